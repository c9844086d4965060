using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Game.Puzzle.Board.Visualizers;
using Dunmere.Puzzle.Engine.Boosters;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>The boosters chosen before the level take their cells and greet the player; the board goes on at once.</summary>
public sealed class ApplyStartBoostersVisualizeStep(IMergesBoard board, ApplyStartBoostersStep step)
    : VisualizeStep<ApplyStartBoostersStep>(board, step)
{
    public override Task Apply()
    {
        foreach (var coord in Step.Boosters)
        {
            if (CellsContainer.HasValue(coord)) CellsContainer.Remove(coord);
            var view = CellsContainer.Spawn(Step.Final[coord], coord);
            CellsContainer.UpdateCellsZPosition(view);
            if (view is IBoosterCellObject booster) booster.ShowStartBoostersEffect();
        }

        return Task.CompletedTask;
    }
}
