/*
 * Builds repeatable random levels and returns them with a game already started on them. Start
 * fills the level column by column with RandomCell, lays the larger blocks over it on big boards,
 * and then constructs and initialises the game. Cells and blocks draw from one generator in a
 * fixed order, so adding, removing or moving a draw changes the levels that existing seeds
 * produce.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Tests.Support;

/// <summary>Seeded square levels of five tile kinds with obstacles and overlays sprinkled in.</summary>
internal static class TestLevels
{
    public static (MergesGame Game, TestLevel Level) Start(int size, int seed, TestConfig? config = null)
    {
        var random = new Random(seed);
        var level = new TestLevel { Columns = size, Rows = size };
        for (var x = 0; x < size; x++)
        {
            var column = new List<CellData>();
            for (var y = 0; y < size; y++) column.Add(RandomCell(random, x, y, size));
            level.InitialValues.Cells.Add(column);
        }

        // The fixed spots reach column 7 and row 7, so they need a board larger than the small
        // test sizes.
        if (size >= 9) AddBlocks(level.InitialValues.Cells, random);
        config ??= new TestConfig();
        // The game gets the same seed but has a generator of its own, so building the level does
        // not shift the game's draws.
        var game = new MergesGame(config, seed);
        game.Construct(config);
        for (var kind = CellType.Type1; kind <= CellType.Type5; kind++) game.DropParams[kind] = 1;
        game.Initialize(new MergesState(level), level);
        game.InitializeGame(true);
        return (game, level);
    }

    /// <summary>A Cat, a MagicOrb, a Puzzle and Curtains, each on a fixed spot, each present or not by the seed.</summary>
    private static void AddBlocks(List<List<CellData>> cells, Random random)
    {
        // The spots do not overlap: the Cat covers (1,5) to (2,6), the MagicOrb (6,2) to (7,3),
        // the Puzzle (5,6) to (7,7) and the Curtains (2,0) to (5,2).
        if (random.Next(2) == 0) Block(cells, CellType.Cat, (1, 5), 2, 2, 2, 0);
        // The affected kind, one of Type1 to Type5, is drawn only when the orb is present, so its
        // presence shifts the draws that follow.
        if (random.Next(2) == 0) Block(cells, CellType.MagicOrb, (6, 2), 2, 2, 6, 0, (CellType)random.Next(5));
        if (random.Next(2) == 0) Block(cells, CellType.Puzzle, (5, 6), 3, 2, 1, 1);
        if (random.Next(2) == 0)
        {
            for (var dx = 0; dx < 4; dx++)
            {
                for (var dy = 0; dy < 3; dy++)
                {
                    // The copy keeps the cell's kind and durability, while an overlay it was given
                    // at random is replaced by the curtain.
                    cells[2 + dx][dy] = cells[2 + dx][dy] with
                    {
                        FeatType = FeatType.Curtains,
                        FeatDurability = dx == 0 && dy == 0 ? (ushort)4 : (ushort)0,
                        FeatAffected = CellType.Type1,
                        ParentFeat = ((short)-dx, (short)-dy),
                    };
                }
            }
        }
    }

    private static void Block(List<List<CellData>> cells, CellType type, (int X, int Y) root, int width, int height,
        ushort durability, ushort partDurability, CellType affected = CellType.None)
    {
        for (var dx = 0; dx < width; dx++)
        {
            for (var dy = 0; dy < height; dy++)
            {
                var isRoot = dx == 0 && dy == 0;
                // The cell is replaced whole, so an overlay it was given at random disappears
                // under the block.
                cells[root.X + dx][root.Y + dy] = new CellData
                {
                    CellType = type,
                    Durability = isRoot ? durability : partDurability,
                    CellAffected = isRoot ? affected : CellType.None,
                    FeatAffected = CellType.None,
                    ParentCell = ((short)-dx, (short)-dy),
                };
            }
        }
    }

    private static CellData RandomCell(Random random, int x, int y, int size)
    {
        // The top left corner is void and returns before anything is drawn. Each other cell draws
        // twice, first its kind and then the roll below.
        if ((x, y) == (0, size - 1)) return new CellData { CellType = CellType.Void };
        var tile = new CellData { CellType = (CellType)random.Next(5), Durability = 1, CellAffected = CellType.None, FeatAffected = CellType.None };
        // A roll of 6 gives a Duck in the top row and a plain tile elsewhere, so 13 of 20 rolls
        // leave a plain tile, or 12 of 20 in the top row.
        return random.Next(20) switch
        {
            0 => tile with { CellType = CellType.Box },
            1 => tile with { CellType = CellType.Wood, Durability = 3 },
            2 => tile with { FeatType = FeatType.Ice, FeatDurability = 2 },
            3 => tile with { FeatType = FeatType.Cloud, FeatDurability = 1 },
            4 => tile with { FeatType = FeatType.Chain, FeatDurability = 2 },
            5 => tile with { FeatType = FeatType.Bubble, FeatDurability = 1 },
            6 when y == size - 1 => tile with { CellType = CellType.Duck },
            7 => tile with { CellType = CellType.Coin },
            _ => tile,
        };
    }
}
