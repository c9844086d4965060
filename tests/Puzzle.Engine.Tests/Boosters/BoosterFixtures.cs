using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Boosters;

/// <summary>Boards and step views shared by the booster tests.</summary>
internal static class BoosterFixtures
{
    /// <summary>A board of one token everywhere.</summary>
    public static MergesState Filled(int columns, int rows, char token = '1') =>
        Boards.Parse(Enumerable.Repeat(string.Join(' ', Enumerable.Repeat(token, columns)), rows).ToArray());

    /// <summary>Tiles of five kinds in a pattern that holds no chain-free surprises: kind = (x + 2y) mod 5.</summary>
    public static MergesState Striped(int columns, int rows)
    {
        var state = Filled(columns, rows);
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
                Boards.Set(state, (x, y), Boards.Of(CellType.Type1 + (short)((x + 2 * y) % 5)));
        }
        return state;
    }

    public static MergesState With(this MergesState state, (int X, int Y) coord, MergesCell cell)
    {
        Boards.Set(state, coord, cell);
        return state;
    }

    public static MergesState With(this MergesState state, (int X, int Y) coord, CellType type) => state.With(coord, Boards.Of(type));

    /// <summary>Every applied step in order, combined steps opened up.</summary>
    public static List<MergesStep> Flat(this Harness harness) => harness.Steps.SelectMany(Open).ToList();

    public static IEnumerable<MergesStep> Open(MergesStep step) =>
        step is CombineStep combine ? combine.AvailableSteps.SelectMany(Open) : [step];

    public static HashSet<(int X, int Y)> Coords(this IEnumerable<CellInfo> cells) => cells.Select(c => c.Coord).ToHashSet();

    /// <summary>Coordinates in grid order (row by row from row 0) that meet the predicate.</summary>
    public static IEnumerable<(int X, int Y)> Where(MergesState state, Func<(int X, int Y), bool> predicate) =>
        state.GetCoords().Where(predicate);

    public static T Single<T>(this Harness harness) where T : MergesStep => Assert.Single(harness.Flat().OfType<T>());
}

/// <summary>
/// Keeps a copy of every board the game hands out (each step's boards and each previous board)
/// and checks at the end that none of them was changed afterwards.
/// </summary>
internal sealed class HandedOutBoards
{
    private readonly List<(MergesState Board, MergesCell[] Copy, List<CellType> Pool)> _boards = [];

    public HandedOutBoards(MergesGame game)
    {
        Keep(game.State);
        game.OnGameChanged += (_, previous, step) =>
        {
            Keep(previous);
            if (step == null) return;
            foreach (var sub in BoosterFixtures.Open(step).Prepend(step))
            {
                Keep(sub.Initial);
                Keep(sub.Final);
            }
        };
    }

    public void AssertUnchanged()
    {
        foreach (var (board, copy, pool) in _boards)
        {
            Assert.Equal(copy, Cells(board), FieldByField.Instance);
            Assert.Equal(pool, board.NextTilesPool);
        }
    }

    private void Keep(MergesState board)
    {
        if (_boards.Any(kept => ReferenceEquals(kept.Board, board))) return;
        _boards.Add((board, Cells(board), [.. board.NextTilesPool]));
    }

    private static MergesCell[] Cells(MergesState board) => [.. board];

    /// <summary>Cell equality that also sees the once-per-action damage mark.</summary>
    private sealed class FieldByField : IEqualityComparer<MergesCell>
    {
        public static readonly FieldByField Instance = new();
        public bool Equals(MergesCell a, MergesCell b) => a.Equals(b) && a.IsDamaged == b.IsDamaged;
        public int GetHashCode(MergesCell cell) => cell.GetHashCode();
    }
}
