/*
 * Translates between cell kinds, booster kinds, tile categories and display text. Magnets and
 * tiles are matched by their distance from the first member of their run, so MagnetType1 to
 * MagnetType9 must keep the same order as Type1 to Type9. ToCell and GetMagnetTile go opposite
 * ways along these runs, while ToBooster drops the tile type. Values with no translation mostly
 * throw, but ToBooster answers None and Describe falls back to the name.
 */
using System.ComponentModel;
using System.Reflection;

namespace Dunmere.Puzzle.Engine.Cells;

public static partial class CellUtilities
{
    /// <summary>
    /// Typed and untyped magnets both become Magnet, so the tile type is lost here; GetMagnetTile
    /// gets it from the cell kind.
    /// </summary>
    public static FieldBoosterType ToBooster(CellType type)
    {
        if (IsMagnet(type)) return FieldBoosterType.Magnet;
        return type switch
        {
            CellType.RocketV => FieldBoosterType.RocketV,
            CellType.RocketH => FieldBoosterType.RocketH,
            CellType.Bomb => FieldBoosterType.Bomb,
            _ => FieldBoosterType.None,
        };
    }

    /// <summary>The cell of a booster; the second kind only matters for a magnet (a tile, or Empty for an untyped one).</summary>
    public static CellType ToCell(FieldBoosterType fieldBoosterType, CellType cellType) => fieldBoosterType switch
    {
        FieldBoosterType.RocketV => CellType.RocketV,
        FieldBoosterType.RocketH => CellType.RocketH,
        FieldBoosterType.Bomb => CellType.Bomb,
        FieldBoosterType.Magnet when IsTile(cellType) => CellType.MagnetType1 + (short)(cellType - CellType.Type1),
        FieldBoosterType.Magnet when cellType == CellType.Empty => CellType.MagnetTypeNone,
        FieldBoosterType.None or FieldBoosterType.Magnet => throw new ArgumentOutOfRangeException(nameof(fieldBoosterType),
            $"Booster -> {fieldBoosterType}; cellType -> {cellType}"),
    };

    public static CellType GetMagnetTile(CellType type)
    {
        // Answered before the arithmetic because IsMagnet accepts the untyped magnet too, and it
        // has no tile at the matching offset. Empty is also what ToCell takes to make an untyped
        // magnet.
        if (type == CellType.MagnetTypeNone) return CellType.Empty;
        if (!IsMagnet(type)) throw new ArgumentOutOfRangeException($"CellType {type} is not Magnet");
        // MagnetType3 lies 2 past MagnetType1, which gives Type1 + 2, that is Type3.
        return CellType.Type1 + (short)(type - CellType.MagnetType1);
    }

    /// <summary>
    /// The integer division drops the last two digits, so tile values 200 to 299 all give category
    /// 2. The result is not checked against the defined categories.
    /// </summary>
    public static TileCategoryType ToCategory(TileType type) => (TileCategoryType)((int)type / 100);

    /// <summary>
    /// Uses the same division as ToCategory, so both must change together. Tiles come in ascending
    /// value, and a category without tiles gives an empty sequence.
    /// </summary>
    public static IEnumerable<TileType> GetTilesTypesByCategory(TileCategoryType category) =>
        Enum.GetValues<TileType>().Order().Where(tile => (int)tile / 100 == (int)category);

    /// <summary>Whether <paramref name="other"/> outranks <paramref name="type"/>: None, rockets, Bomb, Magnet.</summary>
    public static bool IsPriority(FieldBoosterType type, FieldBoosterType other) => type switch
    {
        FieldBoosterType.None => other != FieldBoosterType.None,
        FieldBoosterType.RocketV or FieldBoosterType.RocketH => other is FieldBoosterType.Bomb or FieldBoosterType.Magnet,
        FieldBoosterType.Bomb => other == FieldBoosterType.Magnet,
        _ => false,
    };

    public static string ToShortString(CellType type)
    {
        if (IsTile(type)) return $"T{type - CellType.Type1 + 1}";
        // Has to come before the IsMagnet test, whose range includes the untyped magnet and would
        // give it a number.
        if (type == CellType.MagnetTypeNone) return "Magnet None";
        if (IsMagnet(type)) return $"Magnet T{type - CellType.MagnetType1 + 1}";
        return type switch
        {
            CellType.MagicOrb => "Magic Orb",
            CellType.RocketV => "Rocket V",
            CellType.RocketH => "Rocket H",
            CellType.Void => "VD",
            CellType.Empty => "EM",
            _ when Enum.IsDefined(type) => type.ToString(),
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
    }

    /// <summary>
    /// No overlay gives an empty text rather than a name; an undefined value throws.
    /// </summary>
    public static string ToShortString(FeatType type) => type switch
    {
        FeatType.None => string.Empty,
        _ when Enum.IsDefined(type) => type.ToString(),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    /// <summary>The description text of a kind, or its member name when it has none.</summary>
    internal static string Describe<T>(this T value) where T : struct, Enum
    {
        var name = value.ToString();
        // An undefined value prints as its number, which matches no field, so the number itself is
        // returned.
        var field = typeof(T).GetField(name);
        return field?.GetCustomAttribute<DescriptionAttribute>()?.Description ?? name;
    }
}
