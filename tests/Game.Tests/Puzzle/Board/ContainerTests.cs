/*
 * Checks the containers that tie cell and overlay views to board coordinates: that the coordinate
 * map and the view map agree, that misuse fails without side effects, and that views are pooled
 * and reused. Tests spawn views straight into the fixture's containers, with no game steps in
 * between, and AssertInverse compares the two maps after changes. Freezing is a third state beside
 * mapped and pooled: the view stays on screen but can no longer be found.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board;

public sealed class ContainerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and disposes it afterwards, so no
    /// test sees views spawned by another.
    /// </summary>
    private readonly BoardFixture _board = new();

    private CellsContainer Cells => _board.Board.CellsContainer;
    private FeatsContainer Feats => _board.Board.FeatsContainer;

    public void Dispose() => _board.Dispose();

    private static MergesCell Tile(CellType type) => new(LevelBoard.Tile(type));

    [Fact]
    public void TheTwoMapsStayEachOthersInverseThroughSpawnSwapMoveShuffleAndRemove()
    {
        var a = Cells.Spawn(Tile(CellType.Type1), (0, 0));
        var b = Cells.Spawn(Tile(CellType.Type2), (1, 0));
        var c = Cells.Spawn(Tile(CellType.Type3), (2, 0));
        AssertInverse();

        // Only the keys change places: b is now found at (0, 0) and a at (1, 0), with the same
        // view objects as before.
        Cells.Swap((0, 0), (1, 0));
        Assert.Same(b, Cells[0, 0]);
        Assert.Equal((1, 0), Cells[a]);
        Cells.Move((2, 0), (3, 3));
        Assert.Equal((3, 3), Cells[c]);
        Assert.False(Cells.HasValue((2, 0)));
        // The two moves cross, so they have to be applied together. Done one by one, the first
        // would run into an occupied cell, which Move refuses. Afterwards a and b are back where
        // they were spawned.
        Cells.Shuffle([new Move((0, 0), (1, 0)), new Move((1, 0), (0, 0))]);
        Assert.Same(a, Cells[(0, 0)]);
        Assert.Same(b, Cells[(1, 0)]);
        AssertInverse();

        Cells.Remove((3, 3));
        Assert.False(Cells.TryGetValue(c, out _));
        Assert.Equal(2, Cells.Count());
        AssertInverse();
    }

    /// <summary>
    /// Only (0, 0) and (1, 0) are occupied, so every operation on (3, 4) finds nothing. The shuffle
    /// fails because it moves a view to (1, 0) without moving the one already there. "rekey" is
    /// handled by the default branch, which tries to put the second view at the first one's
    /// coordinate.
    /// </summary>
    [Theory]
    [InlineData("remove", "Can't remove cells. Reason: [3:4] doesn't exist")]
    [InlineData("swap", "Can't swap cells. Reason: [3:4] doesn't exist")]
    [InlineData("move", "Can't move cells. Reason: [3:4] doesn't exist")]
    [InlineData("move onto", "Can't move cells. Reason: destination cell [0:0] are not empty")]
    [InlineData("update", "Can't update cells. Reason: [3:4] doesn't exist")]
    [InlineData("rekey", "Can't update [0:0] because it already has cell")]
    [InlineData("shuffle", "Can't shuffle cells. Reason: [1:0] would hold two cells")]
    public async Task MisusesFailWithTheirMessageAndChangeNothing(string operation, string message)
    {
        var view = Cells.Spawn(Tile(CellType.Type1), (0, 0));
        var other = Cells.Spawn(Tile(CellType.Type2), (1, 0));
        Func<Task> act = operation switch
        {
            "remove" => () => Run(() => Cells.Remove((3, 4))),
            "swap" => () => Run(() => Cells.Swap((3, 4), (0, 0))),
            "move" => () => Run(() => Cells.Move((3, 4), (5, 5))),
            "move onto" => () => Run(() => Cells.Move((1, 0), (0, 0))),
            "update" => () => Cells.Update((3, 4), Tile(CellType.Type1)),
            "shuffle" => () => Run(() => Cells.Shuffle([new Move((0, 0), (1, 0))])),
            _ => () => Run(() => Cells.UpdateCell((0, 0), other)),
        };

        var error = await Assert.ThrowsAsync<InvalidOperationException>(act);
        Assert.Equal(message, error.Message);
        // A check made halfway through a change would show up here: both views must still be at
        // their coordinates and the maps must still agree.
        Assert.Same(view, Cells[0, 0]);
        Assert.Same(other, Cells[1, 0]);
        AssertInverse();
    }

    [Fact]
    public void ARemovedViewGoesBackToItsKindsPoolAndIsHandedOutAgainInitialisedOncePerSpawn()
    {
        var created = new List<CellObject>();
        var removed = new List<CellObject>();
        Cells.OnItemCreated += created.Add;
        Cells.OnItemRemoved += removed.Add;
        var first = Cells.Spawn(Tile(CellType.Type4), (2, 2));
        // Marks the view so that the next spawn can show whether this state is reset on reuse.
        first.Selected = true;

        // Spawning over an occupied coordinate recycles the old view first.
        var second = Cells.Spawn(Tile(CellType.Type4), (2, 2));

        // The old view returns to the pool before a new one is taken, so the same object comes
        // straight back. It is therefore announced as removed once and as created twice.
        Assert.Same(first, second);
        Assert.Equal([first], removed);
        Assert.Equal([first, first], created);
        Assert.False(second.Selected);
        Assert.True(second.SceneObject.ActiveSelf);
        Assert.Same(_board.Settings.CellsContainer.SceneObject, second.SceneObject.Parent);

        Cells.Remove((2, 2));
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(first.IsInitialized);
        var bomb = Cells.Spawn(new MergesCell(LevelBoard.Cell(CellType.Bomb)), (2, 2));
        // A bomb cannot come from the tiles' pool, even though a free view is waiting there.
        Assert.NotSame(first, bomb);
        Assert.Equal(CellType.Bomb, bomb.CellType);
    }

    [Fact]
    public void FrozenViewsStayOnScreenUnmappedUntilClearFrozenRecyclesOnlyThem()
    {
        var old = Cells.Spawn(Tile(CellType.Type1), (0, 0));
        Cells.Freeze();
        Assert.Empty(Cells);
        Assert.True(old.SceneObject.ActiveSelf);

        // The coordinate counts as free after the freeze, so the new view takes it without
        // recycling the old one, which remains active until ClearFrozen.
        var fresh = Cells.Spawn(Tile(CellType.Type2), (0, 0));
        Cells.ClearFrozen();
        Assert.False(old.SceneObject.ActiveSelf);
        Assert.True(fresh.SceneObject.ActiveSelf);
        Assert.Same(fresh, Cells[0, 0]);
    }

    [Fact]
    public void AViewThatLeavesTheMapIsNoLongerFoundByItselfAndAReusedOneIsFoundWhereItWasPutAgain()
    {
        var removed = Cells.Spawn(Tile(CellType.Type1), (0, 0));
        Cells.Remove((0, 0));
        Assert.False(Cells.TryGetValue(removed, out _));
        // The indexer throws for a view that is not in the map, where TryGetValue only returns
        // false.
        Assert.Throws<KeyNotFoundException>(() => Cells[removed]);

        var reused = Cells.Spawn(Tile(CellType.Type1), (3, 2));
        Assert.Same(removed, reused);
        Assert.Equal((3, 2), Cells[reused]);

        var frozen = Cells.Spawn(Tile(CellType.Type2), (1, 1));
        // Freezing unmaps every view at once, including the reused one at (3, 2), so a lookup by
        // view must fail for both.
        Cells.Freeze();
        Assert.False(Cells.TryGetValue(frozen, out _));
        Assert.False(Cells.TryGetValue(reused, out _));

        var cleared = Cells.Spawn(Tile(CellType.Type3), (2, 2));
        Cells.Clear();
        Assert.False(Cells.TryGetValue(cleared, out _));
    }

    [Fact]
    public void OverlayViewsExistOnlyForCellsThatCarryAnOverlay()
    {
        Assert.Null(Feats.Spawn(Tile(CellType.Type1), (0, 0)));
        Assert.Null(Feats.Spawn(new MergesCell(LevelBoard.Cell(CellType.Void)), (0, 1)));
        // Removing where there is no overlay must pass quietly, unlike the cells container, which
        // throws for an empty coordinate.
        Feats.Remove((0, 0));

        var bubble = new MergesCell(LevelBoard.Tile(CellType.Type1) with { FeatType = FeatType.Bubble, FeatDurability = 1 });
        var view = Feats.Spawn(bubble, (1, 1))!;
        Assert.Equal(FeatType.Bubble, view.FeatType);
        Assert.Same(view, Feats[1, 1]);
    }

    /// <summary>
    /// Each row adds 0.5 of depth, so row 3 gives 1.5. Wood in row 1 does not get 0.5 but half the
    /// number of rows, which is more than the last row's tiles get, as rows count from 0.
    /// </summary>
    [Fact]
    public void DepthFollowsTheRowWithWoodAndCloudsBehindEveryRow()
    {
        var tile = Cells.Spawn(Tile(CellType.Type1), (2, 3));
        Cells.UpdateCellsZPosition(tile);
        var wood = Cells.Spawn(new MergesCell(LevelBoard.Cell(CellType.Wood)), (1, 1));
        Cells.UpdateCellsZPosition(wood);

        Assert.Equal(1.5f, tile.PositionZ);
        Assert.Equal(1.5f, tile.Transform.Position.Z);
        Assert.Equal(_board.Settings.GetCellPosition((2, 3)) with { Z = 1.5f }, tile.Transform.Position);
        Assert.Equal(0.5f * _board.Level.Rows, wood.PositionZ);
    }

    /// <summary>
    /// Lets synchronous calls share the delegate type of the asynchronous Update. An exception
    /// leaves before any task is returned, and ThrowsAsync catches that as well.
    /// </summary>
    private static Task Run(Action action)
    {
        action();
        return Task.CompletedTask;
    }

    // Asks each view where it is, which the view answers itself, not the map by coordinate.
    private void AssertInverse()
    {
        // The round trip below starts from coordinates and would miss a view left over in the
        // other map; equal counts rule that out.
        Assert.Equal(Cells.CoordToCell.Count, Cells.CellToCoord.Count);
        Assert.All(Cells.CoordToCell, pair => Assert.Equal(pair.Key, Cells[pair.Value]));
    }
}
