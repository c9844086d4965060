using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Boosters;

internal sealed partial class BoosterActions
{
    /// <summary>A booster dragged onto a neighbour: onto a plain cell it moves and fires, onto a booster they combine.</summary>
    public void ActivateBoosterBySwipe((int X, int Y) currentCell, (int X, int Y) targetCell, float beforeActivateBoosterDelay,
        float activateBoosterDelay)
    {
        if (!State.IsValid(currentCell)) return;
        var swiped = State[currentCell].CellType;
        var target = State[targetCell].CellType;

        if (!CellUtilities.IsBooster(target))
        {
            SwapBooster(currentCell, targetCell, false);
            if (State[targetCell].CellType == CellType.MagnetTypeNone)
            {
                // The magnet takes the type of the tile it changed places with.
                var tile = State[currentCell].CellType;
                game.ReplaceCell(targetCell, CellUtilities.ToCell(FieldBoosterType.Magnet, CellUtilities.IsTile(tile) ? tile : CellType.Empty));
            }

            ActivateBoosters([targetCell], true);
            game.NormalizeGrid(MergesAction.None);
            return;
        }

        var merge = MergeBoostersStep.CalculateFinalGrid(game.Config, State, currentCell, targetCell, game.SideSequence);
        if (!game.ApplyStep(merge, MergesAction.Recordable))
        {
            game.NormalizeGrid(MergesAction.None);
            return;
        }

        if (CellUtilities.IsMagnet(swiped) || CellUtilities.IsMagnet(target))
        {
            var partner = CellUtilities.IsMagnet(swiped) ? State[targetCell].CellType : merge.BoosterCellType;
            ActivateMagnet(targetCell, false, new BoosterPartner(partner, merge.To), MergesAction.None,
                beforeActivateBoosterDelay, activateBoosterDelay);
            return;
        }

        ApplyBoosters([targetCell], false, new BoosterPartner(merge.BoosterCellType, merge.To), MergesAction.None, NoDelay, false);
        game.NormalizeGrid(MergesAction.None);
    }

    /// <summary>Moves a booster onto a plain cell; anything else is ignored.</summary>
    public void SwapBooster((int X, int Y) from, (int X, int Y) to, bool isOperation)
    {
        if (from == to || !State.IsValid(from) || !State[from].IsBooster) return;
        if (!State.IsValid(to) || State[to].IsVoid) return;
        game.ApplyStep(SwapCellsStep.CalculateStep(game.Config, State, from, to, isOperation), MergesAction.Recordable);
    }

    /// <summary>
    /// A combo with a magnet: the target becomes a magnet of a random type (through a step), its
    /// tiles turn into the partner's booster (or, with a magnet, every cell is hit), and the
    /// boosters it made or reached fire one by one.
    /// </summary>
    public void ActivateMagnet((int X, int Y) booster, bool isActivate, BoosterPartner combo, MergesAction mergesAction,
        float beforeActivateBoosterDelay, float activateBoosterDelay)
    {
        var magnet = CellUtilities.GetRandomMagnet(State, game.SideSequence);
        if (State[booster].CellType != magnet) game.ReplaceCell(booster, magnet);

        var step = ActivateMagnetStep.CalculateFinalGrid(game.Config, State, booster, CellUtilities.GetMagnetTile(magnet),
            isActivate, combo, game.SideSequence);
        game.ApplyStep(CombineStep.CalculateStep(game.Config, State, [step]), mergesAction);
        game.ApplyStep(DelayedStep.CalculateStep(game.Config, State, beforeActivateBoosterDelay), mergesAction);
        ActivateBoosterWithDelay(step.OtherBoosters.Select(other => other.Coord).ToList(), activateBoosterDelay, false, false);
    }
}
