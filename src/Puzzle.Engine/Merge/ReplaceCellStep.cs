/*
 * Writes one cell of the step's final board, built by CellUtilities.ChangeCell from the cell in
 * the incoming state and the requested kind. MakeSense is constantly true, so the step counts even
 * when the cell already has that kind.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Merge;

/// <summary>Gives one cell a new kind with its default durability; the overlay stays.</summary>
public sealed class ReplaceCellStep : MergesStep
{
    private ReplaceCellStep(IMergesConfig config, MergesState initial, (int X, int Y) coord)
        : base(config, initial)
    {
        Coord = coord;
    }

    public (int X, int Y) Coord { get; }

    public override bool MakeSense => true;

    public static ReplaceCellStep CalculateStep(IMergesConfig config, MergesState state, (int X, int Y) coord, CellType type)
    {
        var step = new ReplaceCellStep(config, state, coord);
        step.Final.Cell(coord) = CellUtilities.ChangeCell(state[coord], type);
        return step;
    }
}
