/*
 * Exchanges the contents of two positions on the step's final board and records the move.
 * CalculateStep writes both cells without testing what they hold, so whether the swap is allowed
 * must be settled by the caller.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Merge;

/// <summary>Two contents change places; each position keeps its own overlay.</summary>
public sealed class SwapCellsStep : MergesStep, IStepWithMoves
{
    private SwapCellsStep(IMergesConfig config, MergesState initial, Move move, bool isOperation)
        : base(config, initial)
    {
        Move = move;
        IsOperation = isOperation;
    }

    public Move Move { get; }
    public bool Moved { get; private set; }
    public bool IsOperation { get; }

    public override bool MakeSense => Moved;

    public static SwapCellsStep CalculateStep(IMergesConfig config, MergesState initial, (int X, int Y) from, (int X, int Y) to,
        bool isOperation)
    {
        var step = new SwapCellsStep(config, initial, new Move(from, to), isOperation);
        // Both cells are copied before either write. ChangeCell takes the position's own cell
        // first and the incoming content second, so the argument order decides which overlay
        // stays.
        var (a, b) = (initial[from], initial[to]);
        step.Final.Cell(from) = CellUtilities.ChangeCell(a, b);
        step.Final.Cell(to) = CellUtilities.ChangeCell(b, a);
        step.Moved = true;
        return step;
    }
}
