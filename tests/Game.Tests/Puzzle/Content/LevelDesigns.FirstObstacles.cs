/*
 * Lists the designs that introduce obstacles one at a time and then mix them with earlier ones.
 * Each design holds a complexity and one or more stages, and each stage pairs a board-building
 * function with the tasks that finish it. The functions chain LevelBoard calls, whose order
 * matters: Put and PutAlone replace a whole cell, overlay included, while Cover keeps the tile and
 * adds the overlay. Lessons reuse the same coordinate fields as the boards, so a highlighted chain
 * stays on the tiles laid for it.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>Levels 13 to 36: box, ice, coins, ball, jelly, chains, pots, bubbles, toasters and statues.</summary>
internal static partial class LevelDesigns
{
    /// <summary>
    /// Cells (2,2), (3,2) and (4,2), directly under the boxes that level 13 lays in row 3 from
    /// column 1 to 5, so one drag touches boxes. PutAlone also changes any touching tile of the
    /// same kind, which keeps the group at exactly three.
    /// </summary>
    private static readonly (int X, int Y)[] BoxChain = Row(2, 2, 4);
    /// <summary>
    /// Cells (2,4) to (4,4), directly under the balls that level 19 lays in row 5. Moving this
    /// chain means moving that row and the lesson's second set of cells too, or the drag would no
    /// longer touch the balls it points at.
    /// </summary>
    private static readonly (int X, int Y)[] BallChain = Row(4, 2, 4);
    /// <summary>
    /// The full width of a seven-column board, in the lowest row that level 27 covers with bubbles.
    /// PutAlone must run before Cover there: in the other order it would wipe the bubbles off these
    /// seven cells, leaving at most 28 of the 35 that the task asks for.
    /// </summary>
    private static readonly (int X, int Y)[] BubbleChain = Row(3, 0, 6);

    /// <summary>
    /// List position follows the level number, starting at 13, so inserting a design shifts every
    /// later one. Obstacle targets, coins aside, never exceed what their own stage places: level 13
    /// first lays 5 boxes in row 3 and 7 in row 0, and asks for 12. Band follows the board's width,
    /// so changing the columns changes these counts. A statue counts once although it covers four
    /// cells, and toaster targets count hits: three of strength 6 allow 18, and 16 are asked. Coin
    /// targets can exceed the coins laid, because more drop in. No task counts jelly.
    /// </summary>
    private static IEnumerable<Design> FirstObstacles() =>
    [
        // 13: boxes, broken by a chain beside them.
        new(ComplexityType.Medium,
            Sub(7, 8, 5, 8, b => b.Put(Box, Row(3, 1, 5)).Put(Box, b.Band(0, 0)).PutAlone(Type2, BoxChain), Destroy(Box, 12), Destroy(Type1, 16)),
            Sub(7, 8, 5, 8, b => b.Put(Box, b.Band(0, 1)), Destroy(Box, 14), Destroy(Type1, 16)))
        {
            // The second set is (2,3) to (4,3), the three boxes right above the chain; all lie
            // within the boxes laid from column 1 to 5.
            Lessons = [new(nameof(TutorialConfig.BoxFirstUnlockedCells), BoxChain, Row(3, 2, 4))],
        },
        new(ComplexityType.Simple,
            Sub(7, 8, 5, 8, b => b.Put(Box, (0, 0), (1, 0), (0, 1), (5, 0), (6, 0), (6, 1)), Destroy(Box, 6)),
            Sub(7, 8, 5, 8, Plain, Destroy(Type2, 16), Destroy(Type3, 14))),

        // 15: ice holds its tile in place and takes two hits.
        new(ComplexityType.Hard,
            Sub(8, 8, 4, 9, b => b.Cover(FeatType.Ice, b.Band(0, 1)), Remove(FeatType.Ice, 16)),
            Sub(8, 8, 4, 9, b => b.Cover(FeatType.Ice, b.Where((x, y) => (x + y) % 2 == 0 && y < 6)), Remove(FeatType.Ice, 24))),
        new(ComplexityType.Medium,
            Sub(8, 8, 5, 9, b => b.Put(Box, b.Band(0, 0)).Cover(FeatType.Ice, b.Band(1, 1)), Destroy(Box, 8), Remove(FeatType.Ice, 8)),
            Sub(8, 8, 6, 9, Plain, Destroy(Type3, 16), Destroy(Type4, 14))),

        // 17: coins drop in with the tiles and are collected by chains beside them.
        new(ComplexityType.Hard,
            Sub(7, 8, 5, 10, CoinDrops(12), b => b.Put(Coin, (1, 7), (3, 7), (5, 7)), Coins(12)),
            Sub(7, 8, 6, 10, CoinDrops(12), Plain, Coins(8), Destroy(Type2, 14))),
        new(ComplexityType.Simple,
            Sub(8, 8, 5, 10, Plain, Destroy(Type1, 16), Destroy(Type2, 16)),
            Sub(8, 8, 6, 10, b => b.Void((3, 0), (4, 0)), Destroy(Type4, 16), Destroy(Type3, 16))),

        // 19: balloons fall with the tiles.
        new(ComplexityType.Medium,
            Sub(7, 8, 5, 11, b => b.Put(Ball, Row(5, 1, 5)).Put(Ball, b.Band(7, 7, 2)).PutAlone(Type1, BallChain), Destroy(Ball, 9), Destroy(Type2, 16)),
            Sub(7, 8, 5, 11, b => b.Put(Ball, b.Band(6, 7)), Destroy(Ball, 12), Destroy(Type3, 14)))
        {
            // The second set is (2,5) to (4,5), the three balls right above the chain, out of the
            // five laid in that row.
            Lessons = [new(nameof(TutorialConfig.BallFirstUnlockedCells), BallChain, Row(5, 2, 4))],
        },
        new(ComplexityType.Medium,
            Sub(8, 8, 5, 11, b => b.Put(Box, b.Band(0, 1)).Put(Ball, b.Band(7, 7, 2)), Destroy(Box, 16), Destroy(Ball, 4)),
            Sub(8, 8, 6, 11, CoinDrops(10), b => b.Cover(FeatType.Ice, b.Band(0, 0)), Remove(FeatType.Ice, 8), Coins(4))),

        // 21: jelly fills cells until a chain beside it clears it.
        new(ComplexityType.Hard,
            Sub(8, 8, 6, 12, b => b.Put(Jelly, b.Band(0, 1)), Destroy(Type2, 18)),
            Sub(8, 8, 6, 12, b => b.Put(Jelly, b.Where((x, y) => (x + y) % 2 == 1 && y < 4)), Destroy(Type3, 18))),

        // 22: a reward: three kinds, coins, big chains.
        new(ComplexityType.Reword,
            Sub(8, 8, 3, 12, CoinDrops(10), Plain, Destroy(Type1, 30), Coins(4)),
            Sub(8, 8, 3, 12, Plain, Destroy(Type2, 35))),

        // 23: chains on tiles break in two drags through them.
        new(ComplexityType.Hard,
            Sub(8, 8, 5, 13, b => b.Cover(FeatType.Chain, b.Where((x, y) => (x + y) % 3 == 0 && y < 5)), Remove(FeatType.Chain, 12)),
            Sub(8, 8, 6, 13, b => b.Cover(FeatType.Chain, b.Band(2, 2)), Remove(FeatType.Chain, 8), Destroy(Type1, 14))),
        new(ComplexityType.Medium,
            Sub(8, 8, 6, 13, b => b.Put(Box, b.Band(0, 0)).Cover(FeatType.Chain, b.Band(2, 2, 2)), Destroy(Box, 8), Remove(FeatType.Chain, 4)),
            Sub(8, 8, 5, 13, b => b.Put(Ball, b.Band(7, 7, 2)).Cover(FeatType.Ice, b.Band(0, 1)), Destroy(Ball, 4), Remove(FeatType.Ice, 16))),

        // 25: pots take five hits.
        new(ComplexityType.Hard,
            Sub(8, 8, 6, 14, b => b.Put(Pots, (2, 3), (5, 3), (2, 6), (5, 6)), Destroy(Pots, 4)),
            Sub(8, 8, 6, 14, b => b.Put(Pots, (1, 2), (6, 2)).Put(Box, b.Band(0, 0)), Destroy(Pots, 2), Destroy(Box, 8))),
        new(ComplexityType.Simple,
            Sub(8, 8, 6, 14, Plain, Destroy(Type3, 16)),
            Sub(8, 8, 6, 14, b => b.Void((0, 7), (7, 7), (0, 6), (7, 6)), Destroy(Type4, 16))),

        // 27: bubbles pop when the tile under them is chained.
        new(ComplexityType.Medium,
            Sub(7, 8, 5, 15, b => b.PutAlone(Type2, BubbleChain).Cover(FeatType.Bubble, b.Band(3, 7)), Remove(FeatType.Bubble, 35), Destroy(Type1, 18)),
            Sub(8, 8, 6, 15, b => b.Cover(FeatType.Bubble, b.Band(2, 7)), Remove(FeatType.Bubble, 45), Destroy(Type3, 16)))
        {
            // Needs no second set of cells, unlike the box and ball lessons, because the bubbles
            // lie on the chain's own tiles.
            Lessons = [Touch(nameof(TutorialConfig.BubbleFirstUnlockedCells), BubbleChain)],
        },
        new(ComplexityType.Medium,
            Sub(8, 8, 5, 15, CoinDrops(10), b => b.Cover(FeatType.Bubble, b.Band(3, 4)), Remove(FeatType.Bubble, 16), Coins(4)),
            Sub(8, 8, 5, 15, b => b.Put(Box, b.Band(0, 0, 2)).Cover(FeatType.Ice, b.Band(1, 1)), Destroy(Box, 4), Remove(FeatType.Ice, 8))),
        new(ComplexityType.Hard,
            Sub(8, 8, 6, 16, b => b.Put(Pots, (0, 3), (7, 3)).Cover(FeatType.Chain, b.Band(1, 1)), Destroy(Pots, 2), Remove(FeatType.Chain, 8)),
            Sub(8, 8, 6, 16, b => b.Put(Ball, b.Band(7, 7, 2)).Put(Jelly, b.Band(0, 0)), Destroy(Ball, 4), Destroy(Type1, 18)),
            Sub(8, 8, 6, 16, Plain, Destroy(Type5, 16))),

        // 30: toasters count every hit.
        new(ComplexityType.Hard,
            Sub(8, 8, 6, 16, b => b.Put(Toaster, 6, (2, 3), (5, 3), (3, 6)), Update(Toaster, 16)),
            Sub(8, 8, 6, 16, b => b.Put(Toaster, 5, (1, 1), (6, 1), (3, 5), (4, 5)), Update(Toaster, 18))),
        new(ComplexityType.Fun,
            Sub(8, 8, 4, 17, CoinDrops(12), Plain, Coins(6)),
            Sub(8, 8, 4, 17, Plain, Destroy(Type2, 30))),
        new(ComplexityType.Medium,
            Sub(8, 8, 6, 17, b => b.Put(Toaster, 5, (3, 4), (4, 4)).Cover(FeatType.Ice, b.Band(0, 1)), Update(Toaster, 10), Remove(FeatType.Ice, 16)),
            Sub(8, 8, 6, 17, b => b.Cover(FeatType.Bubble, b.Band(2, 5)).Put(Ball, b.Band(7, 7, 3)), Remove(FeatType.Bubble, 32), Destroy(Ball, 3), Destroy(Type4, 16))),

        // 33: statues cover four cells.
        new(ComplexityType.Hard,
            Sub(8, 8, 6, 18, b => b.Block(Statue, (1, 2), 4).Block(Statue, (5, 2), 4).Put(Box, b.Band(0, 0)), Destroy(Statue, 2), Destroy(Box, 8)),
            Sub(8, 8, 6, 18, b => b.Block(Statue, (1, 1), 4).Block(Statue, (5, 1), 4).Block(Statue, (1, 5), 4).Block(Statue, (5, 5), 4), Destroy(Statue, 4))),
        new(ComplexityType.Medium,
            Sub(8, 8, 6, 18, b => b.Block(Statue, (3, 3), 4).Put(Box, b.Band(0, 1)), Destroy(Statue, 1), Destroy(Box, 16)),
            Sub(8, 8, 6, 18, CoinDrops(10), b => b.Cover(FeatType.Chain, b.Band(3, 3)), Coins(4), Remove(FeatType.Chain, 8))),
        new(ComplexityType.Hard,
            Sub(8, 9, 6, 19, b => b.Put(Jelly, b.Band(0, 0)).Put(Pots, (2, 4), (5, 4)), Destroy(Pots, 2), Destroy(Type1, 14)),
            Sub(8, 9, 6, 19, b => b.Put(Toaster, 3, (1, 3), (6, 3)).Cover(FeatType.Ice, b.Band(0, 1, 2)), Update(Toaster, 6), Remove(FeatType.Ice, 8)),
            Sub(8, 9, 6, 19, Plain, Destroy(Type3, 16), Destroy(Type4, 16))),
        new(ComplexityType.Fun,
            Sub(8, 8, 4, 19, b => b.Put(Box, b.Band(0, 0, 2)), Destroy(Box, 4), Destroy(Type2, 35)),
            Sub(8, 8, 4, 19, CoinDrops(12), Plain, Coins(6))),
    ];
}
