using System.Runtime.InteropServices;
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
    // Bit x: column x was left with an Empty cell or received a slide (every bit for boards wider than 64).
    private ulong _roomLeft;

    // Bit x: column x may have something to fall or a mark to clear, as the normalisation found; null to look at each.
    private ulong? _unsettled;

    // One bit per cell: a fall carried on ends there having slid. Boards past its size search the carried falls.
    private EndBits _slidInto;
    private bool _slidIntoKnown;

    private FallCellsStep(IMergesConfig config, MergesState initial, List<CarriedFall> prevFalls, List<Move> prevStairs,
        int columns, int rows, List<FallingData>? scratch, bool inPlace, bool unseen)
        : base(config, initial, prevFalls, prevStairs, columns, rows, scratch, inPlace, unseen)
    {
    }

    public static FallCellsStep CalculateStep(IMergesConfig config, MergesState state, List<CarriedFall> prevFalls,
        List<Move> prevStairs, int columns, int rows) =>
        CalculateStep(config, state, prevFalls, prevStairs, [], null, columns, rows, false, false, null, null);

    /// <summary>
    /// One pass that writes the falls it hands on into <paramref name="carried"/>, a list other than
    /// <paramref name="prevFalls"/>, and gathers its records in <paramref name="scratch"/> when one is lent;
    /// <paramref name="inPlace"/> when <paramref name="state"/> is a board nobody else reads, which it then writes;
    /// <paramref name="unseen"/> when nobody reads the step after its pass, which then keeps the lent list; such a pass
    /// works out again the <paramref name="spent"/> step of an earlier one when given it; <paramref name="unsettled"/>, when
    /// known, the columns <see cref="UnsettledColumns"/> found, the only ones the falls look at.
    /// </summary>
    internal static FallCellsStep CalculateStep(IMergesConfig config, MergesState state, List<CarriedFall> prevFalls,
        List<Move> prevStairs, List<CarriedFall> carried, List<FallingData>? scratch, int columns, int rows, bool inPlace, bool unseen,
        FallCellsStep? spent, ulong? unsettled)
    {
        var step = spent ?? new FallCellsStep(config, state, prevFalls, prevStairs, columns, rows, scratch, inPlace, unseen);
        if (spent != null)
        {
            spent.Reuse(state, prevFalls, prevStairs, columns, rows, scratch, inPlace, unseen);
            spent._roomLeft = 0;
        }

        step._unsettled = unsettled;

        step.FallStairs();
        step.FallCells();
        step.UpdatePrevFells(carried);
        step.FindStairs();
        step.KeepFalls();
        return step;
    }

    /// <summary>
    /// The columns a pass over <paramref name="state"/> handed no slide has to look at, bit x for column x: those with an
    /// Empty cell to fall into or refill, or a block or mark for the falls to look after. 0 when the pass is bound to find
    /// nothing; null when some column must be looked at and the board is too wide to say which. Only the
    /// <paramref name="candidates"/> are looked at, when given: the others are known to be settled.
    /// </summary>
    internal static ulong? UnsettledColumns(MergesState state, int columns, int rows, ulong? candidates)
    {
        var unsettled = 0UL;
        for (var x = 0; x < columns; x++)
        {
            if (!IsIn(candidates, x) || IsSettled(state.Column(x)[..rows])) continue;
            if (x >= 64) return null;
            unsettled |= 1UL << x;
        }

        return unsettled;
    }

    private void FallStairs()
    {
        foreach (var slide in PrevStairs)
        {
            // A slide whose target was filled or whose source left meanwhile would lose a cell.
            var source = Current[slide.From];
            if (!Current[slide.To].IsEmpty || !source.IsFallible || source.IsStatic) continue;
            MoveContent(slide.From, slide.To);
            AddFall(new FallingData(slide, true, true));
        }
    }

    private void FallCells()
    {
        for (var x = 0; x < Columns; x++)
        {
            if (!IsIn(_unsettled, x)) continue;
            // Read in place; read again after every write, which may have given the step its own column.
            var column = Current.Column(x);
            if (_unsettled is null && IsSettled(column[..Rows])) continue;
            if (IsLoose(column[..Rows]))
            {
                FallLoose(x, column);
                continue;
            }

            for (var y = 0; y < Rows; y++)
            {
                ref readonly var cell = ref column[y];
                if (ClearCatMark((x, y), cell)) column = Current.Column(x);
                if (!cell.IsEmpty) continue;

                var empty = (x, y);
                var found = empty.Top();
                var part = default(MergesCell);
                while (IsInside(found) && ((part = Current[found]).IsSkippable || IsMovedCompound(found, part)))
                {
                    found = found.Top();
                    y++;
                }

                if (!IsInside(found) || !part.IsFallible || part.IsStatic)
                {
                    LeaveRoom(x);
                    continue;
                }

                if (!CellUtilities.IsCompoundsObstacle(part.CellType) || Current[Compounds.CellRoot(found, part)].Durability == 1)
                {
                    UpdateTiles(found, empty);
                    column = Current.Column(x);
                    continue;
                }

                if (!TryMoveCompoundBlock(found, empty))
                {
                    LeaveRoom(x);
                    continue;
                }

                x = Compounds.CellRoot(found, part).X;
                column = Current.Column(x);
            }
        }
    }

    /// <summary>
    /// Whether the column holds nothing but loose cells: no block or part of one, nothing skippable and nothing fixed in
    /// place, by its kind or its overlay. Nothing there can stop a fall, be passed over or lock an Empty cell.
    /// </summary>
    private static bool IsLoose(ReadOnlySpan<MergesCell> column)
    {
        foreach (ref readonly var cell in column)
        {
            if (cell.IsSkippable || cell.IsStatic || cell.ParentCell != (0, 0) || CellUtilities.IsCompoundsObstacle(cell.CellType)) return false;
        }

        return true;
    }

    /// <summary>
    /// The falls of a loose column in one sweep up it, in the order and with the records of the walk over any column:
    /// the run of fallible cells over an Empty cell drops a row, each cell into the one its lower neighbour left, and
    /// comes to rest as the lowest of it does. Such a column holds no locked Empty cell, so it is not noted as left with room.
    /// </summary>
    private void FallLoose(int x, ReadOnlySpan<MergesCell> column)
    {
        // Read in place until the first fall, which gives the step its own column to write.
        var cells = default(Span<MergesCell>);
        // A slide carried out this pass may end where a run drops to: each cell then asks which fall ended below it first.
        var slidHere = PrevStairs.Count > 0;
        for (var y = 0; y + 1 < Rows; y++)
        {
            if (!column[y].IsEmpty || !column[y + 1].IsFallible) continue;
            var top = y + 1;
            while (top + 1 < Rows && column[top + 1].IsFallible) top++;
            if (cells.IsEmpty)
            {
                cells = Final.WritableColumn(x)[..Rows];
                column = cells;
            }

            var finished = y == 0 || LandsOn((x, y - 1), cells[y - 1]);
            if (slidHere)
            {
                for (var from = y + 1; from <= top; from++)
                {
                    if (from > y + 1) finished = LandsOn((x, from - 2), cells[from - 2]);
                    CellUtilities.MoveContent(ref cells[from - 1], ref cells[from]);
                    AddFall(new FallingData(new Move((x, from), (x, from - 1)), finished, false));
                }
            }
            else
            {
                // Every cell of the run comes to rest as its lowest does, so the records are written at once.
                for (var from = y + 1; from <= top; from++) CellUtilities.MoveContent(ref cells[from - 1], ref cells[from]);
                AddColumnFalls(x, y + 1, top, finished);
            }

            // The run's top cell is Empty now, and the walk goes on over it.
            y = top - 1;
        }
    }

    /// <summary>Whether a cell dropping onto <paramref name="below"/>, neither skippable nor fixed, comes to rest.</summary>
    private bool LandsOn((int X, int Y) coord, in MergesCell below) =>
        IndexOfFallEndingAt(coord) is var i and >= 0 ? Falls[i].IsFinished : !below.IsEmpty;

    /// <summary>A column with no Empty cell and no part of a block has nothing to fall into it and no mark to clear.</summary>
    private static bool IsSettled(ReadOnlySpan<MergesCell> column)
    {
        foreach (ref readonly var cell in column)
        {
            if (cell.IsEmpty || cell.ParentCell != (0, 0) || CellUtilities.IsDamagedOncePerStep(cell.CellType)) return false;
        }

        return true;
    }

    /// <summary>Clears the once-per-step damage mark of a Cat the cell belongs to; true when it wrote.</summary>
    private bool ClearCatMark((int X, int Y) coord, in MergesCell cell)
    {
        // Most cells are their own root, and then the cell is already at hand.
        if (cell.ParentCell == (0, 0)) return ClearMark(coord, cell);
        var root = Compounds.CellRoot(coord, cell);
        return IsInside(root) && ClearMark(root, Current[root]);
    }

    private bool ClearMark((int X, int Y) root, in MergesCell rootCell)
    {
        if (!CellUtilities.IsDamagedOncePerStep(rootCell.CellType) || !rootCell.IsDamaged) return false;
        // Until a fall is recorded the step may still change nothing, and then its board must stay as it was.
        if (Falls.Count == 0) Detach();
        Final.Cell(root) = CellUtilities.ChangeCellDamagedStatus(rootCell, false);
        return true;
    }

    /// <summary>Notes a column left with an Empty cell: only such columns, and those slid into, can hold locked cells.</summary>
    private void LeaveRoom(int column) => _roomLeft |= column < 64 ? 1UL << column : ulong.MaxValue;

    private bool IsMovedCompound((int X, int Y) coord, MergesCell cell) =>
        CellUtilities.IsCompoundsObstacle(cell.CellType) && FallEndingAt(coord) != null;

    /// <summary>A Cat drops one row as a square, bottom row first, when every cell under it is Empty.</summary>
    private bool TryMoveCompoundBlock((int X, int Y) part, (int X, int Y) empty)
    {
        var root = Compounds.CellRoot(part, Current[part]);
        if (!IsInside(root) || !CellUtilities.IsScalable(Current[root].CellType)) return false;
        int size = Current[root].Durability;
        if (!CellUtilities.IsPartOfCompound(Current[root].CellType, part, root, size)) return false;

        var square = CellUtilities.GetDynamicQuadCellCompoundCoords(CellType.Cat, root, size).ToList();
        if (square.Any(coord => !IsInside(coord) || CellUtilities.IsBlockFalling(Current[coord].FeatType))) return false;
        // The block does not cross skippable cells: it needs Empty cells right under its bottom row.
        for (var i = 0; i < size; i++)
        {
            var below = (root.X + i, root.Y - 1);
            if (!IsInside(below) || !Current[below].IsEmpty) return false;
        }

        for (var y = empty.Y; y < empty.Y + size; y++)
        {
            for (var x = root.X; x < root.X + size; x++)
                UpdateTiles((x, y + 1), (x, y));
        }
        return true;
    }

    private void UpdateTiles((int X, int Y) from, (int X, int Y) to)
    {
        MoveContent(from, to);
        AddFall(new FallingData(new Move(from, to), CheckFinished(to), false));
    }

    private void MoveContent((int X, int Y) from, (int X, int Y) to)
    {
        ref var target = ref Final.Cell(to);
        CellUtilities.MoveContent(ref target, ref Final.Cell(from));
    }

    private (int X, int Y)? BottomCoord((int X, int Y) coord)
    {
        var below = coord.Bottom();
        while (IsInside(below) && Current[below].IsSkippable) below = below.Bottom();
        return IsInside(below) ? below : null;
    }

    private bool CheckFinished((int X, int Y) coord)
    {
        var below = coord.Bottom();
        var cell = default(MergesCell);
        while (IsInside(below) && (cell = Current[below]).IsSkippable) below = below.Bottom();
        return !IsInside(below) || cell.IsStatic || LandsOn(below, cell);
    }

    private void UpdatePrevFells(List<CarriedFall> next)
    {
        if (PrevStairs.Count == 0 && !AnySlid(PrevFalls))
        {
            // With nothing carried on having slid, a fall has slid exactly when it changes column, whichever it goes on with.
            var falls = CollectionsMarshal.AsSpan(Falls);
            CollectionsMarshal.SetCount(next, falls.Length);
            var carried = CollectionsMarshal.AsSpan(next);
            for (var i = 0; i < falls.Length; i++) carried[i] = new CarriedFall(falls[i].Move, ChangesColumn(falls[i].Move));
        }
        else
        {
            next.Clear();
            next.EnsureCapacity(Falls.Count);
            CarryOn(next);
        }

        PrevFalls = next;
        _slidIntoKnown = Columns * Rows <= EndBits.Cells;
        if (!_slidIntoKnown) return;
        _slidInto = default;
        foreach (ref readonly var fall in CollectionsMarshal.AsSpan(next))
        {
            if (!fall.AlreadyStairs || !IsInside(fall.Move.To)) continue;
            var bit = fall.Move.To.X * Rows + fall.Move.To.Y;
            _slidInto[bit >> 6] |= 1UL << bit;
        }
    }

    private static bool AnySlid(List<CarriedFall> falls)
    {
        foreach (ref readonly var fall in CollectionsMarshal.AsSpan(falls))
            if (fall.AlreadyStairs) return true;
        return false;
    }

    /// <summary>Each fall of this pass after the carried one it goes on with, the slides handed on among those.</summary>
    private void CarryOn(List<CarriedFall> next)
    {
        var carried = PrevFalls;
        if (PrevStairs.Count > 0)
        {
            carried = new List<CarriedFall>(PrevFalls);
            foreach (var slide in PrevStairs)
            {
                var index = IndexEndingAt(carried, slide.From);
                if (index >= 0) carried[index] = new CarriedFall(slide, true);
                else carried.Add(new CarriedFall(slide, true));
            }
        }

        // A pass with many falls after one with many looks each up by where it starts rather than searching the list.
        var cells = Columns * Rows;
        var byEnd = Falls.Count * carried.Count > SearchedFalls && cells <= IndexedCells ? stackalloc short[cells] : default;
        if (!byEnd.IsEmpty)
        {
            byEnd.Fill(-1);
            for (var i = carried.Count - 1; i >= 0; i--)
                if (IsInside(carried[i].Move.To)) byEnd[carried[i].Move.To.X * Rows + carried[i].Move.To.Y] = (short)i;
        }

        foreach (var fall in Falls)
        {
            // The slides handed on are carried above already.
            if (IsHandedOnSlide(fall.Move)) continue;
            var from = fall.Move.From;
            var index = byEnd.IsEmpty ? IndexEndingAt(carried, from) : IsInside(from) ? byEnd[from.X * Rows + from.Y] : -1;
            next.Add(new CarriedFall(fall.Move, (index >= 0 && carried[index].AlreadyStairs) || ChangesColumn(fall.Move)));
        }
    }

    // Below this many pairs of falls a search of the list is as quick; past this many cells the index isn't kept on the stack.
    private const int SearchedFalls = 64;
    private const int IndexedCells = 1024;

    private bool IsHandedOnSlide(Move move)
    {
        foreach (var slide in PrevStairs)
            if (slide == move) return true;
        return false;
    }

    private static int IndexEndingAt(List<CarriedFall> falls, (int X, int Y) coord)
    {
        for (var i = 0; i < falls.Count; i++)
            if (falls[i].Move.To == coord) return i;
        return -1;
    }

    /// <summary>Per column, the Empty cells nothing can fill from straight above; null when there are none.</summary>
    private List<(int X, int Y)>[]? FindLockedEmpties()
    {
        List<(int X, int Y)>? slideTargets = null;
        foreach (ref readonly var fall in CollectionsMarshal.AsSpan(Falls))
        {
            if (!ChangesColumn(fall.Move)) continue;
            (slideTargets ??= []).Add(fall.Move.To);
            LeaveRoom(fall.Move.To.X);
        }

        // Without a column left with room, which a slide target leaves too, nothing is locked.
        if (_roomLeft == 0) return null;
        List<(int X, int Y)>[]? locked = null;
        for (var x = 0; x < Columns; x++)
        {
            if ((_roomLeft & (x < 64 ? 1UL << x : ulong.MaxValue)) == 0) continue;
            // Nothing is written here, so the column can be read in place.
            var column = Current.Column(x);
            var covered = false;
            for (var y = Rows - 1; y >= 0; y--)
            {
                ref readonly var cell = ref column[y];
                if (cell.IsSkippable) continue;
                if (slideTargets != null && slideTargets.Contains((x, y)))
                {
                    if (BottomCoord((x, y)) is { } below &&
                        (FallEndingAt(below) is { } fall ? !fall.IsFinished : Current[below].IsEmpty))
                    {
                        Lock(ref locked, (x, y));
                    }
                }
                else if (!cell.IsEmpty)
                {
                    covered = cell.IsStatic;
                }
                else if (covered)
                {
                    Lock(ref locked, (x, y));
                }
            }
        }

        return locked;
    }

    private void Lock(ref List<(int X, int Y)>[]? locked, (int X, int Y) coord)
    {
        locked ??= new List<(int X, int Y)>[Columns];
        (locked[coord.X] ??= []).Add(coord);
    }

    private void FindStairs()
    {
        if (FindLockedEmpties() is not { } locked) return;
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
            if (column is null) continue;
            var index = -1;
            for (var i = 0; i < column.Count && index < 0; i++)
                if (column[i].Y == row) index = i;
            if (index < 0) continue;
            var target = column[index];
            var source = target.Shift(shift.X, shift.Y);
            if (!CanStairs(target, source) || CellUtilities.IsCompoundsObstacle(Current[source].CellType)) continue;

            foreach (ref var fall in CollectionsMarshal.AsSpan(Falls))
                if (fall.Move.From.X == source.X) fall.IsFinished = false;
            Stairs.Add(new Move(source, target));
            column.Clear();
            return true;
        }

        return false;
    }

    private bool CanStairs((int X, int Y) target, (int X, int Y) source)
    {
        if (SlidInto(source)) return false;
        foreach (var slide in FoundStairs)
            if (slide.To == target || slide.From.X == target.X) return false;
        foreach (var slide in PrevStairs)
            if (slide.To == source) return false;
        if (FallEndingAt(source) is not { IsFinished: true } landed) return false;
        return !SlidInto(landed.Move.From);
    }

    /// <summary>Whether the cell carried to <paramref name="coord"/> already slid during its fall.</summary>
    private bool SlidInto((int X, int Y) coord)
    {
        if (_slidIntoKnown)
        {
            if (!IsInside(coord)) return false;
            var bit = coord.X * Rows + coord.Y;
            return (_slidInto[bit >> 6] & (1UL << bit)) != 0;
        }

        foreach (var fall in PrevFalls)
            if (fall.Move.To == coord && fall.AlreadyStairs) return true;
        return false;
    }
}
