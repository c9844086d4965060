/*
 * Resolves a hit in two layers: the neighbour walk gives the overlay its turn in TryDestroyFeat
 * and goes on to TryDestroyObstacles only when that returns false. Both swap a part of a
 * multi-cell block for its root before judging it. The step's result lists are also working state,
 * read back to tell what was already hit, so the order of hits can change the outcome. Puzzle
 * parts and the shrinking Cat have helpers of their own.
 */
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Damage;

/// <summary>
/// How obstacles and overlays take a booster-side hit. Every rule reads and writes the step's
/// final board and records its effect in the step's result sets.
/// </summary>
public static partial class ActivateBoosterUtilities
{
    /// <summary>No kind is locked against booster hits today; the rule table keeps the door open.</summary>
    public static bool CanAffectObstacle(MergesCell cell) =>
        !(cell.CellLock > 0 && CellUtilities.IsLockableAffectedCellOnly(cell.CellType));

    /// <summary>The overlay at <paramref name="coord"/> takes the hit; true when it absorbed it.</summary>
    public static bool TryDestroyFeat(IBoosterHitRecord step, ref MergesCell cell, (int X, int Y) coord, CellInfo from)
    {
        if (cell.IsEmptyFeat) return false;
        var target = coord;
        if (cell.ParentFeat != (0, 0))
        {
            // Kind and durability are read from the root, so the caller's cell is replaced through
            // the ref as well.
            target = Compounds.FeatRoot(coord, cell);
            cell = step.Final[target];
        }

        var feat = cell.FeatType;
        var isCurtains = CellUtilities.IsAffectedCellOnly(feat);
        // Curtains of another kind swallow the hit: it counts as absorbed, yet nothing is changed
        // or recorded.
        if (isCurtains && cell.FeatAffected != from.Cell.CellType) return true;
        if (step.RemovedFeats.HasCoord(target)) return false;

        // Durability 3 becomes 2 and the overlay stays; at 1 or 0 the hit goes on to removal.
        if (cell.FeatDurability >= 2)
        {
            cell = CellUtilities.ChangeFeatDurability(cell, (ushort)(cell.FeatDurability - 1));
            step.Final.Cell(target) = cell;
            step.UpdatedFeats.Add(new CellInfo(target, cell));
            if (isCurtains) step.FeatAffected.AddOnce((from.Coord, target));
            return true;
        }

        if (!(cell.IsObstacle && CellUtilities.IsInteractable(feat)))
        {
            // FeatParts returns a finished list, so the board can be changed in the loop. Each
            // part is recorded before its overlay is cleared.
            foreach (var part in Compounds.FeatParts(step.Final, target))
            {
                step.RemovedFeats.Add(new CellInfo(part, step.Final[part]));
                step.Final.Cell(part) = CellUtilities.ChangeFeat(step.Final[part], FeatType.None);
            }
        }

        cell = step.Final[target];
        // A part that an overlay held in place while its Cat shrank has no Cat to belong to once
        // the overlay is gone, so it is emptied here.
        if (Compounds.IsStrandedCatPart(step.Final, target))
        {
            cell = CellUtilities.ChangeCell(cell, CellType.Empty);
            step.Final.Cell(target) = cell;
            step.DestroyedCells.Add(new CellInfo(target, cell));
        }

        if (isCurtains) step.FeatAffected.AddOnce((from.Coord, target));
        // Bubble alone lets the same hit carry on to the cell beneath it.
        return feat != FeatType.Bubble;
    }

    /// <summary>The obstacle at <paramref name="coord"/> takes the hit.</summary>
    public static void TryDestroyObstacles(IBoosterHitRecord step, ref MergesCell cell, (int X, int Y) coord, CellInfo from)
    {
        if (!cell.IsObstacle) return;
        if (!cell.IsDestroyable)
        {
            // Recorded as updated although the board stays the same.
            if (cell.IsIndestructible) step.UpdatedCells.Add(new CellInfo(coord, step.Final[coord]));
            return;
        }

        var root = Compounds.CellRoot(coord, cell);
        if (step.DestroyedCells.HasCoord(root)) return;
        var rootCell = step.Final[root];
        var takesSeveralHits = rootCell.CellType is CellType.MagicOrb or CellType.Puzzle;
        // Other kinds take one hit per step, however many cells of the block are struck; MagicOrb
        // and Puzzle may be hit again.
        if (step.UpdatedCells.HasCoord(root) && !takesSeveralHits) return;
        if (!CanAffectObstacle(rootCell)) return;
        // A lock opened during this step still shields the content until the next one. This
        // matters for the kinds that the repeat check lets through.
        if (rootCell.CellLock == 0 && step.Initial[root].CellLock > 0) return;
        if (CellUtilities.IsDamagedOncePerStep(rootCell.CellType) && rootCell.IsDamaged) return;

        if (rootCell.CellLock > 0)
        {
            rootCell = CellUtilities.ChangeCellLock(rootCell, (ushort)(rootCell.CellLock - 1));
            step.Final.Cell(root) = rootCell;
            step.UpdatedCells.Add(new CellInfo(root, rootCell));
            return;
        }

        var isOrb = rootCell.CellType == CellType.MagicOrb;
        // Only a tile feeds an orb. The lock branch comes earlier, so this test doesn't apply to
        // the hit that takes off a lock level.
        if (isOrb && !from.Cell.IsTile) return;

        if (rootCell.Durability >= 2)
        {
            if (CellUtilities.IsDamagedOncePerStep(rootCell.CellType))
            {
                rootCell = CellUtilities.ChangeCellDamagedStatus(rootCell, true);
                // Must run before the durability drops, since the old durability is the side of
                // the square: at 3, parts at offset 2 in x or y go, and offsets 0 and 1 remain.
                ShrinkCat(step, root, rootCell.Durability);
            }

            rootCell = CellUtilities.ChangeCellDurability(rootCell, (ushort)(rootCell.Durability - 1));
            step.Final.Cell(root) = rootCell;
            step.UpdatedCells.Add(new CellInfo(root, rootCell));
            if (isOrb) step.CellAffected.AddOnce((from.Coord, coord));
            return;
        }

        if (isOrb) step.CellAffected.AddOnce((from.Coord, coord));
        if (CellUtilities.IsAllPartsMatter(rootCell.CellType))
        {
            HitPuzzlePart(step, coord, root);
            return;
        }

        foreach (var part in Compounds.CellParts(step.Final, root))
        {
            step.DestroyedCells.Add(new CellInfo(part, step.Final[part]));
            step.Final.Cell(part) = CellUtilities.ChangeCell(step.Final[part], CellType.Empty);
        }
    }

    /// <summary>Magnet damage: the four neighbours of every destroyed cell take a hit from it.</summary>
    public static void TryDestroyCellsNeighborsObstacles(IBoosterHitRecord step, IEnumerable<CellInfo> cells)
    {
        // Hits add to DestroyedCells, so the caller must pass a copy of that list; adding to a
        // list while it is enumerated throws.
        foreach (var origin in cells)
        {
            foreach (var neighbour in origin.Coord.GetNeighbors(false))
            {
                if (!step.Final.IsValid(neighbour)) continue;
                var cell = step.Final[neighbour];
                if (!CellUtilities.CanDestroyedByNeighbour(cell.FeatType)) continue;
                if (TryDestroyFeat(step, ref cell, neighbour, origin)) continue;
                // Kinds fed from anywhere on the board gain nothing from lying next to a destroyed
                // cell.
                if (CellUtilities.IsAffectedFromAnywhere(cell.CellType)) continue;
                TryDestroyObstacles(step, ref cell, neighbour, origin);
            }
        }
    }

    /// <summary>A Cat loses its right column and top row, except parts an overlay holds in place.</summary>
    private static void ShrinkCat(IBoosterHitRecord step, (int X, int Y) root, int side)
    {
        foreach (var coord in CellUtilities.GetDynamicQuadCellCompoundCoords(CellType.Cat, root, side))
        {
            if (coord.X != root.X + side - 1 && coord.Y != root.Y + side - 1) continue;
            if (!step.Final.IsValid(coord)) continue;
            var part = step.Final[coord];
            // The held part keeps its offset to the root, which is how TryDestroyFeat later
            // recognises it as stranded.
            if (CellUtilities.IsBlockFalling(part.FeatType)) continue;
            part = CellUtilities.ChangeCellType(part, CellType.Empty);
            step.Final.Cell(coord) = part;
            step.DestroyedCells.Add(new CellInfo(coord, part));
        }
    }

    private static void HitPuzzlePart(IBoosterHitRecord step, (int X, int Y) coord, (int X, int Y) root)
    {
        var hit = step.Final[coord];
        if (hit.Durability == 0) return;
        hit = CellUtilities.ChangeCellDurability(hit, (ushort)(hit.Durability - 1));
        step.Final.Cell(coord) = hit;
        step.UpdatedCells.Add(new CellInfo(coord, hit));

        var parts = Compounds.CellParts(step.Final, root);
        // The block falls only when all parts are at 0: parts at 0 and 1 stay, and the hit that
        // makes them 0 and 0 clears both.
        if (parts.Any(part => step.Final[part].Durability > 0)) return;
        foreach (var part in parts)
        {
            step.DestroyedCells.Add(new CellInfo(part, step.Initial[part]));
            step.Final.Cell(part) = CellUtilities.ChangeCell(step.Final[part], CellType.Empty);
        }
    }
}
