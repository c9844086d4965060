/*
 * Computes the inventory booster that clears one row, taking only the row from the chosen cell.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>The chosen cell's whole row, from the left end.</summary>
public sealed class ExtraBlasterStep : ExtraBoosterStep
{
    /// <summary>
    /// The chosen X is dropped: picking (5, 2) stores (0, 2) as Coord, the effect's starting point.
    /// </summary>
    private ExtraBlasterStep(IMergesConfig config, MergesState initial, (int X, int Y) coord)
        : base(config, initial, ExtraBoosterType.Blaster, (0, coord.Y))
    {
    }

    public static ExtraBlasterStep CalculateFinalGrid(IMergesConfig config, MergesState state, (int X, int Y) coord)
    {
        var step = new ExtraBlasterStep(config, state, coord);
        ActivateBoosterUtilities.RemoveHorizontalLine(step, false);
        return Done(step);
    }
}
