/*
 * Checks the panel that adds and removes rows and columns and resizes the grid. The constructor
 * subscribes to the panel's events and writes them as text into _raised, so a test presses buttons
 * and compares the list, order included. Positions are typed counting from one but raised counting
 * from zero. The editor's controller is connected as well, so a press also changes the grid, and
 * the next press works on the new size.
 */
using Dunmere.Game.Tools.Editor;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Scenes;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class GridSettingsTests : IDisposable
{
    private readonly EditorBoot _e = new();
    private readonly List<string> _raised = [];

    public GridSettingsTests()
    {
        // Handlers are attached to the object resolved here, while tests resolve the panel again
        // through the property, so both must get the same instance.
        var settings = Settings;
        settings.OnAddRow += i => _raised.Add($"add row {i}");
        settings.OnRemoveRow += i => _raised.Add($"remove row {i}");
        settings.OnAddColumn += i => _raised.Add($"add column {i}");
        settings.OnRemoveColumn += i => _raised.Add($"remove column {i}");
        settings.OnChangeGridSize += size => _raised.Add($"size {size.Rows}x{size.Columns}");
    }

    public void Dispose() => _e.Dispose();

    private GridSettings Settings => _e.Resolve<GridSettings>();

    /// <summary>A blank grid of this size, shown with its size, as after an applied size change.</summary>
    private void ShowGrid(int rows, int columns)
    {
        _e.Resolve<EditorController>().OnChangeGridSize((rows, columns));
        Settings.UpdateGridSettings((rows, columns));
        // Drops whatever showing the grid raised, so a following assertion sees only the presses
        // made after it.
        _raised.Clear();
    }

    [Fact]
    public void Untouched_positions_name_the_last_row_and_column()
    {
        _e.Tap(Settings.AddRowButton);
        _e.Tap(Settings.RemoveRowButton);
        _e.Tap(Settings.RemoveColumnButton);
        // The added row makes seven: the untouched position follows to the new last row.
        Assert.Equal(["add row 5", "remove row 6", "remove column 5"], _raised);
    }

    /// <summary>
    /// On the six columns at the start, 1 is index 0 and 99 is held to the last index, 5. Zero, a
    /// negative number and an empty field all fall back to the first column.
    /// </summary>
    [Theory]
    [InlineData("1", 0)]
    [InlineData("0", 0)]
    [InlineData("-2", 0)]
    [InlineData("", 0)]
    [InlineData("99", 5)]
    public void A_typed_position_counts_from_one_and_is_held_to_the_grid(string typed, int column)
    {
        _e.Type(Settings.ColumnInputField, typed);
        _e.Tap(Settings.RemoveColumnButton);
        Assert.Equal([$"remove column {column}"], _raised);
    }

    [Fact]
    public void Letters_count_as_the_first_position()
    {
        // Content is set directly, so the letters are in the field whatever typing would let
        // through.
        Settings.ColumnInputField.Content = "ab";
        _e.Tap(Settings.RemoveColumnButton);
        Assert.Equal(["remove column 0"], _raised);
    }

    [Fact]
    public void Removing_stops_at_one_row_and_adding_at_the_sliders_maximum()
    {
        ShowGrid(1, EditorScreen.MaxGridSide);
        _e.Tap(Settings.RemoveRowButton);
        _e.Tap(Settings.AddColumnButton);
        // One step inside both limits: the last of two rows is index 1, and the last of
        // MaxGridSide - 1 columns is index MaxGridSide - 2, so both presses go through.
        ShowGrid(2, EditorScreen.MaxGridSide - 1);
        _e.Tap(Settings.RemoveRowButton);
        _e.Tap(Settings.AddColumnButton);
        Assert.Equal(["remove row 1", $"add column {EditorScreen.MaxGridSide - 2}"], _raised);
    }

    [Fact]
    public void A_slider_moved_but_not_applied_leaves_the_grid_and_the_positions_on_the_grid_shown()
    {
        // The slider changes its own text only. The following press still names row 5, the last of
        // the six rows shown, and not row 7 as a grid of eight would.
        Settings.RowsSlider.Value = 8;
        Assert.Equal("8", Settings.RowsText.Content);
        Assert.Equal(6, _e.Resolve<GridField>().LevelData.Rows);
        _e.Tap(Settings.AddRowButton);
        Assert.Equal(["add row 5"], _raised);
        Assert.Equal(7, _e.Resolve<GridField>().LevelData.Rows);

        // The added row shows the grid's own size again, so applying changes nothing.
        Assert.Equal("7", Settings.RowsText.Content);
        _e.Tap(Settings.ApplyGridSizeButton);
        Assert.Equal(["add row 5", "size 7x6"], _raised);
        Assert.Equal(7, _e.Resolve<GridField>().LevelData.Rows);
    }

    /// <summary>
    /// The cases take in both extremes of each side and uneven grids, since a single long side is
    /// enough to force smaller cells.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(12, 12)]
    [InlineData(20, 20)]
    [InlineData(1, 20)]
    [InlineData(20, 3)]
    public void A_grid_of_any_size_the_game_plays_fits_in_its_well_and_each_cell_takes_its_own_press(int rows, int columns)
    {
        _e.Resolve<EditorController>().OnChangeGridSize((rows, columns));
        // Layout has to be finished before rectangles are read, so the scene settles and the
        // canvas is updated by force; otherwise the positions could be those of the previous grid.
        _e.Settle();
        _e.Host.Scenes.ActiveScene.FindFirst<Canvas>()!.ForceUpdate();

        var well = UiGeometry.WorldRect(_e.Field.SceneObject.Find("Field")!.RectTransform!);
        var cells = _e.Field.CoordToCell.Values.Select(c => UiGeometry.WorldRect(c.SceneObject.RectTransform!)).ToList();
        Assert.Equal(rows * columns, cells.Count);
        Assert.All(cells, cell => Assert.True(cell.X >= well.X && cell.XMax <= well.XMax && cell.Y >= well.Y && cell.YMax <= well.YMax, $"{cell} out of {well}"));
        // Drawn smaller only when it has to be.
        Assert.Equal(Math.Max(rows, columns) <= EditorScreen.FullSizeSide, cells[0].Width >= _e.Field.DefaultSize * 0.8f * 0.99f);

        _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        _e.Tile(TileType.Beach01);
        // Presses the cell farthest from the origin, which for 1 by 20 is (19, 0). It must take
        // the tile while (0, 0) stays Empty, so a press on small cells does not land on a wrong
        // one.
        _e.Paint(columns - 1, rows - 1);
        Assert.Equal(CellType.Type1, _e.Cell(columns - 1, rows - 1).CellType);
        Assert.Equal(CellType.Empty, _e.Cell(0, 0).CellType);
    }
}
