/*
 * Replays seeded moves through a level session and compares the views with the engine's board
 * after each one. Choose previews the possible moves and prefers those that hurt the kind under
 * test, Damage scores both the previews and the moves really made, and AtRest and Mismatches judge
 * the views once the session has settled. The order inside a move matters: the state is kept
 * before the move is applied, damage is measured right after it, and views are compared only when
 * they are at rest.
 */
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Feats;
using Dunmere.Game.Puzzle.Board.Views.Obstacles;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tests.Puzzle.LevelSession;
using Dunmere.LevelLab;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tests.Puzzle.Board;

/// <summary>
/// Seeded chains and boosters played on the first shipped level of each obstacle and overlay kind, in a level
/// session: after every settled replay each view shows its engine cell (kind, durability, overlay), nothing is
/// left waiting inside a view, and the replay has hit the kind it is about.
/// </summary>
public sealed class ObstacleReplayTests
{
    /// <summary>
    /// Upper limit for one replay; it ends sooner when a goal is met, the moves run out or no move
    /// is left.
    /// </summary>
    private const int Moves = 12;

    /// <summary>
    /// Pairs a level with the kind it is about. Obstacles go by their CellType name and overlays by
    /// the name LevelKinds gives them, the same two forms KindOf returns, so plain string
    /// comparison works.
    /// </summary>
    public static TheoryData<string, string> Kinds => new()
    {
        { "level_12", nameof(CellType.Box) }, { "level_14", LevelKinds.Of(FeatType.Ice) }, { "level_16", nameof(CellType.Coin) },
        { "level_18", nameof(CellType.Ball) }, { "level_20", nameof(CellType.Jelly) }, { "level_22", LevelKinds.Of(FeatType.Chain) },
        { "level_24", nameof(CellType.Pots) }, { "level_26", LevelKinds.Of(FeatType.Bubble) }, { "level_29", nameof(CellType.Toaster) },
        { "level_32", nameof(CellType.Statue) }, { "level_39", nameof(CellType.Safe) }, { "level_42", LevelKinds.Of(FeatType.Curtains) },
        { "level_48", LevelKinds.Of(FeatType.Cloud) }, { "level_52", nameof(CellType.Shelf) }, { "level_56", nameof(CellType.MagicOrb) },
        { "level_60", nameof(CellType.MailBox) }, { "level_64", nameof(CellType.Cat) }, { "level_84", nameof(CellType.Bottle) },
        { "level_96", nameof(CellType.Wood) }, { "level_108", LevelKinds.Of(FeatType.Grass) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AfterEverySettledReplayTheViewsShowTheEnginesBoardAndNothingWaitsInThem(string levelName, string kind)
    {
        using var level = LevelSessionFixture.Shipped(levelName, seed: 4).Start();
        var sub = level.Profile.Progress.GetCurrentSubLevel()!;
        // Guards the table above: a level that no longer holds its kind fails here and not as a
        // replay without hits.
        Assert.Contains(kind, LevelKinds.Of(sub));
        // String hashes change from run to run; the level's number keeps the replay the same every time.
        var random = new Random(int.Parse(levelName["level_".Length..], System.Globalization.CultureInfo.InvariantCulture));
        // Fed by the board's events and by Damage, so one blow may count more than once. Only zero
        // or more than zero has a meaning.
        var hits = 0;
        var played = 0;
        level.Board.OnCellUpdated += c => hits += KindOf(c.Cell, feat: false) == kind ? 1 : 0;
        level.Board.OnCellRemoved += c => hits += KindOf(c.Cell, feat: false) == kind ? 1 : 0;
        level.Board.OnFeatUpdated += c => hits += KindOf(c.Cell, feat: true) == kind ? 1 : 0;
        level.Board.OnFeatRemoved += c => hits += KindOf(c.Cell, feat: true) == kind ? 1 : 0;

        for (var move = 0; move < Moves && level.GoalsMet == 0 && level.MovesLeft > 0; move++)
        {
            // Kept from before the move, as both the preview and the damage count need the board
            // it started from.
            var before = level.Game.State;
            var choice = Choose(sub, before, kind, random);
            if (choice is null) break;
            level.Act(() => choice.Apply(level.Game));
            played++;
            // Measured before Settle, straight from the engine's state, so it does not depend on
            // what the views have shown yet.
            hits += Damage(before, level.Game.State, kind);
            level.Settle();
            // Settling covers the session; views can still hold flights or animations of their
            // own, so they get up to 900 more frames before the comparison.
            Assert.True(level.Host.RunUntil(() => AtRest(level), 900), $"a view of {levelName} is still busy after {choice}");
            Assert.Equal([], Mismatches(level));
        }

        Assert.True(hits > 0, $"the replay of {levelName} never hit a {kind} in {played} moves");
    }

    /// <summary>The move that damages the kind most on a preview of the board; otherwise one of the longest chains or a booster, at random.</summary>
    private static LevelMove? Choose(LevelData sub, MergesState state, string kind, Random random)
    {
        var options = MoveOptions.On(state);
        if (options.Count == 0) return null;
        var scored = options.Select(move => (Move: move, Score: Damage(sub, state, move, kind))).ToList();
        var best = scored.Max(s => s.Score);
        // Moves that tie for the best score all stay in the pool and the seeded random picks one.
        // When no move does damage, the two longest chains are taken instead.
        var pool = best > 0
            ? scored.Where(s => s.Score == best).Select(s => s.Move).ToList()
            : [.. options.Where(m => m.Kind == MoveKind.Chain).OrderByDescending(m => m.ChainLength).Take(2)];
        // Reached when nothing scores and the board offers no chain, which leaves the remaining
        // options, such as boosters.
        if (pool.Count == 0) pool = options;
        return pool[random.Next(pool.Count)];
    }

    /// <summary>
    /// Scores a move without playing it. For kinds whose task counts updates, a goal is added to
    /// the preview and its progress joins the score, since such a hit need not lower durability.
    /// The int.MaxValue target keeps that goal from completing. A name that is not a CellType is
    /// not tracked and is scored by the board difference alone.
    /// </summary>
    private static int Damage(LevelData sub, MergesState before, LevelMove move, string kind)
    {
        var tracked = Enum.TryParse<CellType>(kind, out var type) && CellUtilities.IsUpdatedTask(type);
        var goals = new GoalTracker(tracked ? [new UpdateCellsTaskData { CellType = type, CompleteValue = int.MaxValue }] : []);
        var after = MovePreview.Of(sub, before, goals, move);
        return (tracked ? after.Goals.Progress[0] : 0) + Damage(before, after.Board, kind);
    }

    /// <summary>Durability, locks and overlay strength the kind lost between two boards, a removal counting what was left.</summary>
    private static int Damage(MergesState before, MergesState after, string kind)
    {
        var damage = 0;
        foreach (var coord in Dunmere.Core.Grid.GridExtensions.GetCoords(before))
        {
            var (was, now) = (before[coord], after[coord]);
            // Only cells with ParentCell (0, 0) count, so an obstacle over several cells is not
            // counted once per cell. A durability of 3 going down to 1 gives 2; if another type
            // stands there afterwards, the full 3 counts.
            if (KindOf(was, feat: false) == kind && was.ParentCell == (0, 0))
                damage += was.Durability + was.CellLock - (now.CellType == was.CellType ? now.Durability + now.CellLock : 0);
            if (KindOf(was, feat: true) == kind && was.ParentFeat == (0, 0))
                damage += was.FeatDurability - (now.FeatType == was.FeatType ? now.FeatDurability : 0);
        }

        return damage;
    }

    /// <summary>
    /// Gives null for a cell without an overlay, or for one that is not an obstacle, and null never
    /// equals a kind under test.
    /// </summary>
    private static string? KindOf(MergesCell cell, bool feat) =>
        feat ? cell.FeatType == FeatType.None ? null : LevelKinds.Of(cell.FeatType) : CellUtilities.IsObstacle(cell.CellType) ? cell.CellType.ToString() : null;

    /// <summary>No copy in the air, no count or animation still to show, no key frame awaited.</summary>
    private static bool AtRest(LevelSessionFixture level) =>
        level.Board.IsIdle
        && level.Board.CellsContainer.All(view => view switch
        {
            MagicOrbCellObject orb => orb.Flights is { AffectedCount: 0, IsAffected: false },
            ToasterCellObject toaster => !toaster.AnimToken.IsWaiting,
            CatCellObject cat => !cat.AnimToken.IsWaiting,
            _ => true,
        })
        && level.Board.FeatsContainer.All(view => view switch
        {
            CurtainFeatObject curtains => curtains.Flights is { AffectedCount: 0, IsAffected: false },
            ChainFeatObject chain => !chain.AnimToken.IsWaiting,
            _ => true,
        });

    /// <summary>
    /// Collects every difference as text, not just the first, so a failing assertion prints the
    /// whole list.
    /// </summary>
    private static List<string> Mismatches(LevelSessionFixture level)
    {
        var state = level.Game.State;
        var cells = level.Board.CellsContainer;
        var feats = level.Board.FeatsContainer;
        var found = new List<string>();
        foreach (var coord in Dunmere.Core.Grid.GridExtensions.GetCoords(state))
        {
            var cell = state[coord];
            var hasView = cells.TryGetValue(coord, out var view);
            // The branches go from coarse to fine: whether a view exists, then its type, then its
            // numbers. Durability and lock are compared only on base views. A cell that is not
            // regular and has no view passes all three.
            if (cell.IsRegular != hasView) found.Add($"{coord}: {cell.CellType} has {(hasView ? view.CellType : "no")} view");
            else if (hasView && view.CellType != cell.CellType) found.Add($"{coord}: {cell.CellType} shown as {view.CellType}");
            else if (hasView && view.IsBase && (view.Durability != cell.Durability || view.CellLock != cell.CellLock))
                found.Add($"{coord}: {cell.CellType} of {cell.Durability}/{cell.CellLock} shown at {view.Durability}/{view.CellLock}");

            var hasFeat = feats.TryGetValue(coord, out var feat);
            if (hasFeat != (cell.FeatType != FeatType.None)) found.Add($"{coord}: overlay {cell.FeatType} has {(hasFeat ? feat.FeatType : "no")} view");
            else if (hasFeat && (feat.FeatType != cell.FeatType || feat.Durability != cell.FeatDurability))
                found.Add($"{coord}: overlay {cell.FeatType} of {cell.FeatDurability} shown as {feat.FeatType} of {feat.Durability}");
        }

        // Equal boards are not sufficient while update tasks still run in either container, as
        // those could change a view after the check.
        if (cells.UpdateItemsTasks + feats.UpdateItemsTasks > 0) found.Add("view updates still running");
        return found;
    }
}
