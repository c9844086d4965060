/*
 * Supplies the 24 designs that come between MiddleObstacles and LastObstacles in All. Each entry
 * joins a complexity to two or three Sub calls, and each Sub keeps a layout with the goals that
 * fit it, as a function waiting for a seed; calling LateObstacles therefore makes no board.
 * MailChain is shared by the layout and the lesson of 61, and is read when All is first used,
 * after the static fields of the class are set. List order is level order, so the numbers in the
 * comments hold only while no entry is added or removed before them.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>Levels 61 to 84: mailboxes and the cat, then everything met so far in pairs.</summary>
internal static partial class LevelDesigns
{
    // A hook around the mailbox at (3, 4): three of its tiles touch it.
    private static readonly (int X, int Y)[] MailChain = [(2, 3), (2, 4), (2, 5), (3, 5), (4, 5), (4, 4), (4, 3)];

    /// <summary>
    /// For cats, the corner's row plus the number after it stays within the board's rows: 6 + 3 = 9
    /// in 65, 7 + 2 = 9 in 66 and 7 + 3 = 10 on the ten-row boards. Check this before moving a cat
    /// up or cutting rows. Mailbox goals count hits, not mailboxes: in 61 one mailbox asks for 15
    /// and two ask for 18. Jelly is laid in 75 and 83 without a goal of its own. In 83 the curtains
    /// and the orb both take Type3, so the same colour serves both goals.
    /// </summary>
    private static IEnumerable<Design> LateObstacles() =>
    [
        // 61: a mailbox never breaks; every hit on it counts.
        new(ComplexityType.Medium,
            Sub(7, 8, 7, 9, b => b.Put(MailBox, (3, 4)).PutAlone(Type2, MailChain), Update(MailBox, 15)),
            Sub(8, 8, 7, 9, b => b.Put(MailBox, (2, 3), (5, 3)), Update(MailBox, 18)))
        {
            // The seven cells of the hook can be pressed, while the mailbox at (3, 4) is passed as
            // a shown cell, so it is seen as the target but cannot be pressed. Its neighbours in
            // the chain are (2, 4), (3, 5) and (4, 4); the cell below it, (3, 3), is not part of
            // the hook. If the mailbox moves, three places have to agree: the Put in the layout,
            // this shown cell and MailChain. The cells match the first sub-level only, as the
            // second has its mailboxes at (2, 3) and (5, 3).
            Lessons = [new(nameof(TutorialConfig.MailFirstUnlockedCells), MailChain, [(3, 4)])],
        },
        new(ComplexityType.Medium,
            Sub(8, 9, 6, 9, b => b.Put(MailBox, (3, 2), (4, 2)).Cover(FeatType.Cloud, b.Band(7, 8)), Update(MailBox, 8), Remove(FeatType.Cloud, 16)),
            Sub(8, 8, 7, 9, b => b.Block(MagicOrb, (3, 3), 20, affected: Type3).Put(Box, b.Band(0, 0)), Destroy(MagicOrb, 1), Destroy(Box, 8))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 10, b => b.Put(MailBox, (4, 4)).Block(Shelf, (0, 0), 6).Block(Shelf, (7, 0), 6), Update(MailBox, 6), Destroy(Shelf, 2)),
            Sub(9, 9, 6, 10, b => b.Cover(FeatType.Chain, b.Band(2, 4, 2)).Put(Duck, (1, 8), (7, 8)).Holes(), Remove(FeatType.Chain, 12), Destroy(Duck, 2))),
        new(ComplexityType.Fun,
            Sub(8, 8, 6, 10, CoinDrops(12), Plain, Coins(3)),
            Sub(8, 8, 6, 10, b => b.Cover(FeatType.Bubble, b.Band(2, 5)), Remove(FeatType.Bubble, 30), Destroy(Type1, 17))),

        // 65: the cat sits in a block, falls with the tiles and shrinks with each booster that hits it.
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 11, b => b.Block(Cat, (3, 6), 3).Holes(), Destroy(Cat, 1), Destroy(Type1, 16)),
            Sub(9, 9, 7, 11, b => b.Block(Cat, (0, 6), 3).Block(Cat, (6, 6), 3), Destroy(Cat, 2))),
        new(ComplexityType.Medium,
            Sub(8, 9, 7, 11, b => b.Block(Cat, (3, 7), 2).Put(Box, b.Band(0, 0)).Holes(), Destroy(Cat, 1), Destroy(Box, 8)),
            Sub(8, 8, 7, 11, b => b.Put(MailBox, (1, 4), (6, 4)).Cover(FeatType.Bubble, b.Band(0, 1, 2)), Update(MailBox, 8), Remove(FeatType.Bubble, 8))),
        new(ComplexityType.Hard,
            Sub(9, 10, 6, 12, b => b.Block(Cat, (3, 7), 3).Cover(FeatType.Chain, b.Band(0, 1, 2)), Destroy(Cat, 1), Remove(FeatType.Chain, 10)),
            Sub(9, 10, 7, 12, b => b.Block(CellType.Puzzle, (0, 0), 1, partDurability: 1).Cover(FeatType.Cloud, b.Band(8, 9)), Destroy(CellType.Puzzle, 1), Remove(FeatType.Cloud, 18)),
            Sub(9, 10, 6, 12, b => b.Holes(), Destroy(Type4, 16), Destroy(Type5, 16))),
        new(ComplexityType.Reword,
            Sub(8, 8, 5, 12, CoinDrops(14), Plain, Coins(4)),
            Sub(8, 8, 3, 12, b => b.Holes(), Destroy(Type1, 35))),

        // 69: pairs of what came before, harder and harder, with a rest now and then.
        new(ComplexityType.Hard,
            Sub(9, 9, 6, 13, b => b.Block(Safe, (0, 0), 4).Cover(FeatType.Chain, b.Band(3, 3)).Holes(), Destroy(Safe, 1), Remove(FeatType.Chain, 9)),
            Sub(9, 9, 7, 13, b => b.Put(Duck, (1, 8), (4, 8), (7, 8)).Cover(FeatType.Cloud, b.Band(5, 6)).Holes(), Destroy(Duck, 3), Remove(FeatType.Cloud, 18))),
        new(ComplexityType.Medium,
            Sub(9, 9, 7, 13, b => b.Block(Shelf, (3, 3), 6), Destroy(Shelf, 1)),
            Sub(9, 9, 6, 13, CoinDrops(10), b => b.Cover(FeatType.Bubble, b.Band(3, 4)).Holes(), Coins(5), Remove(FeatType.Bubble, 18))),
        new(ComplexityType.Hard,
            Sub(9, 10, 6, 14, b => b.Block(Cat, (3, 7), 3).Cover(FeatType.Ice, b.Band(0, 0)), Destroy(Cat, 1), Remove(FeatType.Ice, 9)),
            Sub(9, 9, 6, 14, b => b.Block(MagicOrb, (3, 4), 20, affected: Type5).Put(Toaster, 4, (1, 1), (7, 1)), Destroy(MagicOrb, 1), Update(Toaster, 8)),
            Sub(9, 9, 6, 14, b => b.Holes(), Destroy(Type2, 10), Destroy(Type3, 10))),
        new(ComplexityType.Fun,
            Sub(8, 8, 7, 14, b => b.Holes(), Destroy(Type2, 21)),
            Sub(8, 8, 5, 14, b => b.Put(Box, b.Band(0, 1)), Destroy(Box, 16), Destroy(Type3, 18))),
        new(ComplexityType.Hard,
            Sub(9, 10, 7, 15, b => b.Block(CellType.Puzzle, (3, 3), 1, partDurability: 1).Cover(FeatType.Cloud, b.Band(8, 9)), Destroy(CellType.Puzzle, 1), Remove(FeatType.Cloud, 18)),
            Sub(9, 10, 6, 15, b => b.Block(Statue, (3, 2), 4).Put(Duck, (0, 9), (4, 9), (8, 9)).Holes(), Destroy(Statue, 1), Destroy(Duck, 3))),
        new(ComplexityType.Medium,
            Sub(9, 9, 5, 15, b => b.Curtains((0, 0), 4, Type2).Put(Box, Row(4, 5, 8)), Destroy(Type2, 25), Destroy(Box, 4)),
            Sub(9, 9, 7, 15, b => b.Put(MailBox, (4, 3)).Put(Ball, b.Band(8, 8, 2)), Update(MailBox, 8), Destroy(Ball, 5))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 16, b => b.Put(Jelly, b.Band(0, 1)).Block(Safe, (3, 4), 4), Destroy(Safe, 1), Destroy(Type1, 14)),
            Sub(9, 9, 6, 16, b => b.Put(Pots, (1, 4), (7, 4)).Cover(FeatType.Chain, b.Band(1, 2, 2)), Destroy(Pots, 2), Remove(FeatType.Chain, 10)),
            Sub(9, 9, 6, 16, b => b.Holes(), Destroy(Type4, 19), Destroy(Type5, 19))),
        new(ComplexityType.Fun,
            Sub(8, 8, 5, 16, CoinDrops(12), b => b.Holes(), Coins(6)),
            Sub(8, 8, 6, 16, b => b.Cover(FeatType.Bubble, b.Band(2, 5)), Remove(FeatType.Bubble, 30), Destroy(Type2, 24))),
        new(ComplexityType.Hard,
            Sub(9, 9, 6, 17, b => b.Block(MagicOrb, (3, 3), 20, affected: Type1).Cover(FeatType.Cloud, b.Band(7, 8)), Destroy(MagicOrb, 1), Remove(FeatType.Cloud, 18)),
            Sub(9, 10, 7, 17, b => b.Block(Cat, (3, 7), 3).Cover(FeatType.Bubble, b.Band(0, 2, 2)), Destroy(Cat, 1), Remove(FeatType.Bubble, 15))),
        new(ComplexityType.Reword,
            Sub(8, 8, 4, 17, CoinDrops(7), b => b.Holes(), Coins(2)),
            Sub(8, 8, 3, 17, Plain, Destroy(Type2, 24))),
        new(ComplexityType.Hard,
            Sub(9, 9, 6, 18, b => b.Block(Shelf, (3, 2), 6).Put(Duck, (0, 8), (8, 8)), Destroy(Shelf, 1), Destroy(Duck, 2)),
            Sub(9, 9, 6, 18, b => b.Put(Toaster, 3, (2, 4), (6, 4)).Cover(FeatType.Ice, b.Band(0, 0)), Update(Toaster, 6), Remove(FeatType.Ice, 9))),
        new(ComplexityType.Medium,
            Sub(9, 9, 6, 18, CoinDrops(10), b => b.Put(Box, b.Band(0, 1, 2)).Holes(), Destroy(Box, 10), Coins(5)),
            Sub(9, 9, 5, 18, b => b.Block(CellType.Puzzle, (3, 4), 1, partDurability: 1).Cover(FeatType.Chain, b.Band(1, 1)), Destroy(CellType.Puzzle, 1), Remove(FeatType.Chain, 9))),
        new(ComplexityType.Hard,
            Sub(9, 9, 6, 19, b => b.Block(Statue, (1, 4), 4).Block(Safe, (6, 4), 4), Destroy(Statue, 1), Destroy(Safe, 1)),
            Sub(9, 9, 6, 19, b => b.Put(MailBox, (2, 2), (6, 2)).Cover(FeatType.Cloud, b.Band(7, 8)), Update(MailBox, 10), Remove(FeatType.Cloud, 18)),
            Sub(9, 9, 6, 19, Plain, Destroy(Type1, 16), Destroy(Type6, 16))),
        new(ComplexityType.Fun,
            Sub(8, 8, 5, 19, Plain, Destroy(Type3, 10)),
            Sub(8, 8, 5, 19, CoinDrops(12), Plain, Coins(6))),
        new(ComplexityType.Hard,
            Sub(9, 9, 7, 20, b => b.Curtains((0, 0), 4, Type3).Block(MagicOrb, (6, 0), 20, affected: Type3).Holes(), Destroy(Type3, 25), Destroy(MagicOrb, 1)),
            Sub(9, 9, 6, 20, b => b.Put(Jelly, b.Band(0, 0)).Put(Duck, (1, 8), (4, 8), (7, 8)), Destroy(Duck, 3), Destroy(Type2, 11))),
        new(ComplexityType.Hard,
            Sub(9, 10, 7, 20, b => b.Block(Cat, (3, 7), 3).Cover(FeatType.Cloud, b.Band(0, 1)), Destroy(Cat, 1), Remove(FeatType.Cloud, 18)),
            Sub(9, 9, 7, 20, CoinDrops(10), b => b.Block(Shelf, (3, 0), 6).Holes(), Destroy(Shelf, 1), Coins(5))),
    ];
}
