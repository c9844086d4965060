/*
 * Empties one grid position on the step's final board and keeps a partial record of the content it
 * held. CalculateStep reads the cell from the incoming state and, only when it is regular, fills
 * Data, writes the final board and sets Destroyed, which MakeSense reports.
 */
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Merge;

/// <summary>Removes one regular cell, recording what was there.</summary>
public sealed class RemoveCellStep : MergesStep
{
    private RemoveCellStep(IMergesConfig config, MergesState initial, (int X, int Y) cell, bool isOperation, bool isForceRemove)
        : base(config, initial)
    {
        Cell = cell;
        IsOperation = isOperation;
        IsForceRemove = isForceRemove;
    }

    public (int X, int Y) Cell { get; }
    public bool Destroyed { get; private set; }
    public bool IsOperation { get; }
    public bool IsForceRemove { get; }
    public CellData Data { get; private set; }

    public override bool MakeSense => Destroyed;

    public static RemoveCellStep CalculateStep(IMergesConfig config, MergesState state, (int X, int Y) cell, bool isOperation,
        bool isForceRemove)
    {
        var step = new RemoveCellStep(config, state, cell, isOperation, isForceRemove);
        var removed = state[cell];
        // Leaves Data at its default and Destroyed false, so check MakeSense before reading Data.
        if (!removed.IsRegular) return step;

        step.Data = new CellData
        {
            CellType = removed.CellType,
            Durability = removed.Durability,
            FeatType = removed.FeatType,
            ExtraMoves = removed.ExtraMoves,
            ParentCell = removed.ParentCell,
        };
        // Overwrites the whole value, overlay included, so members not copied into Data, such as
        // CellLock, do not survive in this step.
        step.Final.Cell(cell) = MergesCell.Empty;
        step.Destroyed = true;
        return step;
    }
}
