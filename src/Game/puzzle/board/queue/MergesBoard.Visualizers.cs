using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Queue;

public sealed partial class MergesBoard
{
    /// <summary>The task of the visualizer registered for the step's class; a combined step shows its sub-steps together.</summary>
    private Task GetVisualizerForStep(MergesStep step)
    {
        // Sub-steps all start in the same frame; the combined step is shown when every one of them is.
        if (step is CombineStep combined) return Task.WhenAll(combined.AvailableSteps.Select(GetVisualizerForStep).ToList());
        if (!_visualizers.TryCreate(this, step, out var visualizer))
            throw new InvalidOperationException("Can't find visualizer for " + step.GetType().Name);
        return visualizer.Apply();
    }

    private bool IsCanVisualize(MergesStep step) => step is IStepWithMoves or DestroyDucksStep || !FallingCellsController.AsyncFalling;
}
