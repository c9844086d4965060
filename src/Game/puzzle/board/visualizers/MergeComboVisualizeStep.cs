using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>The booster a long chain leaves behind appears at the chain's first cell.</summary>
public sealed class MergeComboVisualizeStep(IMergesBoard board, MergeComboStep step) : VisualizeStep<MergeComboStep>(board, step)
{
    public override Task Apply()
    {
        var view = CellsContainer.Spawn(Step.Final[Step.Coord], Step.Coord);
        view.ShowSpawnEffect();
        CellsContainer.UpdateCellsZPosition(CellsContainer[Step.Coord]);
        return Task.CompletedTask;
    }
}
