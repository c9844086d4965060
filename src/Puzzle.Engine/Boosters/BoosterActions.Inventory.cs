/*
 * Runs an inventory booster from target check to settled grid. The tool's own step is applied
 * first, so the chain started from its OtherBoosters reads a board that already has the hit; the
 * grid is normalized last.
 */
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Boosters;

internal sealed partial class BoosterActions
{
    /// <summary>An inventory booster on a cell; the boosters it hits fire after it as one chain reaction.</summary>
    public void ActivateExtraBooster(ExtraBoosterType type, (int X, int Y) cell)
    {
        var target = State[cell];
        // Checked before any step is computed, so a refused target leaves the board unchanged.
        if (!type.IsAvailableTarget(target)) throw new InvalidOperationException($"can't activate {type} for {target.CellType}");

        ExtraBoosterStep step = type switch
        {
            ExtraBoosterType.Hammer => ExtraHammerStep.CalculateFinalGrid(game.Config, State, cell),
            ExtraBoosterType.Blaster => ExtraBlasterStep.CalculateFinalGrid(game.Config, State, cell),
            ExtraBoosterType.YoYo => ExtraYoYoStep.CalculateFinalGrid(game.Config, State, cell),
            ExtraBoosterType.Magnet => ExtraMagnetStep.CalculateFinalGrid(game.Config, State, cell, target.CellType),
            ExtraBoosterType.None => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };

        game.ApplyStep(step, MergesAction.Recordable);
        ApplyBoosters(step.OtherBoosters.Select(other => other.Coord).ToList(), false, BoosterPartner.None,
            MergesAction.Recordable, NoDelay, false);
        // ApplyBoosters re-arms only Cats hit by its own waves, so those the tool itself hit are
        // handled here.
        ReArmCats(step.UpdatedCells, MergesAction.Recordable);
        game.NormalizeGrid(MergesAction.None);
    }
}
