/*
 * Models the goals of a sub-level as one class per kind, each fixing its TaskType and adding what
 * it counts. TaskDataJsonConverter picks the class on reading, so a new kind also needs an entry
 * in its table.
 */
using Dunmere.Puzzle.Engine.Cells;
using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.Levels;

/// <summary>One goal of a sub-level; its kind is written as "$type", never as a member.</summary>
[JsonConverter(typeof(TaskDataJsonConverter))]
public abstract class TaskData
{
    [JsonIgnore] public abstract TaskType TaskType { get; }
    [JsonProperty("complete_value")] public int CompleteValue { get; set; }
    [JsonProperty("is_endless")] public bool IsEndless { get; set; }
}

/// <summary>
/// Gives access to the cell kind of a goal without testing for each class; RemoveFeatsTaskData
/// stays out because it names a FeatType.
/// </summary>
public interface ITaskDataWithCellType
{
    [JsonProperty("cell_type")] CellType CellType { get; set; }
}

public sealed class DestroyCellsTaskData : TaskData, ITaskDataWithCellType
{
    public override TaskType TaskType => TaskType.DestroyCells;
    [JsonProperty("cell_type")] public CellType CellType { get; set; } = CellType.Empty;
}

public sealed class RemoveFeatsTaskData : TaskData
{
    public override TaskType TaskType => TaskType.RemoveFeats;
    [JsonProperty("feat_type")] public FeatType FeatType { get; set; } = FeatType.None;
}

public sealed class CollectRewardsTaskData : TaskData, ITaskDataWithCellType
{
    public override TaskType TaskType => TaskType.CollectRewards;
    /// <summary>
    /// Stands when the record has no cell_type; the other goals with a cell kind start from Empty
    /// instead.
    /// </summary>
    [JsonProperty("cell_type")] public CellType CellType { get; set; } = CellType.None;
}

public sealed class UpdateCellsTaskData : TaskData, ITaskDataWithCellType
{
    public override TaskType TaskType => TaskType.UpdateCells;
    [JsonProperty("cell_type")] public CellType CellType { get; set; } = CellType.Empty;
}
