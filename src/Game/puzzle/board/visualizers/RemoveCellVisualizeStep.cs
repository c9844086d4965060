/*
 * Takes whatever cell and overlay stand at one coordinate off the board, playing effects and
 * reporting the removals first unless the step is forced.
 */
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>One cell leaves the board; a forced removal takes it off without effects or goal notices.</summary>
public sealed class RemoveCellVisualizeStep(IMergesBoard board, RemoveCellStep step) : VisualizeStepWithFx<RemoveCellStep>(board, step)
{
    public override Task Apply()
    {
        var c = Step.Cell;
        if (!Step.IsForceRemove)
        {
            if (CellsContainer.TryGetValue(c, out var cell))
            {
                DestroyCellFxAsync(cell);
                OnCellRemove(c, Step.Initial[c]);
            }

            if (FeatsContainer.TryGetValue(c, out var feat))
            {
                DestroyCellFxAsync(feat);
                OnFeatRemove(c, Step.Initial[c]);
            }
        }

        // Both paths end here; the entries go last because the lookups above need them to find the
        // views.
        FeatsContainer.Remove(c);
        CellsContainer.Remove(c);
        return Task.CompletedTask;
    }
}
