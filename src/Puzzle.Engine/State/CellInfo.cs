namespace Dunmere.Puzzle.Engine.State;

/// <summary>A position and the cell value steps report for it.</summary>
public readonly record struct CellInfo((int X, int Y) Coord, MergesCell Cell)
{
    public override string ToString() => $"[{Coord.X}:{Coord.Y}] {Cell}";
}
