using System.Runtime.InteropServices;
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Gravity;

/// <summary>
/// One pass of refill: each column with room at the top receives one new tile chosen by weight;
/// a new tile that cannot fall in its own column may slide into a neighbour's Empty cell.
/// </summary>
public sealed class SpawnCellsStep : FallingStep
{
    private SpawnCellsStep(IMergesConfig config, MergesState initial, List<CarriedFall> prevFalls, List<Move> prevStairs,
        ILevelData levelData, List<FallingData>? scratch, bool inPlace, bool unseen)
        : base(config, initial, prevFalls, prevStairs, levelData.Columns, levelData.Rows, scratch, inPlace, unseen)
    {
    }

    public static SpawnCellsStep CalculateStep(IMergesConfig config, MergesState state, List<CarriedFall> prevFalls,
        List<Move> prevStairs, ILevelData levelData, int seed, IReadOnlyDictionary<CellType, float> dropParams)
    {
        var weights = new RefillWeights();
        weights.Start(dropParams);
        return CalculateStep(config, state, prevFalls, prevStairs, levelData, seed, weights, new RefillSequence(), null, false, false, null, null);
    }

    /// <summary>
    /// One pass whose draws come from <paramref name="sequence"/>, seeded from <paramref name="seed"/> on the first
    /// new tile, and whose records are gathered in <paramref name="scratch"/> when one is lent; <paramref name="inPlace"/>
    /// when <paramref name="state"/> is a board nobody else reads, which it then writes; <paramref name="unseen"/> when
    /// nobody reads the step after its pass, which then keeps the lent list; such a pass works out again the
    /// <paramref name="spent"/> step of an earlier one when given it. Only the columns in <paramref name="withRoom"/>, when
    /// given, can hold an Empty cell.
    /// </summary>
    internal static SpawnCellsStep CalculateStep(IMergesConfig config, MergesState state, List<CarriedFall> prevFalls,
        List<Move> prevStairs, ILevelData levelData, int seed, RefillWeights weights, RefillSequence sequence,
        List<FallingData>? scratch, bool inPlace, bool unseen, SpawnCellsStep? spent, ulong? withRoom)
    {
        var step = spent ?? new SpawnCellsStep(config, state, prevFalls, prevStairs, levelData, scratch, inPlace, unseen);
        spent?.Reuse(state, prevFalls, prevStairs, levelData.Columns, levelData.Rows, scratch, inPlace, unseen);

        step.SpawnCells(seed, weights, sequence, withRoom);
        step.FindStairs();
        step.KeepFalls();
        return step;
    }

    private void SpawnCells(int seed, RefillWeights weights, RefillSequence sequence, ulong? withRoom)
    {
        var seeded = false;
        for (var x = 0; x < Columns; x++)
        {
            if (!IsIn(withRoom, x)) continue;
            // Read in place: a step that writes its initial board writes this column only once done reading it.
            var column = Initial.Column(x);
            if (!HasEmpty(column[..Rows])) continue;
            for (var y = Rows - 1; y >= 1; y--)
            {
                ref readonly var cell = ref column[y];
                if (cell.IsBlockCellsSpawn) break;
                if (!cell.IsEmpty) continue;

                if (!seeded) sequence.Reset(seed);
                seeded = true;
                weights.Require();
                var type = weights.Pick(sequence.Next(0, 100));
                Final.Cell((x, y)) = CellUtilities.ChangeCell(Current[x, y], type);
                AddFall(new FallingData(new Move((x, y + 1), (x, y)), true, false));
                break;
            }
        }
    }

    /// <summary>Whether some cell above the bottom row is Empty: without one the column has no room for a new tile.</summary>
    private static bool HasEmpty(ReadOnlySpan<MergesCell> column)
    {
        for (var y = column.Length - 1; y >= 1; y--)
            if (column[y].IsEmpty) return true;
        return false;
    }

    private void FindStairs()
    {
        // Only a new tile can slide, down to a side into an Empty cell: one with neither beside it needs no look.
        foreach (ref readonly var spawn in CollectionsMarshal.AsSpan(Falls))
        {
            var to = spawn.Move.To;
            if (!IsEmptyAt(to.Shift(1, -1)) && !IsEmptyAt(to.Shift(-1, -1))) continue;
            if (CanFallColumn(to.X)) continue;
            if (!TryFindStairs(to, (1, -1))) TryFindStairs(to, (-1, -1));
        }
    }

    private bool IsEmptyAt((int X, int Y) coord) => IsInside(coord) && Current[coord].IsEmpty;

    private bool CanFallColumn(int column)
    {
        foreach (var slide in PrevStairs)
            if (slide.From.X == column) return true;
        var highest = -1;
        foreach (ref readonly var fall in CollectionsMarshal.AsSpan(Falls))
            if (fall.Move.To.X == column && fall.Move.To.Y >= highest) highest = fall.Move.To.Y;
        if (highest < 0) return false;

        // Nothing is written while slides are looked for, so the column is read in place.
        var cells = Current.Column(column);
        var y = highest;
        while (y >= 0 && y < Rows && (cells[y].IsSkippable || cells[y].IsFallible)) y--;
        return y >= 0 && y < Rows && !cells[y].IsStatic;
    }

    /// <summary>A slide of the new tile at <paramref name="spawned"/>, the only one its column received.</summary>
    private bool TryFindStairs((int X, int Y) spawned, (int X, int Y) shift)
    {
        var target = spawned.Shift(shift.X, shift.Y);
        if (!IsInside(target) || IndexOfFallEndingAt(target) >= 0) return false;
        foreach (var slide in FoundStairs)
            if (slide.To == target) return false;
        if (!Current[target].IsEmpty) return false;
        foreach (var slide in PrevStairs)
            if (slide.To.X == target.X) return false;
        if (CanFallColumn(target.X)) return false;

        Stairs.Add(new Move(spawned, target));
        return true;
    }
}
