/*
 * Starts cell picks on the board's input, taps through the headless pointer and checks how each
 * request ends: completed with the chosen coordinates, or cancelled. Taps take effect only as
 * frames run, so every test runs a few frames before it looks at the task. Completed reads a
 * result only from a task that has already finished.
 */
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Board.Input;

/// <summary>Cell picks of an inventory booster, tapped through the pointer on cell and overlay views.</summary>
public sealed class CellPickTests
{
    /// <summary>
    /// Grass covers (4, 4), so a tap there meets an overlay view as well as the cell view.
    /// </summary>
    private static PlayFixture Board() =>
        new(7, level: new LevelBoard(6, 6, kinds: 4, seed: 2).Cover(FeatType.Grass, (4, 4)).ToLevel(30, [], 0));

    private static T Completed<T>(Task<T> task)
    {
        // GetResult on a pending task would block the test, with no frames running to finish it.
        Assert.True(task.IsCompletedSuccessfully);
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void TappingTheSameCellTwiceTakesItBackAndTwoDifferentCellsComplete()
    {
        using var play = Board();
        var added = new List<(int X, int Y)>();
        var removed = new List<(int X, int Y)>();
        var request = play.Host.StartTask(() => play.Input.RequestCellsOperation(2, added.Add, removed.Add));
        var headless = play.Host.Headless!;
        // Picked, taken back, picked again: one cell is held, so the request for two stays open.
        headless.Tap(play.Screen((1, 1))).Tap(play.Screen((1, 1))).Tap(play.Screen((1, 1)));
        play.Host.RunFrames(8);
        Assert.False(request.IsCompleted);
        headless.Tap(play.Screen((2, 3)));
        play.Host.RunFrames(4);

        Assert.True(request.IsCompletedSuccessfully);
        var (winner, cells, feats) = Completed(request);
        Assert.Equal(0, winner);
        Assert.Null(feats);
        // Cells are returned in the order in which they were picked.
        Assert.Equal((1, 1), cells![0]);
        Assert.Equal((2, 3), cells[1]);
        // The added callback runs for each pick, including the repeated one, so (1, 1) appears
        // twice.
        Assert.Equal([(1, 1), (1, 1), (2, 3)], added);
        Assert.Equal([(1, 1)], removed);
        // A pick is no chain: the board never changed.
        Assert.Null(play.Board.Visualizing.Value);
    }

    [Fact]
    public void ATapOnAnOverlaidCellCompletesBothPicksAndTheCellViewWins()
    {
        using var play = Board();
        var request = play.Host.StartTask(() => play.Input.RequestCellsOperation(1));
        play.Host.Headless!.Tap(play.Screen((4, 4)));
        play.Host.RunFrames(4);
        // Both views lie under the finger; the cell view's release is relayed first.
        var result = Completed(request);
        Assert.Equal(0, result.Winner);
        Assert.Equal((4, 4), result.Cells![0]);
        // When the cell pick wins, the overlay's pick must end too instead of staying open.
        Assert.False(play.Container.Resolve<Dunmere.Game.Puzzle.Board.Input.FeatInputController>().OperationController.IsOperation);
    }

    [Fact]
    public void LosingFocusOrAnOutsideLockCancelsThePick()
    {
        using var play = Board();
        var request = play.Host.StartTask(() => play.Input.RequestCellsOperation(1));
        play.Host.Headless!.Focus(false);
        play.Host.RunFrames(2);
        Assert.True(request.IsCanceled);

        // Focus is restored first, so that only the lock can account for the second cancellation.
        play.Host.Headless!.Focus(true);
        var second = play.Host.StartTask(() => play.Input.RequestCellsOperation(1));
        // The lock is taken while the request is pending, and the tap that follows must not
        // complete it.
        play.Input.OtherLocks = 1;
        play.Host.Headless!.Tap(play.Screen((2, 2)));
        play.Host.RunFrames(4);
        Assert.True(second.IsCanceled);

        play.Input.OtherLocks = 0;
        var third = play.Host.StartTask(() => play.Input.RequestCellsOperation(1));
        play.Host.Headless!.Tap(play.Screen((2, 2)));
        play.Host.RunFrames(4);
        // The same tap now succeeds, so the cancelled requests left nothing behind that blocks a
        // new one.
        Assert.Equal((2, 2), Completed(third).Cells![0]);
    }
}
