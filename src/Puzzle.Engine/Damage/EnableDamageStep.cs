/*
 * Puts a board in the step's Final with the damaged mark cleared on every cell handed in, and
 * keeps those entries; given none, it makes no sense and ApplyStep refuses it.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Damage;

/// <summary>Re-arms the Cats hit during a booster action so the next action can hit them again.</summary>
public sealed class EnableDamageStep : MergesStep
{
    private EnableDamageStep(IMergesConfig config, MergesState initial)
        : base(config, initial)
    {
    }

    public List<CellInfo> OncePerStepDamaged { get; } = [];

    public override bool MakeSense => OncePerStepDamaged.Count > 0;

    public static EnableDamageStep CalculateStep(IMergesConfig config, MergesState state, IEnumerable<CellInfo> damagedCells)
    {
        var step = new EnableDamageStep(config, state);
        foreach (var entry in damagedCells)
        {
            // Built from the cell recorded in the entry, not from the state, so entries must be up
            // to date: an older one would overwrite later changes there.
            step.Final.Cell(entry.Coord) = CellUtilities.ChangeCellDamagedStatus(entry.Cell, false);
            step.OncePerStepDamaged.Add(entry);
        }

        return step;
    }
}
