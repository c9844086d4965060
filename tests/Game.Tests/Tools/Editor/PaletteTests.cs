/*
 * Checks what the editor's palettes offer and how a choice in one affects the others. Kinds and
 * Tiles read the buttons a palette currently holds, in order, so the comparisons cover sequence as
 * well as content. The brush is shared by the palettes through Settings.SelectedCellButton, which
 * is why choosing in one has to release the button of another.
 */
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class PaletteTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    [Fact]
    public void The_palettes_hold_every_obstacle_placeable_booster_and_overlay()
    {
        Assert.Equal(CellUtilities.GetAllObstacle(), Kinds<ObstacleSelectablePanel>());
        Assert.Equal([CellType.RocketV, CellType.RocketH, CellType.Bomb, CellType.MagnetTypeNone], Kinds<BoostersSelectablePanel>());
        Assert.Equal([FeatType.Bubble, FeatType.Cloud, FeatType.Grass, FeatType.Curtains, FeatType.Ice, FeatType.Chain],
            _e.Resolve<FeatSelectablePanel>().CurrentSelectableEditorButtons.Cast<FeatSelectableEditorButton>().Select(b => b.FeatType));
        // Pins the size by number, since the comparison above would still pass if the utility's
        // list and the palette shrank together.
        Assert.Equal(16, Kinds<ObstacleSelectablePanel>().Count);
    }

    [Fact]
    public void A_tile_category_puts_its_twelve_tiles_after_the_fixed_tools_and_another_replaces_them()
    {
        var tiles = _e.Resolve<TilesSelectablePanel>();
        Assert.Equal([CellType.Empty, CellType.Void], Kinds<TilesSelectablePanel>());

        _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        // Counts up from the category's first tile, which relies on its twelve enum values being
        // consecutive.
        Assert.Equal(Enumerable.Range(0, 12).Select(i => TileType.Beach01 + (short)i), Tiles(tiles));
        _e.Choose(_e.Settings.TileCategoryDropdown, "Cars");
        Assert.Equal(Enumerable.Range(0, 12).Select(i => TileType.Cars01 + (short)i), Tiles(tiles));
        _e.Choose(_e.Settings.TileCategoryDropdown, "None");
        Assert.Equal(2, tiles.CurrentSelectableEditorButtons.Count);
    }

    [Fact]
    public void A_choice_in_one_palette_moves_the_highlight_from_another_and_a_tile_brush_goes_with_its_category()
    {
        _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        _e.Tile(TileType.Beach05);
        // Held in a local because SelectedCellButton points to the Box button after the next
        // choice.
        var tile = _e.Settings.SelectedCellButton!;
        Assert.True(tile.IsSelected);
        _e.Obstacle(CellType.Box);
        Assert.False(tile.IsSelected);
        Assert.True(_e.Settings.SelectedCellButton!.IsSelected);

        _e.Tile(TileType.Beach05);
        // Replacing the tiles takes the Beach brush away with its button, so the paint that
        // follows leaves the cell empty.
        _e.Choose(_e.Settings.TileCategoryDropdown, "Cars");
        _e.Paint(0, 0);
        Assert.Equal(CellType.Empty, _e.Cell(0, 0).CellType);
    }

    private List<CellType> Kinds<TPalette>() where TPalette : SelectablePanel =>
        _e.Resolve<TPalette>().CurrentSelectableEditorButtons.Select(b => b.CellType).ToList();

    /// <summary>
    /// Skips the two fixed tools, Empty and Void, which come first and would fail the cast.
    /// </summary>
    private static IEnumerable<TileType> Tiles(TilesSelectablePanel palette) =>
        palette.CurrentSelectableEditorButtons.Skip(2).Cast<TilesSelectableEditorButton>().Select(b => b.TileType);
}
