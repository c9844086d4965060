/*
 * Starts level sessions over unusable goal data or saved progress and reads the outcome from the
 * fixture's progress list, warnings and win and loss counters. The damage is done in the setup
 * callback, which the fixture runs before it composes the board. Continued is called there as
 * well, so that the damaged progress is still there to be judged. The last test damages nothing:
 * it fires a rocket and checks how the sub-level ends once the board is at rest.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.Board;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>What the goals do with goal data or saved progress they can't use, and with counts the board never shows.</summary>
public sealed class GoalRepairTests
{
    private static TaskData Destroy(CellType type, int count) => new DestroyCellsTaskData { CellType = type, CompleteValue = count };

    /// <summary>A goal kind that has no live goal.</summary>
    private sealed class UnknownTaskData : TaskData
    {
        public override TaskType TaskType => TaskType.None;
    }

    /// <summary>A session saved mid-level: its board is kept, so its goal progress is not made anew.</summary>
    private static void Continued(PlayProfile profile) => profile.Session.State.Value = new MergesState(profile.Progress.GetCurrentSubLevel()!);

    [Fact]
    public void A_goal_of_no_known_kind_is_skipped_as_met_so_the_others_still_end_the_sub_level()
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).ToLevel(20, [Destroy(Type1, 1), Destroy(Type2, 1)], 0);
        using var f = new LevelSessionFixture(profile =>
        {
            Continued(profile);
            // Goal and saved progress are replaced at the same index, so their counts still match
            // and only the unknown kind is out of order, not the length of the list.
            profile.Progress.GetLevelTasks()[1] = new UnknownTaskData { CompleteValue = 4 };
            profile.Session.LevelTaskProgress[0][1] = new TaskProgress(0, 4, false);
        }, level).Start();
        var tile = f.Cell(f.Game.State.GetCoords().First(c => f.Game.State[c].CellType == Type1));

        // One Type1 tile is all that goal 0 asks for. The skipped goal 1 stands at 0 of 4 and must
        // not hold back the end.
        f.Tracker.TrySaveDataForTaskBar(f.Destroying(tile));
        f.Act(() => f.Board.OnCellRemove(tile));
        f.Settle();

        Assert.Contains(f.Warnings, w => w.Contains("no known kind") && w.Contains("UnknownTaskData"));
        Assert.Null(f.Tasks.GetLevelTaskByCellType(Type2));
        Assert.Equal(1, f.GoalsMet);
    }

    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 5 })]
    [InlineData(new[] { 5, 0, 3 })]
    public void Saved_progress_of_another_length_is_rebuilt_keeping_the_entries_that_fit(int[] saved)
    {
        // Two goals meet zero, one or three saved entries. From 5, 0, 3 the first two survive and
        // the 3 is dropped; from a lone 5 the second goal starts at 0.
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).ToLevel(20, [Destroy(Type1, 10), Destroy(Type2, 10)], 0);
        using var f = new LevelSessionFixture(profile =>
        {
            Continued(profile);
            profile.Session.LevelTaskProgress[0] = saved.Select(p => new TaskProgress(p, 10, false)).ToList();
        }, level).Start();

        Assert.Equal(2, f.Progress.Count);
        Assert.Equal(saved.Length > 0 ? 5 : 0, f.Progress[0].Progress.Value);
        Assert.Equal(saved.Length > 1 ? saved[1] : 0, f.Progress[1].Progress.Value);
        Assert.Contains(f.Warnings, w => w.Contains("rebuilt"));
        // The numbers 0 and 1 are cast to cell kinds, so the count reaches 2 only when both values
        // have a live goal after the rebuild.
        Assert.Equal(2, Enumerable.Range(0, 2).Count(i => f.Tasks.GetLevelTaskByCellType((CellType)i) is not null));
    }

    [Fact]
    public void Missing_saved_progress_starts_the_goals_from_nothing()
    {
        var level = new LevelBoard(6, 6, kinds: 3, seed: 1).ToLevel(20, [Destroy(Type1, 10)], 0);
        using var f = new LevelSessionFixture(profile =>
        {
            Continued(profile);
            // This empties the progress of the whole session, so the sub-level has no list at all,
            // unlike a list of the wrong length.
            profile.Session.LevelTaskProgress.Clear();
        }, level).Start();

        Assert.Equal(0, Assert.Single(f.Progress).Progress.Value);
        Assert.Contains(f.Warnings, w => w.Contains("no saved goal progress"));
    }

    /// <summary>No visualizer shows a rocket yet, so none of the tiles it takes is counted on screen.</summary>
    [Fact]
    public void A_last_move_that_meets_the_goal_unseen_wins_once_when_the_board_comes_to_rest()
    {
        // Row 2 holds the rocket and three Type1 tiles at x 0, 1 and 3, as many as the goal asks
        // for, so firing it spends the only move and meets the goal together.
        var level = new LevelBoard(5, 5, kinds: 2, seed: 2).Put(Type1, (0, 2), (1, 2), (3, 2)).Put(RocketH, (2, 2)).ToLevel(1, [Destroy(Type1, 3)], 0);
        using var f = new LevelSessionFixture(level).Start();
        f.SetMoves(1);

        f.Act(() => f.Game.ActivateBooster((2, 2), true, (false, 0f), false));
        f.Settle();

        Assert.Equal(0, f.MovesLeft);
        Assert.All(f.Progress, goal => Assert.True(goal.IsComplete()));
        // With moves at 0 and the goal met, the play has to count as one win and no loss.
        Assert.Equal(1, f.GoalsMet);
        Assert.Equal(0, f.OutOfMoves);
    }
}
