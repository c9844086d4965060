/*
 * Drives the editor's goals panel the way a user would and checks the goals it lists, the target
 * it suggests for them and the data it saves. The tests share one EditorBoot field, and since
 * xUnit builds a new class instance per test case, no goals, weights or painted cells carry over.
 * A test usually adds a goal through AddGoal, then paints cells or changes weight rows, and reads
 * the goal object again to see whether it followed. The last test goes the other way, from stored
 * level data to the panel and back to saved data.
 */
using Dunmere.Game.Tools.Editor.Goals;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class GoalsTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    /// <summary>
    /// Five presses leave four goals, so the fifth adds nothing. Removing one frees a place that a
    /// single further press fills again, which shows the limit is on goals present and not on
    /// presses made.
    /// </summary>
    [Fact]
    public void The_add_button_stops_at_four_goals_and_never_offers_none()
    {
        Assert.Equal(["DestroyCells", "RemoveFeats", "CollectRewards", "UpdateCells"], _e.Tasks.TaskTypeDropdown.Options);
        for (var i = 0; i < 5; i++) _e.Tap(_e.Tasks.AddTaskButton);
        Assert.Equal(4, _e.Tasks.TaskObjects.Count);

        _e.Tap(_e.Tasks.TaskObjects[1].RemoveButton);
        _e.Tap(_e.Tasks.AddTaskButton);
        Assert.Equal(4, _e.Tasks.TaskObjects.Count);
    }

    /// <summary>
    /// Columns are spaced so that the blocks do not overlap: statues are two cells wide and stand
    /// at 0, 2 and 4, and cats of durability 2 are two wide and stand at 0 and 3. Three statues
    /// cover twelve cells yet must suggest 3, so a count by cells would fail here.
    /// </summary>
    [Theory]
    [InlineData(CellType.Statue, "4", new[] { 0, 2, 4 }, 3)]
    [InlineData(CellType.Cat, "2", new[] { 0, 3 }, 2)]
    public void A_destroy_goal_suggests_one_for_each_block(CellType kind, string durability, int[] columns, int suggested)
    {
        _e.Type(_e.Resolve<DefaultDurabilitySettingsPanel>().DurabilityInput, durability);
        var goal = AddGoal<DestroyCellsTaskObject>("DestroyCells");
        _e.Choose(goal.CellTypeDropdown, kind.ToString());
        _e.Obstacle(kind);
        // The goal exists before anything is painted, so its suggestion has to be updated by the
        // painting itself. Stopping one block short shows the number rising with the last block
        // and not merely ending right.
        foreach (var x in columns.SkipLast(1)) _e.Paint(x, 0);
        Assert.Equal(EditorNumbers.Show(suggested - 1), goal.CompleteValueInput.Content);
        _e.Paint(columns[^1], 0);
        Assert.Equal(EditorNumbers.Show(suggested), goal.CompleteValueInput.Content);
    }

    [Fact]
    public void An_update_goal_on_toasters_suggests_the_sum_of_their_durabilities()
    {
        var goal = AddGoal<UpdateCellsTaskObject>("UpdateCells");
        _e.Choose(goal.CellTypeDropdown, "Toaster");
        foreach (var (x, durability) in new[] { (0, "3"), (1, "5") })
        {
            // Durability is typed before the paint because a painted cell takes the default of
            // that moment: the toaster at column 0 gets 3 and the one at column 1 gets 5, together
            // 8.
            _e.Type(_e.Resolve<DefaultDurabilitySettingsPanel>().DurabilityInput, durability);
            _e.Obstacle(CellType.Toaster);
            _e.Paint(x, 0);
        }

        // A box is a different kind and must leave the sum at 8, although the default durability
        // is still 5 when it is painted.
        _e.Obstacle(CellType.Box);
        _e.Paint(2, 0);
        Assert.Equal("8", goal.CompleteValueInput.Content);
        Assert.Equal(8, goal.CompleteValue);
    }

    [Fact]
    public void A_remove_overlay_goal_recounts_when_an_overlay_is_painted_not_when_its_kind_changes()
    {
        _e.Obstacle(CellType.Box);
        _e.Paint(0, 0);
        _e.Paint(1, 0);
        _e.Feat(FeatType.Bubble);
        _e.Paint(0, 0);
        var goal = AddGoal<RemoveFeatsTaskObject>("RemoveFeats");
        Assert.Equal("1", goal.CompleteValueInput.Content);

        // No ice is on the grid, so a recount on this choice would show 0. The old 1 has to stay
        // until the next overlay is painted.
        _e.Choose(goal.FeatDropdown, "Ice");
        Assert.Equal("1", goal.CompleteValueInput.Content);
        _e.Choose(goal.FeatDropdown, "Bubble");
        // The brush is still Bubble from before the goal was added, so this puts a second bubble
        // down and the recount gives 2.
        _e.Paint(1, 0);
        Assert.Equal("2", goal.CompleteValueInput.Content);
    }

    [Fact]
    public void An_endless_goal_hides_its_target_and_saves_zero_and_back_it_saves_one()
    {
        var goal = AddGoal<DestroyCellsTaskObject>("DestroyCells");
        _e.Tap(goal.EndlessToggle);
        Assert.False(goal.CompleteValueInput.SceneObject.ActiveSelf);
        Assert.Equal((0, true), (goal.CreateTaskData().CompleteValue, goal.IsEndless));

        // Switching endless off brings the field back with the 0 it was left with, but the saved
        // target is raised to 1, so the shown and the saved number differ on purpose here.
        _e.Tap(goal.EndlessToggle);
        Assert.True(goal.CompleteValueInput.SceneObject.ActiveSelf);
        Assert.Equal("0", goal.CompleteValueInput.Content);
        Assert.Equal(1, goal.CreateTaskData().CompleteValue);
    }

    [Fact]
    public void A_tile_goal_follows_its_tile_row_and_names_its_kind_by_the_tile_rows_only()
    {
        // The coin row comes first so that row index and tile number differ: Beach02 is the third
        // row but the second tile, hence Type2 below.
        _e.Call(() => _e.Weights.AddWeightSection(WeightKey.Of(CellType.Coin)));
        _e.Call(() => _e.Weights.AddWeightSection(WeightKey.Of(TileType.Beach01)));
        _e.Call(() => _e.Weights.AddWeightSection(WeightKey.Of(TileType.Beach02)));
        var goal = AddGoal<DestroyCellsTaskObject>("DestroyCells");
        _e.Choose(goal.CategoryDropdown, "Tiles");
        _e.Choose(goal.CellTypeDropdown, "Beach02");
        Assert.Equal(CellType.Type2, goal.CellType);

        // Index 1 is Beach01, behind the coin. With it gone Beach02 becomes the first tile, so the
        // same goal object keeps its picture and changes its kind to Type1.
        _e.Tap(_e.Weights.AvailableCellWithWeight[1].RemoveButton);
        Assert.Same(goal, Assert.Single(_e.Tasks.TaskObjects));
        Assert.Equal((TileType.Beach02, CellType.Type1), (goal.TileType, goal.CellType));

        // Beach02 has moved up to index 1, so this press removes the goal's own tile and the goal
        // must go with it.
        _e.Tap(_e.Weights.AvailableCellWithWeight[1].RemoveButton);
        Assert.Empty(_e.Tasks.TaskObjects);
    }

    [Fact]
    public void Stored_goals_show_as_stored_and_are_written_back_unchanged()
    {
        var level = EditorController.FillLevelData(6, 6);
        level.Tasks.Add(new RemoveFeatsTaskData { FeatType = FeatType.Ice, CompleteValue = 4 });
        level.Tasks.Add(new DestroyCellsTaskData { CellType = CellType.Box, IsEndless = true });
        _e.Show(level);

        var ice = Assert.IsType<RemoveFeatsTaskObject>(_e.Tasks.TaskObjects[0]);
        var box = Assert.IsType<DestroyCellsTaskObject>(_e.Tasks.TaskObjects[1]);
        Assert.Equal(("Ice", "4"), (ice.FeatDropdown.Options[ice.FeatDropdown.Value], ice.CompleteValueInput.Content));
        Assert.True(box.IsEndless && box.EndlessToggle.IsOn && !box.CompleteValueInput.SceneObject.ActiveSelf);
        // The box goal was stored without a target, so 0 is what must come back for it; the ice
        // goal's 4 must not be replaced by a suggestion from the blank grid.
        var saved = _e.Settings.TasksData;
        Assert.Equal((FeatType.Ice, 4, false), (((RemoveFeatsTaskData)saved[0]).FeatType, saved[0].CompleteValue, saved[0].IsEndless));
        Assert.Equal((CellType.Box, 0, true), (((DestroyCellsTaskData)saved[1]).CellType, saved[1].CompleteValue, saved[1].IsEndless));
    }

    /// <summary>
    /// Takes the last goal in the list as the new one, so it needs a free place among the four:
    /// with the list full the press adds nothing and an older goal would be returned. The cast
    /// fails when the kind does not belong to TGoal.
    /// </summary>
    private TGoal AddGoal<TGoal>(string kind) where TGoal : TaskObject
    {
        _e.Choose(_e.Tasks.TaskTypeDropdown, kind);
        _e.Tap(_e.Tasks.AddTaskButton);
        return (TGoal)_e.Tasks.TaskObjects[^1];
    }
}
