/*
 * Clears a merged chain from the board one coordinate at a time while the step itself already
 * counts as finished. Apply starts Chain, hands its task to the board for tracking and returns a
 * completed task. Chain reads the engine's before and after states and edits the shared cell and
 * overlay containers as it goes.
 */
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>The chain leaves the board tile by tile in the order it was drawn; the step counts as shown at once.</summary>
public sealed class MergeCellsVisualizeStep(IMergesBoard board, MergeCellsStep step) : VisualizeStepWithFx<MergeCellsStep>(board, step)
{
    public const float MergeDelaySec = 0.05f;

    public override Task Apply()
    {
        var chain = Chain();
        TrackAnimation(chain);
        // Chain has already run up to its first unfinished await by this point; the rest continues
        // unawaited.
        chain.Forget();
        return Task.CompletedTask;
    }

    private async Task Chain()
    {
        var initial = Step.Initial;
        var final = Step.Final;
        foreach (var c in Step.VisualizationOrder)
        {
            // Starts true so that a coordinate with no matched cell still gets its overlay updates
            // below.
            var paused = true;
            foreach (var (coord, _) in Step.Match!.Cells.Where(m => m.Coord == c))
            {
                if (FeatsContainer.TryGetValue(coord, out var feat))
                {
                    DestroyCellFxAsync(feat);
                    OnFeatRemove(coord, initial[coord]);
                }

                FeatsContainer.Remove(coord);
                if (CellsContainer.TryGetValue(coord, out var cell))
                {
                    await MergeCellFxAsync(cell);
                    OnCellRemove(coord, initial[coord]);
                }

                CellsContainer.Remove(coord);
                if (!(paused = await TryDelay(MergeDelaySec))) break;
            }

            // A cancelled delay skips this coordinate's overlay work, and the outer loop goes on
            // to the next coordinate.
            if (!paused) continue;

            foreach (var entry in Step.UpdatedFeats.Where(f => f.Coord == c))
                UpdateFeat(entry, final[c]).Forget();

            foreach (var entry in Step.DestroyedFeats.Where(f => f.Coord == c))
            {
                // An overlay already taken off with its matched cell is not found here, so its
                // removal is not reported twice.
                if (FeatsContainer.TryGetValue(c, out var feat))
                {
                    DestroyCellFx(feat).Forget();
                    OnFeatRemove(c, initial[c]);
                }

                FeatsContainer.Remove(c);
            }
        }
    }

    private async Task UpdateFeat(Dunmere.Puzzle.Engine.State.CellInfo entry, Dunmere.Puzzle.Engine.State.MergesCell cell)
    {
        // With no overlay view left at the coordinate, neither the notice nor the update happens.
        if (!FeatsContainer.HasValue(entry.Coord)) return;
        OnFeatUpdate(entry);
        await FeatsContainer.Update(entry.Coord, cell);
    }
}
