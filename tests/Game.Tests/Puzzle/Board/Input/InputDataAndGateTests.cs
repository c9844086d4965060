/*
 * Checks the two halves of cell picking without a board: InputData, which collects a fixed number
 * of cells, and the controllers that hand out such requests. InputManager ties the tile and feat
 * controllers to one gate once Construct has been called, so a lock set on it shows in both.
 */
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Input;

namespace Dunmere.Game.Tests.Puzzle.Board.Input;

public sealed class InputDataAndGateTests
{
    [Fact]
    public void PickingTheSameCellTwiceTakesItBackAndTheCallbacksRunFirst()
    {
        var log = new List<string>();
        InputData? data = null;
        // The callbacks read data.Count through the captured variable, which is why it is declared
        // before it is assigned. The logged count shows that they run before the change.
        data = new InputData(2, c => log.Add($"+{c} {data!.Count}"), c => log.Add($"-{c} {data!.Count}"));
        data.AddCell((1, 1));
        data.RemoveCell((1, 1));
        data.RemoveCell((1, 1));
        data.AddCell((1, 1));
        data.AddCell((1, 1));
        Assert.False(data.Done);
        data.AddCell((2, 3));
        Assert.True(data.Done);
        data.AddCell((4, 4));
        data.RemoveCell((1, 1));
        // The second removal and the repeated add leave no entry, and once two cells make the
        // request done, adding (4, 4) or removing (1, 1) is ignored as well.
        Assert.Equal(["+(1, 1) 0", "-(1, 1) 1", "+(1, 1) 0", "+(2, 3) 1"], log);
        Assert.Equal((1, 1), data[0]);
        Assert.Equal((2, 3), data[1]);
    }

    [Fact]
    public void AnEmptyRequestIsDoneAtOnce() => Assert.True(new InputData(0).Done);

    [Fact]
    public void OutsideLocksCloseTheGateAndANewRequestCancelsTheOldOne()
    {
        var tiles = new TileInputController(new TileInputOperationController(), new CellsContainer());
        var feats = new FeatInputController(new FeatInputOperationController(), new FeatsContainer());
        var gate = new InputManager();
        gate.Construct(feats, tiles);
        Assert.True(gate.CanPerformActions);
        Assert.True(tiles.CanPerformActions);

        gate.OtherLocks = 1;
        Assert.True(gate.Blocked);
        Assert.False(tiles.CanPerformActions);
        Assert.False(feats.CanPerformActions);
        gate.OtherLocks = 0;
        Assert.True(tiles.CanPerformActions);

        var first = tiles.OperationController.RequestCells(1, null, null);
        var second = tiles.OperationController.RequestCells(1, null, null);
        Assert.True(first.IsCanceled);
        Assert.False(second.IsCompleted);
        tiles.OperationController.TryCancel();
        Assert.True(second.IsCanceled);
        Assert.False(tiles.OperationController.IsOperation);
    }
}
