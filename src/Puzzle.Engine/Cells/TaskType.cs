namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>Kind of a level goal.</summary>
public enum TaskType
{
    None = 0,
    DestroyCells = 1,
    RemoveFeats = 2,
    CollectRewards = 3,
    UpdateCells = 4,
}
