/*
 * Holds everything the board knows about one position as a mutable value type: the Cell members
 * describe the content, the Feat members the overlay on it. The Is properties pass CellType,
 * FeatType or both to CellUtilities, so the classification of kinds lives there and not here.
 * Equals, GetHashCode and CompareTo work through the same eleven members, and the JSON converter
 * saves those same eleven. Steps read cells as copies and change the board through the writable
 * reference given by MergesState.Cell.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Newtonsoft.Json;

namespace Dunmere.Puzzle.Engine.State;

/// <summary>
/// Value of one grid position: its content and the overlay lying on it. Equality ignores
/// <see cref="IsDamaged"/>, which only lives for the current step and is never saved.
/// </summary>
[JsonConverter(typeof(MergesCellJsonConverter))]
public struct MergesCell : IEquatable<MergesCell>, IComparable<MergesCell>
{
    /// <summary>
    /// A new field has to be added to Equals, GetHashCode, CompareTo and the JSON converter
    /// together, or they stop agreeing. It must not be a reference type either:
    /// MergesState.HasCells views cells as raw bytes, which MemoryMarshal refuses for types
    /// containing references.
    /// </summary>
    public CellType CellType;
    public ushort CellLock;
    public ushort Durability;
    public CellType CellAffected;
    public FeatType FeatType;
    public ushort FeatDurability;
    public CellType FeatAffected;
    public ushort ExtraMoves;
    public ushort ExtraCoins;
    public (short X, short Y) ParentCell;
    public (short X, short Y) ParentFeat;
    /// <summary>
    /// Two cells differing only here are equal and hash alike, yet MergesState.HasCells tells them
    /// apart because it compares bytes.
    /// </summary>
    public bool IsDamaged;

    /// <summary>
    /// These shared values are built through Plain, so they carry the durability CellUtilities
    /// gives their kind; default(MergesCell) skips that and has zero durability.
    /// </summary>
    public static readonly MergesCell None = Plain(CellType.None);
    public static readonly MergesCell Void = Plain(CellType.Void);
    public static readonly MergesCell Empty = Plain(CellType.Empty);

    public MergesCell(CellType cellType, ushort cellLock, ushort durability, CellType cellAffected,
        FeatType featType, ushort featDurability, CellType featAffected, ushort extraMoves, ushort extraCoins,
        (short X, short Y) parentCell, (short X, short Y) parentFeat, bool isDamaged)
    {
        CellType = cellType;
        CellLock = cellLock;
        Durability = durability;
        CellAffected = cellAffected;
        FeatType = featType;
        FeatDurability = featDurability;
        FeatAffected = featAffected;
        ExtraMoves = extraMoves;
        ExtraCoins = extraCoins;
        ParentCell = parentCell;
        ParentFeat = parentFeat;
        IsDamaged = isDamaged;
    }

    /// <summary>
    /// Level data carries no damaged mark, so a cell built from it starts undamaged.
    /// </summary>
    public MergesCell(ICellData data)
        : this(data.CellType, data.CellLock, data.Durability, data.CellAffected, data.FeatType, data.FeatDurability,
            data.FeatAffected, data.ExtraMoves, data.ExtraCoins, data.ParentCell, data.ParentFeat, false)
    {
    }

    /// <summary>
    /// Gives a kind without overlay, lock, extras or parents, with both durabilities looked up in
    /// CellUtilities.
    /// </summary>
    private static MergesCell Plain(CellType type) =>
        new(type, 0, CellUtilities.CellDurability(type), CellType.None, FeatType.None,
            CellUtilities.FeatDurability(FeatType.None), CellType.None, 0, 0, (0, 0), (0, 0), false);

    public readonly bool IsVoid => CellUtilities.IsVoid(CellType);
    public readonly bool IsEmpty => CellUtilities.IsEmpty(CellType);
    public readonly bool IsTile => CellUtilities.IsTile(CellType);
    public readonly bool IsBooster => CellUtilities.IsBooster(CellType);
    public readonly bool IsObstacle => CellUtilities.IsObstacle(CellType);
    public readonly bool IsIndestructible => CellUtilities.IsIndestructible(CellType);
    public readonly bool IsRegular => CellUtilities.IsRegular(CellType);
    public readonly bool IsFallible => CellUtilities.IsFallible(CellType);
    public readonly bool IsSkippable => CellUtilities.IsSkippable(CellType);
    public readonly bool IsScalable => CellUtilities.IsScalable(CellType);
    public readonly bool IsTaskFX => CellUtilities.IsTaskFx(CellType);
    /// <summary>
    /// Either layer is enough: a movable tile under a static overlay counts as static.
    /// </summary>
    public readonly bool IsStatic => CellUtilities.IsStatic(CellType) || CellUtilities.IsStatic(FeatType);
    public readonly bool IsDestroyable => CellUtilities.IsDestroyable(CellType) || CellUtilities.IsDestroyable(FeatType);

    public readonly bool IsAffectedBoostersOnly =>
        CellUtilities.IsAffectedBoostersOnly(CellType) || CellUtilities.IsAffectedBoostersOnly(FeatType);

    /// <summary>
    /// Contains the whole IsStatic test, so a static cell blocks spawning even when its kind is not
    /// listed as blocking.
    /// </summary>
    public readonly bool IsBlockCellsSpawn =>
        CellUtilities.IsBlockCellsSpawn(CellType) || CellUtilities.IsStatic(CellType) || CellUtilities.IsStatic(FeatType);

    /// <summary>
    /// Looks at the overlay only; IsEmpty is the matching test for the content, and one can be true
    /// without the other.
    /// </summary>
    public readonly bool IsEmptyFeat => CellUtilities.IsEmpty(FeatType);
    public readonly bool IsIgnoreStartPressing => CellUtilities.IsLockStartPressing(FeatType);

    public readonly bool Equals(MergesCell other) =>
        CellType == other.CellType && CellLock == other.CellLock && Durability == other.Durability &&
        CellAffected == other.CellAffected && FeatType == other.FeatType && FeatDurability == other.FeatDurability &&
        FeatAffected == other.FeatAffected && ExtraMoves == other.ExtraMoves && ExtraCoins == other.ExtraCoins &&
        ParentCell == other.ParentCell && ParentFeat == other.ParentFeat;

    public override readonly bool Equals(object? obj) => obj is MergesCell other && Equals(other);

    /// <summary>
    /// Leaves out IsDamaged as Equals does, since equal cells must hash alike. The fields are
    /// mutable, so changing a cell used as a dictionary key would lose its entry.
    /// </summary>
    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(CellType);
        hash.Add(CellLock);
        hash.Add(Durability);
        hash.Add(CellAffected);
        hash.Add(FeatType);
        hash.Add(FeatDurability);
        hash.Add(FeatAffected);
        hash.Add(ExtraMoves);
        hash.Add(ExtraCoins);
        hash.Add(ParentCell);
        hash.Add(ParentFeat);
        return hash.ToHashCode();
    }

    /// <summary>
    /// The first differing member decides, in declaration order: with equal kinds and locks,
    /// durability 1 sorts before durability 2 whatever the extras are. The result is 0 exactly when
    /// Equals is true, so sorting and equality agree.
    /// </summary>
    public readonly int CompareTo(MergesCell other)
    {
        int result;
        if ((result = CellType.CompareTo(other.CellType)) != 0) return result;
        if ((result = CellLock.CompareTo(other.CellLock)) != 0) return result;
        if ((result = Durability.CompareTo(other.Durability)) != 0) return result;
        if ((result = CellAffected.CompareTo(other.CellAffected)) != 0) return result;
        if ((result = FeatType.CompareTo(other.FeatType)) != 0) return result;
        if ((result = FeatDurability.CompareTo(other.FeatDurability)) != 0) return result;
        if ((result = FeatAffected.CompareTo(other.FeatAffected)) != 0) return result;
        if ((result = ExtraMoves.CompareTo(other.ExtraMoves)) != 0) return result;
        if ((result = ExtraCoins.CompareTo(other.ExtraCoins)) != 0) return result;
        if ((result = ParentCell.X.CompareTo(other.ParentCell.X)) != 0) return result;
        if ((result = ParentCell.Y.CompareTo(other.ParentCell.Y)) != 0) return result;
        if ((result = ParentFeat.X.CompareTo(other.ParentFeat.X)) != 0) return result;
        return ParentFeat.Y.CompareTo(other.ParentFeat.Y);
    }

    public static bool operator ==(MergesCell left, MergesCell right) => left.Equals(right);
    public static bool operator !=(MergesCell left, MergesCell right) => !left.Equals(right);

    public override readonly string ToString() =>
        $"{CellUtilities.ToShortString(CellType)} ({Durability};{FeatType})";
}
