namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>Tag passed with every board change; the engine itself passes None and Recordable.</summary>
public enum MergesAction
{
    None = 0,
    Recordable = 1,
    Braking = 2,
    Undo = 3,
}
