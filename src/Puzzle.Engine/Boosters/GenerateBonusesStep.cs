/*
 * Turns a given list of placements into a step that puts a booster on each named cell and records
 * the placements in order.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Boosters;

/// <summary>The end-of-level bonus: a booster for every move left, each on its own cell.</summary>
public sealed class GenerateBonusesStep : MergesStep
{
    private GenerateBonusesStep(IMergesConfig config, MergesState initial)
        : base(config, initial)
    {
    }

    /// <summary>The placements in placing order.</summary>
    public List<((int X, int Y) Coord, FieldBoosterType Type)> BonusCells { get; } = [];

    /// <summary>
    /// With no placements the final board gets no booster, and the step reports that it makes no
    /// sense.
    /// </summary>
    public override bool MakeSense => BonusCells.Count > 0;

    public static GenerateBonusesStep CalculateFinalGrid(IMergesConfig config, MergesState state,
        IEnumerable<((int X, int Y) Coord, FieldBoosterType Type)> placements)
    {
        var step = new GenerateBonusesStep(config, state);
        foreach (var placement in placements)
        {
            step.BonusCells.Add(placement);
            // Content is built from the initial board, so a repeated coordinate keeps the last
            // booster while BonusCells lists both. The overlay stays. Passing Empty makes a magnet
            // untyped, and a placement of type None throws in ToCell.
            step.Final.Cell(placement.Coord) = CellUtilities.ChangeCell(step.Initial[placement.Coord],
                CellUtilities.ToCell(placement.Type, CellType.Empty));
        }

        return step;
    }
}
