/*
 * Paints obstacles, tiles and overlays on the editor's grid and checks which cells change, which
 * clicks are refused and what happens to blocks that span several cells. Tests pick a brush with
 * Obstacle, Tile, Beach or Feat, click with Paint, and read the cells back through Where, Curtains
 * or the field itself. The brush stays in force until another is picked, so the order of picks and
 * clicks matters. A block's cells store their offset to a root cell, and EditorBlocks.Add turns
 * that offset back into the root's coordinate. EditorBoot starts each case with a fresh 6 by 6
 * grid.
 */
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class GridPaintingTests : IDisposable
{
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    /// <summary>
    /// A statue takes the clicked cell and its neighbours at x + 1 and y + 1. Row 5 and column 5
    /// are the last ones, so (2, 5) and (5, 2) lack room, while (4, 4) just fits.
    /// </summary>
    [Theory]
    [InlineData(2, 5, false)]
    [InlineData(5, 2, false)]
    [InlineData(4, 4, true)]
    public void A_statue_needs_its_whole_block_on_the_field(int x, int y, bool painted)
    {
        var changes = Changes();
        _e.Obstacle(CellType.Statue);
        _e.Paint(x, y);

        var statues = Where(CellType.Statue);
        // Order sorts the coordinates by x and then y, which is the order the expected list is
        // written in.
        Assert.Equal(painted ? [(x, y), (x, y + 1), (x + 1, y), (x + 1, y + 1)] : [], statues.Select(c => c.Coord).Order());
        // A whole statue raises one change, not four, and a refused one raises none.
        Assert.Equal(painted ? 1 : 0, changes.Count);
        if (painted) Assert.All(statues, c => Assert.Equal((x, y), EditorBlocks.Add(c.Coord, c.CellData.ParentCell)));
    }

    /// <summary>
    /// The side equals the durability up to 3: a typed 9 gives a 3 by 3 cat whose nine cells store
    /// 3 and not 9.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData("3", 3)]
    [InlineData("9", 3)]
    [InlineData("1", 1)]
    public void A_cat_is_a_square_of_the_default_durability(string durability, int side)
    {
        _e.Obstacle(CellType.Cat);
        _e.Type(_e.Resolve<DefaultDurabilitySettingsPanel>().DurabilityInput, durability);
        _e.Paint(1, 1);

        Assert.Equal(side * side, Where(CellType.Cat).Count);
        Assert.All(Where(CellType.Cat), c => Assert.Equal(side, c.CellData.Durability));
    }

    /// <summary>
    /// The puzzle covers three columns and two rows from (0, 0), so (2, 1) is its far corner. The
    /// tile takes that cell and the other five go back to Empty.
    /// </summary>
    [Fact]
    public void A_tile_on_a_puzzles_corner_empties_the_whole_puzzle_and_lands_on_the_clicked_cell()
    {
        _e.Obstacle(CellType.Puzzle);
        _e.Paint(0, 0);
        Beach(TileType.Beach01);
        _e.Paint(2, 1);

        Assert.Empty(Where(CellType.Puzzle));
        Assert.IsType<TileGridCellObject>(_e.Field[(2, 1)]);
        Assert.All(new[] { (0, 0), (1, 0), (2, 0), (0, 1), (1, 1) }, c => Assert.Equal(CellType.Empty, _e.Field[c].CellType));
    }

    [Fact]
    public void A_simple_overlay_replaces_another_and_survives_an_obstacle_painted_over_it()
    {
        _e.Obstacle(CellType.Box);
        _e.Paint(2, 2);
        _e.Feat(FeatType.Chain);
        _e.Paint(2, 2);
        _e.Feat(FeatType.Bubble);
        _e.Paint(2, 2);
        Assert.Equal((FeatType.Bubble, 1), (_e.Cell(2, 2).FeatType, _e.Cell(2, 2).FeatDurability));

        _e.Obstacle(CellType.Ball);
        _e.Paint(2, 2);
        Assert.Equal((CellType.Ball, FeatType.Bubble, 1), (_e.Cell(2, 2).CellType, _e.Cell(2, 2).FeatType, _e.Cell(2, 2).FeatDurability));
        // Repainting the obstacle must not draw the kept bubble a second time, so exactly one
        // overlay object may hang under the cell.
        Assert.Single(_e.Field[(2, 2)].SceneObject.GetComponentsInChildren<FeatEditorObject>());
    }

    [Fact]
    public void Curtains_need_twelve_painted_cells_and_weights_and_take_the_place_of_curtains_they_overlap()
    {
        _e.Obstacle(CellType.Box);
        // Boxes fill columns 0 to 5 and rows 0 to 3, enough for the four by three cells of
        // curtains, so the refusal below is due to the missing weights.
        Fill(0, 0, 6, 4);
        _e.Feat(FeatType.Curtains);
        _e.Paint(0, 0);
        Assert.Empty(Curtains());

        // Picking and painting a tile gives the level its first weight. It also replaces the
        // brush, which is why Curtains has to be picked again afterwards.
        Beach(TileType.Beach01);
        _e.Paint(0, 0);
        _e.Feat(FeatType.Curtains);
        _e.Paint(0, 0);
        Assert.Equal(12, Curtains().Count);
        // From row 3 the curtains would reach rows 4 and 5, which were never painted, so the click
        // is refused and the first curtains remain.
        _e.Paint(0, 3);
        Assert.Equal(12, Curtains().Count);

        // The new curtains cover columns 2 to 5 and rows 1 to 3 and share four cells with the old
        // ones. If the rest of the old block stayed, the count would be 20 and not 12.
        _e.Paint(2, 1);
        var curtains = Curtains();
        Assert.Equal(12, curtains.Count);
        Assert.All(curtains, c => Assert.Equal((2, 1), EditorBlocks.Add(c.Coord, c.CellData.ParentFeat)));
    }

    [Fact]
    public void A_refused_overlay_leaves_the_curtains_it_was_clicked_on()
    {
        Beach(TileType.Beach01);
        Fill(0, 0, 4, 3);
        _e.Feat(FeatType.Curtains);
        _e.Paint(0, 0);
        // Listening starts only after the setup, so the list holds nothing but what the refused
        // click raises.
        var changes = Changes();

        // Curtains from (1, 0) would cover the Empty column 4.
        _e.Paint(1, 0);

        Assert.Equal(12, Curtains().Count);
        Assert.Empty(changes);
    }

    [Fact]
    public void A_simple_overlay_on_any_curtains_cell_takes_the_whole_block_off()
    {
        Beach(TileType.Beach01);
        Fill(0, 0, 4, 3);
        _e.Feat(FeatType.Curtains);
        _e.Paint(0, 0);
        _e.Feat(FeatType.Ice);
        // The click lands on the corner farthest from the root at (0, 0), so the whole block has
        // to be found through the cell's offset. Eleven cells lose the overlay and the clicked one
        // gets ice.
        _e.Paint(3, 2);

        Assert.Empty(Curtains());
        Assert.Equal(FeatType.Ice, _e.Cell(3, 2).FeatType);
    }

    [Fact]
    public void Saved_tiles_are_numbered_by_their_rows_in_the_weights_not_by_painting_order()
    {
        // Beach02 gets its weight row first and so is Type1. Beach01 joins second and is Type2,
        // although it is painted first.
        _e.Call(() => _e.Weights.AddWeightSection(WeightKey.Of(TileType.Beach02)));
        Beach(TileType.Beach01);
        _e.Paint(0, 0);
        _e.Tile(TileType.Beach02);
        _e.Paint(1, 0);

        var grid = _e.Grid.GetInitial();
        Assert.Equal((CellType.Type2, CellType.Type1), (grid[0][0].CellType, grid[1][0].CellType));
    }

    [Fact]
    public void A_tenth_tile_picture_is_refused_on_the_grid_and_in_the_weights()
    {
        Beach(TileType.Beach01);
        // Nine consecutive kinds, Beach01 to Beach09, go on cells of their own: the first six fill
        // row 0 and the seventh wraps to (0, 1).
        for (var i = 0; i < 9; i++)
        {
            _e.Tile(TileType.Beach01 + (short)i);
            _e.Paint(i % 6, i / 6);
        }

        _e.Tile(TileType.Beach10);
        _e.Paint(5, 5);

        Assert.Equal(9, _e.Weights.GetWeightTileParams().Count);
        Assert.Equal(CellType.Empty, _e.Cell(5, 5).CellType);
        Assert.False(_e.Call(() => _e.Weights.AddWeightSection(WeightKey.Of(TileType.Beach11))));
        // Coins are still accepted after nine tile rows, so the limit counts tile kinds and not
        // weight rows.
        Assert.True(_e.Call(() => _e.Weights.AddWeightSection(WeightKey.Of(CellType.Coin))));
    }

    [Fact]
    public void A_right_click_on_a_shelfs_corner_selects_its_root_and_a_draw_selects_the_top_right_cell()
    {
        _e.Obstacle(CellType.Shelf);
        _e.Paint(1, 1);
        _e.Obstacle(CellType.Box);
        _e.Paint(5, 5);
        _e.Select(2, 2);
        Assert.Equal((1, 1), _e.Grid.SelectedCell!.Coord);
        Assert.True(_e.CellSettings.SceneObject.ActiveSelf);

        // FillLevelData takes rows before columns, while Cells is indexed by column first. Four
        // rows and five columns therefore put the top right cell at [4][3].
        var level = EditorController.FillLevelData(4, 5);
        level.InitialValues.Cells[4][3] = new CellData { CellType = CellType.Box, Durability = 1 };
        _e.Show(level);
        Assert.Equal((4, 3), _e.Grid.SelectedCell!.Coord);

        _e.Show(EditorController.FillLevelData(6, 6));
        Assert.Null(_e.Grid.SelectedCell);
        Assert.False(_e.CellSettings.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Painted with durability 1, the cat starts as one cell, so only the applied settings can make
    /// it grow. From (1, 5) a side of 3 needs rows 5 to 7 and is refused; from (1, 3) it ends
    /// exactly at row 5.
    /// </summary>
    [Theory]
    [InlineData(1, 5, false)]
    [InlineData(1, 3, true)]
    public void A_cat_grown_by_its_settings_needs_room_for_its_square(int x, int y, bool grown)
    {
        _e.Obstacle(CellType.Cat);
        _e.Type(_e.Resolve<DefaultDurabilitySettingsPanel>().DurabilityInput, "1");
        _e.Paint(x, y);
        _e.Select(x, y);
        _e.Type(_e.CellSettings.DurabilityInput, "3");
        _e.Tap(_e.CellSettings.ApplyButton);

        Assert.Equal(grown ? 9 : 1, Where(CellType.Cat).Count);
    }

    [Fact]
    public void Curtains_settings_on_a_safe_change_the_curtains_and_the_safes_coins_only()
    {
        Beach(TileType.Beach01);
        Fill(0, 0, 4, 3);
        _e.Feat(FeatType.Curtains);
        _e.Paint(0, 0);
        _e.Obstacle(CellType.Safe);
        _e.Paint(1, 1);
        // Curtains are painted again after the safe, so the block is whole when the settings are
        // applied, whatever the safe's painting did to it.
        _e.Feat(FeatType.Curtains);
        _e.Paint(0, 0);
        _e.Select(1, 1);
        _e.Type(_e.CellSettings.FeatDurabilityInput, "8");
        _e.Type(_e.CellSettings.ExtraCoinsInput, "4");
        _e.Tap(_e.CellSettings.ApplyButton);

        Assert.All(Curtains(), c => Assert.Equal(8, c.CellData.FeatDurability));
        Assert.Equal(12, Curtains().Count);
        // The curtains' new 8 must not reach the safe's own durability, which is 4. The coins have
        // to reach all four cells of the safe, not just the selected one.
        Assert.All(Where(CellType.Safe), c => Assert.Equal((4, 4), (c.CellData.ExtraCoins, c.CellData.Durability)));
        Assert.Equal(4, Where(CellType.Safe).Count);
        Assert.Single(_e.Field[(1, 1)].SceneObject.GetComponentsInChildren<FeatEditorObject>());
    }

    [Fact]
    public void A_stored_cell_that_names_no_tile_or_a_root_off_the_grid_is_drawn_as_a_cell_of_its_own_and_logged()
    {
        var level = EditorController.FillLevelData(3, 3);
        // One tile kind is listed, so only Type1 has a picture and the Type4 stored below names
        // none.
        level.TileParams.Add(TileType.Beach01);
        level.DropParams.Add(1);
        level.InitialValues.Cells[0][0] = new CellData { CellType = CellType.Type4, Durability = 1 };
        // Both offsets leave the 3 by 3 grid: (2, 2) plus (1, 1) is (3, 3), and plus (5, 0) is (7,
        // 2). Each is reset to (0, 0), which makes the cell its own root, and logged, which with
        // the Type4 cell gives three messages.
        level.InitialValues.Cells[2][2] = new CellData { CellType = CellType.Statue, Durability = 4, ParentCell = (1, 1), FeatType = FeatType.Curtains, ParentFeat = (5, 0) };
        _e.Show(level);

        Assert.IsNotType<TileGridCellObject>(_e.Field[(0, 0)]);
        Assert.Equal(((short)0, (short)0), _e.Cell(2, 2).ParentCell);
        Assert.Equal(((short)0, (short)0), _e.Cell(2, 2).ParentFeat);
        Assert.Equal(3, _e.Problems.Count(p => p.Contains("drawn as")));
        Assert.All(_e.Problems, p => Assert.True(p.Contains("drawn as") || p.Contains("not found settings for type Type4"), p));
    }

    /// <summary>
    /// Picks the category before the tile, and only when another one is current, so repeated calls
    /// in a test choose just the tile.
    /// </summary>
    private void Beach(TileType tile)
    {
        if (_e.Settings.CurrentTileCategory != TileCategoryType.Beach) _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        _e.Tile(tile);
    }

    private void Fill(int x0, int y0, int columns, int rows)
    {
        for (var x = x0; x < x0 + columns; x++)
        {
            for (var y = y0; y < y0 + rows; y++) _e.Paint(x, y);
        }
    }

    /// <summary>
    /// The list is fixed at the time of the call, so it has to be asked for again after painting.
    /// </summary>
    private List<GridCellObject> Where(CellType kind) => _e.Grid.GetCells().Where(c => c.CellType == kind).ToList();

    private List<GridCellObject> Curtains() => _e.Grid.GetCells().Where(c => c.CellData.FeatType == FeatType.Curtains).ToList();

    /// <summary>
    /// Returns a live list that grows with later change events. Call it before the action under
    /// test, since earlier changes are not in it.
    /// </summary>
    private List<GridCellObject> Changes()
    {
        var changes = new List<GridCellObject>();
        _e.Grid.OnChangeCell += changes.Add;
        return changes;
    }
}
