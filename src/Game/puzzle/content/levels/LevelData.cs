using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content.Levels;

/// <summary>One sub-level of a level file, read by the engine as it is.</summary>
public sealed class LevelData : ILevelData
{
    // A null in a file keeps the default, so a sub-level never holds a missing list.
    [JsonProperty("drop_params", NullValueHandling = NullValueHandling.Ignore)]
    public List<int> DropParams { get; set; } = [];

    [JsonProperty("other_drop_params", NullValueHandling = NullValueHandling.Ignore)]
    public Dictionary<CellType, int> OtherDropParams { get; set; } = [];

    [JsonProperty("tasks", NullValueHandling = NullValueHandling.Ignore)]
    public List<TaskData> Tasks { get; set; } = [];

    [JsonProperty("tile_params", NullValueHandling = NullValueHandling.Ignore)]
    public List<TileType> TileParams { get; set; } = [];

    [JsonProperty("initial_values", NullValueHandling = NullValueHandling.Ignore)]
    public InitialGridData InitialValues { get; set; } = new();

    [JsonProperty("progress_curve_values", NullValueHandling = NullValueHandling.Ignore)]
    public CurveProgressData CurveProgressData { get; set; } = new();

    [JsonProperty("sub_level_moves")]
    public int SubLevelMoves { get; set; }

    [JsonProperty("columns")]
    public int Columns { get; set; } = 6;

    [JsonProperty("rows")]
    public int Rows { get; set; } = 6;
}
