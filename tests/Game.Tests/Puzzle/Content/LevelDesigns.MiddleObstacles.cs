/*
 * Feeds 24 designs into All, after FirstObstacles and before LateObstacles. A new kind opens each
 * commented group and then returns beside older ones, so the order of entries carries the teaching
 * as well as the level numbers. Every Sub call wraps a layout and its goals in a function of a
 * seed, and the layout runs on a fresh board each time that function is called. Designs 37 and 49
 * also carry a lesson, built from the same chain fields their first layouts use.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>Levels 37 to 60: ducks, safes, curtains, puzzle pieces, clouds, shelves and magic orbs.</summary>
internal static partial class LevelDesigns
{
    /// <summary>
    /// Column counts upwards from the bottom row, so these are (3, 0) to (3, 3), the four cells
    /// right under the duck at (3, 4). Clearing all four drops the duck four rows, straight to row
    /// 0. A chain along one row would take away a single cell below it and leave it at row 3, so
    /// the upright shape is what makes the lesson work.
    /// </summary>
    private static readonly (int X, int Y)[] DuckChain = Column(3, 0, 3);
    /// <summary>
    /// Cells (2, 4) to (5, 4), directly under the lowest of the cloud rows 5 to 7. One row lower,
    /// the chain would touch no cloud. The layout lays it in Type3, the colour this sub-level also
    /// asks to destroy, so one chain serves both goals.
    /// </summary>
    private static readonly (int X, int Y)[] CloudChain = Row(4, 2, 5);

    /// <summary>
    /// A goal can equal what is laid or fall below it: in 49 three rows of seven give 21 clouds for
    /// a goal of 21, while in 38 five rows of eight give 40 bubbles for a goal of 36. Apart from
    /// the one at (3, 4) in 37, ducks start in the top row and have the full height to fall.
    /// Curtains have no goal of their own; the goal names their tile colour. Sub-levels with Coins
    /// also pass CoinDrops, as no layout here lays a coin by hand; CoinDrops(12) gives a weight of
    /// 3 * 12 = 36.
    /// </summary>
    private static IEnumerable<Design> MiddleObstacles() =>
    [
        // 37: ducks leave from the bottom row; a chain under one drops it there.
        new(ComplexityType.Medium,
            Sub(7, 8, 5, 19, b => b.Put(Duck, (3, 4), (0, 7), (2, 7), (4, 7), (6, 7)).PutAlone(Type1, DuckChain), Destroy(Duck, 5), Destroy(Type2, 16)),
            Sub(8, 9, 6, 19, b => b.Put(Duck, (0, 8), (2, 8), (5, 8), (7, 8)).Holes(), Destroy(Duck, 4)))
        {
            // The duck at (3, 4) is shown but cannot be pressed; only the chain under it can. The
            // other four ducks stand in row 7 at columns 0, 2, 4 and 6, clear of column 3, and the
            // goal of 5 still needs them after this step. Moving the duck means changing the
            // layout's Put, this cell and DuckChain together.
            Lessons = [new(nameof(TutorialConfig.DuckFirstUnlockedCells), DuckChain, [(3, 4)])],
        },
        new(ComplexityType.Medium,
            Sub(8, 9, 6, 20, b => b.Put(Duck, (1, 8), (6, 8)).Cover(FeatType.Ice, b.Band(0, 0)), Destroy(Duck, 2), Remove(FeatType.Ice, 8)),
            Sub(8, 9, 6, 20, b => b.Cover(FeatType.Bubble, b.Band(0, 4)), Remove(FeatType.Bubble, 36), Destroy(Type2, 11))),
        new(ComplexityType.Hard,
            Sub(8, 9, 6, 20, b => b.Put(Duck, (1, 8), (4, 8), (6, 8)).Cover(FeatType.Chain, b.Band(2, 3, 2)), Destroy(Duck, 3), Remove(FeatType.Chain, 8)),
            Sub(8, 9, 7, 20, CoinDrops(10), b => b.Block(Statue, (3, 3), 4), Destroy(Statue, 1), Coins(5))),

        // 40: safes give way to boosters only.
        new(ComplexityType.Hard,
            Sub(8, 8, 6, 21, b => b.Block(Safe, (3, 3), 4), Destroy(Safe, 1)),
            Sub(8, 8, 6, 21, b => b.Block(Safe, (1, 0), 4).Block(Safe, (5, 0), 4).Holes(), Destroy(Safe, 2))),
        new(ComplexityType.Simple,
            Sub(8, 8, 7, 21, b => b.Holes(), Destroy(Type4, 11)),
            Sub(8, 8, 6, 21, b => b.Put(Box, b.Band(0, 0)), Destroy(Box, 8), Destroy(Type1, 7))),
        new(ComplexityType.Medium,
            Sub(8, 8, 5, 22, b => b.Block(Safe, (3, 4), 4).Put(Box, b.Band(0, 0)), Destroy(Safe, 1), Destroy(Box, 8)),
            Sub(8, 9, 5, 22, b => b.Put(Duck, (0, 8), (2, 8), (5, 8), (7, 8)).Put(Ball, b.Band(7, 7, 2)), Destroy(Duck, 4), Destroy(Ball, 4))),

        // 43: curtains hold a patch until chains of their colour beside them wear them away.
        new(ComplexityType.Hard,
            Sub(8, 8, 4, 22, b => b.Curtains((2, 0), 4, Type1), Destroy(Type1, 30)),
            Sub(8, 8, 6, 22, b => b.Curtains((0, 4), 4, Type2).Curtains((4, 0), 4, Type3), Destroy(Type2, 20), Destroy(Type3, 20))),
        new(ComplexityType.Medium,
            Sub(8, 8, 4, 23, b => b.Curtains((2, 3), 4, Type4).Cover(FeatType.Ice, b.Band(0, 0)), Destroy(Type4, 25), Remove(FeatType.Ice, 8)),
            Sub(8, 8, 6, 23, b => b.Put(Toaster, 5, (1, 4), (6, 4)).Cover(FeatType.Bubble, b.Band(0, 2)), Update(Toaster, 10), Remove(FeatType.Bubble, 24))),
        new(ComplexityType.Reword,
            Sub(8, 8, 4, 23, CoinDrops(12), b => b.Holes(), Coins(6)),
            Sub(8, 8, 4, 23, Plain, Destroy(Type3, 35))),

        // 46: a puzzle piece breaks when each of its six cells has been hit once.
        new(ComplexityType.Hard,
            Sub(8, 8, 6, 1, b => b.Block(CellType.Puzzle, (1, 2), 1, partDurability: 1).Block(CellType.Puzzle, (4, 5), 1, partDurability: 1), Destroy(CellType.Puzzle, 2)),
            Sub(8, 8, 6, 1, b => b.Block(CellType.Puzzle, (0, 0), 1, partDurability: 1).Block(CellType.Puzzle, (5, 0), 1, partDurability: 1), Destroy(CellType.Puzzle, 2))),
        new(ComplexityType.Medium,
            Sub(8, 8, 6, 2, b => b.Block(CellType.Puzzle, (0, 0), 1, partDurability: 1).Block(CellType.Puzzle, (5, 0), 1, partDurability: 1).Cover(FeatType.Bubble, b.Band(2, 3)).Holes(), Destroy(CellType.Puzzle, 2), Remove(FeatType.Bubble, 16)),
            Sub(8, 9, 7, 2, b => b.Put(Pots, (1, 3), (6, 3), (3, 5)).Put(Duck, (2, 8), (4, 8), (6, 8)), Destroy(Pots, 3), Destroy(Duck, 3))),
        new(ComplexityType.Hard,
            Sub(9, 9, 6, 2, b => b.Block(Statue, (1, 1), 4).Block(Statue, (6, 1), 4).Put(Ball, b.Band(8, 8, 2)), Destroy(Statue, 2), Destroy(Ball, 5)),
            Sub(9, 9, 7, 2, CoinDrops(10), b => b.Put(Jelly, b.Band(0, 0)), Coins(3), Destroy(Type2, 6)),
            Sub(9, 9, 6, 2, Plain, Destroy(Type1, 16), Destroy(Type5, 16))),

        // 49: clouds cover a cell and go with a chain beside them.
        new(ComplexityType.Medium,
            Sub(7, 8, 5, 3, b => b.Cover(FeatType.Cloud, b.Band(5, 7)).PutAlone(Type3, CloudChain), Remove(FeatType.Cloud, 21), Destroy(Type3, 16)),
            Sub(8, 9, 7, 3, b => b.Cover(FeatType.Cloud, b.Band(4, 8)).Holes(), Remove(FeatType.Cloud, 36)))
        {
            // Shows (2, 5) to (5, 5), the four clouds right above the chain, out of the 21 laid.
            // The rest of row 5 and all of rows 6 and 7 have no chain cell directly beside them,
            // so showing them would point at clouds this chain does not border. The row is written
            // apart from CloudChain and must keep its columns, one row higher.
            Lessons = [new(nameof(TutorialConfig.CloudFirstUnlockedCells), CloudChain, Row(5, 2, 5))],
        },
        new(ComplexityType.Fun,
            Sub(8, 8, 6, 3, CoinDrops(12), b => b.Holes(), Coins(3)),
            Sub(8, 8, 6, 3, b => b.Cover(FeatType.Cloud, b.Band(6, 7)), Remove(FeatType.Cloud, 16))),
        new(ComplexityType.Medium,
            Sub(8, 9, 6, 4, CoinDrops(10), b => b.Cover(FeatType.Cloud, b.Band(6, 7)).Holes(), Remove(FeatType.Cloud, 16), Coins(4)),
            Sub(8, 8, 6, 4, b => b.Block(Safe, (3, 0), 4).Cover(FeatType.Ice, b.Band(3, 3)), Destroy(Safe, 1), Remove(FeatType.Ice, 8))),
        new(ComplexityType.Hard,
            Sub(8, 9, 6, 4, b => b.Cover(FeatType.Cloud, b.Band(5, 6)).Put(Duck, (1, 8), (6, 8)), Remove(FeatType.Cloud, 16), Destroy(Duck, 2)),
            Sub(8, 9, 7, 4, b => b.Curtains((0, 0), 4, Type1).Block(Statue, (5, 4), 4), Destroy(Type1, 20), Destroy(Statue, 1))),

        // 53: shelves take six hits.
        new(ComplexityType.Hard,
            Sub(8, 8, 7, 5, b => b.Block(Shelf, (1, 2), 6).Block(Shelf, (5, 2), 6), Destroy(Shelf, 2)),
            Sub(8, 8, 6, 5, b => b.Block(Shelf, (1, 3), 6).Put(Box, b.Band(0, 1)), Destroy(Shelf, 1), Destroy(Box, 16))),
        new(ComplexityType.Medium,
            Sub(8, 9, 6, 5, b => b.Block(Shelf, (1, 3), 6).Block(Shelf, (5, 3), 6).Put(Ball, b.Band(8, 8, 2)).Holes(), Destroy(Shelf, 2), Destroy(Ball, 4)),
            Sub(8, 8, 6, 5, b => b.Put(Toaster, 3, (2, 5), (5, 5)).Cover(FeatType.Chain, b.Band(1, 1)), Update(Toaster, 6), Remove(FeatType.Chain, 8))),
        new(ComplexityType.Fun,
            Sub(8, 8, 7, 6, b => b.Holes(), Destroy(Type1, 21)),
            Sub(8, 8, 5, 6, CoinDrops(12), b => b.Holes(), Coins(3))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 6, b => b.Block(Shelf, (0, 0), 6).Block(Statue, (7, 0), 4), Destroy(Shelf, 1), Destroy(Statue, 1)),
            Sub(9, 9, 6, 6, b => b.Cover(FeatType.Cloud, b.Band(7, 8)).Put(Pots, (4, 3)), Remove(FeatType.Cloud, 18), Destroy(Pots, 1)),
            Sub(9, 9, 6, 6, b => b.Holes(), Destroy(Type2, 16), Destroy(Type3, 16))),

        // 57: a magic orb feeds on chains of its colour anywhere on the board.
        new(ComplexityType.Hard,
            Sub(8, 8, 7, 7, b => b.Block(MagicOrb, (3, 3), 24, affected: Type2).Holes(), Destroy(MagicOrb, 1)),
            Sub(8, 8, 7, 7, b => b.Block(MagicOrb, (1, 1), 20, affected: Type1).Block(MagicOrb, (5, 1), 20, affected: Type4).Holes(), Destroy(MagicOrb, 2))),
        new(ComplexityType.Medium,
            Sub(8, 8, 6, 7, b => b.Block(MagicOrb, (3, 4), 20, affected: Type3).Cover(FeatType.Ice, b.Band(0, 0)), Destroy(MagicOrb, 1), Remove(FeatType.Ice, 8)),
            Sub(8, 8, 6, 7, CoinDrops(5), b => b.Block(CellType.Puzzle, (2, 0), 1, partDurability: 1), Destroy(CellType.Puzzle, 1), Coins(2))),
        new(ComplexityType.Hard,
            Sub(9, 9, 6, 8, b => b.Block(MagicOrb, (0, 0), 20, affected: Type1).Block(Safe, (7, 0), 4).Holes(), Destroy(MagicOrb, 1), Destroy(Safe, 1)),
            Sub(9, 9, 5, 8, b => b.Curtains((2, 0), 4, Type5).Put(Duck, (1, 8), (7, 8)), Destroy(Type5, 20), Destroy(Duck, 2))),
        new(ComplexityType.Fun,
            Sub(8, 8, 5, 8, b => b.Put(Box, b.Band(0, 0, 2)), Destroy(Box, 4), Destroy(Type3, 14)),
            Sub(8, 8, 6, 8, Plain, Destroy(Type4, 10))),
    ];
}
