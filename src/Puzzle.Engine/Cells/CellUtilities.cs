/*
 * Sorts cell and overlay kinds into groups, by explicit lists of members or, for tiles and
 * magnets, by a range of enum values. The list fields are filled once by running these predicates
 * over the enum members, and the getters share them, so a changed predicate also changes its list.
 * The broader tests build on the narrower ones: IsBooster uses IsRocket and IsMagnet, and
 * IsRegular joins tiles, boosters and obstacles. A new kind is false in the tests that list
 * members until it is added, so each list has to be considered for it. Simplificate stands apart
 * and removes repeated entries from a list of cell records.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Cells;

/// <summary>
/// What each cell and overlay kind is. Every rule asks here instead of testing kind numbers.
/// </summary>
public static partial class CellUtilities
{
    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay above the
    /// lists that filter it.
    /// </summary>
    private static readonly IReadOnlyList<CellType> AllCells = Enum.GetValues<CellType>().Order().ToArray().AsReadOnly();
    private static readonly IReadOnlyList<FeatType> AllFeats = Enum.GetValues<FeatType>().Order().ToArray().AsReadOnly();
    private static readonly IReadOnlyList<CellType> AllTiles = AllCells.Where(IsTile).ToArray().AsReadOnly();
    /// <summary>
    /// GetRandomCell picks from this list by index, so adding or reordering kinds changes what a
    /// seeded generator draws.
    /// </summary>
    private static readonly IReadOnlyList<CellType> RegularCells = AllCells.Where(IsRegular).ToArray().AsReadOnly();
    private static readonly IReadOnlyList<CellType> AllRewards = AllCells.Where(IsReward).ToArray().AsReadOnly();
    private static readonly IReadOnlyList<CellType> IndestructibleCells = AllCells.Where(IsIndestructible).ToArray().AsReadOnly();
    private static readonly IReadOnlyList<CellType> UpdatedCells = AllCells.Where(IsUpdatedTask).ToArray().AsReadOnly();
    private static readonly IReadOnlyList<CellType> AllObstacles = AllCells.Where(IsObstacle).ToArray().AsReadOnly();
    private static readonly IReadOnlyList<CellType> PlaceableBoosters = AllCells.Where(IsPlaceableBooster).ToArray().AsReadOnly();

    /// <summary>
    /// The getters return the shared list itself, not a copy; its read-only wrapper refuses writes.
    /// </summary>
    public static IReadOnlyList<CellType> GetAllCells() => AllCells;
    public static IReadOnlyList<FeatType> GetAllFeats() => AllFeats;
    public static IReadOnlyList<CellType> GetAllTiles() => AllTiles;
    public static IReadOnlyList<CellType> GetRegularCells() => RegularCells;
    public static IReadOnlyList<CellType> GetAllRewards() => AllRewards;
    public static IReadOnlyList<CellType> GetIndestructibleCells() => IndestructibleCells;
    public static IReadOnlyList<CellType> GetUpdatedCells() => UpdatedCells;
    public static IReadOnlyList<CellType> GetAllObstacle() => AllObstacles;
    public static IReadOnlyList<CellType> GetPlaceableBoosters() => PlaceableBoosters;

    // Content kinds. The hot ones are inlined: they are asked for every cell of every pass.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsTile(CellType type) => type is >= CellType.Type1 and <= CellType.Type9;
    /// <summary>
    /// Relies on the enum numbering: the typed magnets and the untyped one must form a single run
    /// that ends with MagnetTypeNone and has no other kind in between.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsMagnet(CellType type) => type is >= CellType.MagnetType1 and <= CellType.MagnetTypeNone;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsRocket(CellType type) => type is CellType.RocketV or CellType.RocketH;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsBooster(CellType type) => IsRocket(type) || type == CellType.Bomb || IsMagnet(type);

    /// <summary>
    /// Narrower than IsBooster: among magnets only the untyped one passes.
    /// </summary>
    public static bool IsPlaceableBooster(CellType type) =>
        type is CellType.RocketV or CellType.RocketH or CellType.Bomb or CellType.MagnetTypeNone;

    public static bool IsSelectable(CellType type) => IsTile(type) || IsBooster(type);

    /// <summary>
    /// A kind added here also becomes regular, so it enters the obstacle list and the kinds
    /// GetRandomCell may draw.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsObstacle(CellType type) => type is CellType.Box or CellType.Ball or CellType.Duck
        or CellType.Bottle or CellType.Wood or CellType.MailBox or CellType.Pots or CellType.Statue or CellType.Safe
        or CellType.Shelf or CellType.MagicOrb or CellType.Puzzle or CellType.Coin or CellType.Jelly
        or CellType.Toaster or CellType.Cat;

    /// <summary>
    /// These are the kinds with a size above 1 x 1 in GetCellSize and a child list in
    /// GetCellCompoundChildesCoord; the three places must name the same kinds.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsCompoundsObstacle(CellType type) => type is CellType.Statue or CellType.Safe
        or CellType.Shelf or CellType.MagicOrb or CellType.Puzzle or CellType.Cat;

    /// <summary>
    /// RequireScalable throws for kinds that fail this, and the child list of a passing kind
    /// depends on its current size.
    /// </summary>
    public static bool IsScalable(CellType type) => type == CellType.Cat;
    public static bool IsDamagedOncePerStep(CellType type) => type == CellType.Cat;
    public static bool IsBlockCellsSpawn(CellType type) => type == CellType.Cat;
    public static bool IsAllPartsMatter(CellType type) => type == CellType.Puzzle;
    public static bool IsTransferDamage(CellType type) => type == CellType.MagicOrb;
    public static bool IsAffectedCellOnly(CellType type) => type == CellType.MagicOrb;
    public static bool IsAffectedFromAnywhere(CellType type) => type == CellType.MagicOrb;
    public static bool IsLockableAffectedBoostersOnly(CellType type) => type == CellType.MagicOrb;
    /// <summary>
    /// False whatever the kind, so no cell falls under this rule.
    /// </summary>
    public static bool IsLockableAffectedCellOnly(CellType _) => false;
    public static bool IsAffectedBoostersOnly(CellType type) => type is CellType.Safe or CellType.Cat;
    /// <summary>
    /// CellDurability throws for these kinds, so their durability has to be passed to ChangeCell
    /// explicitly.
    /// </summary>
    public static bool IsDynamicDurability(CellType type) => type is CellType.MagicOrb or CellType.Toaster;
    public static bool IsUpdatedTask(CellType type) => type is CellType.MailBox or CellType.Toaster;
    /// <summary>
    /// Not the opposite of IsDestroyable: a Duck fails both tests.
    /// </summary>
    public static bool IsIndestructible(CellType type) => type == CellType.MailBox;
    public static bool IsReward(CellType type) => type == CellType.Coin;
    public static bool IsDropDownReward(CellType type) => type == CellType.Coin;
    /// <summary>
    /// The two kinds differ elsewhere: MailBox is a regular obstacle, Void is not regular at all.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsSkippable(CellType type) => type is CellType.MailBox or CellType.Void;

    /// <summary>
    /// Each of these can also fall, but a Cat falls without being swipeable.
    /// </summary>
    public static bool IsSwipeableObstacle(CellType type) =>
        type is CellType.Ball or CellType.Duck or CellType.Bottle or CellType.Coin;

    /// <summary>
    /// Together with IsStatic this splits the obstacles in two with no overlap, so a new obstacle
    /// belongs in exactly one of them. None, Void and Empty are in neither.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsFallible(CellType type) => IsTile(type) || IsBooster(type) ||
        type is CellType.Ball or CellType.Duck or CellType.Bottle or CellType.Coin or CellType.Cat;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsStatic(CellType type) => type is CellType.Box or CellType.Wood or CellType.MailBox
        or CellType.Pots or CellType.Statue or CellType.Safe or CellType.Shelf or CellType.MagicOrb
        or CellType.Puzzle or CellType.Jelly or CellType.Toaster;

    /// <summary>
    /// Covers the obstacles except MailBox and Duck. Tiles and boosters give false here although
    /// they can be removed, so this is no general test for what may leave the board.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsDestroyable(CellType type) => type is CellType.Box or CellType.Ball or CellType.Bottle
        or CellType.Wood or CellType.Pots or CellType.Statue or CellType.Safe or CellType.Shelf
        or CellType.MagicOrb or CellType.Puzzle or CellType.Coin or CellType.Jelly or CellType.Toaster
        or CellType.Cat;

    /// <summary>
    /// Jelly is the one obstacle left out; boosters are left out too.
    /// </summary>
    public static bool IsCanTask(CellType type) => IsTile(type) || type is CellType.Box or CellType.Ball
        or CellType.Duck or CellType.Bottle or CellType.Wood or CellType.MailBox or CellType.Pots
        or CellType.Statue or CellType.Safe or CellType.Shelf or CellType.MagicOrb or CellType.Puzzle
        or CellType.Coin or CellType.Toaster or CellType.Cat;

    /// <summary>
    /// Narrower than IsCanTask: Box, Ball, Duck, Safe, Shelf and Cat may be tasks but fail here.
    /// </summary>
    public static bool IsTaskFx(CellType type) => IsTile(type) || type is CellType.Bottle or CellType.Wood
        or CellType.MailBox or CellType.Pots or CellType.Statue or CellType.MagicOrb or CellType.Puzzle
        or CellType.Coin or CellType.Toaster;

    public static bool IsAnimated(CellType type) => type is CellType.Bottle or CellType.Wood or CellType.MailBox
        or CellType.Pots or CellType.Statue or CellType.Safe or CellType.Shelf or CellType.MagicOrb
        or CellType.Puzzle or CellType.Toaster or CellType.Cat;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsVoid(CellType type) => type == CellType.Void;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsEmpty(CellType type) => type == CellType.Empty;

    /// <summary>
    /// None, Void and Empty are the kinds that fail, so this also tells real content from a hole or
    /// a free cell.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsRegular(CellType type) => IsTile(type) || IsBooster(type) || IsObstacle(type);

    // Overlay kinds.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsEmpty(FeatType type) => type == FeatType.None;
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsStatic(FeatType type) => type is FeatType.Grass or FeatType.Curtains or FeatType.Ice or FeatType.Chain;
    /// <summary>
    /// Chain is static as an overlay but missing here, so the two tests cannot replace each other.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsBlockFalling(FeatType type) => type is FeatType.Grass or FeatType.Curtains or FeatType.Ice;
    /// <summary>
    /// No overlay counts as interactable. MergeBoostersStep asks this of its target, so a booster
    /// under Chain can be merged onto and one under Ice cannot.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsInteractable(FeatType type) => type is FeatType.None or FeatType.Bubble or FeatType.Chain;

    /// <summary>
    /// Chain passes both this test and IsInteractable, so neither is the negation of the other.
    /// </summary>
    public static bool IsLockStartPressing(FeatType type) =>
        type is FeatType.Cloud or FeatType.Grass or FeatType.Curtains or FeatType.Ice or FeatType.Chain;

    /// <summary>
    /// Written as a negation, as is the next test, so a cell with no overlay passes both.
    /// </summary>
    public static bool IsSwipeableFeat(FeatType type) => type != FeatType.Chain;
    public static bool CanDestroyedByNeighbour(FeatType type) => type != FeatType.Chain;
    public static bool IsIgnoreBoosterSpawn(FeatType type) => type == FeatType.Chain;
    public static bool IsFeatDestroyFirst(FeatType type) => type == FeatType.Chain;

    /// <summary>
    /// Bubble and None fail. The inventory magnet's target rule relies on this to accept a tile
    /// under Bubble.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool IsDestroyable(FeatType type) =>
        type is FeatType.Cloud or FeatType.Grass or FeatType.Curtains or FeatType.Ice or FeatType.Chain;

    public static bool IsAffectedBoostersOnly(FeatType type) => type == FeatType.Grass;
    public static bool IsAffectedCellOnly(FeatType type) => type == FeatType.Curtains;
    /// <summary>
    /// FeatDurability throws for Curtains, so their durability has to be given by the caller.
    /// </summary>
    public static bool IsDynamicDurability(FeatType type) => type == FeatType.Curtains;
    public static bool IsCompoundsFeat(FeatType type) => type == FeatType.Curtains;

    /// <summary>
    /// Differs from IsDestroyable in two kinds: Bubble can be a task but is not destroyable there,
    /// and Curtains are the reverse.
    /// </summary>
    public static bool IsCanTask(FeatType type) =>
        type is FeatType.Bubble or FeatType.Cloud or FeatType.Grass or FeatType.Ice or FeatType.Chain;

    // Up to this many entries the ones kept are searched rather than put in a set made for the call.
    private const int ScannedEntries = 16;

    /// <summary>Removes, in place, every entry equal to an earlier one.</summary>
    public static void Simplificate(List<CellInfo> cells)
    {
        // No lambda: its captured set would be allocated on every call, even for the usual short list.
        if (cells.Count < 2) return;
        // The span views the list's own storage, so the list must not grow or shrink until the
        // loop is done.
        var entries = CollectionsMarshal.AsSpan(cells);
        // Null selects the short path: up to 16 entries no set is allocated.
        var seen = entries.Length > ScannedEntries ? new HashSet<CellInfo>() : null;
        var kept = 0;
        foreach (var entry in entries)
        {
            // Add returns true for a first occurrence; without a set the kept front part is
            // searched instead. Since kept never passes the entry being read, a write cannot spoil
            // an unread one. For A, B, A, C the front becomes A, B, C and kept ends at 3.
            if (seen?.Add(entry) ?? !entries[..kept].Contains(entry)) entries[kept++] = entry;
        }

        // Cuts the leftovers behind the kept entries, which stay in order of first appearance;
        // with no repeats the count is 0 and nothing goes.
        cells.RemoveRange(kept, cells.Count - kept);
    }
}
