/*
 * Reads and writes level JSON through Json.NET: goals whose concrete class is picked by the
 * "$type" text, the initial grid, the progress curve and reward rows. Two tests parse the same
 * sample level through a small holder class, one checking goals and curve, the other the grid. The
 * rest pin exact output text, the errors for unusable goal records, and the values that stand when
 * a key is absent.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.Tests.Levels;

public class LevelRecordTests
{
    /// <summary>
    /// Carries just the three sections under test; the initialisers leave each one non-null when
    /// its key is absent.
    /// </summary>
    private sealed class SubLevel
    {
        [JsonProperty("tasks")] public List<TaskData> Tasks { get; set; } = [];
        [JsonProperty("initial_values")] public InitialGridData InitialValues { get; set; } = new();
        [JsonProperty("curve")] public CurveProgressData Curve { get; set; } = new();
    }

    /// <summary>
    /// Goal four has no cell_type and one unknown key, and the grid's columns differ in length (two
    /// cells, then one), so defaults and uneven columns are covered by the same text.
    /// </summary>
    private const string Level = """
        {
          "tasks": [
            {"$type": "Velmora.Puzzles.Game.DestroyCellsTaskData, Velmora.Puzzles", "cell_type": 3, "complete_value": 20},
            {"$type": "Velmora.Puzzles.Game.RemoveFeatsTaskData, Velmora.Puzzles", "feat_type": 20, "complete_value": 4, "is_endless": true},
            {"$type": "Velmora.Puzzles.Game.CollectRewardsTaskData, Velmora.Puzzles", "cell_type": 30, "complete_value": 2},
            {"$type": "Velmora.Puzzles.Game.UpdateCellsTaskData, Velmora.Puzzles", "complete_value": 1, "unknown_key": 5}
          ],
          "initial_values": {"cells": [[{"cell_type": 11, "durability": 1, "parent_cell": {"Item1": -1, "Item2": 0}}, {}], [{"feat_type": 2}]]},
          "curve": {"curve_enabled": false, "progress_curve": {"keys": [{"time": 1, "value": 0.5}], "post_wrap_mode": "Clamp"}}
        }
        """;

    [Fact]
    public void Level_with_all_four_goal_kinds_parses()
    {
        var level = JsonConvert.DeserializeObject<SubLevel>(Level)!;

        var destroy = Assert.IsType<DestroyCellsTaskData>(level.Tasks[0]);
        // Cell kinds count from zero, with 0 as Type1, so the 3 in the record is Type4.
        Assert.Equal((TaskType.DestroyCells, CellType.Type4, 20), (destroy.TaskType, destroy.CellType, destroy.CompleteValue));
        var remove = Assert.IsType<RemoveFeatsTaskData>(level.Tasks[1]);
        Assert.Equal((FeatType.Ice, true), (remove.FeatType, remove.IsEndless));
        Assert.Equal(CellType.Coin, Assert.IsType<CollectRewardsTaskData>(level.Tasks[2]).CellType);
        var update = Assert.IsType<UpdateCellsTaskData>(level.Tasks[3]);
        // The unknown key is skipped, and the absent cell_type becomes Empty rather than the zero
        // value Type1.
        Assert.Equal((TaskType.UpdateCells, CellType.Empty), (update.TaskType, update.CellType));

        Assert.False(level.Curve.IsActive);
        Assert.Equal(0.5f, level.Curve.SerializableCurve!.Keys![0].Value);
        Assert.Equal("Clamp", level.Curve.SerializableCurve.PostWrapMode);
    }

    [Fact]
    public void Goal_records_write_their_kind_first_and_never_their_task_type()
    {
        var json = JsonConvert.SerializeObject(new List<TaskData> { new CollectRewardsTaskData { CompleteValue = 3 } });
        // Comparing the whole text pins the key order and shows that no task type is written. The
        // 100 was never set here: it is this goal kind's own default cell type.
        Assert.Equal("[{\"$type\":\"Velmora.Puzzles.Game.CollectRewardsTaskData, Velmora.Puzzles\",\"cell_type\":100,\"complete_value\":3,\"is_endless\":false}]", json);
        Assert.IsType<CollectRewardsTaskData>(JsonConvert.DeserializeObject<List<TaskData>>(json)![0]);
    }

    /// <summary>
    /// The first row names a type that exists in .NET, yet it must fail as an unknown kind; the
    /// second has no kind at all. Both surface as a serialization error whose message tells which
    /// case it was.
    /// </summary>
    [Theory]
    [InlineData("{\"$type\": \"System.IO.FileInfo, System.IO\", \"complete_value\": 1}", "Unknown goal kind")]
    [InlineData("{\"complete_value\": 1}", "no \"$type\"")]
    public void Goal_record_of_an_unknown_kind_fails_the_read_clearly(string record, string message)
    {
        var error = Assert.Throws<JsonSerializationException>(() => JsonConvert.DeserializeObject<List<TaskData>>($"[{record}]"));
        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// An absent cell_type must not read as zero here, since zero is Type1 and the goal would then
    /// count a real tile. Grid cells differ: there an absent key does read as zero.
    /// </summary>
    [Theory]
    [InlineData("DestroyCellsTaskData", CellType.Empty)]
    [InlineData("CollectRewardsTaskData", CellType.None)]
    [InlineData("UpdateCellsTaskData", CellType.Empty)]
    public void Goal_without_cell_type_takes_its_kind_default(string kind, CellType expected)
    {
        var task = JsonConvert.DeserializeObject<TaskData>($"{{\"$type\": \"Velmora.Puzzles.Game.{kind}, Velmora.Puzzles\"}}");
        Assert.Equal(expected, ((ITaskDataWithCellType)task!).CellType);
    }

    [Fact]
    public void Initial_grid_maps_columns_then_rows_and_missing_keys_read_as_zero()
    {
        var level = JsonConvert.DeserializeObject<SubLevel>(Level)!;
        var map = level.InitialValues.ToDictionary();

        // The outer array index is X and the inner one Y, so [[a, b], [c]] gives a at (0, 0), b at
        // (0, 1) and c at (1, 0).
        Assert.Equal([(0, 0), (0, 1), (1, 0)], map.Keys);
        Assert.Equal(CellType.Box, map[(0, 0)].CellType);
        Assert.Equal(((short)-1, (short)0), map[(0, 0)].ParentCell);
        Assert.Equal(CellType.Type1, map[(0, 1)].CellType);
        Assert.Equal(FeatType.Cloud, map[(1, 0)].FeatType);
        // Both are cells without a cell_type: the empty record at (0, 1) and the one at (1, 0)
        // that sets only its overlay.
        Assert.Equal(2, level.InitialValues.CountOf(CellType.Type1));
        Assert.Equal(1, level.InitialValues.CountOf(FeatType.Cloud));
    }

    [Fact]
    public void Reward_row_without_rewards_has_no_list_and_cells_write_snake_case()
    {
        // An absent list stays null rather than becoming empty, so code that reads Rewards has to
        // allow for null.
        Assert.Null(JsonConvert.DeserializeObject<ComboRewardData>("{\"count\": 5}")!.Rewards);
        Assert.Equal(
            "{\"cell_type\":11,\"cell_lock\":0,\"durability\":0,\"cell_affected\":0,\"feat_type\":0,\"feat_durability\":0,\"feat_affected\":0,\"extra_moves\":0,\"extra_coins\":0,\"parent_cell\":{\"Item1\":0,\"Item2\":0},\"parent_feat\":{\"Item1\":0,\"Item2\":0}}",
            JsonConvert.SerializeObject(new CellData { CellType = CellType.Box }));
        Assert.True(new CurveProgressData().IsActive);
    }
}
