/*
 * Stores a rectangular grid in a two-dimensional array whose size is fixed at construction. The
 * public constructors allocate their own array, while the internal one adopts an array already
 * built by deserialisation and checks it against the stated size. Callers holding the grid itself
 * get references into the array, and those using the read-only interface get values. Enumeration
 * follows GetCoords, row by row, which differs from the memory order.
 */
using System.Collections;
using System.Runtime.InteropServices;
using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Dunmere.Core.Grid;

/// <summary>
/// Columns x Rows cells in one contiguous block, column-major: the cells of one column lie
/// next to each other. x is the column (to the right), y the row (upward, row 0 at the bottom).
/// </summary>
[JsonConverter(typeof(RegularGridJsonConverter))]
public class RegularGrid<TCell> : IRegularGrid<TCell>, ISerializable
{
    internal const string ColumnsKey = "Columns";
    internal const string RowsKey = "Rows";
    internal const string CellsKey = "Cells";

    private readonly TCell[,] _cells;

    public RegularGrid(int columns, int rows, TCell defaultValue)
    {
        Columns = columns;
        Rows = rows;
        _cells = new TCell[columns, rows];
        // Taking a reference to the first cell would throw on an empty array, hence the test; the
        // span then covers the whole block in one fill.
        if (_cells.Length > 0) MemoryMarshal.CreateSpan(ref _cells[0, 0], _cells.Length).Fill(defaultValue);
    }

    /// <summary>
    /// Copies the cells but not what they refer to: cells of a reference type share their objects
    /// with the source.
    /// </summary>
    public RegularGrid(IReadOnlyRegularGrid<TCell> source)
    {
        Columns = source.Columns;
        Rows = source.Rows;
        _cells = new TCell[Columns, Rows];
        if (source is RegularGrid<TCell> grid)
        {
            // Both arrays have the same shape and layout, so the block can be copied without going
            // through coordinates.
            Array.Copy(grid._cells, _cells, _cells.Length);
            return;
        }

        foreach (var (x, y) in this.GetCoords()) _cells[x, y] = source[x, y];
    }

    protected RegularGrid(SerializationInfo info, StreamingContext context)
        : this(info.GetInt32(ColumnsKey), info.GetInt32(RowsKey), (TCell[,])info.GetValue(CellsKey, typeof(TCell[,]))!)
    {
    }

    /// <summary>Takes the array as the store; a record whose sizes disagree with its cells is refused.</summary>
    internal RegularGrid(int columns, int rows, TCell[,] cells)
    {
        // The array is kept, not copied, so a caller that went on writing to it would change the
        // grid.
        if (cells.GetLength(0) != columns || cells.GetLength(1) != rows)
        {
            throw new SerializationException(
                $"Grid record says {columns}x{rows} but holds {cells.GetLength(0)}x{cells.GetLength(1)} cells");
        }

        Columns = columns;
        Rows = rows;
        _cells = cells;
    }

    public int Columns { get; }
    public int Rows { get; }

    /// <summary>
    /// Returning a reference lets callers assign to a cell or change a struct in place. Coordinates
    /// outside the array throw.
    /// </summary>
    public ref TCell this[int x, int y] => ref _cells[x, y];
    public ref TCell this[(int X, int Y) coord] => ref _cells[coord.X, coord.Y];

    TCell IReadOnlyRegularGrid<TCell>.this[int x, int y] => _cells[x, y];
    TCell IReadOnlyRegularGrid<TCell>.this[(int X, int Y) coord] => _cells[coord.X, coord.Y];

    internal TCell[,] Store => _cells;

    /// <summary>
    /// A 2x3 grid yields (0, 0), (1, 0), (0, 1) and so on, while memory holds (0, 0), (0, 1), (0,
    /// 2) first.
    /// </summary>
    public IEnumerator<TCell> GetEnumerator()
    {
        foreach (var (x, y) in this.GetCoords()) yield return _cells[x, y];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        // Names and types must stay in step with the deserialising constructor, which reads these
        // same keys.
        info.AddValue(ColumnsKey, Columns);
        info.AddValue(RowsKey, Rows);
        info.AddValue(CellsKey, _cells);
    }
}
