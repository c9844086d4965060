using System.Collections;
using Dunmere.Core.Grid;

namespace Dunmere.Puzzle.Engine.State;

/// <summary>
/// A board: one grid of cell values. Once handed out a state is never changed; steps work on a clone.
/// A clone shares its columns with the board it came from and copies a column only when it first
/// writes into it, so a step that changes a few columns copies only those.
/// </summary>
public abstract class PuzzleState<TState, TCell> : IReadOnlyRegularGrid<TCell>
    where TState : PuzzleState<TState, TCell>
{
    // Columns past this always get their own copy when cloned.
    private const int TrackedColumns = 64;

    private TCell[][]? _columns;
    private int _rows;

    // Bit x set: column x belongs to this board alone and may be written in place.
    private ulong _owned;

    protected PuzzleState(int columns, int rows, TCell defaultValue)
    {
        var store = new TCell[columns][];
        for (var x = 0; x < columns; x++)
        {
            store[x] = new TCell[rows];
            store[x].AsSpan().Fill(defaultValue);
        }

        SetColumns(store, rows);
    }

    /// <summary>A state without a grid, as left by a saved form whose cells could not be read.</summary>
    protected PuzzleState()
    {
    }

    /// <summary>The grid as a grid of its own; setting it replaces the cells. Only the engine and its saved form use it.</summary>
    internal RegularGrid<TCell>? Cells
    {
        get
        {
            if (_columns is null) return null;
            var grid = new RegularGrid<TCell>(Columns, Rows, default!);
            for (var x = 0; x < Columns; x++)
            {
                for (var y = 0; y < Rows; y++)
                    grid[x, y] = _columns[x][y];
            }
            return grid;
        }
        set
        {
            if (value is null)
            {
                _columns = null;
                return;
            }

            var store = new TCell[value.Columns][];
            for (var x = 0; x < value.Columns; x++)
            {
                store[x] = new TCell[value.Rows];
                for (var y = 0; y < value.Rows; y++) store[x][y] = value[x, y];
            }

            SetColumns(store, value.Rows);
        }
    }

    public int Columns => Store.Length;

    public int Rows => _columns is null ? throw NoCells() : _rows;

    public TCell this[int x, int y] => Store[x][y];

    public TCell this[(int X, int Y) coord] => Store[coord.X][coord.Y];

    private TCell[][] Store => _columns ?? throw NoCells();

    public bool IsValid() => _columns != null;

    public TState Clone()
    {
        var output = Create();
        CopyTo(output);
        return output;
    }

    /// <summary>A new, empty state of the same kind for <see cref="Clone"/> to fill.</summary>
    protected abstract TState Create();

    protected virtual void CopyTo(TState output)
    {
        var source = Store;
        var columns = source.AsSpan().ToArray();
        for (var x = TrackedColumns; x < columns.Length; x++) columns[x] = source[x].AsSpan().ToArray();

        // Neither board may write a shared column in place any more.
        _owned = 0;
        output._columns = columns;
        output._owned = 0;
        output._rows = _rows;
    }

    /// <summary>
    /// The columns, bit x for column x, this board holds in other arrays than <paramref name="other"/>: a board cloned from
    /// another shares every column it has not written since, and a shared column is never written in place. Null past
    /// 64 columns.
    /// </summary>
    internal ulong? ColumnsApartFrom(TState other)
    {
        var (mine, theirs) = (Store, other.Store);
        if (mine.Length > TrackedColumns) return null;
        var apart = 0UL;
        for (var x = 0; x < mine.Length; x++)
            if (x >= theirs.Length || !ReferenceEquals(mine[x], theirs[x])) apart |= 1UL << x;
        return apart;
    }

    /// <summary>One column from row 0 up, for reading; it may no longer be this board's once the board is written.</summary>
    internal ReadOnlySpan<TCell> Column(int x) => Store[x];

    /// <summary>The cell for writing: a column still shared with another board is copied first.</summary>
    internal ref TCell Writable(int x, int y) => ref WritableColumn(x)[y];

    /// <summary>One column for writing, from row 0 up: a column still shared with another board is copied first.</summary>
    internal Span<TCell> WritableColumn(int x)
    {
        var store = Store;
        var column = store[x];
        if ((uint)x < TrackedColumns && (_owned & (1UL << x)) == 0)
        {
            column = store[x] = column.AsSpan().ToArray();
            _owned |= 1UL << x;
        }

        return column;
    }

    /// <summary>Every cell, row by row from row 0.</summary>
    public IEnumerator<TCell> GetEnumerator()
    {
        var store = Store;
        return Walk();

        IEnumerator<TCell> Walk()
        {
            for (var y = 0; y < _rows; y++)
            {
                for (var x = 0; x < store.Length; x++)
                    yield return store[x][y];
            }
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void SetColumns(TCell[][] store, int rows)
    {
        _columns = store;
        _owned = ulong.MaxValue;
        _rows = rows;
    }

    private static InvalidOperationException NoCells() => new("The board has no cells");
}
