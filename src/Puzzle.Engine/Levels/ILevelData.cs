/*
 * Carries a sub-level's size, drop settings, goals and starting cells; SpawnCellsStep takes the
 * extent of its board from Columns and Rows on each pass.
 */
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Puzzle.Engine.Levels;

/// <summary>One sub-level as the engine sees it.</summary>
public interface ILevelData
{
    int Columns { get; set; }
    int Rows { get; set; }
    List<int> DropParams { get; set; }
    Dictionary<CellType, int> OtherDropParams { get; set; }
    List<TaskData> Tasks { get; set; }
    List<TileType> TileParams { get; set; }
    InitialGridData InitialValues { get; set; }
    CurveProgressData? CurveProgressData { get; set; }
    int SubLevelMoves { get; set; }
}
