/*
 * Tests the panel that edits one grid cell, inside the running level editor. A test paints or
 * selects a cell so that the panel takes it up, fills in the inputs, and reads through Applied
 * what the panel hands over when its apply button is pressed. The checks cover which sections are
 * visible, how typed numbers are limited and what the drop-downs offer.
 */
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Tools.Editor;

public sealed class CellSettingsTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so no case sees the grid or palette choices
    /// of another.
    /// </summary>
    private readonly EditorBoot _e = new();

    public void Dispose() => _e.Dispose();

    private GridCellObjectSettingsPanel Panel => _e.CellSettings;

    [Fact]
    public void Only_the_fields_of_the_selected_kind_show()
    {
        _e.Obstacle(CellType.Jelly);
        _e.Paint(0, 0);
        // Painting alone is enough for the panel to show the cell; no separate selection is made
        // here.
        Assert.Equal((true, false, false), (Panel.ExtraMovesSection.ActiveSelf, Panel.ExtraCoinSection.ActiveSelf, Panel.CellLockSection.ActiveSelf));
        _e.Obstacle(CellType.Safe);
        _e.Paint(2, 2);
        Assert.Equal((false, true, false), (Panel.ExtraMovesSection.ActiveSelf, Panel.ExtraCoinSection.ActiveSelf, Panel.CellLockSection.ActiveSelf));
        Assert.False(Panel.DurabilitySection.ActiveSelf);
        _e.Obstacle(CellType.Cat);
        _e.Paint(3, 0);
        Assert.True(Panel.DurabilitySection.ActiveSelf);
    }

    /// <summary>
    /// The upper limit depends on the kind: 7 stops at 3 for a Cat, while 70000 stops at 65535 for
    /// a Toaster. Text that is no number and a zero both end at 1.
    /// </summary>
    [Theory]
    [InlineData(CellType.Cat, "7", 3)]
    [InlineData(CellType.Cat, "abc", 1)]
    [InlineData(CellType.Toaster, "70000", 65535)]
    [InlineData(CellType.Toaster, "0", 1)]
    public void A_typed_durability_is_read_leniently_and_held_to_its_field(CellType kind, string typed, int stored)
    {
        _e.Type(_e.Resolve<DefaultDurabilitySettingsPanel>().DurabilityInput, "1");
        _e.Obstacle(kind);
        _e.Paint(0, 0);
        Panel.DurabilityInput.Content = typed;
        var applied = Applied();

        Assert.Equal(stored, applied.Durability);
    }

    /// <summary>
    /// Without the clamp a plain 16-bit conversion would wrap: 70000 would become 4464 and -3 would
    /// become 65533.
    /// </summary>
    [Theory]
    [InlineData("70000", 65535)]
    [InlineData("-3", 0)]
    public void Lock_and_extra_moves_and_coins_are_clamped_to_their_16_bit_fields(string typed, int stored)
    {
        _e.Obstacle(CellType.Box);
        _e.Paint(0, 0);
        Panel.CellLockInput.Content = typed;
        Panel.ExtraMovesInput.Content = typed;
        Panel.ExtraCoinsInput.Content = typed;
        var applied = Applied();

        Assert.Equal((stored, stored), (applied.CellLock, (int)applied.ExtraMoves));
        Assert.Equal(stored == 0 ? 0 : 65535, applied.ExtraCoins);
    }

    [Fact]
    public void A_chains_hits_stop_at_two_and_an_ices_hidden_hits_stay_as_they_were()
    {
        _e.Obstacle(CellType.Box);
        _e.Paint(0, 0);
        _e.Feat(FeatType.Chain);
        _e.Paint(0, 0);
        // Painting the overlay is followed by a selection, so that the panel is filled from the
        // cell with its chain.
        _e.Select(0, 0);
        Assert.True(Panel.FeatDurabilitySection.ActiveSelf);
        _e.Type(Panel.FeatDurabilityInput, "5");
        Assert.Equal(2, Applied().FeatDurability);

        _e.Feat(FeatType.Ice);
        _e.Paint(0, 0);
        _e.Select(0, 0);
        Assert.False(Panel.FeatDurabilitySection.ActiveSelf);
        // The hits cannot be edited while their section is hidden, but apply must still hand over
        // the 2 and not reset it.
        Assert.Equal(2, Applied().FeatDurability);
    }

    [Fact]
    public void A_magic_orb_hit_by_no_tile_yet_takes_the_last_tile_row()
    {
        _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        _e.Tile(TileType.Beach01);
        _e.Paint(0, 0);
        _e.Tile(TileType.Beach02);
        _e.Paint(1, 0);
        var level = EditorController.FillLevelData(6, 6);
        level.TileParams.AddRange([TileType.Beach01, TileType.Beach02]);
        level.DropParams.AddRange([1, 1]);
        // The orb covers four cells with its root at (2, 2). The other three point back to it by
        // offset: (3, 3) carries (-1, -1), which leads to (2, 2).
        level.InitialValues.Cells[2][2] = new CellData { CellType = CellType.MagicOrb, Durability = 3, CellLock = 1, CellAffected = CellType.None };
        level.InitialValues.Cells[3][2] = level.InitialValues.Cells[2][2] with { ParentCell = (-1, 0) };
        level.InitialValues.Cells[2][3] = level.InitialValues.Cells[2][2] with { ParentCell = (0, -1) };
        level.InitialValues.Cells[3][3] = level.InitialValues.Cells[2][2] with { ParentCell = (-1, -1) };
        _e.Show(level);
        // Selects the corner farthest from the root, so the panel must cope with a cell that is
        // only part of the block.
        _e.Select(3, 3);

        Assert.True(Panel.CellAffectedSection.ActiveSelf && Panel.CellLockSection.ActiveSelf);
        Assert.Equal(["Beach01", "Beach02"], Panel.CellAffectedDropdown.Options);
        // The cell holds None, so the last of the two rows is chosen: index 1, Beach02, which is
        // handed over as Type2.
        Assert.Equal(1, Panel.CellAffectedDropdown.Value);
        Assert.Equal(CellType.Type2, Applied().CellAffected);
    }

    [Fact]
    public void Curtains_are_offered_only_for_a_cell_that_carries_them()
    {
        _e.Obstacle(CellType.Box);
        _e.Paint(0, 0);
        Assert.DoesNotContain("Curtains", Panel.FeatTypeDropdown.Options);

        _e.Choose(_e.Settings.TileCategoryDropdown, "Beach");
        _e.Tile(TileType.Beach01);
        // Lays a patch of tiles, 4 by 3, under the curtains; it also replaces the box at (0, 0).
        for (var x = 0; x < 4; x++)
        {
            for (var y = 0; y < 3; y++) _e.Paint(x, y);
        }

        _e.Feat(FeatType.Curtains);
        _e.Paint(0, 0);
        // The curtains were painted at (0, 0) only, so finding them at (1, 1) shows that they
        // spread over neighbouring cells.
        _e.Select(1, 1);
        Assert.Contains("Curtains", Panel.FeatTypeDropdown.Options);
        Assert.Equal("Curtains", Panel.FeatTypeDropdown.Options[Panel.FeatTypeDropdown.Value]);
        Assert.True(Panel.FeatAffectedSection.ActiveSelf);
    }

    /// <summary>Presses apply and answers the values the panel handed over.</summary>
    private CellData Applied()
    {
        // Starts as null so that a press which raises nothing fails with an exception instead of
        // passing on empty values. Handlers from earlier calls stay attached, but each writes to
        // the variable of its own call.
        CellData? applied = null;
        Panel.OnApplyCellSettings += values => applied = values;
        _e.Tap(Panel.ApplyButton);
        return applied ?? throw new InvalidOperationException("apply raised nothing");
    }
}
