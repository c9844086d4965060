/*
 * Slides a cell to another coordinate, and the cell there, if any, the opposite way. The views
 * move first over time; only then are their depths refreshed and the container re-keyed by Move or
 * Swap. A cancellation during the slide returns before those last steps.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>Two cells change places; a magnet hides its partner while they move.</summary>
public sealed class SwapCellsVisualizeStep(IMergesBoard board, SwapCellsStep step) : VisualizeStep<SwapCellsStep>(board, step)
{
    public override async Task Apply()
    {
        var (from, to) = (Step.Move.From, Step.Move.To);
        var moving = CellsContainer[from];
        CellsContainer.TryGetValue(to, out var target);
        var pFrom = BoardSettings.GetCellPosition(from.X, from.Y);
        var pTo = BoardSettings.GetCellPosition(to.X, to.Y);
        var sMove = moving.Transform.Position;
        var sTarget = target?.Transform.Position ?? pTo;
        // Time grows with distance: a path of 2 units takes twice IterationTime.
        var duration = Vector3.Distance(sMove, pTo) * MergesConfig.IterationTime;
        if (target is not null)
        {
            // The moving cell is tested first, so when both are magnets the target is the one
            // hidden.
            if (CellUtilities.IsMagnet(moving.CellType)) target.SceneObject.SetActive(false);
            else if (CellUtilities.IsMagnet(target.CellType)) moving.SceneObject.SetActive(false);
        }

        for (var t = 0f; t < duration;)
        {
            // The position is set before time advances, so the first pass draws the start and the
            // last stays short of the end; the exact ends are set after the loop.
            var f = Math.Clamp(t / duration, 0f, 1f);
            moving.Transform.Position = sMove + (pTo - sMove) * f;
            if (target is not null) target.Transform.Position = sTarget + (pFrom - sTarget) * f;
            t += VisualDeltaTime;
            if (!await BoardFrames.TryNext(CancellationToken)) return;
        }

        // Depth before re-keying: each view takes the depth of the row it came from.
        moving.Transform.Position = pTo;
        CellsContainer.UpdateCellsZPosition(moving);
        if (target is null)
        {
            // Nothing stood at the destination, so there is only one key to change.
            CellsContainer.Move(from, to);
            return;
        }

        target.Transform.Position = pFrom;
        CellsContainer.UpdateCellsZPosition(target);
        CellsContainer.Swap(from, to);
    }
}
