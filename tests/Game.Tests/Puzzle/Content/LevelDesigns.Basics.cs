using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>Levels 1 to 12: chains of three and four, the rocket, the bomb and the magnet, boosters on the board and combined.</summary>
internal static partial class LevelDesigns
{
    // Each later lesson lies below or beside what the earlier ones clear, so their falls and refills never reach it.
    private static readonly (int X, int Y)[] FirstChain = Row(4, 2, 4);
    private static readonly (int X, int Y)[] SecondChain = Row(1, 1, 4);
    private static readonly (int X, int Y)[] RocketChain = Row(5, 1, 5);
    private static readonly (int X, int Y)[] BombChain = Row(6, 0, 7);

    // Eleven cells that touch only their neighbours in the line, so a drag can only end at one of the two ends.
    private static readonly (int X, int Y)[] MagnetChain = [.. Row(7, 0, 6), (7, 6), (8, 5), (8, 4), (8, 3)];

    private static IEnumerable<Design> Basics() =>
    [
        // 1: a chain of three, then of four.
        new(ComplexityType.Simple, Sub(7, 7, 5, 1, b => b.PutAlone(Type1, FirstChain).PutAlone(Type1, SecondChain), Destroy(Type1, 16)))
        {
            Lessons = [Touch(nameof(TutorialConfig.FirstLevelFirstUnlockedCells), FirstChain), Touch(nameof(TutorialConfig.FirstLevelSecondUnlockedCells), SecondChain)],
        },
        new(ComplexityType.Simple, Sub(7, 7, 5, 1, Plain, Destroy(Type1, 12), Destroy(Type2, 12))),

        // 3: five make a rocket, which fires along its row; then a rocket already on the board is swiped.
        new(ComplexityType.Simple, Sub(7, 8, 5, 2, b => b.PutAlone(Type2, RocketChain).Put(RocketV, (3, 2)), Destroy(Type2, 18), Destroy(Type1, 14)))
        {
            Lessons =
            [
                Touch(nameof(TutorialConfig.SecondLevelFirstUnlockedCells), RocketChain),
                Touch(nameof(TutorialConfig.SecondLevelSecondUnlockedCells), (1, 5), (5, 5)),
                new(nameof(TutorialConfig.SecondLevelThirdUnlockedCells), [(3, 2)], [(4, 2)]),
            ],
        },

        // 4: eight make a bomb; then a bomb on the board is swiped.
        new(ComplexityType.Simple, Sub(8, 9, 6, 2, b => b.PutAlone(Type3, BombChain).Put(Bomb, (3, 2)), Destroy(Type3, 14), Destroy(Type1, 12), Destroy(Type2, 12)))
        {
            Lessons =
            [
                Touch(nameof(TutorialConfig.ThirdLevelFirstUnlockedCells), BombChain),
                Touch(nameof(TutorialConfig.ThirdLevelSecondUnlockedCells), (0, 6), (7, 6)),
                new(nameof(TutorialConfig.ThirdLevelThirdUnlockedCells), [(3, 2)], [(4, 2)]),
            ],
        },
        new(ComplexityType.Simple, Sub(8, 8, 6, 3, Plain, Destroy(Type4, 14), Destroy(Type1, 14))),

        // 6: eleven make a magnet.
        new(ComplexityType.Medium, Sub(9, 9, 6, 3, b => b.PutAlone(Type1, MagnetChain), Destroy(Type1, 20), Destroy(Type2, 16), Destroy(Type3, 16)))
        {
            Lessons =
            [
                Touch(nameof(TutorialConfig.FourthLevelFirstUnlockedCells), MagnetChain),
                Touch(nameof(TutorialConfig.FourthLevelSecondUnlockedCells), (0, 7), (8, 3)),
            ],
        },
        new(ComplexityType.Medium, Sub(8, 8, 6, 4, b => b.Void((0, 0), (7, 0), (0, 7), (7, 7)), Destroy(Type2, 18), Destroy(Type3, 18))),

        // 8: a rocket waits on the board.
        new(ComplexityType.Medium, Sub(7, 8, 6, 5, b => b.Put(RocketV, (3, 3)), Destroy(Type4, 20)))
        {
            Lessons = [Touch(nameof(TutorialConfig.FifthLevelFirstUnlockedCells), (3, 3))],
        },

        // 9: a rocket and a bomb side by side, swiped together.
        new(ComplexityType.Medium, Sub(8, 8, 6, 5, b => b.Put(RocketH, (3, 3)).Put(Bomb, (4, 3)), Destroy(Type1, 18), Destroy(Type2, 18)))
        {
            Lessons = [Touch(nameof(TutorialConfig.SixthLevelFirstUnlockedCells), (3, 3), (4, 3))],
        },

        // 10: the first level with pre-game boosters on offer, and a long one to use them on.
        new(ComplexityType.Hard, Sub(8, 9, 6, 6, Plain, Destroy(Type3, 24), Destroy(Type4, 24))),

        // From here on a level has two or three stages.
        new(ComplexityType.Simple,
            Sub(7, 8, 6, 6, Plain, Destroy(Type1, 20)),
            Sub(7, 8, 6, 6, b => b.Void((0, 0), (6, 0), (0, 7), (6, 7), (3, 0)), Destroy(Type2, 20))),
        new(ComplexityType.Medium,
            Sub(7, 8, 6, 7, Plain, Destroy(Type3, 16), Destroy(Type2, 14)),
            Sub(8, 8, 7, 7, Plain, Destroy(Type5, 16), Destroy(Type1, 16))),
    ];
}
