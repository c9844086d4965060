namespace Dunmere.Core.Grid;

/// <summary>Writable grid: the accessors return a reference to the stored cell.</summary>
public interface IRegularGrid<TCell> : IReadOnlyRegularGrid<TCell>
{
    new ref TCell this[int x, int y] { get; }
    new ref TCell this[(int X, int Y) coord] { get; }
}
