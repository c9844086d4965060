namespace Dunmere.Core.Grid;

/// <summary>Read-only view of a rectangular grid; both accessors hand out a copy of the cell.</summary>
public interface IReadOnlyRegularGrid<TCell> : IEnumerable<TCell>
{
    int Columns { get; }
    int Rows { get; }
    TCell this[int x, int y] { get; }
    TCell this[(int X, int Y) coord] { get; }
}
