using Dunmere.Game.Puzzle.Board.Falling;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>Ducks that reached the bottom leave when their fall ends: the falling animator runs the removal on landing.</summary>
public sealed class DestroyDucksVisualizeStep(IMergesBoard board, DestroyDucksStep step, FallingCellsController fallingCellsController)
    : VisualizeStep<DestroyDucksStep>(board, step)
{
    private readonly FallingCellsController _fallingCellsController = fallingCellsController;

    public override Task Apply()
    {
        foreach (var entry in Step.DestroyedCells)
            _fallingCellsController.RegisterRemoveDuckAction(entry.Coord, view => Tracked(RemoveDuck(entry, view)));
        return Task.CompletedTask;
    }

    // The duck leaves after its column has landed; the board is not idle until it has gone.
    private Task<bool> Tracked(Task<bool> removal)
    {
        TrackAnimation(removal);
        return removal;
    }

    private async Task<bool> RemoveDuck(CellInfo entry, CellObject view)
    {
        if (CancellationToken.IsCancellationRequested) return false;
        await view.ShowDestroyEffect();
        if (CancellationToken.IsCancellationRequested) return false;
        OnCellRemove(entry);
        CellsContainer.Remove(entry.Coord);
        return true;
    }
}
