using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.Levels;

/// <summary>The cells a sub-level starts with: Cells[x][y], columns may be short or missing.</summary>
public sealed class InitialGridData
{
    [JsonProperty("cells")] public List<List<CellData>> Cells { get; set; } = [];

    /// <summary>A new map from (column, row) to cell, filled column by column, each from row 0 up.</summary>
    public Dictionary<(int X, int Y), ICellData> ToDictionary()
    {
        var map = new Dictionary<(int X, int Y), ICellData>();
        for (var x = 0; x < Cells.Count; x++)
        {
            for (var y = 0; y < Cells[x].Count; y++)
                map[(x, y)] = Cells[x][y];
        }
        return map;
    }

    public int CountOf(CellType type) => Cells.Sum(column => column.Count(cell => cell.CellType == type));

    public int CountOf(FeatType type) => Cells.Sum(column => column.Count(cell => cell.FeatType == type));
}
