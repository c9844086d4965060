using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Boosters;

/// <summary>
/// Waves: a line of cells that leaves outward from a centre line, both sides in step, one line further every
/// delay. Left and right measure by column, top and bottom by row.
/// </summary>
public abstract partial class BoosterVisualizeStep<T>
{
    /// <summary>
    /// Takes the cells at <paramref name="shift"/> from <paramref name="center"/> out of <paramref name="cells"/>: those
    /// at center + shift into <paramref name="forward"/>, those at center − shift into <paramref name="backward"/>, each
    /// in list order. At shift 0 both name one line, which goes forward.
    /// </summary>
    protected static void GetDirections(Direction direction, int center, int shift, List<CellInfo> cells, List<CellInfo> forward,
        List<CellInfo> backward)
    {
        forward.Clear();
        backward.Clear();
        var i = 0;
        while (i < cells.Count)
        {
            var cell = cells[i];
            int? at = direction switch
            {
                Direction.Left or Direction.Right => cell.Coord.X,
                Direction.Top or Direction.Bottom => cell.Coord.Y,
                _ => null,
            };
            var side = at == center + shift ? forward : at == center - shift ? backward : null;
            if (side is null)
            {
                i++;
                continue;
            }

            side.Add(cell);
            cells.RemoveAt(i);
        }
    }

    /// <summary>
    /// Fire-and-forget: for every shift from 0 up to <paramref name="iterations"/> − 1, the damaged cells at that
    /// distance, then the destroyed ones (each making its affected neighbours react first), then the boosters
    /// there are released; then the wave waits <paramref name="delay"/>. It runs every step, lists empty or not.
    /// </summary>
    protected void DestroyCellsByDirectionAsync(IEnumerable<CellInfo> removed, IEnumerable<CellInfo> updated,
        IEnumerable<((int X, int Y) From, (int X, int Y) To)> affected, IEnumerable<CellInfo> boosters, Direction direction, int center,
        int iterations, float delay, Action<bool, CellInfo>? action) =>
        Run(Wave([.. removed], [.. updated], [.. affected], [.. boosters], direction, center, iterations, delay, action));

    /// <summary>A rocket's wave: up its column for a vertical rocket, along its row for a horizontal one; nothing for any other type.</summary>
    protected void GetDestroyCellsByDirectionAsync(CellType rocket, int center, IEnumerable<CellInfo> removed, IEnumerable<CellInfo> updated,
        IEnumerable<((int X, int Y) From, (int X, int Y) To)> affected, IEnumerable<CellInfo> boosters, Action<bool, CellInfo>? action)
    {
        var (direction, iterations) = rocket switch
        {
            CellType.RocketV => (Direction.Top, Step.Final.Rows),
            CellType.RocketH => (Direction.Right, Step.Final.Columns),
            _ => (Direction.None, 0),
        };
        if (direction == Direction.None) return;
        DestroyCellsByDirectionAsync(removed, updated, affected, boosters, direction, center, iterations, MergesConfig.RocketMovePerCell, action);
    }

    /// <summary>The wave's action on the cell views.</summary>
    protected Action<bool, CellInfo> OnCells => (isUpdate, cell) => TryRemoveCell(CellsContainer, isUpdate, cell);

    /// <summary>The wave's action on the overlay views.</summary>
    protected Action<bool, CellInfo> OnFeats => (isUpdate, cell) => TryRemoveCell(FeatsContainer, isUpdate, cell);

    private async Task Wave(List<CellInfo> removed, List<CellInfo> updated, List<((int X, int Y) From, (int X, int Y) To)> affected,
        List<CellInfo> boosters, Direction direction, int center, int iterations, float delay, Action<bool, CellInfo>? action)
    {
        var forward = new List<CellInfo>();
        var backward = new List<CellInfo>();
        for (var shift = 0; shift < iterations; shift++)
        {
            DestroyCellsByDirection(updated, affected, direction, center, shift, true, action, forward, backward);
            DestroyCellsByDirection(removed, affected, direction, center, shift, false, action, forward, backward);
            GetDirections(direction, center, shift, boosters, forward, backward);
            foreach (var booster in forward) BoostersQueue.Add(booster.Coord);
            foreach (var booster in backward) BoostersQueue.Add(booster.Coord);
            if (!await TryDelay(delay)) return;
        }
    }

    /// <summary>One line of a wave: forward cells, then backward ones; a destroyed cell first plays the affected pairs it is the source of.</summary>
    private void DestroyCellsByDirection(List<CellInfo> cells, List<((int X, int Y) From, (int X, int Y) To)> affected, Direction direction,
        int center, int shift, bool updated, Action<bool, CellInfo>? action, List<CellInfo> forward, List<CellInfo> backward)
    {
        GetDirections(direction, center, shift, cells, forward, backward);
        foreach (var cell in forward) Visit(cell, affected, updated, action);
        foreach (var cell in backward) Visit(cell, affected, updated, action);
    }

    private void Visit(CellInfo cell, List<((int X, int Y) From, (int X, int Y) To)> affected, bool updated, Action<bool, CellInfo>? action)
    {
        if (!updated)
        {
            var i = 0;
            while (i < affected.Count)
            {
                if (affected[i].From != cell.Coord)
                {
                    i++;
                    continue;
                }

                // Affect effects are the cell views' own, also in a wave over the overlays.
                CellAffected(CellsContainer, affected[i].From, affected[i].To);
                affected.RemoveAt(i);
            }
        }

        action?.Invoke(updated, cell);
    }
}
