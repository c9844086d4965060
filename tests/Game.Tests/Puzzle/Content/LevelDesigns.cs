using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.LevelLab;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>
/// The shipped levels as designs: the first ten teach chains and boosters, then one new obstacle, overlay or goal
/// kind at a time, each tutorial's obstacle on its tutorial's level, mixes in between, rest and reward levels after
/// hard runs. Each sub-level is a function of a seed (the tiles not laid by hand), so the writer can pick a seed whose
/// board opens cleanly; the writer also sets the moves, from how a greedy player fares.
/// </summary>
internal static partial class LevelDesigns
{
    /// <summary>The cells one tutorial step opens: touched ones can be pressed, shown ones only seen and targeted.</summary>
    public sealed record Lesson(string List, (int X, int Y)[] Touch, (int X, int Y)[] Show);

    public sealed record Design(ComplexityType Complexity, params Func<int, LevelData>[] SubLevels)
    {
        public Lesson[] Lessons { get; init; } = [];
    }

    // Built on first use: the lesson cells are fields of the other parts of this class, which are set after this one's.
    private static readonly Lazy<IReadOnlyList<Design>> s_all =
        new(() => [.. Basics(), .. FirstObstacles(), .. MiddleObstacles(), .. LateObstacles(), .. LastObstacles()]);

    public static IReadOnlyList<Design> All => s_all.Value;

    private static TaskData Destroy(CellType type, int count) => new DestroyCellsTaskData { CellType = type, CompleteValue = count };
    private static TaskData Remove(FeatType type, int count) => new RemoveFeatsTaskData { FeatType = type, CompleteValue = count };
    private static TaskData Coins(int count) => new CollectRewardsTaskData { CellType = Coin, CompleteValue = count * ShippedRules.CoinPoints };
    private static TaskData Update(CellType type, int count) => new UpdateCellsTaskData { CellType = type, CompleteValue = count };

    // Weights beside the tiles' 100 each: a coin in about every tenth new cell at 40.
    private static Dictionary<CellType, int> CoinDrops(int weight) => new() { [Coin] = 3 * weight };

    /// <summary>A sub-level without moves: the writer sets them.</summary>
    private static Func<int, LevelData> Sub(int columns, int rows, int kinds, int theme, Action<LevelBoard> layout, params TaskData[] tasks) =>
        Sub(columns, rows, kinds, theme, [], layout, tasks);

    private static Func<int, LevelData> Sub(int columns, int rows, int kinds, int theme, Dictionary<CellType, int> drops,
        Action<LevelBoard> layout, params TaskData[] tasks) =>
        seed =>
        {
            var board = new LevelBoard(columns, rows, kinds, seed);
            layout(board);
            return board.ToLevel(0, [.. tasks], theme, drops);
        };

    private static void Plain(LevelBoard board) { }

    private static (int X, int Y)[] Row(int y, int from, int to) => [.. Enumerable.Range(from, to - from + 1).Select(x => (x, y))];

    private static (int X, int Y)[] Column(int x, int from, int to) => [.. Enumerable.Range(from, to - from + 1).Select(y => (x, y))];

    private static Lesson Touch(string list, params (int X, int Y)[] cells) => new(list, cells, []);
}
