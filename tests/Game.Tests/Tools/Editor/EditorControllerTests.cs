/*
 * Drives the level editor's controller on a booted editor and checks that the stored levels, their
 * names, the working copy and the panels stay in step through adding, deleting, moving, resizing
 * and saving. xUnit builds a new instance of the class for each test case, so no list or selection
 * carries over from one case to the next. Tests of list order start from MakeLevels, which writes
 * a number into each level, then act through the controller and read Marks to see which level
 * ended up where. AssertNamedByIndex and AssertShown check what must hold after such a change.
 */
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tools.Editor.Curve;
using Dunmere.Game.Tools.Editor.Levels;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class EditorControllerTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    private EditorController C => _e.Controller;

    /// <summary>Levels level_0 to level_{n-1}, each marked by its first sub-level's moves (10 + its index).</summary>
    private void MakeLevels(int count)
    {
        while (C.Levels.Count < count) _e.Call(() => C.OnAddLevel());
        // Written straight into the stored levels, past the working copy, so a level can be
        // recognised after it is renamed.
        for (var i = 0; i < count; i++) C.Levels[i].Info.SubLevels[0].SubLevelMoves = 10 + i;
        // Adding a level selects it, so level 0 is shown again; this also gives the working copy
        // the moves just written, which AssertShown compares with the stored ones.
        _e.Call(() => C.OnShowLevel(0, 0));
    }

    /// <summary>
    /// Taking the 10 off gives the index a level had in MakeLevels: moves of 12, 10, 11 read as 2,
    /// 0, 1.
    /// </summary>
    private int[] Marks => C.Levels.Select(l => l.Info.SubLevels[0].SubLevelMoves - 10).ToArray();

    private string[] Names => C.Levels.Select(l => l.Settings.LevelName).ToArray();

    private void AssertNamedByIndex()
    {
        Assert.Equal(Enumerable.Range(0, C.Levels.Count).Select(i => $"level_{i}"), Names);
        // The settings list is saved apart from the level contents, so its order must match the
        // order of the levels.
        Assert.Equal(Names, C.LevelsConfig.Levels.Select(l => l.LevelName));
        Assert.All(C.Levels, l => Assert.Contains(l.Settings, C.LevelsConfig.Levels));
    }

    private void AssertShown(int level, int subLevel)
    {
        // The selection is held by both the controller and the levels panel, and the board has its
        // own level data; a change that updates one of them and misses another fails here.
        Assert.Equal((level, subLevel), (C.SelectedLevel, C.SelectedSubLevel));
        Assert.Equal((level, subLevel), (_e.Levels.CurrentLevel, _e.Levels.CurrentSubLevel));
        Assert.Equal((C.CurrentSubLevel.Rows, C.CurrentSubLevel.Columns), (_e.Field.LevelData.Rows, _e.Field.LevelData.Columns));
        Assert.Equal(C.Levels[level].Info.SubLevels[subLevel].SubLevelMoves, C.CurrentSubLevel.SubLevelMoves);
    }

    [Fact]
    public void A_new_scene_shows_level_0_with_one_blank_6_by_6_sub_level()
    {
        var level = Assert.Single(C.Levels);
        Assert.Equal("level_0", level.Settings.LevelName);
        var subLevel = Assert.Single(level.Info.SubLevels);
        Assert.Equal((6, 6), (subLevel.Rows, subLevel.Columns));
        Assert.All(subLevel.InitialValues.Cells.SelectMany(c => c), cell => Assert.Equal(new CellData { CellType = CellType.Empty, FeatAffected = CellType.None }, cell));
        AssertShown(0, 0);
        Assert.Single(_e.Levels.Rows);
        Assert.Empty(_e.Problems);
    }

    [Fact]
    public void Adding_to_five_levels_makes_level_5_selected_and_shown()
    {
        MakeLevels(5);
        _e.Tap(_e.Levels.AddLevelButton);
        Assert.Equal("level_5", C.Levels[^1].Settings.LevelName);
        AssertShown(5, 0);
        Assert.Equal(6, _e.Levels.Rows.Count);
    }

    /// <summary>
    /// With three levels, deleting level_1 moves mark 2 down to index 1, which is shown. Deleting
    /// the last one leaves no index 2, so index 1 is shown. The sole level is kept with its moves,
    /// and an unknown name changes nothing.
    /// </summary>
    [Theory]
    [InlineData(1, "level_0", new[] { 0 }, 0)]
    [InlineData(3, "level_1", new[] { 0, 2 }, 1)]
    [InlineData(3, "level_2", new[] { 0, 1 }, 1)]
    [InlineData(3, "level_9", new[] { 0, 1, 2 }, 0)]
    public void Deleting_a_level_renames_the_rest_and_shows_the_one_at_its_place(int count, string deleted, int[] marks, int shown)
    {
        MakeLevels(count);
        _e.Call(() => C.OnDeleteLevel(deleted));
        Assert.Equal(marks, Marks);
        AssertNamedByIndex();
        AssertShown(shown, 0);
    }

    /// <summary>
    /// The position is the index the level has afterwards: taking 0 out of 0, 1, 2, 3 leaves 1, 2,
    /// 3, and putting it in at 2 gives 1, 2, 0, 3. Positions 4 and -1 lie outside the four levels,
    /// so order and selection stay. Moving level_3 to 3 reorders nothing but still selects it.
    /// </summary>
    [Theory]
    [InlineData("level_0", 2, new[] { 1, 2, 0, 3 }, 2)]
    [InlineData("level_3", 2, new[] { 0, 1, 3, 2 }, 2)]
    [InlineData("level_3", 3, new[] { 0, 1, 2, 3 }, 3)]
    [InlineData("level_1", 4, new[] { 0, 1, 2, 3 }, 0)]
    [InlineData("level_1", -1, new[] { 0, 1, 2, 3 }, 0)]
    public void Moving_a_level_to_a_position_reorders_renames_and_shows_it(string level, int position, int[] marks, int shown)
    {
        MakeLevels(4);
        _e.Call(() => C.OnSetLevelPosition(level, position));
        Assert.Equal(marks, Marks);
        AssertNamedByIndex();
        AssertShown(shown, 0);
        Assert.Equal(Names, _e.Levels.Rows.Select(r => r.LevelText.Content));
    }

    /// <summary>
    /// Up means towards a higher index, so level_0 going up gives 1, 0, 2, while level_2 is already
    /// last and stays. Down is the mirror of this, with level_0 staying.
    /// </summary>
    [Theory]
    [InlineData(true, "level_2", new[] { 0, 1, 2 })]
    [InlineData(false, "level_0", new[] { 0, 1, 2 })]
    [InlineData(false, "level_1", new[] { 1, 0, 2 })]
    [InlineData(true, "level_0", new[] { 1, 0, 2 })]
    public void Up_and_down_swap_with_a_neighbour_inside_the_list(bool up, string level, int[] marks)
    {
        MakeLevels(3);
        _e.Call(() =>
        {
            if (up) C.OnUpLevel(level);
            else C.OnDownLevel(level);
        });
        Assert.Equal(marks, Marks);
        AssertNamedByIndex();
    }

    [Fact]
    public void The_selection_follows_its_level_and_a_swap_of_others_keeps_the_working_copy()
    {
        MakeLevels(4);
        _e.Call(() => C.OnShowLevel(0, 0));
        // The goal goes into the working copy without a save, so reloading that copy during an
        // unrelated swap would lose it.
        C.CurrentSubLevel.Tasks.Add(new DestroyCellsTaskData { CellType = CellType.Box, CompleteValue = 2 });
        var working = C.CurrentLevel;
        // Swaps indices 2 and 3, neither of which is selected.
        _e.Call(() => C.OnUpLevel("level_2"));
        Assert.Same(working, C.CurrentLevel);
        Assert.Equal(0, C.SelectedLevel);

        // Now the selected level itself moves to index 1, so the selection goes with it and a new
        // working copy is made; mark 0 at index 1 proves it is the same level.
        _e.Call(() => C.OnUpLevel("level_0"));
        Assert.NotSame(working, C.CurrentLevel);
        AssertShown(1, 0);
        Assert.Equal(0, Marks[1]);
    }

    [Fact]
    public void A_grid_size_change_gives_a_blank_grid_and_keeps_the_goals_and_weights_shown()
    {
        _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        _e.Tile(TileType.Beach01);
        _e.Paint(0, 0);
        _e.Obstacle(CellType.Box);
        _e.Paint(1, 1);
        var goals = _e.Settings.TasksData.Count;
        var weights = _e.Weights.GetWeightsSettings();
        var shown = C.CurrentSubLevel;

        // The grid is 6 by 6 already, so the call must not replace the working sub-level and wipe
        // the painting.
        _e.Call(() => C.OnChangeGridSize((6, 6)));
        Assert.Same(shown, C.CurrentSubLevel);

        _e.Call(() => C.OnChangeGridSize((8, 5)));
        Assert.Equal((8, 5), (C.CurrentSubLevel.Rows, C.CurrentSubLevel.Columns));
        // Sizes are given as rows, then columns, but the cells are a list of columns, so 8 by 5
        // has five outer entries.
        Assert.Equal(5, _e.Field.LevelData.InitialValues.Cells.Count);
        Assert.All(C.CurrentSubLevel.InitialValues.Cells.SelectMany(c => c), cell => Assert.Equal(CellType.Empty, cell.CellType));
        Assert.Equal(weights, _e.Weights.GetWeightsSettings());
        Assert.Equal(goals, _e.Settings.TasksData.Count);
    }

    [Fact]
    public void Rows_and_columns_are_inserted_blank_and_removed_at_their_index_keeping_the_painting()
    {
        _e.Obstacle(CellType.Box);
        // The box starts at column 2, row 0. The new row 0 pushes it to row 1 and the new column 0
        // to column 3, which is why column 3 and row 1 are the ones removed below.
        _e.Paint(2, 0);
        _e.Call(() => C.OnAddRow(0));
        var sub = C.CurrentSubLevel;
        Assert.Equal(7, sub.Rows);
        Assert.All(sub.InitialValues.Cells, column => Assert.Equal(new CellData { CellType = CellType.Empty }, column[0]));
        Assert.Equal(CellType.Box, sub.InitialValues.Cells[2][1].CellType);
        Assert.Equal(7, _e.Field.LevelData.Rows);

        _e.Call(() => C.OnAddColumn(0));
        // The sub-level fetched before this call shows the new size, so rows and columns are
        // changed in place on the working copy.
        Assert.Equal((7, 7), (sub.Rows, sub.Columns));
        Assert.Equal(CellType.Box, sub.InitialValues.Cells[3][1].CellType);
        _e.Call(() => C.OnRemoveColumn(3));
        _e.Call(() => C.OnRemoveRow(1));
        Assert.Equal((6, 6), (sub.Rows, sub.Columns));
        Assert.DoesNotContain(sub.InitialValues.Cells.SelectMany(c => c), cell => cell.CellType == CellType.Box);
    }

    [Fact]
    public void Saving_the_sub_level_takes_grid_weights_goals_moves_and_limits_into_the_stored_level()
    {
        MakeLevels(2);
        _e.Call(() => C.OnShowLevel(1, 0));
        _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        _e.Tile(TileType.Beach02);
        _e.Paint(0, 0);
        // The field takes text around the number: 25 is stored and the label is rewritten as plain
        // 25.
        _e.Type(_e.Levels.SelectedSubLevelButton!.SubMovesGroup.MovesInputField, "25 moves");
        _e.Type(_e.Resolve<DDACommonSettingPanel>().MaxLimit.InputField, "0.5");
        _e.Tap(_e.Settings.SaveButton);

        var stored = C.Levels[1].Info.SubLevels[0];
        Assert.Equal(25, stored.SubLevelMoves);
        Assert.Equal("25", _e.Levels.SelectedSubLevelButton!.SubMovesGroup.SubMovesText.Content);
        Assert.Equal([TileType.Beach02], stored.TileParams);
        // Tile types and drop weights are parallel lists, so their lengths must agree.
        Assert.Equal(stored.TileParams.Count, stored.DropParams.Count);
        Assert.Equal(CellType.Type1, stored.InitialValues.Cells[0][0].CellType);
        // The stored grid has to be a separate object, or painting after the save would change the
        // stored level at once.
        Assert.NotSame(C.CurrentSubLevel.InitialValues, stored.InitialValues);
        // The limit belongs to the settings shared by the whole list, not to the saved sub-level.
        Assert.Equal(0.5f, C.LevelsConfig.DDACommonSettings.MaxLimit);
        Assert.NotNull(stored.CurveProgressData);
        Assert.Null(C.Levels[0].Info.SubLevels[0].CurveProgressData);
    }

    [Theory]
    [InlineData(true, false, 4)]
    [InlineData(false, true, 2)]
    [InlineData(false, false, 1)]
    public void Saving_applies_the_curve_as_widely_as_asked(bool allLevels, bool allStages, int withCurve)
    {
        MakeLevels(2);
        // Two levels with two sub-levels each make four places a curve can land: four for every
        // level, two for the stages of the shown level, one for the shown sub-level alone.
        foreach (var level in C.Levels) level.Info.SubLevels.Add(EditorController.FillLevelData(6, 6));
        _e.Call(() => C.OnShowLevel(0, 0));
        var curve = _e.Resolve<WeightCurvePanel>();
        curve.ShouldApplyAllLevels = allLevels;
        curve.ShouldApplyAllStages = allStages;
        // Switching the curve off makes the saved record recognisable: the count below takes
        // inactive records and passes over sub-levels that have none.
        curve.OnUpdateToggle(false);
        _e.Call(() => C.OnSaveCurrentLevel());

        var records = C.Levels.SelectMany(l => l.Info.SubLevels).Select(s => s.CurveProgressData).ToList();
        Assert.Equal(withCurve, records.Count(r => r is { IsActive: false }));
        Assert.NotSame(curve.CurveProgressData, C.Levels[0].Info.SubLevels[0].CurveProgressData);
    }
}
