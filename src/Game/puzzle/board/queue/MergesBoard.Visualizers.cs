using Dunmere.Game.Puzzle.Board.Visualizers;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.Gravity;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Reshuffle;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Puzzle.Board.Queue;

public sealed partial class MergesBoard
{
    /// <summary>The task of the visualizer made for the step's class; a combined step shows its sub-steps together.</summary>
    private Task GetVisualizerForStep(MergesStep step)
    {
        IStepVisualizer visualizer = step switch
        {
            InitializeGridStep s => new InitializeGridVisualizeStep(this, s, GameCamera),
            MergeCellsStep s => new MergeCellsVisualizeStep(this, s),
            MergeComboStep s => new MergeComboVisualizeStep(this, s),
            CombineStep s => new CombinedSteps(s.AvailableSteps.Select(GetVisualizerForStep).ToList()),
            RemoveCellStep s => new RemoveCellVisualizeStep(this, s),
            ReShuffleStep s => new ReShuffleVisualizeStep(this, s),
            ReplaceCellStep s => new ReplaceCellVisualizeStep(this, s),
            SwapCellsStep s => new SwapCellsVisualizeStep(this, s),
            DelayedStep s => new DelayVisualizeStep(this, s),
            FallCellsStep s => new FallCellsVisualizeStep(this, s, FallingCellsController),
            SpawnCellsStep s => new SpawnCellsVisualizeStep(this, s, FallingCellsController),
            DestroyDucksStep s => new DestroyDucksVisualizeStep(this, s, FallingCellsController),
            DestroyObstaclesStep s => new DestroyObstaclesVisualizeStep(this, s),
            EnableDamageStep s => new EnableDamageVisualizeStep(this, s),
            _ => throw new InvalidOperationException("Can't find visualizer for " + step.GetType().Name),
        };
        return visualizer.Apply();
    }

    private bool IsCanVisualize(MergesStep step) => step is IStepWithMoves or DestroyDucksStep || !FallingCellsController.AsyncFalling;

    /// <summary>Sub-steps all started in the same frame; shown when every one of them is.</summary>
    private sealed class CombinedSteps(List<Task> started) : IStepVisualizer
    {
        public Task Apply() => Task.WhenAll(started);
    }
}
