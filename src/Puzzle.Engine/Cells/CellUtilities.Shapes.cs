/*
 * Gives the size, default durability and covered positions of cell and overlay kinds. A block is
 * described from its root, the bottom-left cell, and the child lists leave the root out. Sizes and
 * child lists are written separately and must agree: width times height minus one is the number of
 * children. Only the Cat changes size, so the methods that take a side length n accept no other
 * kind and throw through RequireScalable.
 */
namespace Dunmere.Puzzle.Engine.Cells;

public static partial class CellUtilities
{
    /// <summary>
    /// These are full sizes; a Cat may be smaller on the board, which is why the child list takes
    /// its size as an argument.
    /// </summary>
    public static (int Width, int Height) GetCellSize(CellType type) => type switch
    {
        CellType.Statue or CellType.Safe or CellType.Shelf or CellType.MagicOrb => (2, 2),
        CellType.Puzzle => (3, 2),
        CellType.Cat => (3, 3),
        _ => (1, 1),
    };

    public static (int Width, int Height) GetFeatSize(FeatType type) => type == FeatType.Curtains ? (4, 3) : (1, 1);

    public static ushort CellDurability(CellType type)
    {
        // Tiles and boosters are settled before the switch, so its arms matter only for the other
        // kinds.
        if (IsTile(type) || IsBooster(type)) return 1;
        return type switch
        {
            CellType.Box or CellType.Ball or CellType.Duck or CellType.MailBox or CellType.Puzzle or CellType.Coin
                or CellType.Jelly => 1,
            CellType.Bottle => 2,
            CellType.Wood or CellType.Cat => 3,
            CellType.Statue or CellType.Safe => 4,
            CellType.Pots => 5,
            CellType.Shelf => 6,
            CellType.None or CellType.Void or CellType.Empty => 0,
            CellType.MagicOrb or CellType.Toaster => throw NoDefaultDurability(type.ToString()),
            CellType.Type1 or CellType.Type2 or CellType.Type3 or CellType.Type4 or CellType.Type5 or CellType.Type6
                or CellType.Type7 or CellType.Type8 or CellType.Type9 or CellType.Box or CellType.Ball
                or CellType.Duck or CellType.MailBox or CellType.Puzzle or CellType.Coin or CellType.RocketV
                or CellType.RocketH or CellType.Bomb or CellType.MagnetType1 or CellType.MagnetType2
                or CellType.MagnetType3 or CellType.MagnetType4 or CellType.MagnetType5 or CellType.MagnetType6
                or CellType.MagnetType7 or CellType.MagnetType8 or CellType.MagnetType9 or CellType.MagnetTypeNone => throw new ArgumentOutOfRangeException(nameof(type), type, null),
        };
    }

    /// <summary>
    /// Curtains have no default and throw, so the ChangeFeat overload that looks the durability up
    /// cannot be used to place them.
    /// </summary>
    public static ushort FeatDurability(FeatType type) => type switch
    {
        FeatType.None => 0,
        FeatType.Bubble or FeatType.Cloud or FeatType.Grass => 1,
        FeatType.Ice or FeatType.Chain => 2,
        FeatType.Curtains => throw NoDefaultDurability(type.ToString()),
    };

    /// <summary>The positions a block covers besides its root (bottom-left), or null for kinds that are no block.</summary>
    public static List<(int X, int Y)>? GetCellCompoundChildesCoord(CellType type, (int X, int Y) root, (int Width, int Height) size)
    {
        // Size is read only for a Cat: (2, 2) gives 3 children, (1, 1) an empty list and anything
        // else the 8 of a 3 x 3 square. Empty means a block with only its root, while null means
        // no block. A Puzzle at (2, 5) covers (4, 5), (4, 6), (3, 5), (3, 6) and (2, 6) besides
        // its root.
        var (x, y) = root;
        return type switch
        {
            CellType.Statue or CellType.Safe or CellType.Shelf or CellType.MagicOrb => Square2(),
            CellType.Cat when size == (2, 2) => Square2(),
            CellType.Puzzle => [(x + 2, y), (x + 2, y + 1), (x + 1, y), (x + 1, y + 1), (x, y + 1)],
            CellType.Cat when size == (1, 1) => [],
            CellType.Cat => [(x + 1, y), (x + 2, y), (x + 1, y + 1), (x, y + 1), (x + 2, y + 2), (x, y + 2), (x + 2, y + 1), (x + 1, y + 2)],
            _ => null,
        };

        List<(int X, int Y)> Square2() => [(x + 1, y), (x + 1, y + 1), (x, y + 1)];
    }

    /// <summary>Every position of a Cat's n x n square, the root included, column by column.</summary>
    public static IEnumerable<(int X, int Y)> GetDynamicQuadCellCompoundCoords(CellType type, (int X, int Y) root, int n)
    {
        // The check stays outside the iterator so that a wrong kind throws at the call; inside
        // Walk it would wait for the first enumeration.
        RequireScalable(type, root);
        return Walk();

        IEnumerable<(int X, int Y)> Walk()
        {
            // Root (4, 1) with n = 2 gives (4, 1), (4, 2), (5, 1), (5, 2); n = 0 gives nothing.
            for (var i = 0; i < n; i++)
            {
                for (var j = 0; j < n; j++)
                    yield return (root.X + i, root.Y + j);
            }
        }
    }

    /// <summary>
    /// Tests the n x n square with its far edges left out: root (4, 1) and n = 2 cover X 4 to 5 and
    /// Y 1 to 2, the root included.
    /// </summary>
    public static bool IsPartOfCompound(CellType type, (int X, int Y) coord, (int X, int Y) root, int n)
    {
        if (!IsCompoundsObstacle(type)) throw new InvalidOperationException($"{type} - non compound type");
        // A block of fixed size, such as a Statue, passes the first check and is stopped here,
        // since a single side length describes only a Cat.
        RequireScalable(type, root);
        return coord.X >= root.X && coord.X < root.X + n && coord.Y >= root.Y && coord.Y < root.Y + n;
    }

    /// <summary>
    /// Lists the 11 positions of the 4 x 3 Curtains besides the root; other overlays give null.
    /// </summary>
    public static List<(int X, int Y)>? GetFeatCompoundChildesCoord(FeatType type, (int X, int Y) root)
    {
        if (type != FeatType.Curtains) return null;
        var (x, y) = root;
        return
        [
            (x, y + 1), (x, y + 2), (x + 1, y), (x + 1, y + 1), (x + 1, y + 2), (x + 2, y), (x + 2, y + 1),
            (x + 2, y + 2), (x + 3, y), (x + 3, y + 1), (x + 3, y + 2),
        ];
    }

    private static void RequireScalable(CellType type, (int X, int Y) root)
    {
        if (!IsScalable(type))
            throw new InvalidOperationException($"Non scalable cell{type.Describe()} {root.X}:{root.Y}");
    }

    /// <summary>
    /// Returns the exception for the caller to throw, which lets a switch arm use it in a throw
    /// expression.
    /// </summary>
    private static InvalidOperationException NoDefaultDurability(string name) =>
        new($"{name} hasn't default durability value. Take it from level data");
}
