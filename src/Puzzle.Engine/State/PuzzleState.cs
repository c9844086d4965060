using System.Collections;
using Dunmere.Core.Grid;

namespace Dunmere.Puzzle.Engine.State;

/// <summary>
/// A board: one grid of cell values. Once handed out a state is never changed; steps work on a clone.
/// </summary>
public abstract class PuzzleState<TState, TCell> : IReadOnlyRegularGrid<TCell>
    where TState : PuzzleState<TState, TCell>
{
    protected PuzzleState(int columns, int rows, TCell defaultValue)
    {
        Cells = new RegularGrid<TCell>(columns, rows, defaultValue);
    }

    /// <summary>A state without a grid, as left by a saved form whose cells could not be read.</summary>
    protected PuzzleState()
    {
    }

    /// <summary>The grid; only steps of the engine write into it, and only into their own clone.</summary>
    internal RegularGrid<TCell>? Cells { get; set; }

    public int Columns => Grid.Columns;
    public int Rows => Grid.Rows;

    public TCell this[int x, int y] => Grid[x, y];
    public TCell this[(int X, int Y) coord] => Grid[coord.X, coord.Y];

    private RegularGrid<TCell> Grid => Cells ?? throw new InvalidOperationException("The board has no cells");

    public bool IsValid() => Cells != null;

    public TState Clone()
    {
        var output = Create();
        CopyTo(output);
        return output;
    }

    protected abstract TState Create();

    protected virtual void CopyTo(TState output)
    {
        output.Cells = new RegularGrid<TCell>(Grid);
    }

    public IEnumerator<TCell> GetEnumerator() => Grid.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
