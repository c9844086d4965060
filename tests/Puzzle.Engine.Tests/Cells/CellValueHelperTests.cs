/*
 * Tests the CellUtilities helpers that build a changed cell from an old one, and two that work on
 * a board or a list. A cell holds content and an overlay, and nearly every test asks which of the
 * two a helper replaces and which it must leave alone. The shared Rich cell is the usual input,
 * and expected cells are written out in full or built with the simpler helpers.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.Cells;

public class CellValueHelperTests
{
    /// <summary>
    /// Every field holds something other than its empty value, so one that is wrongly cleared or
    /// wrongly kept shows up in a comparison.
    /// </summary>
    private static readonly MergesCell Rich = new(CellType.Type2, 3, 4, CellType.Type5, FeatType.Grass, 1, CellType.Type6,
        2, 7, (-1, 0), (0, -2), true);

    [Fact]
    public void Change_cell_resets_the_content_and_keeps_the_overlay()
    {
        var bomb = CellUtilities.ChangeCell(Rich, CellType.Bomb);
        Assert.Equal(new MergesCell(CellType.Bomb, 0, 1, CellType.Type5, FeatType.Grass, 1, CellType.Type6, 0, 0, (0, 0), (0, -2), true), bomb);
        // The damage flag is asserted separately because cell equality doesn't look at it, as the
        // Simplificate test below relies on.
        Assert.True(bomb.IsDamaged);
        // A durability passed in wins over the kind's default, which is 3 for Wood.
        Assert.Equal(9, CellUtilities.ChangeCell(Rich, CellType.Wood, 9).Durability);
    }

    /// <summary>
    /// The extra moves travel with the coin, but its ice stays behind: the result keeps the grass
    /// of Rich, along with that overlay's affected kind and parent offset.
    /// </summary>
    [Fact]
    public void Change_cell_with_another_moves_the_content_under_the_own_overlay()
    {
        var other = Boards.Of(CellType.Coin).WithFeat(FeatType.Ice, 2);
        other.ExtraMoves = 4;
        var moved = CellUtilities.ChangeCell(Rich, other);
        Assert.Equal(CellType.Coin, moved.CellType);
        Assert.Equal(4, moved.ExtraMoves);
        Assert.Equal(FeatType.Grass, moved.FeatType);
        Assert.Equal(CellType.Type6, moved.FeatAffected);
        Assert.Equal((0, -2), moved.ParentFeat);
    }

    /// <summary>
    /// MoveContent must match two ChangeCell calls, one filling the target and one emptying the
    /// source. Both directions are run because only Rich is damaged, so the flag is checked from
    /// either side.
    /// </summary>
    [Fact]
    public void Moving_content_in_place_leaves_the_cells_of_change_cell_with_another_then_with_empty()
    {
        var other = new MergesCell(CellType.Duck, 5, 6, CellType.Type3, FeatType.Chain, 2, CellType.Type4, 8, 9, (0, -1), (-3, 0), false);
        foreach (var (target, source) in new[] { (Rich, other), (other, Rich) })
        {
            // MoveContent writes through both refs, so it works on these variables while target
            // and source keep the input for the expected values.
            var (movedTo, movedFrom) = (target, source);
            CellUtilities.MoveContent(ref movedTo, ref movedFrom);

            var expectedTo = CellUtilities.ChangeCell(target, source);
            var expectedFrom = CellUtilities.ChangeCell(source, CellType.Empty);
            Assert.Equal((expectedTo, expectedTo.IsDamaged), (movedTo, movedTo.IsDamaged));
            Assert.Equal((expectedFrom, expectedFrom.IsDamaged), (movedFrom, movedFrom.IsDamaged));
        }
    }

    [Fact]
    public void Damaged_status_drops_extras_and_feat_change_takes_its_default()
    {
        var cleared = CellUtilities.ChangeCellDamagedStatus(Rich, false);
        Assert.False(cleared.IsDamaged);
        Assert.Equal((0, 0), (cleared.ExtraMoves, cleared.ExtraCoins));
        Assert.Equal(4, cleared.Durability);

        var iced = CellUtilities.ChangeFeat(Rich, FeatType.Ice);
        // Ice takes its default durability of 2, and the affected kind of the old grass is cleared
        // with it.
        Assert.Equal((FeatType.Ice, (ushort)2, CellType.None), (iced.FeatType, iced.FeatDurability, iced.FeatAffected));
        Assert.Equal(CellType.Type2, iced.CellType);
    }

    [Fact]
    public void Level_cell_helpers_replace_only_their_fields()
    {
        var data = new Dunmere.Puzzle.Engine.Levels.CellData { CellType = CellType.Box, ExtraCoins = 1 };
        var changed = CellUtilities.ChangeFeat(data, FeatType.Curtains, 5, CellType.Type1, (-1, -1));
        Assert.Equal((CellType.Box, FeatType.Curtains, (ushort)5, CellType.Type1, ((short)-1, (short)-1)),
            (changed.CellType, changed.FeatType, changed.FeatDurability, changed.FeatAffected, changed.ParentFeat));
        Assert.Equal(3, CellUtilities.ChangeExtraCoins(data, 3).ExtraCoins);
    }

    /// <summary>
    /// The first board has no numbered tile to take a colour from. In the second, 4 is the only
    /// one, so the result doesn't depend on the seed.
    /// </summary>
    [Fact]
    public void Random_magnet_follows_the_tiles_on_the_board()
    {
        Assert.Equal(CellType.MagnetTypeNone, CellUtilities.GetRandomMagnet(Boards.Parse("B .", ". #"), new Random(1)));
        Assert.Equal(CellType.MagnetType4, CellUtilities.GetRandomMagnet(Boards.Parse("4 B", ". 4"), new Random(1)));
    }

    // Short lists are searched, long ones go through a set: both keep the same entries.
    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void Simplificate_keeps_the_first_of_equal_entries(int others)
    {
        var a = new CellInfo((0, 0), MergesCell.Empty);
        var b = new CellInfo((1, 0), MergesCell.Empty);
        // Equal to a except for the damage flag, so it counts as a duplicate and must be dropped.
        var damaged = new CellInfo((0, 0), CellUtilities.ChangeCellDamagedStatus(MergesCell.Empty, true));
        // These sit in row 5, so they never collide with a or b and only make the list longer: 45
        // entries instead of 5.
        var distinct = Enumerable.Range(0, others).Select(i => new CellInfo((i, 5), MergesCell.Empty)).ToList();
        var cells = new List<CellInfo>([.. distinct, a, b, a, damaged, b, .. distinct]);
        CellUtilities.Simplificate(cells);
        Assert.Equal([.. distinct, a, b], cells);
        // The comparison above can't tell a from its damaged twin, so the flag proves that the
        // earlier entry was kept.
        Assert.False(cells[others].Cell.IsDamaged);
    }
}
