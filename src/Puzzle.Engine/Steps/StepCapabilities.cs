using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Steps;

/// <summary>The step destroyed the content of these cells.</summary>
public interface IStepWithDestroyCells
{
    List<CellInfo> DestroyedCells { get; }

    /// <summary>Removes duplicate entries from the step's reported sets.</summary>
    void Simplificate();
}

/// <summary>The step removed the overlay of these cells.</summary>
public interface IStepWithRemoveFeats
{
    List<CellInfo> RemovedFeats { get; }
}

/// <summary>The step replaced the content of these cells by another kind.</summary>
public interface IStepWithReplaceCells
{
    List<CellInfo> ReplaceCells { get; }
}

/// <summary>The step moves cells.</summary>
public interface IStepWithMoves;
