using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Puzzle.Board.Visualizers;

/// <summary>A cell takes another kind in place; its overlay and depth stay as they are.</summary>
public sealed class ReplaceCellVisualizeStep(IMergesBoard board, ReplaceCellStep step) : VisualizeStep<ReplaceCellStep>(board, step)
{
    public override Task Apply()
    {
        var c = Step.Coord;
        if (CellsContainer.HasValue(c))
        {
            OnCellRemove(c, Step.Initial[c]);
            CellsContainer.Remove(c);
        }

        CellsContainer.Spawn(Step.Final[c], c);
        return Task.CompletedTask;
    }
}
