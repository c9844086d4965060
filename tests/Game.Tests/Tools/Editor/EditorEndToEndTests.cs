/*
 * Plays one whole design session through the editor's own controls: painting tiles, placing
 * obstacles and a feat, editing a placed cell, then setting weights and goals. The order of the
 * steps matters, because the first tile type used becomes tile row 0 and the weight rows and goals
 * are later found by index. The results are compared with a board built by hand, where Tile
 * supplies the painted tiles and Describe words a mismatch.
 */
using Dunmere.Game.Tools.Editor.Goals;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class EditorEndToEndTests : IDisposable
{
    private readonly EditorBoot _editor = new();

    public void Dispose() => _editor.Dispose();

    [Fact]
    public void A_designer_paints_a_sub_level_sets_its_weights_and_goals_and_the_editor_reads_back_what_was_made()
    {
        var e = _editor;
        Assert.Equal((1600, 900), (e.Host.Screen.Width, e.Host.Screen.Height));
        Assert.All(e.Grid.GetInitial().SelectMany(c => c), cell => Assert.Equal(new CellData { CellType = CellType.Empty, FeatAffected = CellType.None }, cell));

        e.Choose(e.Settings.TileCategoryDropdown, "Beach");
        e.Tile(TileType.Beach03);
        // Beach03 is painted first and so becomes tile row 0, although Beach01 comes before it by
        // name; Beach01 becomes row 1.
        for (var x = 0; x < 6; x++) e.Paint(x, 0);
        e.Tile(TileType.Beach01);
        for (var x = 0; x < 4; x++)
        {
            e.Paint(x, 1);
            e.Paint(x, 2);
        }

        e.Obstacle(CellType.Statue);
        // The statue takes 2 by 2 cells from this root, so it fills columns 4 and 5 of rows 4 and
        // 5.
        e.Paint(4, 4);
        e.Feat(FeatType.Curtains);
        // The curtains cover 4 by 3 cells from (0, 0), exactly the tiles at x below 4 and y below
        // 3; the tiles at (4, 0) and (5, 0) stay bare.
        e.Paint(0, 0);
        e.Obstacle(CellType.Coin);
        e.Paint(5, 1);

        // The coin is selected as it lands; a right click picks the statue from any of its cells.
        e.Select(5, 5);
        Assert.Equal("Cell: Statue", e.CellSettings.TitleText!.Content);
        e.Choose(e.CellSettings.FeatTypeDropdown, "Bubble");
        e.Tap(e.CellSettings.ApplyButton);

        // Rows 0 and 1 are the two tile types and row 2 is the coin. Row 1 is left alone and is
        // expected to keep a weight of 1.
        e.Type(e.Weights.AvailableCellWithWeight[0].WeightInput, "7");
        e.Type(e.Weights.AvailableCellWithWeight[2].WeightInput, "2");
        e.Choose(e.Tasks.TaskTypeDropdown, "DestroyCells");
        e.Tap(e.Tasks.AddTaskButton);
        var destroy = (DestroyCellsTaskObject)e.Tasks.TaskObjects[0];
        e.Choose(destroy.CellTypeDropdown, "Statue");
        e.Choose(e.Tasks.TaskTypeDropdown, "RemoveFeats");
        e.Tap(e.Tasks.AddTaskButton);
        var clear = (RemoveFeatsTaskObject)e.Tasks.TaskObjects[1];
        e.Choose(clear.FeatDropdown, "Curtains");
        e.Type(clear.CompleteValueInput, "12");

        Assert.Empty(e.Problems);
        // The bubble was applied from cell (5, 5), yet it is expected on all four statue cells.
        // The other three hold the offset back to the root: (5, 5) plus (-1, -1) is (4, 4).
        var statue = new CellData { CellType = CellType.Statue, Durability = 4, CellAffected = CellType.Type1, FeatType = FeatType.Bubble, FeatDurability = 1, FeatAffected = CellType.None };
        var expected = new Dictionary<(int X, int Y), CellData>
        {
            [(4, 4)] = statue,
            [(5, 4)] = statue with { ParentCell = (-1, 0) },
            [(4, 5)] = statue with { ParentCell = (0, -1) },
            [(5, 5)] = statue with { ParentCell = (-1, -1) },
            [(5, 1)] = new() { CellType = CellType.Coin, Durability = 1, CellAffected = CellType.Type1, FeatAffected = CellType.None },
        };
        for (var x = 0; x < 6; x++) expected[(x, 0)] = Tile(0, x, 0);
        for (var x = 0; x < 4; x++) (expected[(x, 1)], expected[(x, 2)]) = (Tile(1, x, 1), Tile(1, x, 2));
        var grid = e.Grid.GetInitial();
        for (var x = 0; x < 6; x++)
        {
            for (var y = 0; y < 6; y++)
            {
                var want = expected.GetValueOrDefault((x, y), new CellData { CellType = CellType.Empty, FeatAffected = CellType.None });
                // A plain equality check would not say which cell differs, so the message gives
                // the position and both cells.
                Assert.True(want.Equals(grid[x][y]), $"{x}:{y} is {Describe(grid[x][y])}, not {Describe(want)}");
            }
        }

        Assert.Equal([(TileType.Beach03, 7), (TileType.Beach01, 1)], e.Weights.GetWeightTileParams());
        Assert.Equal(new Dictionary<CellType, int> { [CellType.Coin] = 2 }, e.Weights.GetWeightOtherParams());
        var goals = e.Settings.TasksData;
        Assert.Equal(2, goals.Count);
        var first = Assert.IsType<DestroyCellsTaskData>(goals[0]);
        // No amount was typed for this goal, so it holds 1.
        Assert.Equal((CellType.Statue, 1, false), (first.CellType, first.CompleteValue, first.IsEndless));
        var second = Assert.IsType<RemoveFeatsTaskData>(goals[1]);
        Assert.Equal((FeatType.Curtains, 12, false), (second.FeatType, second.CompleteValue, second.IsEndless));
    }

    /// <summary>A painted tile of tile row <paramref name="index"/>, under the Curtains block rooted at (0, 0) when it is in it.</summary>
    private static CellData Tile(int index, int x, int y)
    {
        // A painted tile is stored by its tile row, not by its art: row 0 is the cell type with
        // value 0.
        var cell = new CellData { CellType = (CellType)index, Durability = 1, CellAffected = CellType.Type1, FeatAffected = CellType.None };
        // ParentFeat is the offset back to the curtains' root at (0, 0), so the tile at (3, 2)
        // holds (-3, -2).
        return x < 4 && y < 3 ? cell with { FeatType = FeatType.Curtains, FeatDurability = 5, ParentFeat = ((short)-x, (short)-y) } : cell;
    }

    private static string Describe(CellData c) =>
        $"{c.CellType} d{c.Durability} lock{c.CellLock} aff{c.CellAffected} {c.FeatType} fd{c.FeatDurability} fa{c.FeatAffected} m{c.ExtraMoves} c{c.ExtraCoins} p{c.ParentCell} pf{c.ParentFeat}";
}
