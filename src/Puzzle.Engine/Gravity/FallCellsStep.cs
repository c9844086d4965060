using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Damage;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>
/// One pass of gravity: every cell above an Empty cell drops one row (passing over skippable
/// cells), a Cat block drops as a whole, and slides into Empty cells nothing can reach from
/// straight above are found for the next pass.
/// </summary>
public sealed class FallCellsStep : FallingStep
{
    private FallCellsStep(IMergesConfig config, MergesState initial, List<FallingData> prevFalls, List<Move> prevStairs,
        int columns, int rows)
        : base(config, initial, prevFalls, prevStairs, columns, rows)
    {
    }

    public static FallCellsStep CalculateStep(IMergesConfig config, MergesState state, List<FallingData> prevFalls,
        List<Move> prevStairs, int columns, int rows)
    {
        var step = new FallCellsStep(config, state, prevFalls, prevStairs, columns, rows);
        step.FallStairs();
        step.FallCells();
        step.UpdatePrevFells();
        step.FindStairs();
        return step;
    }

    private void FallStairs()
    {
        foreach (var slide in PrevStairs)
        {
            // A slide whose target was filled or whose source left meanwhile would lose a cell.
            var source = Final[slide.From];
            if (!Final[slide.To].IsEmpty || !source.IsFallible || source.IsStatic) continue;
            MoveContent(slide.From, slide.To);
            Falls.Add(new FallingData(slide, true, true));
        }
    }

    private void FallCells()
    {
        for (var x = 0; x < Columns; x++)
        {
            for (var y = 0; y < Rows; y++)
            {
                var cell = Final[x, y];
                ClearCatMark(Compounds.CellRoot((x, y), cell));
                if (!cell.IsEmpty) continue;

                var empty = (x, y);
                var found = empty.Top();
                while (IsInside(found) && (Final[found].IsSkippable || IsMovedCompound(found)))
                {
                    found = found.Top();
                    y++;
                }

                if (!IsInside(found) || !Final[found].IsFallible || Final[found].IsStatic) continue;
                var part = Final[found];
                var root = Compounds.CellRoot(found, part);
                if (!CellUtilities.IsCompoundsObstacle(part.CellType) || Final[root].Durability == 1)
                {
                    UpdateTiles(found, empty);
                    continue;
                }

                if (!TryMoveCompoundBlock(found, empty)) continue;
                x = root.X;
            }
        }
    }

    private void ClearCatMark((int X, int Y) root)
    {
        if (!IsInside(root)) return;
        var cell = Final[root];
        if (CellUtilities.IsDamagedOncePerStep(cell.CellType) && cell.IsDamaged)
            Final.Cell(root) = CellUtilities.ChangeCellDamagedStatus(cell, false);
    }

    private bool IsMovedCompound((int X, int Y) coord) =>
        CellUtilities.IsCompoundsObstacle(Final[coord].CellType) && FallEndingAt(coord) != null;

    /// <summary>A Cat drops one row as a square, bottom row first, when every cell under it is Empty.</summary>
    private bool TryMoveCompoundBlock((int X, int Y) part, (int X, int Y) empty)
    {
        var root = Compounds.CellRoot(part, Final[part]);
        if (!IsInside(root) || !CellUtilities.IsScalable(Final[root].CellType)) return false;
        int size = Final[root].Durability;
        if (!CellUtilities.IsPartOfCompound(Final[root].CellType, part, root, size)) return false;

        var square = CellUtilities.GetDynamicQuadCellCompoundCoords(CellType.Cat, root, size).ToList();
        if (square.Any(coord => !IsInside(coord) || CellUtilities.IsBlockFalling(Final[coord].FeatType))) return false;
        // The block does not cross skippable cells: it needs Empty cells right under its bottom row.
        for (var i = 0; i < size; i++)
        {
            var below = (root.X + i, root.Y - 1);
            if (!IsInside(below) || !Final[below].IsEmpty) return false;
        }

        for (var y = empty.Y; y < empty.Y + size; y++)
        for (var x = root.X; x < root.X + size; x++)
            UpdateTiles((x, y + 1), (x, y));
        return true;
    }

    private void UpdateTiles((int X, int Y) from, (int X, int Y) to)
    {
        MoveContent(from, to);
        Falls.Add(new FallingData(new Move(from, to), CheckFinished(to), false));
    }

    private void MoveContent((int X, int Y) from, (int X, int Y) to)
    {
        Final.Cell(to) = CellUtilities.ChangeCell(Final[to], Final[from]);
        Final.Cell(from) = CellUtilities.ChangeCell(Final[from], CellType.Empty);
    }

    private (int X, int Y)? BottomCoord((int X, int Y) coord)
    {
        var below = coord.Bottom();
        while (IsInside(below) && Final[below].IsSkippable) below = below.Bottom();
        return IsInside(below) ? below : null;
    }

    private bool CheckFinished((int X, int Y) coord)
    {
        if (BottomCoord(coord) is not { } below) return true;
        if (Final[below].IsStatic) return true;
        if (FallEndingAt(below) is { } fall) return fall.IsFinished;
        return !Final[below].IsEmpty;
    }

    private void UpdatePrevFells()
    {
        var carried = new List<FallingData>(PrevFalls);
        var moves = new List<FallingData>(Falls);
        foreach (var slide in PrevStairs)
        {
            var index = carried.FindIndex(fall => fall.Move.To == slide.From);
            if (index >= 0) carried[index] = new FallingData(slide, carried[index].IsFinished, true);
            else carried.Add(new FallingData(slide, false, true));
            moves.RemoveAll(fall => fall.Move == slide);
        }

        var next = new List<FallingData>();
        foreach (var fall in moves)
        {
            var previous = carried.Find(prior => prior.Move.To == fall.Move.From);
            next.Add(previous != null
                ? new FallingData(fall.Move, previous.IsFinished, previous.AlreadyStairs || ChangesColumn(fall.Move))
                : new FallingData(fall.Move, false, ChangesColumn(fall.Move)));
        }

        PrevFalls = next;
    }

    private List<(int X, int Y)>[] FindLockedEmpties()
    {
        var slideTargets = Falls.Where(fall => ChangesColumn(fall.Move)).Select(fall => fall.Move.To).ToHashSet();
        var locked = new List<(int X, int Y)>[Columns];
        for (var x = 0; x < Columns; x++)
        {
            locked[x] = [];
            var covered = false;
            for (var y = Rows - 1; y >= 0; y--)
            {
                var cell = Final[x, y];
                if (cell.IsSkippable) continue;
                if (slideTargets.Contains((x, y)))
                {
                    if (BottomCoord((x, y)) is { } below &&
                        (FallEndingAt(below) is { } fall ? !fall.IsFinished : Final[below].IsEmpty))
                        locked[x].Add((x, y));
                }
                else if (!cell.IsEmpty)
                {
                    covered = cell.IsStatic;
                }
                else if (covered)
                {
                    locked[x].Add((x, y));
                }
            }
        }

        return locked;
    }

    private void FindStairs()
    {
        var locked = FindLockedEmpties();
        for (var row = 0; row < Rows; row++)
        {
            if (TryFindStairs(locked, row, (-1, 1)) || TryFindStairs(locked, row, (1, 1))) row = -1;
        }
    }

    private bool TryFindStairs(List<(int X, int Y)>[] locked, int row, (int X, int Y) shift)
    {
        for (var x = 0; x < locked.Length; x++)
        {
            var column = locked[x];
            var index = column.FindIndex(coord => coord.Y == row);
            if (index < 0) continue;
            var target = column[index];
            var source = target.Shift(shift.X, shift.Y);
            if (!CanStairs(target, source) || CellUtilities.IsCompoundsObstacle(Final[source].CellType)) continue;

            foreach (var fall in Falls)
                if (fall.Move.From.X == source.X) fall.IsFinished = false;
            Stairs.Add(new Move(source, target));
            column.Clear();
            return true;
        }

        return false;
    }

    private bool CanStairs((int X, int Y) target, (int X, int Y) source)
    {
        if (PrevFalls.Any(fall => fall.Move.To == source && fall.AlreadyStairs)) return false;
        if (Stairs.Any(slide => slide.To == target || slide.From.X == target.X)) return false;
        if (PrevStairs.Any(slide => slide.To == source)) return false;
        if (FallEndingAt(source) is not { IsFinished: true } landed) return false;
        return !PrevFalls.Any(fall => fall.Move.To == landed.Move.From && fall.AlreadyStairs);
    }
}
