using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>
/// A booster swiped onto another: the swiped one leaves its cell to fire as the partner of the
/// target. Untyped magnets get their type in this step's final board only; the board it started
/// from may already be held by others and stays as it was.
/// </summary>
public sealed class MergeBoostersStep : MergesStep
{
    private MergeBoostersStep(IMergesConfig config, MergesState initial, (int X, int Y) from, (int X, int Y) to)
        : base(config, initial)
    {
        From = from;
        To = to;
    }

    /// <summary>The target booster's cell, where the combo fires.</summary>
    public (int X, int Y) To { get; }

    /// <summary>The swiped booster's cell, left Empty.</summary>
    public (int X, int Y) From { get; }

    /// <summary>The swiped booster, its magnet type resolved; None when the swipe merges nothing.</summary>
    public CellType BoosterCellType { get; private set; } = CellType.None;

    public override bool MakeSense => CellUtilities.IsBooster(BoosterCellType);

    /// <param name="random">draws the type of an untyped magnet</param>
    public static MergeBoostersStep CalculateFinalGrid(IMergesConfig config, MergesState state, (int X, int Y) from,
        (int X, int Y) target, Random random)
    {
        var step = new MergeBoostersStep(config, state, from, target);
        if (!state.IsValid(target) || !state.IsValid(from)) return step;
        var targetCell = state[target];
        if (!targetCell.IsBooster || !CellUtilities.IsInteractable(targetCell.FeatType)) return step;

        step.ResolveMagnet(from, random);
        step.ResolveMagnet(target, random);
        var swiped = step.Final[from];
        if (!swiped.IsBooster) return step;
        step.BoosterCellType = swiped.CellType;
        step.Final.Cell(from) = CellUtilities.ChangeCell(swiped, CellType.Empty);
        return step;
    }

    private void ResolveMagnet((int X, int Y) coord, Random random)
    {
        if (Final[coord].CellType != CellType.MagnetTypeNone) return;
        Final.Cell(coord) = CellUtilities.ChangeCell(Final[coord], CellUtilities.GetRandomMagnet(Initial, random));
    }
}
