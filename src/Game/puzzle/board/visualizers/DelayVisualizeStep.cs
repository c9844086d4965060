using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>Holds the run for the step's delay in engine frame time; the visual time scale does not shorten it.</summary>
public sealed class DelayVisualizeStep(IMergesBoard board, DelayedStep step) : VisualizeStep<DelayedStep>(board, step)
{
    public override Task Apply() => BoardFrames.TryDelay(Step.Delay, CancellationToken);
}
