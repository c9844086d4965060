/*
 * Feeds the goals by hand and compares their two counts. A step given to the tracker's
 * TrySaveDataForTaskBar raises the engine's count, and the board's OnCellRemove or OnCellUpdate
 * raises the shown one, so a test reports the step first and the shown cell after it. For the end
 * of a sub-level, TryCompleteTasks answers whether the goals are done and TryNotifyTasksCompleted
 * raises the event behind the fixture's GoalsMet. The steps are filled with chosen cells, so these
 * tests need no real move on the board.
 */
using Dunmere.Game.Puzzle.Board.Goals;
using Dunmere.Game.Puzzle.LevelSession.Goals;
using Dunmere.Game.Tests.Puzzle.Board;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>Goals count what the engine resolved at once and what the board shows as it shows it; the sub-level ends once, when both are done.</summary>
public sealed class LevelGoalsTests
{
    private static TaskData Destroy(CellType type, int count, bool endless = false) =>
        new DestroyCellsTaskData { CellType = type, CompleteValue = count, IsEndless = endless };

    private static TaskData Update(CellType type, int count) => new UpdateCellsTaskData { CellType = type, CompleteValue = count };

    /// <summary>
    /// Pairs both counts of one goal so that an assert can see one lag behind the other, as in (4,
    /// 0) after a step and (4, 4) once its four parts have been shown.
    /// </summary>
    private static (int Logical, int Visual) Counts(LevelSessionFixture f, int goal) =>
        (f.Progress[goal].Progress.Value, f.Progress[goal].VisualizeProgress.Value);

    [Fact]
    public void A_two_by_two_obstacle_counts_once_for_destroying_and_per_part_for_hitting()
    {
        // Both goals watch the same statue, with targets above what it can give, so the counts are
        // read while the goals are still open: 1 of 2 and 4 of 8.
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).Block(Statue, (2, 2), durability: 1).ToLevel(20, [Destroy(Statue, 2), Update(Statue, 8)], 0);
        using var f = new LevelSessionFixture(level).Start();
        var parts = new[] { (2, 2), (3, 2), (2, 3), (3, 3) }.Select(f.Cell).ToList();

        // One step carries all four parts. The destroy goal takes them as one statue, the update
        // goal as four hits, and the shown counts wait at 0.
        f.Tracker.TrySaveDataForTaskBar(f.Destroying([.. parts]));
        Assert.Equal((1, 0), Counts(f, 0));
        Assert.Equal((4, 0), Counts(f, 1));

        // The parts are shown one by one, yet the shown count of the destroy goal must end at 1,
        // level with the engine's.
        foreach (var part in parts) f.Board.OnCellRemove(part);
        Assert.Equal((1, 1), Counts(f, 0));
        Assert.Equal((4, 4), Counts(f, 1));
    }

    [Theory]
    [InlineData(Toaster)]
    [InlineData(MailBox)]
    public void A_toaster_or_mailbox_hit_counts_once_on_each_side_and_its_removal_again(CellType kind)
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).Block(kind, (2, 2), durability: 3).ToLevel(20, [Update(kind, 5)], 0);
        using var f = new LevelSessionFixture(level).Start();
        // The hit is made up as a copy of the cell with its durability down from 3 to 2; the game
        // state keeps its own cell.
        var hit = f.Cell((2, 2)) with { Cell = f.Game.State[2, 2] with { Durability = 2 } };

        f.Tracker.TrySaveDataForTaskBar(f.Obstacles(step => step.CellUpdated.Add(hit)));
        f.Board.OnCellUpdate(hit);
        Assert.Equal((1, 1), Counts(f, 0));

        // Destroying the same cell counts for an update goal too, so both sides go from 1 to 2 of
        // 5.
        f.Tracker.TrySaveDataForTaskBar(f.Destroying(hit));
        f.Board.OnCellRemove(hit);
        Assert.Equal((2, 2), Counts(f, 0));
    }

    [Fact]
    public void Endless_goals_end_only_without_moves_and_tell_the_session_once_the_last_change_has_landed()
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).ToLevel(20, [Destroy(Type1, 0, endless: true)], 0);
        using var f = new LevelSessionFixture(level).Start();
        // With the goal bar terminated, the change stays in flight until the test itself ends it
        // through OnTaskVisualizingEnd.
        f.Act(f.GoalBar.Terminate);
        var inFlight = new List<ILevelTask>();
        f.Tasks.OnTaskChanged += (task, _) => inFlight.Add(task);
        var tile = f.Cell(f.Game.State.GetCoords().First(c => f.Game.State[c].CellType == Type1));

        f.Tracker.TrySaveDataForTaskBar(f.Destroying(tile));
        f.Board.OnCellRemove(tile);
        // The target is 0 and one tile is counted already, but an endless goal isn't complete
        // while moves remain.
        Assert.False(f.Tasks.TryCompleteTasks());

        f.SetMoves(0);
        Assert.True(f.Tasks.TryCompleteTasks());
        // The goals are complete by now, yet the event is held back because the changed goal
        // hasn't reported the end of its flight.
        f.Tasks.TryNotifyTasksCompleted();
        Assert.Equal(0, f.GoalsMet);

        // Single also checks that the one tile raised exactly one change.
        f.Tasks.OnTaskVisualizingEnd(Assert.Single(inFlight));
        f.Tasks.TryNotifyTasksCompleted();
        Assert.Equal(1, f.GoalsMet);
    }

    [Fact]
    public void Met_goals_tell_the_session_once_though_the_end_of_the_replay_reports_them_again()
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).ToLevel(20, [Destroy(Type1, 1)], 0);
        using var f = new LevelSessionFixture(level).Start();
        var tile = f.Cell(f.Game.State.GetCoords().First(c => f.Game.State[c].CellType == Type1));

        f.Tracker.TrySaveDataForTaskBar(f.Destroying(tile));
        f.Act(() => f.Board.OnCellRemove(tile));
        f.Settle();
        Assert.Equal(1, f.GoalsMet);

        // The settled board has already told the session. Asking again still finds the goals
        // complete, but must not raise the event a second time.
        f.SetMoves(0);
        Assert.True(f.Tasks.TryCompleteTasks());
        f.Tasks.TryNotifyTasksCompleted();
        Assert.Equal(1, f.GoalsMet);
    }

    [Fact]
    public void A_goal_of_a_cell_kind_is_the_earliest_live_goal_of_that_kind()
    {
        // Type2 is wanted at index 1 and at index 2, so the lookup has to give 1. The ice goal at
        // index 0 names no cell kind but keeps its place, which is why Type3 is found at 3.
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).ToLevel(20,
            [new RemoveFeatsTaskData { FeatType = FeatType.Ice, CompleteValue = 3 }, Update(Type2, 4), Destroy(Type2, 5), Destroy(Type3, 6)], 0);
        using var f = new LevelSessionFixture(level).Start();

        Assert.Equal(1, f.Tasks.GetLevelTaskByCellType(Type2)!.Index);
        Assert.Equal(3, f.Tasks.GetLevelTaskByCellType(Type3)!.Index);
        Assert.Null(f.Tasks.GetLevelTaskByCellType(Box));
    }

    [Fact]
    public void A_collected_reward_cell_is_worth_the_configured_points_on_both_counts()
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).Put(Coin, (1, 1)).ToLevel(20,
            [new CollectRewardsTaskData { CellType = Coin, CompleteValue = 9 }], 0);
        // The worth of a coin is set to 3 in the setup, before the session is composed, so a
        // single coin gives 3 of 9 on both counts.
        using var f = new LevelSessionFixture(profile => profile.SessionConfig.CoinsSettings.BonusLevelData.Coins = 3, level).Start();
        var coin = f.Cell((1, 1));

        f.Tracker.TrySaveDataForTaskBar(f.Destroying(coin));
        f.Board.OnCellRemove(coin);

        Assert.Equal((3, 3), Counts(f, 0));
        // The goal also keeps where its flight starts and which cell was taken, here the position
        // of the coin at (1, 1), compared in X to three decimals.
        var flight = Assert.IsAssignableFrom<ILevelTaskFX>(f.Tasks.GetLevelTaskByCellType(Coin));
        Assert.Equal(f.Play.Settings.GetCellPosition((1, 1)).X, flight.CellPosition.X, 3);
        Assert.Equal(Coin, flight.MergesCell.CellType);
    }

    [Fact]
    public void A_cell_whose_view_is_gone_counts_for_the_engine_only_until_the_goals_are_disposed()
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).Put(Box, (1, 1)).ToLevel(20, [Destroy(Box, 3)], 0);
        using var f = new LevelSessionFixture(level).Start();
        var box = f.Cell((1, 1));
        // The view has to go before the removal is shown. OnCellRemove then adds nothing, and the
        // shown count stays at 0 behind the engine's 1.
        f.Board.CellsContainer.Remove((1, 1));

        f.Tracker.TrySaveDataForTaskBar(f.Destroying(box));
        f.Board.OnCellRemove(box);
        Assert.Equal((1, 0), Counts(f, 0));

        // Disposing the goals brings the shown count from 0 to 1 without another board callback.
        f.Tasks.Dispose();
        Assert.Equal((1, 1), Counts(f, 0));
    }

    [Fact]
    public void Catching_up_shows_what_the_engine_counted_up_to_the_target_without_a_flight()
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).ToLevel(20, [Destroy(Type1, 2), Destroy(Type2, 0, endless: true)], 0);
        using var f = new LevelSessionFixture(level).Start();
        var flights = new List<bool>();
        // The flag is read inside the event because it holds only during the catch-up and is false
        // again once the call returns.
        f.Tasks.OnTaskChanged += (_, _) => flights.Add(f.Tasks.IsCatchingUp);
        // Taking all tiles of both kinds in one step overruns the first goal's target of 2, while
        // the second, being endless, has no target to stop at.
        var tiles = f.Game.State.GetCoords().Where(c => f.Game.State[c].CellType is Type1 or Type2).Select(f.Cell).ToList();
        f.Tracker.TrySaveDataForTaskBar(f.Destroying([.. tiles]));
        var (ones, twos) = (tiles.Count(t => t.Cell.CellType == Type1), tiles.Count(t => t.Cell.CellType == Type2));

        f.Tasks.CatchUpVisualizeProgress();

        // Guards the set-up: with two tiles or fewer, the shown count would stop at 2 or below
        // without any cap, and the next assert would prove nothing.
        Assert.True(ones > 2);
        Assert.Equal((ones, 2), Counts(f, 0));
        Assert.Equal((twos, twos), Counts(f, 1));
        Assert.NotEmpty(flights);
        Assert.All(flights, Assert.True);
        Assert.False(f.Tasks.IsCatchingUp);
    }
}
