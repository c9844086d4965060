/*
 * Pins down the yes-or-no questions that CellUtilities answers about cell and overlay kinds. Two
 * tables map a rule name to its predicate and to the full list of kinds for which it must be true.
 * One theory per table takes a name, looks up the row and asks the predicate about every value of
 * the enum, so a kind missing from a list is expected to give false. A last test compares the
 * ready-made kind lists with the same sets. A new enum value or a changed rule therefore has to be
 * entered in the tables here.
 */
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Puzzle.Engine.Tests.Cells;

public class CellUtilitiesPredicateTests
{
    /// <summary>
    /// These three arrays must stay above CellRules. Static fields are initialised in the order
    /// they are written, so a table placed before them would spread arrays that are still null.
    /// </summary>
    private static readonly CellType[] Tiles = [Type1, Type2, Type3, Type4, Type5, Type6, Type7, Type8, Type9];
    /// <summary>
    /// MagnetTypeNone, the magnet without a colour, belongs to the magnets here, but it is the only
    /// one of them that IsPlaceableBooster accepts.
    /// </summary>
    private static readonly CellType[] Magnets =
        [MagnetType1, MagnetType2, MagnetType3, MagnetType4, MagnetType5, MagnetType6, MagnetType7, MagnetType8, MagnetType9, MagnetTypeNone];
    private static readonly CellType[] Boosters = [RocketV, RocketH, Bomb, .. Magnets];

    /// <summary>
    /// Each list is complete, not a sample: adding a kind to a predicate without adding it here
    /// fails the test, and so does the reverse. The lists also fit together. The sixteen obstacles
    /// split into eleven under IsStatic and five under IsFallible, while IsDestroyable leaves out
    /// Duck and MailBox. Puzzle is written as CellType.Puzzle because inside this namespace the
    /// bare word means the namespace Dunmere.Puzzle.
    /// </summary>
    private static readonly Dictionary<string, (Func<CellType, bool> Predicate, CellType[] True)> CellRules = new()
    {
        ["IsTile"] = (CellUtilities.IsTile, Tiles),
        ["IsBooster"] = (CellUtilities.IsBooster, Boosters),
        ["IsMagnet"] = (CellUtilities.IsMagnet, Magnets),
        ["IsRocket"] = (CellUtilities.IsRocket, [RocketV, RocketH]),
        ["IsPlaceableBooster"] = (CellUtilities.IsPlaceableBooster, [RocketV, RocketH, Bomb, MagnetTypeNone]),
        ["IsSelectable"] = (CellUtilities.IsSelectable, [.. Tiles, .. Boosters]),
        ["IsObstacle"] = (CellUtilities.IsObstacle,
            [Box, Ball, Duck, Bottle, Wood, MailBox, Pots, Statue, Safe, Shelf, MagicOrb, CellType.Puzzle, Coin, Jelly, Toaster, Cat]),
        ["IsCompoundsObstacle"] = (CellUtilities.IsCompoundsObstacle, [Statue, Safe, Shelf, MagicOrb, CellType.Puzzle, Cat]),
        ["IsScalable"] = (CellUtilities.IsScalable, [Cat]),
        ["IsDamagedOncePerStep"] = (CellUtilities.IsDamagedOncePerStep, [Cat]),
        ["IsBlockCellsSpawn"] = (CellUtilities.IsBlockCellsSpawn, [Cat]),
        ["IsAllPartsMatter"] = (CellUtilities.IsAllPartsMatter, [CellType.Puzzle]),
        ["IsTransferDamage"] = (CellUtilities.IsTransferDamage, [MagicOrb]),
        ["IsAffectedCellOnly"] = (CellUtilities.IsAffectedCellOnly, [MagicOrb]),
        ["IsAffectedFromAnywhere"] = (CellUtilities.IsAffectedFromAnywhere, [MagicOrb]),
        ["IsLockableAffectedBoostersOnly"] = (CellUtilities.IsLockableAffectedBoostersOnly, [MagicOrb]),
        ["IsLockableAffectedCellOnly"] = (CellUtilities.IsLockableAffectedCellOnly, []),
        ["IsAffectedBoostersOnly"] = (CellUtilities.IsAffectedBoostersOnly, [Safe, Cat]),
        ["IsDynamicDurability"] = (CellUtilities.IsDynamicDurability, [MagicOrb, Toaster]),
        ["IsUpdatedTask"] = (CellUtilities.IsUpdatedTask, [MailBox, Toaster]),
        ["IsIndestructible"] = (CellUtilities.IsIndestructible, [MailBox]),
        ["IsReward"] = (CellUtilities.IsReward, [Coin]),
        ["IsDropDownReward"] = (CellUtilities.IsDropDownReward, [Coin]),
        ["IsSkippable"] = (CellUtilities.IsSkippable, [MailBox, CellType.Void]),
        ["IsSwipeableObstacle"] = (CellUtilities.IsSwipeableObstacle, [Ball, Duck, Bottle, Coin]),
        ["IsFallible"] = (CellUtilities.IsFallible, [.. Tiles, .. Boosters, Ball, Duck, Bottle, Coin, Cat]),
        ["IsStatic"] = (CellUtilities.IsStatic, [Box, Wood, MailBox, Pots, Statue, Safe, Shelf, MagicOrb, CellType.Puzzle, Jelly, Toaster]),
        ["IsDestroyable"] = (CellUtilities.IsDestroyable,
            [Box, Ball, Bottle, Wood, Pots, Statue, Safe, Shelf, MagicOrb, CellType.Puzzle, Coin, Jelly, Toaster, Cat]),
        ["IsCanTask"] = (CellUtilities.IsCanTask,
            [.. Tiles, Box, Ball, Duck, Bottle, Wood, MailBox, Pots, Statue, Safe, Shelf, MagicOrb, CellType.Puzzle, Coin, Toaster, Cat]),
        ["IsTaskFx"] = (CellUtilities.IsTaskFx, [.. Tiles, Bottle, Wood, MailBox, Pots, Statue, MagicOrb, CellType.Puzzle, Coin, Toaster]),
        ["IsAnimated"] = (CellUtilities.IsAnimated, [Bottle, Wood, MailBox, Pots, Statue, Safe, Shelf, MagicOrb, CellType.Puzzle, Toaster, Cat]),
        ["IsVoid"] = (CellUtilities.IsVoid, [CellType.Void]),
        ["IsEmpty"] = (CellUtilities.IsEmpty, [Empty]),
        ["IsRegular"] = (CellUtilities.IsRegular, Enum.GetValues<CellType>().Except([CellType.None, CellType.Void, Empty]).ToArray()),
    };

    /// <summary>
    /// The overlay predicates share names with cell predicates, and the delegate type in the tuple
    /// picks the overload that takes a FeatType. Chain needs the most care: it is static but
    /// doesn't block falling, and it counts as interactable while it also locks the start of a
    /// press. Rules written with Except hold for each overlay but Chain, so a new overlay kind is
    /// expected to be true there without any edit.
    /// </summary>
    private static readonly Dictionary<string, (Func<FeatType, bool> Predicate, FeatType[] True)> FeatRules = new()
    {
        ["IsEmpty"] = (CellUtilities.IsEmpty, [FeatType.None]),
        ["IsStatic"] = (CellUtilities.IsStatic, [FeatType.Grass, FeatType.Curtains, FeatType.Ice, FeatType.Chain]),
        ["IsBlockFalling"] = (CellUtilities.IsBlockFalling, [FeatType.Grass, FeatType.Curtains, FeatType.Ice]),
        ["IsInteractable"] = (CellUtilities.IsInteractable, [FeatType.None, FeatType.Bubble, FeatType.Chain]),
        ["IsLockStartPressing"] = (CellUtilities.IsLockStartPressing,
            [FeatType.Cloud, FeatType.Grass, FeatType.Curtains, FeatType.Ice, FeatType.Chain]),
        ["IsSwipeableFeat"] = (CellUtilities.IsSwipeableFeat, Enum.GetValues<FeatType>().Except([FeatType.Chain]).ToArray()),
        ["CanDestroyedByNeighbour"] = (CellUtilities.CanDestroyedByNeighbour, Enum.GetValues<FeatType>().Except([FeatType.Chain]).ToArray()),
        ["IsIgnoreBoosterSpawn"] = (CellUtilities.IsIgnoreBoosterSpawn, [FeatType.Chain]),
        ["IsFeatDestroyFirst"] = (CellUtilities.IsFeatDestroyFirst, [FeatType.Chain]),
        ["IsDestroyable"] = (CellUtilities.IsDestroyable, [FeatType.Cloud, FeatType.Grass, FeatType.Curtains, FeatType.Ice, FeatType.Chain]),
        ["IsAffectedBoostersOnly"] = (CellUtilities.IsAffectedBoostersOnly, [FeatType.Grass]),
        ["IsAffectedCellOnly"] = (CellUtilities.IsAffectedCellOnly, [FeatType.Curtains]),
        ["IsDynamicDurability"] = (CellUtilities.IsDynamicDurability, [FeatType.Curtains]),
        ["IsCompoundsFeat"] = (CellUtilities.IsCompoundsFeat, [FeatType.Curtains]),
        ["IsCanTask"] = (CellUtilities.IsCanTask, [FeatType.Bubble, FeatType.Cloud, FeatType.Grass, FeatType.Ice, FeatType.Chain]),
    };

    /// <summary>
    /// Only the names are handed to the theories, so each rule shows up as a readable case of its
    /// own, and the test fetches the delegate and the list from the table.
    /// </summary>
    public static TheoryData<string> CellRuleNames => new(CellRules.Keys);
    public static TheoryData<string> FeatRuleNames => new(FeatRules.Keys);

    /// <summary>
    /// Comparing the two booleans catches errors both ways: a kind wrongly accepted and a kind
    /// wrongly refused. The message gives the rule and the kind, for example IsStatic(Box), because
    /// one case runs through the whole enum and a bare failure wouldn't tell which kind broke.
    /// </summary>
    [Theory]
    [MemberData(nameof(CellRuleNames))]
    public void Cell_predicate_is_true_exactly_for_its_kinds(string rule)
    {
        var (predicate, expected) = CellRules[rule];
        foreach (var kind in Enum.GetValues<CellType>())
            Assert.True(expected.Contains(kind) == predicate(kind), $"{rule}({kind})");
        // A number without a kind must give false and not throw, unlike CellDurability, which
        // throws for the same value.
        Assert.False(predicate((CellType)99), $"{rule} of an unassigned number");
    }

    /// <summary>
    /// Works as the cell test does, over the overlay table. FeatType.None is asked too, so rules
    /// such as IsInteractable must say what holds for a cell without an overlay.
    /// </summary>
    [Theory]
    [MemberData(nameof(FeatRuleNames))]
    public void Feat_predicate_is_true_exactly_for_its_kinds(string rule)
    {
        var (predicate, expected) = FeatRules[rule];
        foreach (var kind in Enum.GetValues<FeatType>())
            Assert.True(expected.Contains(kind) == predicate(kind), $"{rule}({kind})");
    }

    /// <summary>
    /// Assert.Equal compares sequences in order, so these lists must hold the right kinds and also
    /// keep them ascending by enum number.
    /// </summary>
    [Fact]
    public void Kind_lists_are_ascending_and_match_their_predicates()
    {
        Assert.Equal(Enum.GetValues<CellType>().Order(), CellUtilities.GetAllCells());
        Assert.Equal(Tiles, CellUtilities.GetAllTiles());
        Assert.Equal([MailBox, Toaster], CellUtilities.GetUpdatedCells());
        Assert.Equal([RocketV, RocketH, Bomb, MagnetTypeNone], CellUtilities.GetPlaceableBoosters());
        Assert.Equal([Coin], CellUtilities.GetAllRewards());
        Assert.Equal([MailBox], CellUtilities.GetIndestructibleCells());
        // Sixteen is the length of the IsObstacle list in the table above, so a new obstacle
        // changes both places.
        Assert.Equal(16, CellUtilities.GetAllObstacle().Count);
        Assert.Equal(7, CellUtilities.GetAllFeats().Count);
        // The three kinds left out are None, Void and Empty, the same ones that the IsRegular row
        // excludes.
        Assert.Equal(CellUtilities.GetAllCells().Count - 3, CellUtilities.GetRegularCells().Count);
    }
}
