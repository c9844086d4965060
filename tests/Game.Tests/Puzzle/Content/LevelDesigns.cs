using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>
/// The shipped levels as designs: a gentle start on three tile kinds, then one new obstacle, overlay or goal kind
/// at a time, sub-levels from level 10 on, then mixes with tighter moves. Each sub-level is a function of a seed,
/// so the writer can pick a seed whose board opens without a reshuffle.
/// </summary>
internal static class LevelDesigns
{
    public sealed record Design(ComplexityType Complexity, params Func<int, LevelData>[] SubLevels);

    public static IReadOnlyList<Design> All { get; } = Build();

    private static TaskData Destroy(CellType type, int count) => new DestroyCellsTaskData { CellType = type, CompleteValue = count };
    private static TaskData Remove(FeatType type, int count) => new RemoveFeatsTaskData { FeatType = type, CompleteValue = count };
    private static TaskData Coins(int count) => new CollectRewardsTaskData { CellType = Coin, CompleteValue = count };
    private static TaskData Update(CellType type, int count) => new UpdateCellsTaskData { CellType = type, CompleteValue = count };

    private static Func<int, LevelData> Sub(int columns, int rows, int kinds, int moves, int theme,
        Action<LevelBoard> layout, params TaskData[] tasks) =>
        seed =>
        {
            var board = new LevelBoard(columns, rows, kinds, seed);
            layout(board);
            return board.ToLevel(moves, [.. tasks], theme);
        };

    private static Func<int, LevelData> SubWithDrops(int columns, int rows, int kinds, int moves, int theme,
        Dictionary<CellType, int> drops, Action<LevelBoard> layout, params TaskData[] tasks) =>
        seed =>
        {
            var board = new LevelBoard(columns, rows, kinds, seed);
            layout(board);
            return board.ToLevel(moves, [.. tasks], theme, drops);
        };

    private static void Plain(LevelBoard board) { }

    private static List<Design> Build() =>
    [
        // Learning to chain: three kinds, no obstacles.
        new(ComplexityType.Simple, Sub(7, 7, 3, 15, 1, Plain, Destroy(Type1, 10))),
        new(ComplexityType.Simple, Sub(7, 7, 3, 15, 1, Plain, Destroy(Type2, 15))),
        new(ComplexityType.Simple, Sub(7, 8, 3, 18, 2, Plain, Destroy(Type1, 12), Destroy(Type3, 12))),
        new(ComplexityType.Simple, Sub(7, 8, 3, 18, 2, b => b.Void((0, 7), (6, 7), (0, 0), (6, 0)), Destroy(Type2, 25))),
        new(ComplexityType.Simple, Sub(8, 8, 4, 20, 3, Plain, Destroy(Type4, 18), Destroy(Type1, 18))),

        // Obstacles and overlays, one at a time.
        new(ComplexityType.Simple, Sub(7, 8, 3, 15, 4, b => b.Put(Box, (1, 3), (2, 3), (3, 3), (4, 3), (5, 3)), Destroy(Box, 5))),
        new(ComplexityType.Simple, Sub(8, 8, 4, 22, 4, b => b.Put(Box, b.Band(0, 1)), Destroy(Box, 16), Destroy(Type1, 15))),
        new(ComplexityType.Simple, Sub(7, 8, 3, 15, 5, b => b.Cover(FeatType.Bubble, b.Where((x, y) => x is >= 2 and <= 4 && y is >= 2 and <= 4)), Remove(FeatType.Bubble, 9))),
        new(ComplexityType.Medium, Sub(8, 8, 4, 20, 5, b => b.Cover(FeatType.Ice, b.Band(0, 0)), Remove(FeatType.Ice, 8))),
        new(ComplexityType.Medium, Sub(7, 8, 4, 20, 6, b => b.Put(Wood, (1, 2), (3, 2), (5, 2), (2, 5), (4, 5), (3, 0)), Destroy(Wood, 6))),

        // Sub-levels from here on.
        new(ComplexityType.Medium,
            Sub(7, 7, 3, 12, 6, b => b.Put(Box, b.Band(0, 0)), Destroy(Box, 7)),
            Sub(7, 7, 3, 12, 6, b => b.Cover(FeatType.Bubble, b.Band(3, 3)), Remove(FeatType.Bubble, 7))),
        new(ComplexityType.Medium,
            Sub(7, 8, 4, 16, 7, b => b.Cover(FeatType.Cloud, b.Band(6, 7)), Remove(FeatType.Cloud, 14)),
            Sub(7, 8, 4, 12, 7, Plain, Destroy(Type3, 20))),
        new(ComplexityType.Medium,
            SubWithDrops(7, 8, 4, 16, 8, new() { [Coin] = 12 }, b => b.Put(Coin, (1, 7), (3, 7), (5, 7)), Coins(8)),
            SubWithDrops(7, 8, 4, 14, 8, new() { [Coin] = 12 }, Plain, Coins(8), Destroy(Type2, 15))),
        new(ComplexityType.Medium,
            Sub(7, 8, 4, 15, 9, b => b.Put(Duck, (1, 7), (3, 7), (5, 7)), Destroy(Duck, 3)),
            Sub(7, 8, 4, 14, 9, b => b.Put(Duck, (0, 7), (2, 7), (4, 7), (6, 7)), Destroy(Duck, 4))),
        new(ComplexityType.Medium,
            Sub(7, 8, 4, 16, 10, b => b.Cover(FeatType.Chain, b.Where((x, y) => (x + y) % 3 == 0 && y < 5)), Remove(FeatType.Chain, 10)),
            Sub(7, 8, 4, 14, 10, b => b.Cover(FeatType.Chain, b.Band(2, 2)), Remove(FeatType.Chain, 7), Destroy(Type1, 15))),
        new(ComplexityType.Medium,
            Sub(7, 8, 4, 16, 11, b => b.Put(Bottle, (1, 6), (3, 6), (5, 6), (2, 4), (4, 4), (3, 2)), Destroy(Bottle, 6)),
            Sub(7, 8, 4, 14, 11, b => b.Put(Bottle, b.Band(7, 7, 2)), Destroy(Bottle, 4), Destroy(Type4, 18))),
        new(ComplexityType.Medium,
            Sub(7, 8, 4, 16, 12, b => b.Put(MailBox, (2, 3), (4, 3)), Update(MailBox, 8)),
            Sub(7, 8, 4, 14, 12, b => b.Put(MailBox, (1, 1), (5, 1), (3, 4)), Update(MailBox, 9))),
        new(ComplexityType.Medium,
            Sub(7, 8, 4, 18, 13, b => b.Put(Pots, (1, 3), (5, 3)), Destroy(Pots, 2)),
            Sub(7, 8, 4, 15, 13, b => b.Put(Pots, (3, 1)).Put(Box, (2, 1), (4, 1)), Destroy(Pots, 1), Destroy(Box, 2))),
        new(ComplexityType.Medium,
            Sub(7, 8, 4, 16, 14, b => b.Put(Ball, (1, 5), (3, 5), (5, 5), (2, 6), (4, 6)), Destroy(Ball, 5)),
            Sub(7, 8, 4, 14, 14, b => b.Put(Ball, b.Band(7, 7, 2)), Destroy(Ball, 4), Destroy(Type2, 18))),
        new(ComplexityType.Hard,
            Sub(8, 8, 4, 18, 15, b => b.Cover(FeatType.Grass, b.Band(0, 0, 2)), Remove(FeatType.Grass, 4)),
            Sub(8, 8, 4, 18, 15, b => b.Cover(FeatType.Grass, b.Band(0, 1, 2)), Remove(FeatType.Grass, 8))),

        // Big blocks.
        new(ComplexityType.Medium,
            Sub(8, 8, 4, 18, 16, b => b.Block(Statue, (3, 2), 4), Destroy(Statue, 1)),
            Sub(8, 8, 4, 16, 16, b => b.Block(Statue, (1, 2), 4).Block(Statue, (5, 2), 4), Destroy(Statue, 2))),
        new(ComplexityType.Medium,
            Sub(8, 8, 4, 16, 17, b => b.Put(Box, b.Band(0, 0)).Cover(FeatType.Ice, b.Band(1, 1)), Destroy(Box, 8), Remove(FeatType.Ice, 8)),
            Sub(8, 8, 4, 14, 17, b => b.Cover(FeatType.Ice, b.Band(0, 2, 2)), Remove(FeatType.Ice, 12))),
        new(ComplexityType.Medium,
            SubWithDrops(8, 8, 4, 16, 18, new() { [Coin] = 10 }, b => b.Cover(FeatType.Bubble, b.Band(2, 3)), Coins(6), Remove(FeatType.Bubble, 16)),
            SubWithDrops(8, 8, 4, 14, 18, new() { [Coin] = 10 }, Plain, Coins(10))),
        new(ComplexityType.Hard,
            Sub(8, 9, 4, 18, 19, b => b.Put(Wood, (1, 1), (3, 1), (5, 1), (7, 1)).Cover(FeatType.Cloud, b.Band(7, 8)), Destroy(Wood, 4), Remove(FeatType.Cloud, 16)),
            Sub(8, 9, 4, 14, 19, b => b.Put(Wood, b.Band(0, 0, 2)), Destroy(Wood, 4), Destroy(Type3, 20))),
        new(ComplexityType.Hard,
            Sub(8, 9, 4, 18, 20, b => b.Put(Duck, (1, 8), (6, 8)).Cover(FeatType.Chain, b.Band(3, 4, 2)), Destroy(Duck, 2), Remove(FeatType.Chain, 8)),
            Sub(8, 9, 4, 16, 20, b => b.Put(Duck, (0, 8), (3, 8), (7, 8)), Destroy(Duck, 3), Destroy(Type1, 20))),
        new(ComplexityType.Hard,
            Sub(8, 8, 4, 18, 21, b => b.Block(Safe, (3, 3), 4), Destroy(Safe, 1)),
            Sub(8, 8, 4, 16, 21, b => b.Block(Safe, (1, 0), 4).Block(Safe, (5, 0), 4), Destroy(Safe, 2))),
        new(ComplexityType.Medium,
            Sub(8, 8, 4, 18, 22, b => b.Curtains((2, 0), 4, Type1), Destroy(Type1, 20)),
            Sub(8, 8, 4, 16, 22, b => b.Curtains((0, 4), 4, Type2).Curtains((4, 0), 4, Type3), Destroy(Type2, 15), Destroy(Type3, 15))),
        new(ComplexityType.Hard,
            Sub(8, 8, 4, 20, 23, b => b.Block(MagicOrb, (3, 3), 6, affected: Type2), Destroy(MagicOrb, 1)),
            Sub(8, 8, 4, 18, 23, b => b.Block(MagicOrb, (1, 1), 6, affected: Type1).Block(MagicOrb, (5, 1), 6, affected: Type4), Destroy(MagicOrb, 2))),
        new(ComplexityType.Medium,
            Sub(8, 8, 4, 18, 1, b => b.Block(CellType.Puzzle, (2, 2), 1, partDurability: 1), Destroy(CellType.Puzzle, 1)),
            Sub(8, 8, 4, 16, 1, b => b.Block(CellType.Puzzle, (0, 0), 1, partDurability: 1).Block(CellType.Puzzle, (5, 0), 1, partDurability: 1), Destroy(CellType.Puzzle, 2))),
        new(ComplexityType.Hard,
            Sub(8, 9, 4, 20, 2, b => b.Block(Cat, (3, 5), 2), Destroy(Cat, 1)),
            Sub(8, 9, 4, 18, 2, b => b.Block(Cat, (2, 5), 3), Destroy(Cat, 1))),
        new(ComplexityType.Hard,
            Sub(8, 8, 4, 20, 3, b => b.Block(Shelf, (3, 2), 6), Destroy(Shelf, 1)),
            Sub(8, 8, 4, 16, 3, b => b.Block(Shelf, (1, 3), 6).Put(Box, b.Band(0, 0)), Destroy(Shelf, 1), Destroy(Box, 8))),

        // Mixes: five kinds, two or three stages, moves that call for boosters.
        new(ComplexityType.Fun,
            Sub(8, 9, 5, 16, 4, b => b.Put(Box, b.Band(0, 1)), Destroy(Box, 16)),
            Sub(8, 9, 5, 14, 4, b => b.Cover(FeatType.Bubble, b.Band(0, 2)), Remove(FeatType.Bubble, 24)),
            Sub(8, 9, 5, 12, 4, Plain, Destroy(Type5, 24))),
        new(ComplexityType.Hard,
            Sub(8, 9, 5, 18, 5, b => b.Put(Wood, b.Band(2, 2, 2)).Cover(FeatType.Ice, b.Band(0, 1)), Destroy(Wood, 4), Remove(FeatType.Ice, 16)),
            Sub(8, 9, 5, 14, 5, b => b.Put(Duck, (2, 8), (5, 8)).Put(Box, (0, 3), (7, 3)), Destroy(Duck, 2), Destroy(Box, 2))),
        new(ComplexityType.Hard,
            SubWithDrops(8, 9, 5, 18, 6, new() { [Coin] = 8 }, b => b.Cover(FeatType.Chain, b.Band(1, 3, 2)), Coins(10), Remove(FeatType.Chain, 12)),
            Sub(8, 9, 5, 15, 6, b => b.Put(MailBox, (1, 2), (6, 2)).Cover(FeatType.Cloud, b.Band(7, 8)), Update(MailBox, 8), Remove(FeatType.Cloud, 16))),
        new(ComplexityType.Hard,
            Sub(9, 9, 5, 20, 7, b => b.Block(Statue, (1, 1), 4).Block(Statue, (6, 1), 4).Put(Bottle, (4, 6), (2, 7), (6, 7)), Destroy(Statue, 2), Destroy(Bottle, 3)),
            Sub(9, 9, 5, 16, 7, b => b.Cover(FeatType.Grass, b.Band(0, 0)), Remove(FeatType.Grass, 9))),
        new(ComplexityType.Medium,
            Sub(9, 9, 5, 16, 8, b => b.Put(Pots, (1, 4), (7, 4)).Put(Ball, (4, 8), (2, 8), (6, 8)), Destroy(Pots, 2), Destroy(Ball, 3)),
            Sub(9, 9, 5, 14, 8, b => b.Cover(FeatType.Bubble, b.Where((x, y) => (x + y) % 2 == 0 && y < 4)), Remove(FeatType.Bubble, 18))),
        new(ComplexityType.Hard,
            Sub(9, 9, 5, 18, 9, b => b.Curtains((0, 0), 4, Type1).Curtains((5, 0), 4, Type2), Destroy(Type1, 24), Destroy(Type2, 24)),
            Sub(9, 9, 5, 14, 9, b => b.Block(MagicOrb, (3, 4), 6, affected: Type5), Destroy(MagicOrb, 1), Destroy(Type5, 20))),
        new(ComplexityType.Hard,
            Sub(9, 9, 5, 18, 10, b => b.Block(Safe, (0, 0), 4).Block(Safe, (7, 0), 4).Put(Box, b.Band(2, 2)), Destroy(Safe, 2), Destroy(Box, 9)),
            Sub(9, 9, 5, 16, 10, b => b.Put(Duck, (1, 8), (4, 8), (7, 8)).Cover(FeatType.Ice, b.Band(0, 0)), Destroy(Duck, 3), Remove(FeatType.Ice, 9)),
            Sub(9, 9, 5, 15, 10, Plain, Destroy(Type3, 30))),
        new(ComplexityType.Fun,
            SubWithDrops(9, 9, 5, 16, 11, new() { [Coin] = 15 }, Plain, Coins(15)),
            SubWithDrops(9, 9, 5, 14, 11, new() { [Coin] = 15 }, b => b.Put(Box, b.Band(0, 0)), Coins(12), Destroy(Box, 9))),
        new(ComplexityType.Hard,
            Sub(9, 10, 5, 20, 12, b => b.Block(Cat, (3, 6), 3).Cover(FeatType.Chain, b.Band(0, 1, 2)), Destroy(Cat, 1), Remove(FeatType.Chain, 10)),
            Sub(9, 10, 5, 16, 12, b => b.Put(Wood, b.Band(3, 3, 2)).Put(Bottle, b.Band(9, 9, 4)), Destroy(Wood, 5), Destroy(Bottle, 3))),
        new(ComplexityType.Hard,
            Sub(9, 10, 5, 18, 13, b => b.Block(CellType.Puzzle, (0, 0), 1, partDurability: 1).Block(CellType.Puzzle, (6, 0), 1, partDurability: 1).Cover(FeatType.Cloud, b.Band(8, 9)), Destroy(CellType.Puzzle, 2), Remove(FeatType.Cloud, 18)),
            Sub(9, 10, 5, 16, 13, b => b.Put(MailBox, (4, 2)).Cover(FeatType.Bubble, b.Band(4, 5)), Update(MailBox, 6), Remove(FeatType.Bubble, 18))),
        new(ComplexityType.Hard,
            Sub(9, 10, 5, 18, 14, b => b.Block(Shelf, (0, 2), 6).Block(Shelf, (7, 2), 6), Destroy(Shelf, 2)),
            Sub(9, 10, 5, 15, 14, b => b.Cover(FeatType.Grass, b.Band(0, 1, 2)).Put(Duck, (2, 9), (6, 9)), Remove(FeatType.Grass, 10), Destroy(Duck, 2))),
        new(ComplexityType.Hard,
            Sub(9, 10, 5, 18, 15, b => b.Curtains((2, 0), 6, Type4).Put(Pots, (0, 5), (8, 5)), Destroy(Type4, 30), Destroy(Pots, 2)),
            SubWithDrops(9, 10, 5, 14, 15, new() { [Coin] = 10 }, b => b.Put(Box, b.Band(0, 1)), Coins(10), Destroy(Box, 18))),
        new(ComplexityType.Hard,
            Sub(9, 10, 5, 18, 16, b => b.Block(MagicOrb, (0, 0), 6, affected: Type1).Block(MagicOrb, (7, 0), 6, affected: Type3).Cover(FeatType.Ice, b.Band(2, 2)), Destroy(MagicOrb, 2), Remove(FeatType.Ice, 9)),
            Sub(9, 10, 5, 16, 16, b => b.Block(Statue, (3, 3), 4).Put(Ball, b.Band(9, 9, 2)), Destroy(Statue, 1), Destroy(Ball, 5)),
            Sub(9, 10, 5, 14, 16, Plain, Destroy(Type2, 25), Destroy(Type5, 25))),
        new(ComplexityType.Hard,
            Sub(9, 10, 5, 18, 17, b => b.Block(Safe, (3, 0), 4).Cover(FeatType.Chain, b.Band(3, 5, 2)), Destroy(Safe, 1), Remove(FeatType.Chain, 15)),
            Sub(9, 10, 5, 15, 17, b => b.Put(Duck, (0, 9), (4, 9), (8, 9)).Put(Wood, b.Band(4, 4, 4)), Destroy(Duck, 3), Destroy(Wood, 3))),
        new(ComplexityType.Hard,
            Sub(9, 10, 6, 18, 18, b => b.Cover(FeatType.Ice, b.Band(0, 1)).Put(Box, b.Band(2, 2)), Remove(FeatType.Ice, 18), Destroy(Box, 9)),
            Sub(9, 10, 6, 16, 18, b => b.Block(Cat, (3, 6), 3), Destroy(Cat, 1)),
            SubWithDrops(9, 10, 6, 12, 18, new() { [Coin] = 12 }, Plain, Coins(12))),
        new(ComplexityType.Hard,
            Sub(9, 10, 6, 20, 19, b => b.Block(Shelf, (0, 0), 6).Block(Statue, (7, 0), 4).Cover(FeatType.Cloud, b.Band(8, 9)), Destroy(Shelf, 1), Destroy(Statue, 1), Remove(FeatType.Cloud, 18)),
            Sub(9, 10, 6, 16, 19, b => b.Curtains((0, 0), 6, Type6).Curtains((5, 0), 6, Type2).Put(MailBox, (4, 5)), Destroy(Type6, 25), Update(MailBox, 6)),
            Sub(9, 10, 6, 12, 19, b => b.Cover(FeatType.Grass, b.Band(0, 0)), Remove(FeatType.Grass, 9))),
    ];
}
