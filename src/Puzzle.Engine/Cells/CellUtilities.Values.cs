using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Cells;

public static partial class CellUtilities
{
    private static readonly ushort EmptyDurability = CellDurability(CellType.Empty);

    /// <summary>A fresh content of <paramref name="type"/>; the overlay, affected kind and damaged mark stay.</summary>
    public static MergesCell ChangeCell(MergesCell cell, CellType type) => ChangeCell(cell, type, CellDurability(type));

    /// <summary>
    /// A fall's move, as <c>target = ChangeCell(target, source)</c> then <c>source = ChangeCell(source, CellType.Empty)</c>:
    /// the content goes over, each cell keeps its overlay. Written field by field in place, since a fall moves many cells.
    /// </summary>
    internal static void MoveContent(ref MergesCell target, ref MergesCell source)
    {
        target.CellType = source.CellType;
        target.CellLock = source.CellLock;
        target.Durability = source.Durability;
        target.CellAffected = source.CellAffected;
        target.ExtraMoves = source.ExtraMoves;
        target.ExtraCoins = source.ExtraCoins;
        target.ParentCell = source.ParentCell;
        target.IsDamaged = source.IsDamaged;
        source.CellType = CellType.Empty;
        source.CellLock = 0;
        source.Durability = EmptyDurability;
        source.ExtraMoves = 0;
        source.ExtraCoins = 0;
        source.ParentCell = (0, 0);
    }

    public static MergesCell ChangeCell(MergesCell cell, CellType type, ushort durability)
    {
        cell.CellType = type;
        cell.CellLock = 0;
        cell.Durability = durability;
        cell.ExtraMoves = 0;
        cell.ExtraCoins = 0;
        cell.ParentCell = (0, 0);
        return cell;
    }

    /// <summary>The content of <paramref name="other"/> under the overlay of <paramref name="cell"/>.</summary>
    public static MergesCell ChangeCell(MergesCell cell, MergesCell other)
    {
        other.FeatType = cell.FeatType;
        other.FeatDurability = cell.FeatDurability;
        other.FeatAffected = cell.FeatAffected;
        other.ParentFeat = cell.ParentFeat;
        return other;
    }

    public static MergesCell ChangeCellType(MergesCell cell, CellType type)
    {
        cell.CellType = type;
        return cell;
    }

    public static MergesCell ChangeCellLock(MergesCell cell, ushort cellLock)
    {
        cell.CellLock = cellLock;
        return cell;
    }

    public static MergesCell ChangeCellDurability(MergesCell cell, ushort durability)
    {
        cell.Durability = durability;
        return cell;
    }

    public static MergesCell ChangeFeatDurability(MergesCell cell, ushort durability)
    {
        cell.FeatDurability = durability;
        return cell;
    }

    public static MergesCell ChangeCellDamagedStatus(MergesCell cell, bool isDamaged)
    {
        cell.IsDamaged = isDamaged;
        cell.ExtraMoves = 0;
        cell.ExtraCoins = 0;
        return cell;
    }

    public static MergesCell ChangeFeat(MergesCell cell, FeatType type)
    {
        cell.FeatType = type;
        cell.FeatDurability = FeatDurability(type);
        cell.FeatAffected = CellType.None;
        return cell;
    }

    public static CellData ChangeFeat(CellData cell, FeatType type, ushort durability, CellType featAffected, (short X, short Y) parentFeat)
    {
        cell.FeatType = type;
        cell.FeatDurability = durability;
        cell.FeatAffected = featAffected;
        cell.ParentFeat = parentFeat;
        return cell;
    }

    public static CellData ChangeExtraCoins(CellData cell, ushort extraCoins)
    {
        cell.ExtraCoins = extraCoins;
        return cell;
    }

    /// <summary>
    /// The kind for a magnet whose tile type is still open, drawn from the game's side generator
    /// (never its repeatable sequence): a tile type is chosen in proportion to its number of tiles.
    /// </summary>
    public static CellType GetRandomMagnet(MergesState state, Random random)
    {
        var tiles = state.GetTileCoords().ToList();
        if (tiles.Count == 0) return CellType.MagnetTypeNone;
        var coord = tiles[random.Next(tiles.Count)];
        return ToCell(FieldBoosterType.Magnet, state[coord].CellType);
    }

    public static CellType GetRandomCell(Random random) => RegularCells[random.Next(RegularCells.Count)];

    public static CellType GetRandomCell(Random random, IEnumerable<CellType> kinds)
    {
        var excluded = kinds.ToHashSet();
        var allowed = RegularCells.Where(kind => !excluded.Contains(kind)).ToList();
        return allowed[random.Next(allowed.Count)];
    }
}
