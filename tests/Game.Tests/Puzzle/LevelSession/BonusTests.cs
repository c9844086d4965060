/*
 * Plays the end of a won level in a headless session and watches the leftover moves, the coins and
 * the skip. Level builds a board on which merging ChainOfFour reaches the destroy goal in one
 * move, so the bonus starts with one move fewer than the test asked for. The tests then advance
 * the host frame by frame or until the play ends, and read the trails through Active and the coins
 * through Booked. Where something lasts only a few frames, it is sampled on each frame and not
 * just at the end.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.LevelSession.Bonus;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using R3;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>The end of a level: leftover moves fly to the board as boosters, the level's coins are booked on the bonus bar, a tap skips.</summary>
public sealed class BonusTests
{
    /// <summary>
    /// The unit for frame limits: a wait of 30 * Frames gives up after 1800 frames, and 1.3 *
    /// Frames is 78.
    /// </summary>
    private const int Frames = 60;

    // One kind of tile only, so any path of neighbours is a chain; four tiles make no booster.
    private static readonly (int X, int Y)[] ChainOfFour = [(0, 4), (0, 3), (1, 2), (0, 1)];

    /// <summary>
    /// The destroy goal comes first, so its progress has index 0 and extra goals start at 1. Its
    /// target of 4 equals the length of ChainOfFour, and a longer target would keep the one merge
    /// from winning.
    /// </summary>
    private static LevelSessionFixture Level(int moves, ComplexityType complexity = ComplexityType.None, params TaskData[] extra)
    {
        var goals = new List<TaskData> { new DestroyCellsTaskData { CellType = Type1, CompleteValue = 4 } };
        goals.AddRange(extra);
        var level = new LevelInfo { SubLevels = [new LevelBoard(6, 6, kinds: 1, seed: 1).ToLevel(moves, goals, 0)], ComplexityType = complexity };
        var f = new LevelSessionFixture(level).Start();
        f.SetMoves(moves);
        return f;
    }

    private static List<CellEffect> Active(LevelSessionFixture f, CellEffectType type) =>
        [.. f.Play.Container.Resolve<RemainingMovesController>().FxRoot.SceneObject.GetComponentsInChildren<CellEffect>().Where(e => e.CellEffectType == type)];

    private static int Booked(LevelSessionFixture f) => f.Profile.General.LevelRewards[CurrencyType.Coins].Count;

    [Fact]
    public void With_no_move_left_no_trail_flies_and_the_bar_shows_the_base_coins()
    {
        // The winning merge uses up the only move, so none is left to fly.
        using var f = Level(moves: 1);
        var trails = 0;
        f.Act(() => f.Game.MergeCells(ChainOfFour));
        // Trails are gone again by the end of the play, so the highest number seen on any frame is
        // kept. The frame limit ends the loop if the play never does.
        for (var frame = 0; frame < 30 * Frames && !f.Token.Token.Task.IsCompleted; frame++)
        {
            f.Host.RunFrames(1);
            trails = Math.Max(trails, Active(f, CellEffectType.BonusTrail).Count);
        }

        Assert.Equal(GameToken.GameResult.WinLevel, f.Token.Result);
        Assert.Equal(0, trails);
        Assert.Equal(10, Booked(f));
        // The space after the number is part of the caption.
        Assert.Equal("10 ", f.Hud.BonusBar.GetBonusItem(CurrencyType.Coins)!.Count.Content);
        Assert.DoesNotContain(f.GoalBar.Items, i => ((Component)i).SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Both rows collect 37 coins. Only the Reword level books them, and the other books its base
    /// of 10.
    /// </summary>
    [Theory]
    [InlineData(ComplexityType.None, 10)]
    [InlineData(ComplexityType.Reword, 37)]
    public void A_bonus_level_books_what_its_coin_goal_collected_any_other_its_base_coins(ComplexityType complexity, int coins)
    {
        // The endless coin goal has no target to reach, so it does not hold up the win that the
        // destroy goal brings.
        using var f = Level(moves: 1, complexity, new CollectRewardsTaskData { CellType = Coin, CompleteValue = 0, IsEndless = true });
        f.Progress[1].Progress.Value = 37;

        f.Act(() => f.Game.MergeCells(ChainOfFour));

        Assert.True(f.RunUntilPlayEnds(), "the play never ended");
        Assert.Equal(coins, Booked(f));
    }

    [Fact]
    public void Trails_leave_the_moves_counter_a_spawn_delay_apart_arcing_to_alternate_sides_and_count_the_moves_down()
    {
        using var f = Level(moves: 4);
        var curves = f.Play.Container.Resolve<CurveTweenAnimationConfig>();
        // With the sideways hump flat and the two vertical ones at 100 and -100, the height of a
        // trail alone tells which way it arcs.
        curves.XPositionFactorFinishBonusTrail = CurveTweenAnimationConfig.Hump(0f);
        curves.YPositionFactorFinishBonusTrail = CurveTweenAnimationConfig.Hump(100f);
        curves.YInvertedPositionFactorFinishBonusTrail = CurveTweenAnimationConfig.Hump(-100f);
        var start = f.Play.Container.Resolve<RemainingMovesController>().MovesBarPosition;
        var seen = new Dictionary<CellEffect, (int Frame, float Low, float High)>();
        var shown = new List<int>();

        f.Act(() => f.Game.MergeCells(ChainOfFour));
        for (var frame = 0; frame < 20 * Frames && !f.Token.Token.Task.IsCompleted; frame++)
        {
            f.Host.RunFrames(1);
            foreach (var trail in Active(f, CellEffectType.BonusTrail))
            {
                var y = trail.Transform.Position.Y;
                // The first frame a trail was seen on is kept, while its lowest and highest points
                // widen with each later frame.
                seen[trail] = seen.TryGetValue(trail, out var s) ? (s.Frame, Math.Min(s.Low, y), Math.Max(s.High, y)) : (frame, y, y);
            }

            // A value is noted only when it differs from the last one, so the list holds the steps
            // of the counter and not its value on each frame.
            if (shown.Count == 0 || shown[^1] != f.Hud.MovesBar.Moves) shown.Add(f.Hud.MovesBar.Moves);
        }

        var trails = seen.Values.OrderBy(t => t.Frame).ToList();
        Assert.Equal(3, trails.Count);
        // Three trails make two neighbouring pairs, and each must start 8 to 10 frames after the
        // one before it.
        Assert.All(trails.Zip(trails.Skip(1)), pair => Assert.InRange(pair.Second.Frame - pair.First.Frame, 8, 10));
        Assert.True(trails[0].High > start.Y + 30f, "the first trail arcs up");
        Assert.True(trails[1].Low < start.Y - 30f - 10f, "the second arcs the other way");
        Assert.True(trails[2].High > start.Y + 30f, "the third arcs like the first");
        Assert.Equal([3, 2, 1, 0], shown);
        Assert.Equal(0, f.MovesLeft);
        Assert.Equal(GameToken.GameResult.WinLevel, f.Token.Result);
    }

    [Fact]
    public void A_skip_while_trails_fly_zeroes_the_moves_reports_and_asks_its_campaign_before_hiding_the_board()
    {
        using var f = Level(moves: 20);
        var boardShownAtCampaign = new List<bool>();
        using var asked = f.Profile.Campaigns.IsCampaignRequested.Subscribe(requested =>
        {
            // Campaign requests made before the tap are ignored. For later ones the board's
            // visibility is noted at the moment of the request, because by the end of the test the
            // board is hidden either way.
            if (requested && f.Analytics.Events.Any(e => e.Name == "tap_to_skip")) boardShownAtCampaign.Add(f.Play.Settings.CurrentBoard.SceneObject.ActiveSelf);
        });
        f.Act(() => f.Game.MergeCells(ChainOfFour));
        Assert.True(f.Host.RunUntil(() => f.Analytics.Events.Any(e => e.Name == "level_completed"), 10 * Frames));
        // The wait lets trails take off. The check after it guards the test, since a skip with no
        // trail in the air would prove nothing.
        f.Host.RunFrames((int)(1.3f * Frames));
        Assert.NotEmpty(Active(f, CellEffectType.BonusTrail));

        f.Host.Headless!.Press(Vector2.Zero).Idle().Idle().Release();
        Assert.True(f.RunUntilPlayEnds(), "the play never ended");
        f.Host.RunFrames(10);

        Assert.Equal(GameToken.GameResult.WinLevel, f.Token.Result);
        Assert.Equal(0, f.MovesLeft);
        // One entry, true, means that a single request followed the skip and that the board was
        // still shown then.
        Assert.Equal([true], boardShownAtCampaign);
        Assert.False(f.Play.Settings.CurrentBoard.SceneObject.ActiveSelf);
        // Of the 20 moves the merge used one, which leaves 19. A full 19 boosters would mean that
        // the skip had turned the flying trails into boosters as well.
        Assert.True(f.Play.Container.Resolve<CellsContainer>().Count(view => view is IBoosterCellObject) < 19, "trails still flying at the skip became boosters");
        Assert.Equal(BonusItem.Format(Booked(f)), f.Hud.BonusBar.GetBonusItem(CurrencyType.Coins)!.Count.Content);
    }
}
