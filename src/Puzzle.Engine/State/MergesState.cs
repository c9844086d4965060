using System.Runtime.InteropServices;
using System.Text;
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.State;

/// <summary>The engine's board: the grid of cells and the tile kinds prepared for the coming refills.</summary>
[JsonConverter(typeof(MergesStateJsonConverter))]
public sealed class MergesState : PuzzleState<MergesState, MergesCell>
{
    public MergesState(ILevelData data)
        : base(data.Columns, data.Rows, MergesCell.None)
    {
    }

    public MergesState(int columns, int rows)
        : base(columns, rows, default)
    {
    }

    internal MergesState()
    {
    }

    // Made when first asked for: most boards never hold a pool, and a step makes several boards.
    private List<CellType>? _nextTilesPool;

    /// <summary>Tile kinds for the coming refills, consumed from the end.</summary>
    public List<CellType> NextTilesPool
    {
        get => _nextTilesPool ??= [];
        internal set => _nextTilesPool = value;
    }

    protected override MergesState Create() => new();

    protected override void CopyTo(MergesState output)
    {
        base.CopyTo(output);
        output._nextTilesPool = _nextTilesPool is { Count: > 0 } pool ? [.. pool] : null;
    }

    /// <summary>Writable access for steps working on their own clone.</summary>
    internal ref MergesCell Cell((int X, int Y) coord) => ref Writable(coord.X, coord.Y);

    public IEnumerable<(int X, int Y)> GetPlayableCoords() => this.GetCoords().Where(c => !this[c].IsVoid);

    public IEnumerable<(int X, int Y)> GetRegularCoords() => this.GetCoords().Where(c => this[c].IsRegular);

    public IEnumerable<(int X, int Y)> GetTileCoords() => this.GetCoords().Where(c => this[c].IsTile);

    /// <summary>Tile kind to its number of cells, kinds in the order first met in grid order.</summary>
    public Dictionary<CellType, int> GetAvailableTileTypes()
    {
        var counts = new Dictionary<CellType, int>();
        foreach (var cell in this)
        {
            if (!cell.IsTile) continue;
            counts[cell.CellType] = counts.GetValueOrDefault(cell.CellType) + 1;
        }

        return counts;
    }

    /// <summary>Whether some tile kind fills more than <paramref name="count"/> cells; walks the board without allocating.</summary>
    internal bool HasTileKindWithMoreThan(int count)
    {
        Span<int> counts = stackalloc int[CellType.Type9 - CellType.Type1 + 1];
        for (var x = 0; x < Columns; x++)
        {
            foreach (ref readonly var cell in Column(x)[..Rows])
                if (cell.IsTile && ++counts[cell.CellType - CellType.Type1] > count) return true;
        }

        return false;
    }

    /// <summary>Every cell, column by column.</summary>
    internal MergesCell[] CopyCells()
    {
        var cells = new MergesCell[Columns * Rows];
        for (var x = 0; x < Columns; x++) Column(x).CopyTo(cells.AsSpan(x * Rows, Rows));
        return cells;
    }

    /// <summary>Whether the board holds exactly these cells (as <see cref="CopyCells"/> gives them), compared byte for byte.</summary>
    internal bool HasCells(ReadOnlySpan<MergesCell> cells)
    {
        if (cells.Length != Columns * Rows) return false;
        for (var x = 0; x < Columns; x++)
        {
            if (!MemoryMarshal.AsBytes(Column(x)).SequenceEqual(MemoryMarshal.AsBytes(cells.Slice(x * Rows, Rows)))) return false;
        }

        return true;
    }

    public string ToDiagnosticString()
    {
        var text = new StringBuilder();
        text.Append(nameof(NextTilesPool)).Append(": [")
            .AppendJoin(", ", NextTilesPool.Select(CellUtilities.ToShortString)).Append(']').AppendLine();
        text.Append(nameof(Cells)).Append(": ").Append(Columns).Append('x').Append(Rows).AppendLine();

        var width = this.Max(cell => CellText(cell).Length);
        for (var y = Rows - 1; y >= 0; y--)
        {
            text.Append('[');
            for (var x = 0; x < Columns; x++)
            {
                if (x > 0) text.Append(", ");
                text.Append(CellText(this[x, y]).PadLeft(width, '_'));
            }

            text.Append(']');
            if (y > 0) text.AppendLine();
        }

        return text.ToString();
    }

    private static string CellText(MergesCell cell) =>
        $"{CellUtilities.ToShortString(cell.CellType)} ({cell.Durability};{cell.FeatType})";
}
