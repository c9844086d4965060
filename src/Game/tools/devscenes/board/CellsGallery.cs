using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.DevScenes.Board;

/// <summary>
/// The layout of the cell views' gallery: every tile, booster, duck and obstacle kind and every overlay
/// on a 9 x 11 board, each obstacle at the durability a new one has, each multi-cell obstacle with its
/// parts pointing at its bottom-left base; the jelly carries moves, the safe coins, the orb its lock.
/// </summary>
internal static class CellsGallery
{
    public const int Columns = 9;
    public const int Rows = 11;

    /// <summary>The rows the tour plays on: tiles at the top, boosters, small obstacles, then the rest.</summary>
    public const int TileRow = 10;
    public const int BoosterRow = 9;
    public const int ObstacleRow = 8;
    public const int OverlayRow = 2;
    public const int MergeRow = 1;
    public const int BurstRow = 0;

    public static readonly (int X, int Y) Puzzle = (0, 6);
    public static readonly (int X, int Y) Orb = (0, 4);
    public static readonly (int X, int Y) Curtains = (5, 3);

    /// <summary>The tiles the orb and the curtains count.</summary>
    public const CellType OrbTile = CellType.Type2;
    public const CellType CurtainsTile = CellType.Type4;

    public static LevelData Level()
    {
        var cells = new CellData[Columns, Rows];
        for (var x = 0; x < Columns; x++)
        {
            for (var y = 0; y < Rows; y++)
                cells[x, y] = Cell((CellType)((x + 2 * y) % 9));
        }

        for (var x = 0; x < Columns; x++) cells[x, TileRow] = Cell((CellType)x);
        Row(cells, BoosterRow, CellType.RocketV, CellType.RocketH, CellType.Bomb, CellType.MagnetTypeNone, CellType.MagnetType1,
            CellType.MagnetType3, CellType.MagnetType5, CellType.MagnetType7, CellType.MagnetType9);
        Row(cells, ObstacleRow, CellType.Duck, CellType.Box, CellType.Ball, CellType.Coin, CellType.Jelly, CellType.Bottle,
            CellType.Wood, CellType.MailBox, CellType.Pots);
        Block(cells, CellType.Puzzle, Puzzle, 3, 2);
        Block(cells, CellType.Statue, (3, 6), 2, 2);
        Block(cells, CellType.Safe, (5, 6), 2, 2);
        Block(cells, CellType.Shelf, (7, 6), 2, 2);
        Block(cells, CellType.MagicOrb, Orb, 2, 2);
        cells[Orb.X, Orb.Y] = cells[Orb.X, Orb.Y] with { CellLock = 1 };
        Block(cells, CellType.Cat, (2, 3), 3, 3);
        cells[0, 3] = Cell(CellType.Toaster);
        cells[4, ObstacleRow] = cells[4, ObstacleRow] with { ExtraMoves = 3 };
        cells[5, 6] = cells[5, 6] with { ExtraCoins = 5 };
        cells[1, 3] = Cell(CellType.Box);
        for (var dx = 0; dx < 4; dx++)
        {
            for (var dy = 0; dy < 3; dy++)
            {
                cells[Curtains.X + dx, Curtains.Y + dy] = cells[Curtains.X + dx, Curtains.Y + dy] with
                {
                    FeatType = FeatType.Curtains, FeatDurability = dx == 0 && dy == 0 ? (ushort)8 : (ushort)0,
                    FeatAffected = dx == 0 && dy == 0 ? CurtainsTile : CellType.None, ParentFeat = ((short)-dx, (short)-dy),
                };
            }
        }
        FeatType[] overlays = [FeatType.Bubble, FeatType.Cloud, FeatType.Grass, FeatType.Ice, FeatType.Chain];
        for (var i = 0; i < overlays.Length; i++)
            cells[2 * i, OverlayRow] = cells[2 * i, OverlayRow] with { FeatType = overlays[i], FeatDurability = CellUtilities.FeatDurability(overlays[i]) };

        var level = new LevelData
        {
            Columns = Columns,
            Rows = Rows,
            SubLevelMoves = 99,
            DropParams = [.. Enumerable.Repeat(100, 9)],
            TileParams = [.. Enumerable.Range(0, 9).Select(k => (TileType)(300 + k))],
        };
        for (var x = 0; x < Columns; x++) level.InitialValues.Cells.Add([.. Enumerable.Range(0, Rows).Select(y => cells[x, y])]);
        return level;
    }

    private static void Row(CellData[,] cells, int y, params CellType[] types)
    {
        for (var x = 0; x < types.Length; x++) cells[x, y] = Cell(types[x]);
    }

    private static void Block(CellData[,] cells, CellType type, (int X, int Y) root, int width, int height)
    {
        for (var dx = 0; dx < width; dx++)
        {
            for (var dy = 0; dy < height; dy++)
                cells[root.X + dx, root.Y + dy] = dx == 0 && dy == 0 ? Cell(type) : Cell(type, 0) with { ParentCell = ((short)-dx, (short)-dy) };
        }
    }

    /// <summary>A new cell of the type; the orb and the toaster, which have no default, get 6 and 3.</summary>
    private static CellData Cell(CellType type, ushort? durability = null) => new()
    {
        CellType = type,
        Durability = durability ?? type switch
        {
            CellType.MagicOrb => (ushort)6,
            CellType.Toaster => (ushort)3,
            _ => CellUtilities.CellDurability(type),
        },
        CellAffected = type == CellType.MagicOrb ? OrbTile : CellType.None,
        FeatAffected = CellType.None,
    };
}
