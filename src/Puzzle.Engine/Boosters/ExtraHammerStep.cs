/*
 * Builds the step of a hammer hit: the step is created from the state, ActivateBoosterUtilities
 * hits one cell on it, and Done drops the duplicates.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>One hit on the chosen cell.</summary>
public sealed class ExtraHammerStep : ExtraBoosterStep
{
    private ExtraHammerStep(IMergesConfig config, MergesState initial, (int X, int Y) coord)
        : base(config, initial, ExtraBoosterType.Hammer, coord)
    {
    }

    public static ExtraHammerStep CalculateFinalGrid(IMergesConfig config, MergesState state, (int X, int Y) coord)
    {
        var step = new ExtraHammerStep(config, state, coord);
        // The outcome is not checked, so a hit that destroys nothing still comes back as a step.
        ActivateBoosterUtilities.TryDestroyCell(step, coord, CellType.Empty);
        return Done(step);
    }
}
