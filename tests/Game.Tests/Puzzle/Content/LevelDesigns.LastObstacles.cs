/*
 * Lists the last 36 designs, in which bottles, wood and grass are introduced and then paired with
 * earlier obstacles. All calls LastObstacles after the other groups, and a design's place in the
 * list fixes its level number, so inserting one shifts those behind it. The call builds goals and
 * lessons at once but no boards: each Sub returns a function, and its layout runs on a new board
 * every time a seed is passed in. The cell fields are read by layouts and lessons alike, so the
 * cells a tutorial opens follow the tiles laid for it.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>Levels 85 to 120: bottles, wood and grass, each then mixed with the rest.</summary>
internal static partial class LevelDesigns
{
    /// <summary>
    /// Nine cells, (0, 3) to (8, 3), since Row includes both ends; that is the full width of the
    /// nine-column board it is used on. Row 0 is the bottom, so the chain lies directly below the
    /// bottles of row 4. The first sub-level lays it in Type1 and the lesson opens the same cells.
    /// Moving it to another row means moving the lesson's shown row too, which is written out
    /// separately.
    /// </summary>
    private static readonly (int X, int Y)[] BottleChain = Row(3, 0, 8);
    /// <summary>
    /// Four cells, (2, 3) to (5, 3), on a board seven columns wide. The wood in row 4 runs from
    /// column 1 to 5, so each chain cell has a piece directly over it. Shifted one column to the
    /// right, the chain would end at (6, 3), under a cell without wood, and the lesson's shown row
    /// would no longer match it.
    /// </summary>
    private static readonly (int X, int Y)[] WoodChain = Row(3, 2, 5);

    // The rocket clears the grass of its row; the bomb then lands at one end of a chain well below it.
    private static readonly (int X, int Y)[] GrassRow = Row(4, 1, 7);
    /// <summary>
    /// Eight cells, (0, 2) to (7, 2), the full width of its board, between the grass of rows 1 and
    /// 4. It borders row 1 along its whole length, so a bomb at either end has grass beside it.
    /// Tiles fall towards row 0, so clearing row 4 moves only what stands above, and this chain is
    /// still in place for the second lesson step. Laid higher than row 4, it could be shifted by
    /// the rocket before the player is asked to draw it.
    /// </summary>
    private static readonly (int X, int Y)[] GrassChain = Row(2, 0, 7);

    /// <summary>
    /// Goals are written by hand beside each layout and must stay reachable when either changes.
    /// They may ask for less than is laid: in 97 the second filter takes odd columns in rows 2 and
    /// 5 and even ones in rows 1 and 4, as &amp;&amp; binds tighter than ||, which gives 4 * 4 = 16
    /// cells for a goal of 14. A block counts once, as with the four statues of 87. Two toasters at
    /// 3 each give Update(Toaster, 6). CellType.Puzzle is qualified because the bare word would
    /// find the enclosing Puzzle namespace first.
    /// </summary>
    private static IEnumerable<Design> LastObstacles() =>
    [
        // 85: bottles take two hits and fall with the tiles.
        new(ComplexityType.Medium,
            Sub(9, 8, 6, 21, b => b.Put(Bottle, b.Band(4, 4)).Put(Bottle, b.Band(6, 6)).PutAlone(Type1, BottleChain), Destroy(Bottle, 18)),
            Sub(9, 9, 6, 21, b => b.Put(Bottle, b.Where((x, y) => y >= 5 && (x + y) % 2 == 0)).Holes(), Destroy(Bottle, 16)))
        {
            // The initialiser replaces the empty default of Lessons. The whole chain can be
            // pressed, and Row(4, 0, 8) shows the nine bottles right above it. The bottles of row
            // 6 border no chain cell and are left out, although all 18 count towards the goal.
            // Using nameof ties the list's name to the TutorialConfig member, so a rename there
            // cannot leave a stale string here.
            Lessons = [new(nameof(TutorialConfig.BottleFirstUnlockedCells), BottleChain, Row(4, 0, 8))],
        },
        new(ComplexityType.Medium,
            Sub(9, 9, 6, 21, b => b.Put(Bottle, b.Band(8, 8, 2)).Cover(FeatType.Ice, b.Band(0, 0)), Destroy(Bottle, 5), Remove(FeatType.Ice, 9)),
            Sub(9, 9, 7, 21, b => b.Put(Bottle, Row(6, 2, 6)).Put(Box, b.Band(0, 0)), Destroy(Bottle, 5), Destroy(Box, 9))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 22, b => b.Put(Bottle, b.Band(8, 8, 2)).Cover(FeatType.Chain, b.Band(2, 3, 2)), Destroy(Bottle, 5), Remove(FeatType.Chain, 10)),
            Sub(9, 9, 6, 22, b => b.Block(Statue, (1, 1), 4).Block(Statue, (6, 1), 4).Block(Statue, (1, 5), 4).Block(Statue, (6, 5), 4), Destroy(Statue, 4)),
            Sub(9, 9, 6, 22, Plain, Destroy(Type3, 19), Destroy(Type4, 19))),
        new(ComplexityType.Hard,
            Sub(9, 9, 6, 22, b => b.Put(Bottle, b.Band(5, 5, 2)).Cover(FeatType.Cloud, b.Band(7, 8)), Destroy(Bottle, 5), Remove(FeatType.Cloud, 18)),
            Sub(9, 9, 7, 22, b => b.Block(Safe, (2, 3), 4).Block(Safe, (5, 3), 4), Destroy(Safe, 2))),
        new(ComplexityType.Fun,
            Sub(8, 8, 6, 23, CoinDrops(12), b => b.Holes(), Coins(3)),
            Sub(8, 8, 7, 23, b => b.Put(Bottle, b.Band(6, 7)), Destroy(Bottle, 12))),
        new(ComplexityType.Medium,
            Sub(9, 9, 6, 23, b => b.Put(Bottle, b.Band(7, 7, 2)).Put(Duck, (1, 8), (7, 8)), Destroy(Bottle, 5), Destroy(Duck, 2)),
            Sub(9, 9, 7, 23, CoinDrops(10), Plain, Coins(4), Destroy(Type1, 10))),
        new(ComplexityType.Reword,
            Sub(8, 8, 3, 1, CoinDrops(14), b => b.Holes(), Coins(8)),
            Sub(8, 8, 5, 1, Plain, Destroy(Type3, 18))),
        new(ComplexityType.Hard,
            Sub(9, 9, 6, 1, b => b.Put(Bottle, b.Band(8, 8, 2)).Block(MagicOrb, (3, 3), 20, affected: Type4), Destroy(Bottle, 5), Destroy(MagicOrb, 1)),
            Sub(9, 9, 6, 1, b => b.Block(Shelf, (3, 4), 6).Cover(FeatType.Ice, b.Band(0, 1)), Destroy(Shelf, 1), Remove(FeatType.Ice, 18))),
        new(ComplexityType.Fun,
            Sub(8, 8, 7, 2, b => b.Holes(), Destroy(Type4, 10)),
            Sub(8, 8, 7, 2, b => b.Cover(FeatType.Bubble, b.Band(1, 2)), Remove(FeatType.Bubble, 16))),
        new(ComplexityType.Hard,
            Sub(9, 10, 6, 2, b => b.Block(Cat, (3, 7), 3).Put(Bottle, b.Band(4, 4, 2)).Holes(), Destroy(Cat, 1), Destroy(Bottle, 5)),
            Sub(9, 9, 7, 2, b => b.Put(MailBox, (4, 4)).Cover(FeatType.Chain, b.Band(1, 2, 2)), Update(MailBox, 8), Remove(FeatType.Chain, 10)),
            Sub(9, 9, 7, 2, Plain, Destroy(Type5, 16), Destroy(Type6, 16))),
        new(ComplexityType.Medium,
            Sub(9, 9, 7, 3, b => b.Curtains((2, 0), 4, Type1).Put(Bottle, b.Band(8, 8, 2)), Destroy(Type1, 25), Destroy(Bottle, 5)),
            Sub(9, 9, 7, 3, b => b.Block(CellType.Puzzle, (3, 3), 1, partDurability: 1).Put(Box, b.Band(0, 0)).Holes(), Destroy(CellType.Puzzle, 1), Destroy(Box, 9))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 3, b => b.Put(Bottle, Row(7, 1, 7)).Put(Pots, (1, 3), (7, 3)), Destroy(Bottle, 7), Destroy(Pots, 2)),
            Sub(9, 9, 7, 3, b => b.Put(Toaster, 3, (2, 2), (6, 2)).Cover(FeatType.Cloud, b.Band(7, 8)).Holes(), Update(Toaster, 6), Remove(FeatType.Cloud, 18))),

        // 97: wood takes three hits.
        new(ComplexityType.Medium,
            Sub(7, 8, 7, 4, b => b.Put(Wood, Row(4, 1, 5)).Put(Wood, Row(6, 1, 5)).PutAlone(Type3, WoodChain), Destroy(Wood, 10)),
            Sub(8, 8, 7, 4, b => b.Put(Wood, b.Where((x, y) => (y == 2 || y == 5) && x % 2 == 1 || (y == 1 || y == 4) && x % 2 == 0)), Destroy(Wood, 14)))
        {
            // Shows (2, 4) to (5, 4), exactly the four pieces of wood over the chain. The piece at
            // (1, 4) lies beyond the chain's left end and stays out, as does the row at 6. At
            // three hits a piece, the goal of 10 stands for 30 hits in all, so this chain is only
            // a start. The shown row has to keep the chain's columns and sit one row higher.
            Lessons = [new(nameof(TutorialConfig.WoodFirstUnlockedCells), WoodChain, Row(4, 2, 5))],
        },
        new(ComplexityType.Medium,
            Sub(9, 9, 5, 4, b => b.Put(Wood, b.Band(2, 2, 2)).Cover(FeatType.Ice, b.Band(0, 0)), Destroy(Wood, 5), Remove(FeatType.Ice, 9)),
            Sub(9, 9, 6, 4, b => b.Put(Wood, Row(4, 2, 6)).Put(Bottle, b.Band(8, 8, 2)), Destroy(Wood, 5), Destroy(Bottle, 5))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 5, b => b.Put(Wood, b.Band(4, 4, 2)).Cover(FeatType.Chain, b.Band(1, 1, 2)), Destroy(Wood, 5), Remove(FeatType.Chain, 5)),
            Sub(9, 10, 6, 5, b => b.Block(Cat, (3, 7), 3).Holes(), Destroy(Cat, 1), Destroy(Type2, 16)),
            Sub(9, 9, 6, 5, b => b.Holes(), Destroy(Type2, 8), Destroy(Type4, 8))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 5, b => b.Put(Wood, Row(3, 1, 7)).Cover(FeatType.Cloud, b.Band(7, 8)), Destroy(Wood, 7), Remove(FeatType.Cloud, 18)),
            Sub(9, 9, 7, 5, b => b.Block(MagicOrb, (1, 3), 20, affected: Type2).Block(Safe, (6, 3), 4), Destroy(MagicOrb, 1), Destroy(Safe, 1))),
        new(ComplexityType.Fun,
            Sub(8, 8, 5, 6, CoinDrops(6), Plain, Coins(3)),
            Sub(8, 8, 6, 6, b => b.Put(Wood, b.Band(0, 0, 2)).Holes(), Destroy(Wood, 4))),
        new(ComplexityType.Medium,
            Sub(9, 9, 7, 6, b => b.Put(Wood, b.Band(3, 3, 2)).Put(Duck, (1, 8), (7, 8)).Holes(), Destroy(Wood, 5), Destroy(Duck, 2)),
            Sub(9, 9, 6, 6, CoinDrops(10), b => b.Cover(FeatType.Bubble, b.Band(3, 4)).Holes(), Remove(FeatType.Bubble, 18), Coins(5))),
        new(ComplexityType.Reword,
            Sub(8, 8, 5, 7, CoinDrops(14), b => b.Holes(), Coins(8)),
            Sub(8, 8, 3, 7, b => b.Holes(), Destroy(Type1, 18))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 7, b => b.Put(Wood, Row(6, 0, 8)).Block(Statue, (3, 1), 4), Destroy(Wood, 9), Destroy(Statue, 1)),
            Sub(9, 9, 7, 7, b => b.Block(Shelf, (3, 4), 6).Put(Bottle, b.Band(8, 8, 2)), Destroy(Shelf, 1), Destroy(Bottle, 5)),
            Sub(9, 9, 7, 7, b => b.Holes(), Destroy(Type3, 19), Destroy(Type6, 19))),
        new(ComplexityType.Fun,
            Sub(8, 8, 6, 8, b => b.Holes(), Destroy(Type2, 14)),
            Sub(8, 8, 5, 8, b => b.Cover(FeatType.Cloud, b.Band(6, 7)), Remove(FeatType.Cloud, 16))),
        new(ComplexityType.Hard,
            Sub(9, 9, 6, 8, b => b.Put(Wood, b.Band(2, 2, 2)).Put(MailBox, (4, 5)), Destroy(Wood, 5), Update(MailBox, 8)),
            Sub(9, 9, 7, 8, b => b.Curtains((0, 0), 4, Type4).Cover(FeatType.Cloud, b.Band(7, 8)).Holes(), Destroy(Type4, 25), Remove(FeatType.Cloud, 18))),
        new(ComplexityType.Medium,
            Sub(9, 9, 7, 9, b => b.Put(Wood, Row(4, 0, 3)).Put(Wood, Row(1, 0, 3)).Put(Pots, (6, 4), (6, 1)), Destroy(Wood, 8), Destroy(Pots, 2)),
            Sub(9, 9, 6, 9, b => b.Put(Toaster, 5, (3, 3), (5, 3)).Put(Ball, b.Band(8, 8, 2)), Update(Toaster, 10), Destroy(Ball, 5))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 9, b => b.Put(Wood, b.Band(5, 5, 2)).Block(Safe, (3, 1), 4), Destroy(Wood, 5), Destroy(Safe, 1)),
            Sub(9, 10, 6, 9, b => b.Block(Cat, (3, 7), 2).Cover(FeatType.Chain, b.Band(1, 2, 2)).Holes(), Destroy(Cat, 1), Remove(FeatType.Chain, 10)),
            Sub(9, 9, 6, 9, Plain, Destroy(Type1, 19), Destroy(Type5, 19))),

        // 109: grass gives way to boosters only.
        new(ComplexityType.Medium,
            Sub(8, 9, 6, 10, b => b.Put(RocketH, (0, 4)).Cover(FeatType.Grass, GrassRow).Cover(FeatType.Grass, b.Band(1, 1)).PutAlone(Type2, GrassChain), Remove(FeatType.Grass, 14), Destroy(Type2, 25)),
            Sub(8, 9, 6, 10, b => b.Cover(FeatType.Grass, b.Band(0, 1)), Remove(FeatType.Grass, 14)))
        {
            // The order matters, as each step relies on the board the one before leaves. First
            // only the rocket at (0, 4) can be pressed, with the seven grass cells of its row
            // shown as its target. Then the eight-cell chain opens; Touch gives it an empty shown
            // list. Last come both (0, 2) and (7, 2), since the bomb may lie at either end of the
            // chain, and opening one end alone could leave it out of reach. The goal is 14 of the
            // 15 grass cells laid: 7 in row 4 and 8 in row 1.
            Lessons =
            [
                new(nameof(TutorialConfig.GrassFirstUnlockedCells), [(0, 4)], GrassRow),
                Touch(nameof(TutorialConfig.GrassSecondUnlockedCells), GrassChain),
                Touch(nameof(TutorialConfig.GrassThirdUnlockedCells), (0, 2), (7, 2)),
            ],
        },
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 10, b => b.Cover(FeatType.Grass, b.Band(0, 0, 2)).Cover(FeatType.Ice, b.Band(1, 1)), Remove(FeatType.Grass, 5), Remove(FeatType.Ice, 9)),
            Sub(9, 9, 7, 10, b => b.Cover(FeatType.Grass, b.Band(4, 4, 2)).Put(Box, b.Band(0, 0)), Remove(FeatType.Grass, 5), Destroy(Box, 9))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 11, b => b.Cover(FeatType.Grass, b.Band(0, 0)).Cover(FeatType.Chain, b.Band(2, 2, 2)), Remove(FeatType.Grass, 9), Remove(FeatType.Chain, 5)),
            Sub(9, 9, 7, 11, b => b.Put(Bottle, b.Band(8, 8, 2)).Put(Wood, b.Band(2, 2, 2)), Destroy(Bottle, 5), Destroy(Wood, 5)),
            Sub(9, 9, 7, 11, Plain, Destroy(Type2, 19), Destroy(Type3, 19))),
        new(ComplexityType.Medium,
            Sub(9, 9, 6, 11, b => b.Cover(FeatType.Grass, b.Band(3, 3, 4)).Put(Duck, (1, 8), (7, 8)).Holes(), Remove(FeatType.Grass, 3), Destroy(Duck, 2)),
            Sub(9, 9, 6, 11, CoinDrops(3), b => b.Cover(FeatType.Cloud, b.Band(7, 8)).Holes(), Remove(FeatType.Cloud, 18), Coins(2))),
        new(ComplexityType.Fun,
            Sub(8, 8, 6, 12, b => b.Holes(), Destroy(Type4, 21)),
            Sub(8, 8, 6, 12, b => b.Cover(FeatType.Grass, b.Band(0, 0, 2)), Remove(FeatType.Grass, 4))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 12, b => b.Cover(FeatType.Grass, b.Band(0, 0)).Block(MagicOrb, (3, 4), 6, affected: Type5), Remove(FeatType.Grass, 9), Destroy(MagicOrb, 1)),
            Sub(9, 10, 7, 12, b => b.Block(Cat, (3, 7), 3).Put(Bottle, b.Band(3, 3, 2)).Holes(), Destroy(Cat, 1), Destroy(Bottle, 5))),
        new(ComplexityType.Reword,
            Sub(8, 8, 5, 13, CoinDrops(14), b => b.Holes(), Coins(4)),
            Sub(8, 8, 6, 13, b => b.Holes(), Destroy(Type2, 24))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 13, b => b.Cover(FeatType.Grass, b.Band(4, 4)).Block(Safe, (3, 0), 4), Remove(FeatType.Grass, 9), Destroy(Safe, 1)),
            Sub(9, 9, 6, 13, b => b.Block(Shelf, (0, 3), 6).Put(Wood, Row(3, 4, 8)), Destroy(Shelf, 1), Destroy(Wood, 5)),
            Sub(9, 9, 6, 13, b => b.Holes(), Destroy(Type4, 10), Destroy(Type6, 10))),
        new(ComplexityType.Fun,
            Sub(8, 8, 5, 14, CoinDrops(12), Plain, Coins(6)),
            Sub(8, 8, 6, 14, b => b.Put(Bottle, b.Band(7, 7, 2)).Put(Wood, Row(3, 2, 5)), Destroy(Bottle, 4), Destroy(Wood, 4))),
        new(ComplexityType.Hard,
            Sub(9, 9, 6, 14, b => b.Cover(FeatType.Grass, b.Band(1, 1)).Cover(FeatType.Cloud, b.Band(7, 8)).Holes(), Remove(FeatType.Grass, 9), Remove(FeatType.Cloud, 18)),
            Sub(9, 9, 7, 14, b => b.Curtains((0, 0), 4, Type3).Put(MailBox, (6, 4)), Destroy(Type3, 25), Update(MailBox, 8))),
        new(ComplexityType.Hard,
            Sub(9, 10, 7, 15, b => b.Block(Cat, (3, 7), 2).Cover(FeatType.Grass, b.Band(0, 0)), Destroy(Cat, 1), Remove(FeatType.Grass, 9)),
            Sub(9, 9, 6, 15, b => b.Block(Statue, (3, 3), 4).Put(Bottle, b.Band(8, 8, 2)), Destroy(Statue, 1), Destroy(Bottle, 5)),
            Sub(9, 9, 6, 15, Plain, Destroy(Type1, 19), Destroy(Type2, 19))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 16, b => b.Cover(FeatType.Grass, b.Band(0, 0)).Put(Wood, b.Band(3, 3, 2)), Remove(FeatType.Grass, 9), Destroy(Wood, 5)),
            Sub(9, 9, 6, 16, b => b.Block(CellType.Puzzle, (3, 4), 1, partDurability: 1).Cover(FeatType.Ice, b.Band(0, 1)), Destroy(CellType.Puzzle, 1), Remove(FeatType.Ice, 18)),
            Sub(9, 9, 7, 16, b => b.Put(Toaster, 3, (2, 4), (6, 4)).Cover(FeatType.Chain, b.Band(1, 1)), Update(Toaster, 6), Remove(FeatType.Chain, 9))),
    ];
}
