/*
 * Checks how a single cell compares, sorts and describes itself. Equality and hash leave out the
 * damaged mark, while ordering goes by kind and then by the other fields. The remaining tests
 * cover the constant cells, the flags derived from kind and overlay, and the conversion from level
 * data.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Tests.Support;

namespace Dunmere.Puzzle.Engine.Tests.State;

public class MergesCellTests
{
    [Fact]
    public void Equality_and_hash_ignore_the_damaged_mark()
    {
        var cell = Boards.Of(CellType.Cat);
        // Changing the kind to the one it already has gives a second cell that differs only in the
        // mark set next.
        var damaged = CellUtilities.ChangeCellType(cell, CellType.Cat);
        damaged.IsDamaged = true;

        Assert.Equal(cell, damaged);
        Assert.True(cell == damaged);
        Assert.Equal(cell.GetHashCode(), damaged.GetHashCode());
        Assert.NotEqual(cell, CellUtilities.ChangeCellLock(cell, 1));
    }

    [Fact]
    public void Order_compares_kinds_first_then_fields_in_turn()
    {
        // The later fields are set high on purpose: the tile must still sort before a box, because
        // the kind is decided first.
        var tile = new MergesCell(CellType.Type1, 9, 9, CellType.Cat, FeatType.Chain, 9, CellType.Cat, 9, 9, (9, 9), (9, 9), false);
        Assert.True(tile.CompareTo(Boards.Of(CellType.Box)) < 0);
        Assert.True(Boards.Of(CellType.Wood).CompareTo(CellUtilities.ChangeCellDurability(Boards.Of(CellType.Wood), 1)) > 0);
        var left = MergesCell.Empty;
        // Only ParentFeat differs here, and -1 must sort below 0, so offsets compare as signed
        // numbers.
        left.ParentFeat = (0, -1);
        Assert.True(left.CompareTo(MergesCell.Empty) < 0);
        Assert.Equal(0, MergesCell.Void.CompareTo(MergesCell.Void));
    }

    [Fact]
    public void Constants_and_derived_properties()
    {
        Assert.Equal(new MergesCell(CellType.Empty, 0, 0, CellType.None, FeatType.None, 0, CellType.None, 0, 0, (0, 0), (0, 0), false), MergesCell.Empty);
        Assert.True(MergesCell.Void.IsVoid && MergesCell.None.CellType == CellType.None);

        var grassTile = Boards.Of(CellType.Type1).WithFeat(FeatType.Grass, 1);
        Assert.True(grassTile.IsStatic && grassTile.IsDestroyable && grassTile.IsAffectedBoostersOnly && grassTile.IsBlockCellsSpawn);
        Assert.True(grassTile.IsIgnoreStartPressing);
        Assert.False(grassTile.IsEmptyFeat);
        // The Cat carries no overlay, so here the flag comes from the kind alone.
        Assert.True(Boards.Of(CellType.Cat).IsBlockCellsSpawn);
        Assert.False(Boards.Of(CellType.Duck).IsDestroyable);
    }

    [Fact]
    public void Made_from_level_data_never_damaged()
    {
        // The values differ from the defaults, so a field dropped by the constructor would show in
        // the tuple below.
        var data = new CellData { CellType = CellType.Wood, Durability = 2, FeatType = FeatType.Ice, FeatDurability = 1, ParentCell = (-1, 0) };
        var cell = new MergesCell(data);
        Assert.Equal((CellType.Wood, (ushort)2, FeatType.Ice, ((short)-1, (short)0), false),
            (cell.CellType, cell.Durability, cell.FeatType, cell.ParentCell, cell.IsDamaged));
    }
}
