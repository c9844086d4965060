using System.Diagnostics.CodeAnalysis;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Newtonsoft.Json;

namespace Dunmere.Game.Puzzle.Content.Levels;

/// <summary>One sub-level of a level file, read by the engine as it is.</summary>
public sealed class LevelData : ILevelData
{
    // Every member is written, a missing record or drop list as null; any other null list or grid in a file
    // keeps the default, so a sub-level never holds a missing list.
    private List<int>? _dropParams = [];
    private Dictionary<CellType, int> _otherDropParams = [];
    private List<TaskData> _tasks = [];
    private List<TileType> _tileParams = [];
    private InitialGridData _initialValues = new();

    /// <summary>Empty when the file has none.</summary>
    [JsonIgnore]
    public List<int> DropParams { get => _dropParams ?? []; set => _dropParams = value; }

    [JsonProperty("drop_params")]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The JSON reader and writer use it")]
    private List<int>? DropParamsInFile { get => _dropParams; set => _dropParams = value; }

    [JsonProperty("other_drop_params")]
    public Dictionary<CellType, int> OtherDropParams { get => _otherDropParams; set => _otherDropParams = value ?? []; }

    [JsonProperty("tasks")]
    public List<TaskData> Tasks { get => _tasks; set => _tasks = value ?? []; }

    [JsonProperty("tile_params")]
    public List<TileType> TileParams { get => _tileParams; set => _tileParams = value ?? []; }

    [JsonProperty("initial_values")]
    public InitialGridData InitialValues { get => _initialValues; set => _initialValues = value ?? new(); }

    /// <summary>Absent when the file has none; the difficulty adjustment then stays off for the sub-level.</summary>
    [JsonProperty("progress_curve_values")]
    public CurveProgressData? CurveProgressData { get; set; }

    [JsonProperty("sub_level_moves")]
    public int SubLevelMoves { get; set; }

    [JsonProperty("columns")]
    public int Columns { get; set; } = 6;

    [JsonProperty("rows")]
    public int Rows { get; set; } = 6;
}
