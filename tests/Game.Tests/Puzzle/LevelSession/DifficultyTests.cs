/*
 * Tests the steps that turn a player's progress into the weights of new tiles, each through the
 * interface that does it. IProgressModule yields the player's progress and the target on the
 * curve, IDifficultyModule turns that pair into an adjustment value, IProbabilityModule splits it
 * into a goal share and an other share, and IDropParamsController spreads the shares over the tile
 * kinds. The tests resolve these from a started session and mostly call one step with fixed
 * numbers, so a failure points at that step. The adjustment value lives in the session, so tests
 * that depend on it set it first.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession.Difficulty;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>The adjustment value follows the player's lag or lead on the curve, and turns into the weights of new tiles.</summary>
public sealed class DifficultyTests
{
    private const float Precision = 1e-5f;

    private static TaskData Destroy(CellType type, int count = 10) => new DestroyCellsTaskData { CellType = type, CompleteValue = count };

    private static TaskData Remove(FeatType type) => new RemoveFeatsTaskData { FeatType = type, CompleteValue = 5 };

    private static LevelSessionFixture Level(int kinds, params TaskData[] goals) =>
        new LevelSessionFixture(new LevelBoard(6, 6, kinds, seed: 4).ToLevel(20, [.. goals], 0)).Start();

    private static T Resolve<T>(LevelSessionFixture f) => f.Play.Container.Resolve<T>();

    /// <summary>
    /// The limits are -0.4 and 0.4. In the first row the lag is (0.5 - 0.25) / 0.5 = 0.5, half the
    /// way from 0 to 0.4 is 0.2, and the weight of 0.5 makes it 0.1. The row of the player who is
    /// ahead mirrors this and gives -0.1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f, 0.5f, 0.1f)] // behind by half: halfway to Max, weighted by 0.5
    [InlineData(0.2f, 0.5f, 0.5f, 0.2f)] // on the curve: unchanged
    [InlineData(0.3f, 0f, 0f, 0f)] // nothing done and nothing expected: reset
    [InlineData(0f, 0f, 0.5f, 0.0002f)] // nothing done yet: the smallest step toward Max
    [InlineData(0f, 0.5f, 0.25f, -0.1f)] // ahead: toward Min
    [InlineData(0.6f, 0.1f, 0.9f, 0.4f)] // above Max after new limits: Max at once
    [InlineData(-0.7f, 0.9f, 0.1f, -0.4f)] // below Min: Min at once
    public void The_value_moves_toward_the_limit_of_the_players_lag_or_lead(float before, float user, float target, float after)
    {
        // Two kinds with one of them a goal keep the board mixed. A board crowded with one side
        // would force a limit and hide the numbers of the table.
        using var f = Level(kinds: 2, Destroy(Type1));
        f.Profile.Session.DDADifficulty = before;

        var next = Resolve<IDifficultyModule>(f).UpdateDifficulty((user, target));

        Assert.Equal(after, next, Precision);
        // The result is also stored in the session, where the next update takes it as its starting
        // value.
        Assert.Equal(after, f.Profile.Session.DDADifficulty, Precision);
    }

    [Fact]
    public void The_worked_example_gives_the_goal_tiles_fifty_five_percent()
    {
        using var f = Level(kinds: 2, Destroy(Type1));
        f.Profile.Session.DDADifficulty = 0f;

        // The pair is that of the first row above, so the value is 0.1, and it moves the goal
        // tiles to 0.55 and leaves 0.45. The tests below feed these two shares in directly.
        var shares = Resolve<IProbabilityModule>(f).GetProbabilitySums(Resolve<IDifficultyModule>(f).UpdateDifficulty((0.25f, 0.5f)));

        Assert.Equal(0.55f, shares.taskProbability, Precision);
        Assert.Equal(0.45f, shares.otherProbability, Precision);
    }

    /// <summary>
    /// The board has Type1 only. The same pair gives 0.1 on a mixed board, so a result at either
    /// limit comes from the crowding and not from the lag.
    /// </summary>
    [Theory]
    [InlineData(Type1, -0.4f)] // every tile on the board is a goal tile
    [InlineData(Type2, 0.4f)] // no tile on the board is
    public void A_board_crowded_with_one_side_forces_a_limit(CellType goal, float forced)
    {
        using var f = Level(kinds: 1, Destroy(goal));

        Assert.Equal(forced, Resolve<IDifficultyModule>(f).UpdateDifficulty((0.25f, 0.5f)), Precision);
    }

    [Fact]
    public void The_goal_share_is_split_among_open_tile_goals_and_the_rest_among_the_other_kinds()
    {
        // Ice counts as an open goal though it is no tile kind, so Type2 gets only half of the
        // goal share, 0.275.
        using var f = Level(kinds: 6, Destroy(Type2), Remove(FeatType.Ice));

        var weights = Resolve<IDropParamsController>(f).GetDropParams((0.55f, 0.45f));

        Assert.Equal(6, weights.Count);
        Assert.Equal(0.55f / 2, weights[Type2], Precision);
        // The rest is divided by the kinds less the open goals, 6 - 2 = 4, while five kinds
        // receive a part. The weights are therefore relative and here add up to 0.8375, not 1.
        foreach (var other in new[] { Type1, Type3, Type4, Type5, Type6 }) Assert.Equal(0.45f / 4, weights[other], Precision);
    }

    [Fact]
    public void With_every_goal_reached_each_kind_of_the_list_gets_an_equal_part_of_the_other_share()
    {
        using var f = Level(kinds: 4, Destroy(Type2));
        // 10 is the target Destroy sets by default, so no goal is open any more. The divisor is
        // then 4 - 0, and Type2 is treated like the other kinds.
        f.Progress[0].Progress.Value = 10;

        var weights = Resolve<IDropParamsController>(f).GetDropParams((0.55f, 0.45f));

        Assert.Equal([Type1, Type2, Type3, Type4], weights.Keys.Order());
        Assert.All(weights.Values, weight => Assert.Equal(0.45f / 4, weight, Precision));
    }

    [Fact]
    public void A_goal_kind_beyond_the_drop_list_still_drops()
    {
        using var f = Level(kinds: 4, Destroy(Type8));

        var weights = Resolve<IDropParamsController>(f).GetDropParams((0.55f, 0.45f));

        // Type8 is not among the four kinds of the board, yet as the only open goal it takes the
        // whole goal share. The four others divide by 4 - 1 = 3.
        Assert.Equal(0.55f, weights[Type8], Precision);
        Assert.Equal(0.45f / 3, weights[Type1], Precision);
    }

    [Fact]
    public void As_many_open_goals_as_drop_kinds_share_the_rest_among_the_other_kinds_there_are()
    {
        // Three open goals against two kinds would make the divisor 2 - 3 = -1 and the weights
        // negative. The one kind that is no goal, Type2, gets the whole 0.45 instead.
        using var f = Level(kinds: 2, Destroy(Type1), Remove(FeatType.Ice), new CollectRewardsTaskData { CellType = Coin, CompleteValue = 5 });

        var weights = Resolve<IDropParamsController>(f).GetDropParams((0.55f, 0.45f));

        Assert.Equal(0.55f / 3, weights[Type1], Precision);
        Assert.Equal(0.45f, weights[Type2], Precision);
        Assert.All(weights.Values, weight => Assert.True(float.IsFinite(weight) && weight >= 0f));
    }

    /// <summary>A sub-level that asks for coins, which only come with new tiles.</summary>
    [Fact]
    public void Coins_keep_their_share_of_new_tiles_while_the_adjustment_is_on()
    {
        var level = new LevelBoard(7, 8, kinds: 4, seed: 4).ToLevel(14,
            [new CollectRewardsTaskData { CellType = Coin, CompleteValue = 8 }, Destroy(Type2, 15)], 0, new() { [Coin] = 12 });
        using var f = new LevelSessionFixture(level).Start();
        var drops = Resolve<IDropParamsController>(f);

        var designed = drops.GetDefaultDropParams();
        var adjusted = drops.GetDropParams((0.55f, 0.45f));

        // The designed and the adjusted weights are on different scales, so the coins are compared
        // by their part of the sum.
        static float CoinShare(Dictionary<CellType, float> weights) => weights[Coin] / weights.Values.Sum();
        // Four kinds at 100 and the coins at 12 make 412, which gives the coins about 0.029.
        Assert.Equal(12f / 412f, CoinShare(designed), Precision);
        Assert.Equal(CoinShare(designed), CoinShare(adjusted), Precision);
    }

    /// <summary>
    /// Each sub-level has 10 moves. With 25 left more remain than that, which reads as the start,
    /// 0.1. In the second sub-level 8 left means two moves done and a target of 0.3, while 10 left
    /// is its start and gives 0.1 again.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 0.1f)] // extra moves at the start don't count as moves done
    [InlineData(1, 8, 0.3f)] // two moves more than the first sub-level's put the second one further along
    [InlineData(1, 10, 0.1f)]
    public void The_target_is_read_at_the_move_the_player_is_on(int subLevel, int movesLeft, float target)
    {
        var sub = new LevelBoard(6, 6, kinds: 2, seed: 4).ToLevel(10, [Destroy(Type1)], 0);
        using var f = new LevelSessionFixture(sub, sub).Start();
        f.Profile.General.CurrentSubLevel.Value = subLevel;
        f.SetMoves(movesLeft);
        var progress = Resolve<IProgressModule>(f);

        // The module has to take in the curve before it can give a target, so this call comes
        // before UpdateProgress and must succeed.
        Assert.True(progress.TryInitialize(f.Profile.Progress.GetCurrentSubLevel()!.CurveProgressData!));
        var (user, expected) = progress.UpdateProgress(0.5f);
        // The player's progress comes back unchanged as 0.5. The comparison is written out because
        // the floats inside the tuple need a tolerance.
        Assert.Equal((0.5f, target), (user, expected), (a, b) => Math.Abs(a.Item1 - b.Item1) < Precision && Math.Abs(a.Item2 - b.Item2) < Precision);
    }

    [Fact]
    public void A_sub_level_of_every_move_there_is_reads_its_target_without_tabling_each_move()
    {
        // A table with one entry per move would need over two billion entries here, so the target
        // has to be worked out for the one move asked about.
        var sub = new LevelBoard(6, 6, kinds: 2, seed: 4).ToLevel(int.MaxValue, [Destroy(Type1)], 0);
        using var f = new LevelSessionFixture(sub).Start();
        f.SetMoves(int.MaxValue);
        var progress = Resolve<IProgressModule>(f);

        Assert.True(progress.TryInitialize(f.Profile.Progress.GetCurrentSubLevel()!.CurveProgressData!));
        Assert.InRange(progress.UpdateProgress(0.5f).targetProgress, 0f, 1f);
    }
}
