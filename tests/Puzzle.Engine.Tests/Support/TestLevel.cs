/*
 * Holds level data in plain settable properties whose collections start empty and not null, so a
 * test needs to fill in only the size and the parts it cares about.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Puzzle.Engine.Tests.Support;

internal sealed class TestLevel : ILevelData
{
    public int Columns { get; set; }
    public int Rows { get; set; }
    public List<int> DropParams { get; set; } = [];
    public Dictionary<CellType, int> OtherDropParams { get; set; } = [];
    public List<TaskData> Tasks { get; set; } = [];
    public List<TileType> TileParams { get; set; } = [];
    public InitialGridData InitialValues { get; set; } = new();
    public CurveProgressData? CurveProgressData { get; set; }
    public int SubLevelMoves { get; set; }
}
