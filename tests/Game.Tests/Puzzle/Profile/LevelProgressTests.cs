/*
 * Checks how LevelProgressController answers from level files on disk and from goal progress in
 * the session. Goal and Level build the JSON that WriteLevel stores under a name from the level
 * list, Saved plants goal progress, and the tests then ask Progress. A file has to be written
 * before the first question about its position, because the controller keeps what it has read.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Framework;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Puzzle.Profile;

/// <summary>
/// xUnit builds a new instance for each test case, so no case sees a level cached by another.
/// </summary>
public sealed class LevelProgressTests : IDisposable
{
    private readonly PuzzleProfileFixture _f = new(levels: 3);

    public void Dispose() => _f.Dispose();

    private LevelProgressController Progress => _f.Progress;

    private static string Goal(string kind, string member, int value, int complete) =>
        $$"""{"$type":"Velmora.Puzzles.Game.{{kind}}, Velmora.Puzzles","{{member}}":{{value}},"complete_value":{{complete}},"is_endless":false}""";

    /// <summary>
    /// Sub-levels are identical copies, and goals is comma-joined text without its brackets. In
    /// drops the position picks the tile kind: [5,5,0] gives Type1 5, Type2 5 and Type3 0.
    /// </summary>
    private static string Level(string goals, string drops = "[5,5,0]", string others = """{"Coin":2}""", int subLevels = 1) =>
        $$"""{"sub_levels":[{{string.Join(",", Enumerable.Repeat($$"""{"drop_params":{{drops}},"other_drop_params":{{others}},"tasks":[{{goals}}],"sub_level_moves":20}""", subLevels))}}],"complexity_type":2}""";

    private static readonly string TileAndCoin = Goal("DestroyCellsTaskData", "cell_type", 1, 30) + "," + Goal("CollectRewardsTaskData", "cell_type", 30, 10);

    /// <summary>
    /// The first entry gets the complete value 30 and later ones 10, in the goal order of
    /// TileAndCoin. Saved(15, 4) thus means 15 of 30 and 4 of 10.
    /// </summary>
    private void Saved(params int[] progress) =>
        _f.Session.LevelTaskProgress[_f.General.CurrentSubLevel.Value] = progress.Select((p, i) => new TaskProgress(p, i == 0 ? 30 : 10, false)).ToList();

    [Fact]
    public void The_level_file_is_read_once_per_position_until_the_cache_is_cleared()
    {
        _f.WriteLevel("level_0", Level(TileAndCoin));
        _f.WriteLevel("level_1", Level(TileAndCoin, subLevels: 2));

        var first = Progress.GetCurrentLevel();
        // The file now holds three sub-levels, but the same object comes back until ClearLevelInfo
        // drops it.
        _f.WriteLevel("level_0", Level(TileAndCoin, subLevels: 3));
        Assert.Same(first, Progress.GetCurrentLevel());

        Progress.ClearLevelInfo();
        Assert.Equal(3, Progress.GetSubLevels().Count);

        _f.General.CurrentLevel = 1;
        Assert.Equal(1, Progress.GetLastSubLevelIndex());
        Assert.Equal(ComplexityType.Medium, Progress.GetCurrentLevel().ComplexityType);
    }

    [Fact]
    public void A_position_past_the_sub_levels_has_no_current_sub_level()
    {
        _f.WriteLevel("level_0", Level(TileAndCoin, subLevels: 2));

        _f.General.CurrentSubLevel.Value = 1;
        Assert.NotNull(Progress.GetCurrentSubLevel());
        _f.General.CurrentSubLevel.Value = 2;
        Assert.Null(Progress.GetCurrentSubLevel());
    }

    [Fact]
    public void A_level_without_a_file_is_empty()
    {
        Assert.Null(Progress.GetCurrentSubLevel());
        // With no sub-levels the last index is 0 - 1 = -1, so a caller must check it before
        // indexing.
        Assert.Equal(-1, Progress.GetLastSubLevelIndex());
    }

    [Theory]
    [InlineData(7, new[] { FieldBoosterType.RocketH, FieldBoosterType.RocketV })]
    [InlineData(8, new[] { FieldBoosterType.Bomb })]
    [InlineData(0, new[] { FieldBoosterType.Bomb })]
    public void Leftover_moves_turn_into_rockets_or_a_bomb_by_completed_levels(int completed, FieldBoosterType[] boosters)
    {
        _f.General.LevelsCompleted = completed;

        var bonus = Progress.GetRemainingMovesBonus();
        // Emptying the returned list must not alter the next answer.
        bonus.Clear();

        Assert.Equal(boosters, Progress.GetRemainingMovesBonus());
        Assert.Equal([BoosterType.Rocket, BoosterType.Bomb, BoosterType.Magnet], Progress.GetStartBoosters());
    }

    /// <summary>
    /// The share covers the tile goal alone and stops at 1: 15 of 30 gives 0.5 whatever the coins,
    /// and 40 of 30 gives 1. A goal that just reaches its complete value is no longer open, hence 0
    /// for 30 and 10.
    /// </summary>
    [Theory]
    [InlineData(15, 4, 0.5f, 2)]
    [InlineData(40, 4, 1f, 1)]
    [InlineData(30, 10, 1f, 0)]
    public void Goal_progress_answers_coins_open_goals_and_the_tile_share(int tiles, int coins, float share, int open)
    {
        _f.WriteLevel("level_0", Level(TileAndCoin));
        Saved(tiles, coins);

        Assert.Equal(coins, Progress.GetProgress(CurrencyType.Coins));
        Assert.Equal(open, Progress.GetUnCompletedTasks()!.Count);
        Assert.True(Progress.TryGetLevelSuccessProgress(out var progress));
        Assert.Equal(share, progress);
    }

    [Fact]
    public void Without_matching_saved_progress_the_answers_are_empty()
    {
        _f.WriteLevel("level_0", Level(TileAndCoin));

        Assert.Equal(0, Progress.GetProgress(CurrencyType.Moves));
        Assert.Null(Progress.GetUnCompletedTasks());
        Assert.True(Progress.TryGetLevelSuccessProgress(out var progress));
        Assert.Equal(0f, progress);

        // One saved entry against two goals counts as no match, so the answer is null rather than
        // a partial list.
        Saved(1);
        Assert.Null(Progress.GetUnCompletedTasks());
        // Once the entries match the goals, asking for Moves throws; before that the same call
        // gave 0.
        Saved(1, 2);
        Assert.Throws<ArgumentOutOfRangeException>(() => Progress.GetProgress(CurrencyType.Moves));
    }

    [Fact]
    public void A_sub_level_without_tile_goals_has_no_success_progress()
    {
        _f.WriteLevel("level_0", Level(Goal("CollectRewardsTaskData", "cell_type", 30, 10) + "," + Goal("RemoveFeatsTaskData", "feat_type", 3, 5)));
        Saved(3, 3);

        Assert.False(Progress.TryGetLevelSuccessProgress(out var progress));
        Assert.Equal(0f, progress);
        Assert.Equal([CellType.None, CellType.None], Progress.GetLevelTasks().Select(Progress.GetCellType));
    }

    [Fact]
    public void Drop_weights_join_the_other_kinds_and_the_tile_kinds()
    {
        // Type1 has a weight in both sources and the tile array wins, 5 over 9. Type3 stays in the
        // result with weight 0.
        _f.WriteLevel("level_0", Level(TileAndCoin, drops: "[5,5,0]", others: """{"Coin":2,"Type1":9}"""));

        Assert.Equal(new Dictionary<CellType, float> { [CellType.Coin] = 2, [CellType.Type1] = 5, [CellType.Type2] = 5, [CellType.Type3] = 0 },
            Progress.GetLevelDefaultDropParams());
    }

    [Fact]
    public void A_completed_level_reports_one_coin_transaction_per_coin_goal()
    {
        _f.WriteLevel("level_0", Level(TileAndCoin + "," + Goal("CollectRewardsTaskData", "cell_type", 30, 5)));

        Progress.ApplyTasks();
        Assert.Empty(_f.Sent.Events);

        // Each goal stands at 1, short of its complete value, so the two events depend on saved
        // progress being there and not on the goals being met.
        _f.Session.LevelTaskProgress[0] = [new(1, 30, false), new(1, 10, false), new(1, 5, false)];
        Progress.ApplyTasks();

        Assert.Equal(2, _f.Sent.Events.Count(e => e.Name == "coins_transaction"));
        Assert.Equal([new KeyValuePair<string, string?>("source", "level"), new("type", "add")], _f.Sent.Events[0].Parameters);
    }
}
