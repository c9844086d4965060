using System.Text;

namespace Dunmere.Core.Grid;

public static class GridExtensions
{
    public static bool IsValid<TCell>(this IReadOnlyRegularGrid<TCell> grid, int x, int y) =>
        x >= 0 && x < grid.Columns && y >= 0 && y < grid.Rows;

    public static bool IsValid<TCell>(this IReadOnlyRegularGrid<TCell> grid, (int X, int Y) index) =>
        grid.IsValid(index.X, index.Y);

    /// <summary>Every coordinate, row by row from row 0; the size is read again at every step.</summary>
    public static IEnumerable<(int X, int Y)> GetCoords<TCell>(this IReadOnlyRegularGrid<TCell> grid)
    {
        for (var y = 0; y < grid.Rows; y++)
        {
            for (var x = 0; x < grid.Columns; x++)
                yield return (x, y);
        }
    }

    /// <summary>
    /// The coordinates in an order drawn from the caller's generator: one key per coordinate,
    /// drawn in grid order when the walk starts, then a stable sort by key.
    /// </summary>
    public static IEnumerable<(int X, int Y)> GetCoords<TCell>(this IReadOnlyRegularGrid<TCell> grid, Random sequence)
    {
        ArgumentNullException.ThrowIfNull(sequence);
        return Walk();

        IEnumerable<(int X, int Y)> Walk()
        {
            var keyed = grid.GetCoords().Select(coord => (Key: sequence.Next(), Coord: coord)).ToList();
            foreach (var entry in keyed.OrderBy(entry => entry.Key)) yield return entry.Coord;
        }
    }

    /// <summary>Text picture of the cells, top row first, each cell padded on the left to the widest one.</summary>
    public static string ToDiagnosticString<TCell>(this IReadOnlyRegularGrid<TCell> grid)
    {
        var width = grid.Max(cell => cell!.ToString()!.Length);
        var text = new StringBuilder();
        for (var y = grid.Rows - 1; y >= 0; y--)
        {
            text.Append('[');
            for (var x = 0; x < grid.Columns; x++)
            {
                if (x > 0) text.Append(", ");
                text.Append(grid[x, y]!.ToString()!.PadLeft(width));
            }

            text.Append(']');
            if (y > 0) text.Append(Environment.NewLine);
        }

        return text.ToString();
    }
}
