/*
 * Builds the magnet step: cells of one kind are removed, the neighbours of what went are damaged,
 * then Done drops the duplicates.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>Every unprotected cell of the chosen cell's kind, then magnet damage around them.</summary>
public sealed class ExtraMagnetStep : ExtraBoosterStep
{
    private ExtraMagnetStep(IMergesConfig config, MergesState initial, (int X, int Y) coord)
        : base(config, initial, ExtraBoosterType.Magnet, coord)
    {
    }

    /// <summary>
    /// The kind to remove comes from cellType; coord only goes into the step.
    /// </summary>
    public static ExtraMagnetStep CalculateFinalGrid(IMergesConfig config, MergesState state, (int X, int Y) coord, CellType cellType)
    {
        var step = new ExtraMagnetStep(config, state, coord);
        ActivateBoosterUtilities.TryRemoveCells(step, cell => ActivateBoosterUtilities.IsUnprotected(cell, cellType));
        // Has to follow the removal, because it works from the cells the step has already
        // destroyed.
        ActivateBoosterUtilities.DamageNeighboursOfDestroyed(step);
        return Done(step);
    }
}
