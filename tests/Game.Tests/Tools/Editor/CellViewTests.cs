/*
 * Checks how a grid cell in the level editor presents its data and how it reports clicks. Levels
 * are either built in code and shown, or painted with the palettes, and the tests then read the
 * background, icon, label and opacity of the cell views. Pictures load in the background, so a
 * check that depends on one has to run frames until it has arrived.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Events;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class CellViewTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    [Fact]
    public void Blank_kinds_show_a_hole_a_background_or_a_name_and_a_kind_without_icon_its_short_name()
    {
        var icons = _e.Resolve<IconsConfig>();
        // Removed before the orb is painted, so that its cell finds no icon and has to fall back
        // to a name.
        icons.ObstaclesSettings.RemoveAll(s => s.Type == CellType.MagicOrb);
        // The first index of Cells is the column, and column 3 is used below, so the level needs
        // the 4 as its width.
        var level = EditorController.FillLevelData(2, 4);
        level.InitialValues.Cells[0][0] = new CellData { CellType = CellType.Void };
        level.InitialValues.Cells[2][0] = new CellData { CellType = CellType.None };
        level.InitialValues.Cells[3][0] = new CellData { CellType = CellType.Box, Durability = 1 };
        _e.Show(level);

        var hole = _e.Field[(0, 0)];
        Assert.Equal(0f, hole.BackgroundImage!.Color.A);
        Assert.False(hole.IconObject!.ActiveSelf || hole.LabelObject!.ActiveSelf);
        // This cell was left as the level filler made it: a faint background, unlike the fully
        // transparent hole beside it.
        var blank = _e.Field[(1, 0)];
        Assert.True(blank.BackgroundImage!.Color.A is > 0f and < 1f);
        Assert.False(blank.IconObject!.ActiveSelf || blank.LabelObject!.ActiveSelf);
        Assert.Equal("None", Label(_e.Field[(2, 0)]));
        // The box's picture loads on a worker.
        Assert.True(_e.Host.RunUntilLoaded(() => _e.Field[(3, 0)].IconObject!.ActiveSelf), "the box shows no picture");

        // Goes through the main loop so that whatever the call awaits resumes there and not on a
        // test worker.
        _e.Call(() => _e.Weights.AddWeightSection(WeightKey.Of(TileType.Beach01)));
        _e.Obstacle(CellType.MagicOrb);
        _e.Paint(0, 0);
        _e.Host.RunUntilLoaded(() => _e.Field[(0, 0)].LabelObject!.ActiveSelf && _e.Field[(0, 0)].TextLabel!.Content == "Magic Orb");
        Assert.Equal("Magic Orb", Label(_e.Field[(0, 0)]));
    }

    [Fact]
    public void Only_a_blocks_root_shows_the_block_and_only_the_curtains_root_shows_the_curtains()
    {
        _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        _e.Tile(TileType.Beach01);
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 3; y++) _e.Paint(x, y);
        }

        _e.Feat(FeatType.Curtains);
        _e.Paint(0, 0);
        _e.Obstacle(CellType.Statue);
        // The statue covers several cells. Those apart from (4, 4) still carry its type, but must
        // be fully transparent, or the block would be drawn repeatedly.
        _e.Paint(4, 4);

        foreach (var cell in _e.Grid.GetCells().Where(c => c.CellType == CellType.Statue))
            Assert.Equal(cell.Coord == (4, 4) ? 1f : 0f, cell.CellCanvasGroup!.Alpha);
        foreach (var cell in _e.Grid.GetCells().Where(c => c.CellData.FeatType == FeatType.Curtains))
            Assert.Equal(cell.Coord == (0, 0) ? 1f : 0f, cell.FeatCanvasGroup!.Alpha);
    }

    [Theory]
    [InlineData(PointerButton.Left, "paint")]
    [InlineData(PointerButton.Right, "select")]
    public void A_cell_tells_a_left_click_from_a_right_one(PointerButton button, string heard)
    {
        var cell = _e.Field[(0, 0)];
        // Both events write to one list, so the comparison also fails if a click raises the wrong
        // event as well or the right one twice.
        var journal = new List<string>();
        cell.OnCellObjectClick += _ => journal.Add("paint");
        cell.OnSelectObject += _ => journal.Add("select");

        if (button == PointerButton.Left) _e.Tap(cell);
        else _e.RightClick(cell);

        Assert.Equal([heard], journal);
    }

    private static string Label(GridCellObject cell)
    {
        // Checks that the label is visible and the icon hidden first, because a hidden label could
        // still hold text.
        Assert.True(cell.LabelObject!.ActiveSelf);
        Assert.False(cell.IconObject!.ActiveSelf);
        return cell.TextLabel!.Content;
    }
}
