/*
 * Builds the step that clears one column: the constructor fixes the starting cell,
 * RemoveVerticalLine works from the step, and Done drops the duplicates.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>The chosen cell's whole column, from the top.</summary>
public sealed class ExtraYoYoStep : ExtraBoosterStep
{
    /// <summary>
    /// Only the chosen X counts, since Y is replaced by the top row: on a board of 9 rows a choice
    /// of (3, 2) is stored as (3, 8).
    /// </summary>
    private ExtraYoYoStep(IMergesConfig config, MergesState initial, (int X, int Y) coord)
        : base(config, initial, ExtraBoosterType.YoYo, (coord.X, initial.Rows - 1))
    {
    }

    public static ExtraYoYoStep CalculateFinalGrid(IMergesConfig config, MergesState state, (int X, int Y) coord)
    {
        var step = new ExtraYoYoStep(config, state, coord);
        ActivateBoosterUtilities.RemoveVerticalLine(step, true);
        return Done(step);
    }
}
