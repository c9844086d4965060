/*
 * Checks how the editor's settings panels turn stored level data into inputs, and inputs back into
 * values. Some tests load a sub-level with Show and read the panels, others choose a brush or fill
 * an input and ask the panel for its result. Bad or oversized text is expected to give a usable
 * number, not an error.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    /// <summary>
    /// TileParams and DropParams are parallel lists: the tile at index i has the weight at index i.
    /// Beach03 therefore pairs with 4, and Beach01 keeps its row although its weight is 0. Entries
    /// of OtherDropParams follow the tiles.
    /// </summary>
    [Fact]
    public void A_sub_level_shows_its_tile_rows_in_order_then_its_other_drops()
    {
        var level = EditorController.FillLevelData(6, 6);
        level.TileParams.AddRange([TileType.Beach03, TileType.Beach01, TileType.Cars02]);
        level.DropParams.AddRange([4, 0, 9]);
        level.OtherDropParams[CellType.Coin] = 5;
        _e.Show(level);

        Assert.Equal([(WeightKey.Of(TileType.Beach03), 4), (WeightKey.Of(TileType.Beach01), 0), (WeightKey.Of(TileType.Cars02), 9), (WeightKey.Of(CellType.Coin), 5)],
            _e.Weights.GetWeightsSettings());
    }

    [Fact]
    public void The_weights_add_button_adds_a_row_for_a_tile_or_coin_brush_only()
    {
        // Pressed first with no brush chosen and then with an obstacle that takes no weight;
        // neither may add a row.
        _e.Tap(_e.Weights.AddWeightButton);
        _e.Obstacle(CellType.Box);
        _e.Tap(_e.Weights.AddWeightButton);
        Assert.Empty(_e.Weights.AvailableCellWithWeight);

        _e.Obstacle(CellType.Coin);
        _e.Tap(_e.Weights.AddWeightButton);
        _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        _e.Tile(TileType.Beach07);
        _e.Tap(_e.Weights.AddWeightButton);
        Assert.Equal([WeightKey.Of(CellType.Coin), WeightKey.Of(TileType.Beach07)], _e.Weights.GetWeightsSettings().Select(r => r.Key));
    }

    /// <summary>
    /// Unreadable, zero and negative text gives the minimum of 1. The upper end depends on the
    /// kind: 7 is cut to 3 for Cat but stands for MagicOrb, and 70000 stops at 65535, the largest
    /// unsigned 16-bit value.
    /// </summary>
    [Theory]
    [InlineData(CellType.Cat, "ab", 1)]
    [InlineData(CellType.Cat, "0", 1)]
    [InlineData(CellType.Cat, "-4", 1)]
    [InlineData(CellType.Cat, "7", 3)]
    [InlineData(CellType.MagicOrb, "7", 7)]
    [InlineData(CellType.Toaster, "70000", 65535)]
    public void The_default_durability_is_read_leniently(CellType kind, string typed, int durability)
    {
        var panel = _e.Resolve<DefaultDurabilitySettingsPanel>();
        panel.DurabilityInput.Content = typed;
        Assert.Equal(durability, panel.GetDurability(kind));
    }

    /// <summary>
    /// Here unreadable text gives 0, not the 1 that durability falls back to, because having no
    /// extra moves is a valid setting.
    /// </summary>
    [Theory]
    [InlineData("ab", 0)]
    [InlineData("12", 12)]
    [InlineData("70000", 65535)]
    public void The_default_extra_moves_are_held_to_their_16_bit_field(string typed, int moves)
    {
        var panel = _e.Resolve<ExtraMovesDefaultSettingsPanel>();
        panel.ExtraMovesInput.Content = typed;
        Assert.Equal(moves, panel.GetCellExtraMove());
    }

    [Theory]
    [InlineData(CellType.Toaster, true, false)]
    [InlineData(CellType.Jelly, false, true)]
    [InlineData(CellType.Box, false, false)]
    public void The_default_panels_show_for_the_obstacles_they_serve(CellType kind, bool durability, bool moves)
    {
        // Choosing other obstacles first means the panels' final state has to come from the last
        // choice and not from how the scene started.
        _e.Obstacle(CellType.Cat);
        _e.Obstacle(CellType.Jelly);
        _e.Obstacle(kind);
        Assert.Equal((durability, moves), (_e.Resolve<DefaultDurabilitySettingsPanel>().SceneObject.ActiveSelf, _e.Resolve<ExtraMovesDefaultSettingsPanel>().SceneObject.ActiveSelf));
    }

    [Fact]
    public void Difficulty_limits_keep_the_stored_values_for_empty_inputs_and_take_typed_ones()
    {
        var dda = _e.Resolve<DDACommonSettingPanel>();
        var stored = new LevelsConfig();
        dda.UpdateData(stored);
        // The stored value appears in the input's Info text, while the input itself stays empty
        // until someone types.
        Assert.Equal("-0.4", dda.MinLimit.Info.Content);
        _e.Type(dda.MinLimit.InputField, "-0.25");
        _e.Type(dda.TaskTileLimit.InputField, "12");

        var limits = dda.GetDDASettings();
        // The two typed limits replace theirs, and the untouched ones come through as 0.4 and 80.
        Assert.Equal((-0.25f, 0.4f, 12, 80), (limits.MinLimit, limits.MaxLimit, limits.TaskTileLimit, limits.NonTaskTileLimit));
        // Reading the panel builds a result without writing into the config it was filled from.
        Assert.Equal(-0.4f, stored.DDACommonSettings.MinLimit);
    }

    [Fact]
    public void A_stored_goal_list_longer_than_the_add_buttons_limit_shows_whole()
    {
        var level = EditorController.FillLevelData(6, 6);
        // Completion values 1 to 6 make each goal distinct, so a dropped or reordered one shows up
        // in the last comparison.
        for (var i = 0; i < 6; i++) level.Tasks.Add(new DestroyCellsTaskData { CellType = CellType.Box, CompleteValue = i + 1 });
        _e.Show(level);

        Assert.Equal(6, _e.Tasks.TaskObjects.Count);
        Assert.Equal([1, 2, 3, 4, 5, 6], _e.Settings.TasksData.Select(t => t.CompleteValue));
    }
}
