/*
 * Plays a small one-kind board to its end and checks how the session judges it, when it does so
 * and what it writes to the profile. Level builds and starts the session with given goals and
 * moves; a test then makes one merge, or applies a step or boosters directly, and runs frames
 * until the play's token completes or a set time has passed. The outcome is read from the token,
 * the count of met goals, the analytics events and the profile. StuckView stands in for a real
 * cell view where the judging has to be held up.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Boosters;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>How one play of a sub-level ends: judged at the end of each replay, won through its goals, or lost on moves.</summary>
public sealed class SessionManagerTests
{
    /// <summary>
    /// Frames per second of the headless host, so 10 * Frames waits up to ten seconds.
    /// </summary>
    private const int Frames = 60;

    // One kind of tile only, so any path of neighbours is a chain.
    private static readonly (int X, int Y)[] ChainOfFive = [(0, 4), (0, 3), (1, 2), (0, 1), (0, 0)];

    /// <summary>
    /// The setup callback goes to the fixture's constructor, so profile changes are in place before
    /// Start begins the session. The lay callback puts special cells on the board; without it the
    /// board holds plain tiles. Moves are set again after Start, so the tests count from exactly
    /// the number given.
    /// </summary>
    private static LevelSessionFixture Level(List<TaskData> goals, int moves, Func<LevelBoard, LevelBoard>? lay = null,
        Action<PlayProfile>? setup = null, ComplexityType complexity = ComplexityType.None)
    {
        var board = new LevelBoard(6, 6, kinds: 1, seed: 1);
        var level = new LevelInfo { SubLevels = [(lay?.Invoke(board) ?? board).ToLevel(moves, goals, 0)], ComplexityType = complexity };
        var f = new LevelSessionFixture(level, setup).Start();
        f.SetMoves(moves);
        return f;
    }

    private static TaskData Destroy(CellType type, int count, bool endless = false) =>
        new DestroyCellsTaskData { CellType = type, CompleteValue = count, IsEndless = endless };

    [Fact]
    public void A_last_move_that_meets_the_last_goal_wins_instead_of_failing()
    {
        // The chain destroys five tiles, so the goal is met by the same move that brings the moves
        // to zero, and both endings are possible at once.
        using var f = Level([Destroy(Type1, 5)], moves: 1);

        f.Act(() => f.Game.MergeCells(ChainOfFive));

        Assert.True(f.RunUntilPlayEnds(), "the play never ended");
        Assert.Equal(GameToken.GameResult.WinLevel, f.Token.Result);
        Assert.Equal(0, f.MovesLeft);
        // The comparison is ordered and complete: the sub-level is reported before the level, and
        // each of them once.
        Assert.Equal(["sub_level_completed", "level_completed"], f.Analytics.Events.Select(e => e.Name).Where(n => n.EndsWith("_completed")));
    }

    [Fact]
    public void A_last_move_with_open_goals_loses_the_play_once_the_board_is_still()
    {
        // A chain of five leaves 25 of the 30 tiles to go, so the goal is still open when the
        // moves are gone.
        using var f = Level([Destroy(Type1, 30)], moves: 1);

        f.Act(() => f.Game.MergeCells(ChainOfFive));

        Assert.True(f.RunUntilPlayEnds(), "the play never ended");
        Assert.Equal(GameToken.GameResult.FailLevel, f.Token.Result);
        Assert.True(f.Board.IsIdle);
        Assert.Equal(0, f.GoalsMet);
    }

    [Fact]
    public void Endless_goals_that_the_last_move_leaves_alone_win_at_the_end_of_its_replay()
    {
        // No box is on this board, so the chain cannot change the endless goal and there is no
        // flight to wait for.
        using var f = Level([Destroy(Box, 10, endless: true)], moves: 1);

        f.Act(() => f.Game.MergeCells(ChainOfFive));

        Assert.True(f.RunUntilPlayEnds(), "the play never ended");
        Assert.Equal(GameToken.GameResult.WinLevel, f.Token.Result);
        Assert.Equal(1, f.GoalsMet);
    }

    [Fact]
    public void An_endless_goal_still_flying_when_the_moves_run_out_wins_when_its_last_change_lands_once()
    {
        using var f = Level([Destroy(Type1, 10, endless: true)], moves: 1);
        // With the goal bar terminated, the test itself reports the end of each flight and so
        // decides when the goal's shown count catches up.
        f.Act(f.GoalBar.Terminate);
        var inFlight = new List<ILevelTask>();
        // One entry per reported change, so the same task can be listed several times and needs as
        // many landings.
        f.Tasks.OnTaskChanged += (task, _) => inFlight.Add(task);

        f.Act(() => f.Game.MergeCells(ChainOfFive));
        f.Settle();
        Assert.Equal(0, f.MovesLeft);
        Assert.NotEmpty(inFlight);
        // The moves are gone and the board has settled, yet the goal is not met while its changes
        // are unlanded.
        Assert.Equal(0, f.GoalsMet);

        foreach (var task in inFlight) f.Tasks.OnTaskVisualizingEnd(task);
        // One landing more than there were changes; the count of met goals below must still be 1.
        f.Tasks.OnTaskVisualizingEnd(inFlight[0]);

        Assert.True(f.RunUntilPlayEnds(), "the play never ended");
        Assert.Equal(1, f.GoalsMet);
        Assert.Equal(GameToken.GameResult.WinLevel, f.Token.Result);
    }

    [Fact]
    public void A_view_whose_update_never_ends_holds_the_judging_only_until_the_timeout_then_the_play_is_lost_and_the_wait_logged()
    {
        using var f = Level([Destroy(Box, 1)], moves: 1, board => board.Put(Box, (3, 3)));
        var box = f.Cell((3, 3));
        // The real view is taken out first, so that the stuck one is the view registered at this
        // coordinate when the step updates the box.
        f.Board.CellsContainer.Remove(box.Coord);
        f.Board.CellsContainer.UpdateCell(box.Coord, StuckView.On(box.Cell));
        f.SetMoves(0);

        // A hit that only damages the box: its view is told to update, and never finishes.
        f.Act(() => f.Game.ApplyStep(f.Obstacles(step => step.CellUpdated.Add(box)), MergesAction.None));
        // Stops one second short of the timeout. The two seconds allowed afterwards therefore
        // reach from one second before it to one second past it.
        f.Host.RunFrames((int)(SessionManager.SettleTimeout * Frames) - Frames);
        Assert.False(f.Token.Token.Task.IsCompleted, "the play was judged while a view was still updating");

        Assert.True(f.RunUntilPlayEnds(2 * Frames), "the play was never judged");
        Assert.Equal(GameToken.GameResult.FailLevel, f.Token.Result);
        // Just one view was replaced, so the logged wait must count one.
        Assert.Contains(f.Warnings, w => w.Contains("1 cell views updating"));
    }

    // No move is left for the bonus and no booster is on the board: its opening half second, then the second's wait before the win.
    [Theory]
    [InlineData(1f, 90)]
    [InlineData(2f, 45)]
    public void The_win_delay_after_the_bonus_is_one_second_of_board_time(float timeScale, int frames)
    {
        // Four tiles meet the goal of 4 and use up the single move, which leaves no moves for the
        // bonus to spend.
        using var f = Level([Destroy(Type1, 4)], moves: 1);
        f.Play.Container.Resolve<TimeScaleController>().SetTargetTimeScale(timeScale, 0);
        var completed = -1;
        f.Analytics.Sent += e =>
        {
            if (e.Name == "level_completed") completed = f.Host.Time.FrameCount;
        };

        f.Act(() => f.Game.MergeCells(ChainOfFive[..4]));

        Assert.True(f.RunUntilPlayEnds(), "the play never ended");
        // Half a second plus one second is 1.5 s of board time: 90 frames at normal speed, 45 at
        // double speed. The range allows one frame less and three more, so 89 to 93 and 44 to 48.
        Assert.InRange(f.Host.Time.FrameCount - completed, frames - 1, frames + 3);
    }

    /// <summary>
    /// The tap time is in host seconds, and board time is that times the time scale. A tap at 0.6 s
    /// at double speed comes at 1.2 s of board time and skips; one at 0.4 s comes at 0.8 s and does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.8f, false)]
    [InlineData(1f, 1.2f, true)]
    [InlineData(2f, 0.4f, false)]
    [InlineData(2f, 0.6f, true)]
    public void A_tap_skips_the_bonus_only_after_a_second_of_board_time_and_then_ends_it_at_once(float timeScale, float tapAt, bool skips)
    {
        using var f = Level([Destroy(Type1, 5)], moves: 3);
        f.Play.Container.Resolve<TimeScaleController>().SetTargetTimeScale(timeScale, 0);
        // The bonus keeps the board busy far longer than the test waits.
        f.Analytics.Sent += e =>
        {
            if (e.Name == "level_completed") f.Game.ApplyStep(DelayedStep.CalculateStep(f.Game.Config, f.Game.State, 60f), MergesAction.None);
        };
        f.Act(() => f.Game.MergeCells(ChainOfFive));
        // The tap is timed from this event, so the wait for the merge to replay does not count
        // towards the second.
        Assert.True(f.Host.RunUntil(() => f.Analytics.Events.Any(e => e.Name == "level_completed"), 10 * Frames));

        f.Host.RunFrames((int)(tapAt * Frames));
        f.Host.Headless!.Press(Vector2.Zero).Idle().Idle().Release();
        // Ten frames are far too few for the 60 s step to end, so a completed token here can come
        // only from the skip.
        f.Host.RunFrames(10);

        Assert.Equal(skips, f.Token.Token.Task.IsCompleted);
        Assert.Equal(skips, f.Board.IsTerminate.Value);
        if (skips) Assert.Equal(GameToken.GameResult.WinLevel, f.Token.Result);
    }

    [Fact]
    public void Rewards_for_destruction_add_cost_times_multiplier_per_cell_and_save_General_once_on_the_next_frame()
    {
        // The two horizontal rockets lie in different rows of six cells, so together they reach 12
        // cells and none twice.
        using var f = Level([Destroy(Box, 1)], moves: 3, board => board.Put(RocketH, (0, 0)).Put(RocketH, (0, 5)), profile =>
        {
            profile.SessionConfig.EndLevelCoins.CostPerDestroy = 2;
            profile.SessionConfig.EndLevelCoins.Multiplayer = 5;
        });
        var cells = 0;
        f.Game.OnRewardForDestruction += step => cells += step.EffectedCells.Count;
        var saves = 0;
        f.Profile.General.OnSaveRequested += _ => saves++;

        // Both boosters fire within one action, so their rewards fall in the same frame and have
        // to share a single save.
        f.Act(() =>
        {
            f.Game.ActivateBooster((0, 0), false, (false, 0f), hasReward: true);
            f.Game.ActivateBooster((0, 5), false, (false, 0f), hasReward: true);
        });
        Assert.Equal(12, cells);
        Assert.Equal(0, saves);
        f.Host.RunFrames(3);

        Assert.Equal(1, saves);
        // 12 cells at a cost of 2 and a multiplier of 5 give 120 coins.
        Assert.Equal((12 * 2 * 5, SessionManager.EndLevelSource), f.Profile.General.LevelRewards[CurrencyType.Coins]);
    }

    /// <summary>
    /// The profile starts with 7 coins from "earlier". A level entry resets them to 0, a continued
    /// session keeps the 7, and in each case the source is rewritten, to the bonus one for the
    /// Reword complexity.
    /// </summary>
    [Theory]
    [InlineData(true, ComplexityType.None, 0, SessionManager.EndLevelSource)]
    [InlineData(false, ComplexityType.None, 7, SessionManager.EndLevelSource)]
    [InlineData(false, ComplexityType.Reword, 7, SessionManager.BonusLevelSource)]
    public void The_first_begin_of_a_session_starts_the_level_coins_at_zero_and_a_continued_one_keeps_them(
        bool levelEntry, ComplexityType complexity, int coins, string source)
    {
        using var f = Level([Destroy(Type1, 30)], moves: 3, setup: profile =>
        {
            profile.General.LevelRewards[CurrencyType.Coins] = (7, "earlier");
            profile.Session.LevelEntry = levelEntry;
        }, complexity: complexity);

        Assert.Equal((coins, source), f.Profile.General.LevelRewards[CurrencyType.Coins]);
        // The flag is used up by the first begin, so a later one would count as continued.
        Assert.False(f.Profile.Session.LevelEntry);
    }

    /// <summary>A cell view whose update is never done, as a view waiting on an animation that never comes would be.</summary>
    private sealed class StuckView : CellObject
    {
        /// <summary>
        /// The icon child with its sprite renderer is created before Initialize runs on the view.
        /// </summary>
        public static StuckView On(MergesCell cell)
        {
            var root = new SceneObject("stuck view");
            new SceneObject("icon", root).AddComponent<SpriteRenderer>();
            var view = root.AddComponent<StuckView>();
            view.Initialize(cell);
            return view;
        }

        /// <summary>
        /// Nothing keeps the completion source, so the returned task can never complete.
        /// </summary>
        public override Task UpdateCell(MergesCell cell) => new TaskCompletionSource().Task;
    }
}
