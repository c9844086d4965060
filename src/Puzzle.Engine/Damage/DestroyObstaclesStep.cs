/*
 * Walks the merged tiles in order and lets each hit the orb it feeds and its four neighbours.
 * CalculateStep prepares the step and its orb roots, HitAround picks the targets, and RemoveFeat
 * and RemoveCell change the board and record what happened. The result lists double as memory of
 * what this merge has already hit, so they must be empty at the start and are simplified only
 * after the last tile. A step may be recycled for a later merge, which overwrites its earlier
 * results.
 */
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Puzzle.Engine.Damage;

/// <summary>
/// The damage a merge deals: overlays and obstacles next to each merged tile, and the MagicOrb
/// the merged tile's kind feeds, wherever it lies. The origin of every hit is the merged tile.
/// </summary>
public sealed class DestroyObstaclesStep : MergesStep, IStepWithDestroyCells, IStepWithRemoveFeats
{
    // Left, top, right, bottom: the order neighbours are hit in.
    private static ReadOnlySpan<sbyte> SideX => [-1, 0, 1, 0];
    /// <summary>
    /// Paired with SideX by index: index 1 gives (0, 1), the cell above.
    /// </summary>
    private static ReadOnlySpan<sbyte> SideY => [0, 1, 0, -1];

    // Orbs only disappear during the step, so their roots are listed once and re-checked.
    private readonly List<(int X, int Y)> _orbRoots = [];

    // Made when first written: a merge next to nothing breakable fills none of them.
    private List<CellInfo>? _removedFeats;
    private List<CellInfo>? _destroyedCells;
    private List<CellInfo>? _cellUpdated;
    private List<CellInfo>? _featUpdated;
    private List<((int X, int Y) From, (int X, int Y) To)>? _cellAffected;
    private List<((int X, int Y) From, (int X, int Y) To)>? _featAffected;

    private DestroyObstaclesStep(IMergesConfig config, MergesState initial)
        : base(config, initial)
    {
    }

    public List<CellInfo> RemovedFeats => _removedFeats ??= [];
    public List<CellInfo> DestroyedCells => _destroyedCells ??= [];
    public List<CellInfo> CellUpdated => _cellUpdated ??= [];
    public List<CellInfo> FeatUpdated => _featUpdated ??= [];
    public List<((int X, int Y) From, (int X, int Y) To)> CellAffected => _cellAffected ??= [];
    public List<((int X, int Y) From, (int X, int Y) To)> FeatAffected => _featAffected ??= [];

    /// <summary>
    /// Reads the fields, because the properties would create the lists. The affected pairs need no
    /// check: one is added only beside an update or a removal.
    /// </summary>
    public override bool MakeSense =>
        _cellUpdated?.Count > 0 || _destroyedCells?.Count > 0 || _removedFeats?.Count > 0 || _featUpdated?.Count > 0;

    public static DestroyObstaclesStep CalculateStep(IMergesConfig config, MergesState state, Match match) =>
        CalculateStep(config, state, match.Cells);

    public static DestroyObstaclesStep CalculateStep(IMergesConfig config, MergesState state,
        IReadOnlyList<((int X, int Y) Coord, CellType Type)> cells) =>
        CalculateStep(config, state, cells, true, null);

    /// <summary>
    /// The damage, on a board that holds no MagicOrb unless <paramref name="mayHoldOrb"/>, worked out in the
    /// <paramref name="spent"/> step of an earlier merge when given it: one nobody reads any more.
    /// </summary>
    internal static DestroyObstaclesStep CalculateStep(IMergesConfig config, MergesState state,
        IReadOnlyList<((int X, int Y) Coord, CellType Type)> cells, bool mayHoldOrb, DestroyObstaclesStep? spent)
    {
        // With a spent step, config is not used and the returned object is the spent one itself,
        // so the caller must hold no other use for it.
        var step = spent ?? new DestroyObstaclesStep(config, state);
        spent?.Reuse(state);
        // Without this call the root list stays empty and HitAround skips the orb search.
        if (mayHoldOrb && cells.Count > 0) MagicOrbs.AddAllParentsAffectedFromAnywhereObstacle(state, step._orbRoots);
        // Walked by index, so that no enumerator is boxed: this runs after every chain.
        for (var i = 0; i < cells.Count; i++) step.HitAround(cells[i]);
        step.Simplificate();
        return step;
    }

    /// <summary>
    /// Keeps the lists' storage but empties them all. A list left out would carry entries over from
    /// the earlier merge, and the repeat checks would then refuse valid hits.
    /// </summary>
    private void Reuse(MergesState initial)
    {
        Restart(initial);
        _orbRoots.Clear();
        _removedFeats?.Clear();
        _destroyedCells?.Clear();
        _cellUpdated?.Clear();
        _featUpdated?.Clear();
        _cellAffected?.Clear();
        _featAffected?.Clear();
    }

    /// <summary>A merge may not hit a locked MagicOrb, nor a Cat or a Safe at all.</summary>
    public static bool CanAffectObstacle(MergesCell cell) => cell.CellLock > 0
        ? !CellUtilities.IsLockableAffectedBoostersOnly(cell.CellType)
        : !CellUtilities.IsAffectedBoostersOnly(cell.CellType);

    public void Simplificate()
    {
        // The affected pairs are not passed on, as AddOnce already keeps them free of repeats.
        if (_destroyedCells != null) CellUtilities.Simplificate(_destroyedCells);
        if (_removedFeats != null) CellUtilities.Simplificate(_removedFeats);
        if (_cellUpdated != null) CellUtilities.Simplificate(_cellUpdated);
        if (_featUpdated != null) CellUtilities.Simplificate(_featUpdated);
    }

    private void HitAround(((int X, int Y) Coord, CellType Type) from)
    {
        var (feedsOrb, orb) = _orbRoots.Count == 0 ? (false, default) : MagicOrbs.FirstFedBy(Current, _orbRoots, from.Type);
        // A tile that feeds an orb spends its obstacle hit there: overlays around it are still
        // hit, but neighbouring obstacles are not.
        if (feedsOrb) RemoveCell(orb, Current[orb], from);

        for (var side = 0; side < SideX.Length; side++)
        {
            var neighbour = from.Coord.Shift(SideX[side], SideY[side]);
            if (!Current.IsValid(neighbour)) continue;
            // Most neighbours are tiles, which nothing here hits: they are looked at in place, not copied.
            ref readonly var seen = ref Current.Column(neighbour.X)[neighbour.Y];
            if (!seen.IsDestroyable && !seen.IsIndestructible) continue;
            // The copy keeps the cell as it was before RemoveFeat writes to the board.
            var cell = seen;
            if (cell.IsDestroyable)
            {
                if (CellUtilities.IsDestroyable(cell.FeatType))
                {
                    // Grass shields its cell from a merge entirely, the content as well as the
                    // overlay.
                    if (cell.FeatType == FeatType.Grass) continue;
                    if (CellUtilities.CanDestroyedByNeighbour(cell.FeatType)) RemoveFeat(neighbour, cell, from);
                }

                if (!feedsOrb) RemoveCell(neighbour, cell, from);
            }
            else if (cell.IsIndestructible && !cell.IsAffectedBoostersOnly)
            {
                CellUpdated.Add(new CellInfo(neighbour, cell));
            }
        }
    }

    private void RemoveFeat((int X, int Y) cellCoord, MergesCell cell, ((int X, int Y) Coord, CellType Type) from)
    {
        var target = cellCoord;
        if (cell.ParentFeat != (0, 0))
        {
            target = Compounds.FeatRoot(cellCoord, cell);
            cell = Current[target];
        }

        var isCurtains = CellUtilities.IsAffectedCellOnly(cell.FeatType);
        // An ordinary overlay loses at most one level per merge. Curtains lose one for each tile
        // of their kind: two such tiles take durability 3 to 1.
        if (!isCurtains && FeatUpdated.HasCoord(target)) return;
        if (isCurtains && from.Type != cell.FeatAffected) return;
        if (RemovedFeats.HasCoord(target)) return;

        if (cell.FeatDurability > 1)
        {
            cell = CellUtilities.ChangeFeatDurability(cell, (ushort)(cell.FeatDurability - 1));
            Final.Cell(target) = cell;
            FeatUpdated.Add(new CellInfo(target, cell));
            if (isCurtains) FeatAffected.AddOnce((from.Coord, target));
            return;
        }

        // The record takes the part from Initial, so it shows the overlay as it was before the
        // merge.
        foreach (var part in Compounds.FeatParts(Current, target))
        {
            RemovedFeats.Add(new CellInfo(part, Initial[part]));
            Final.Cell(part) = CellUtilities.ChangeFeat(Current[part], FeatType.None);
        }

        // Removing the overlay can free a Cat part that the shrunken Cat no longer covers; it is
        // emptied with it.
        if (Compounds.IsStrandedCatPart(Current, target))
        {
            var emptied = CellUtilities.ChangeCell(Current[target], CellType.Empty);
            Final.Cell(target) = emptied;
            DestroyedCells.Add(new CellInfo(target, emptied));
        }

        if (isCurtains) FeatAffected.AddOnce((from.Coord, target));
    }

    private void RemoveCell((int X, int Y) cellCoord, MergesCell cell, ((int X, int Y) Coord, CellType Type) from)
    {
        // Judged by the start of the step: an obstacle that began under a destroyable overlay is
        // spared for the whole merge, even after the overlay has gone.
        if (CellUtilities.IsDestroyable(Initial[cellCoord].FeatType)) return;
        var target = cellCoord;
        // Kinds whose parts each count keep the struck part as target; the others are judged at
        // their root.
        if (cell.ParentCell != (0, 0) && !CellUtilities.IsAllPartsMatter(cell.CellType))
        {
            target = Compounds.CellRoot(cellCoord, cell);
            cell = Current[target];
        }

        var isOrb = CellUtilities.IsAffectedFromAnywhere(cell.CellType);
        // One hit per merge for each target, except an orb, which takes one from each tile of the
        // kind it accepts.
        if (!isOrb && CellUpdated.HasCoord(target)) return;
        if (isOrb && from.Type != cell.CellAffected) return;
        if (DestroyedCells.HasCoord(target) || !CanAffectObstacle(cell)) return;

        // A lock level is spent instead of durability, so the hit that opens the lock leaves the
        // content whole.
        if (cell.CellLock > 0)
        {
            cell = CellUtilities.ChangeCellLock(cell, (ushort)(cell.CellLock - 1));
            Final.Cell(target) = cell;
            CellUpdated.Add(new CellInfo(target, cell));
            return;
        }

        if (cell.Durability > 1)
        {
            cell = CellUtilities.ChangeCellDurability(cell, (ushort)(cell.Durability - 1));
            Final.Cell(target) = cell;
            CellUpdated.Add(new CellInfo(target, cell));
            if (isOrb) CellAffected.AddOnce((from.Coord, target));
            return;
        }

        var root = target;
        if (CellUtilities.IsAllPartsMatter(cell.CellType))
        {
            // A finished part takes no more hits while it waits for the rest of its block.
            if (cell.Durability == 0) return;
            cell = CellUtilities.ChangeCellDurability(cell, (ushort)(cell.Durability - 1));
            Final.Cell(target) = cell;
            CellUpdated.Add(new CellInfo(target, cell));
            root = Compounds.CellRoot(target, cell);
            // The new value is written first because this check reads it back. With parts at 1 and
            // 1, the first hit leaves 0 and 1 and nothing falls; a hit on the second part clears
            // the block.
            if (Compounds.CellParts(Current, root).Any(part => Current[part].Durability > 0)) return;
        }

        // The parts come as a finished list, so emptying one doesn't disturb the search for the
        // others.
        foreach (var part in Compounds.CellParts(Current, root))
        {
            DestroyedCells.Add(new CellInfo(part, Initial[part]));
            Final.Cell(part) = CellUtilities.ChangeCell(Current[part], CellType.Empty);
        }
    }
}
