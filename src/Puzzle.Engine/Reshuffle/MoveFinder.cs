using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Reshuffle;

/// <summary>
/// Whether a board offers a move. A move is a path of adjacent usable tiles of one kind
/// (diagonals count) as long as the shortest chain that merges: the same rule the engine
/// applies to a dragged chain, so a board that passes can really be played.
/// </summary>
internal static class MoveFinder
{
    // Clockwise from the left, diagonals included: the order partners are tried in.
    private static ReadOnlySpan<sbyte> NeighbourX => [-1, -1, 0, 1, 1, 1, 0, -1];
    private static ReadOnlySpan<sbyte> NeighbourY => [0, 1, 1, 1, 0, -1, -1, -1];

    public static bool HasMove(MergesState state, int minCells, int columns, int rows)
    {
        // Paths are searched in place, without allocating: this runs after every action.
        Span<(int X, int Y)> path = stackalloc (int X, int Y)[Math.Max(minCells, 1)];
        return Search(state, path, minCells, columns, rows, out _);
    }

    /// <param name="known">A move found on an earlier board, or null: tried first, as an action most often leaves it
    /// standing; a move the search finds is kept in it.</param>
    public static bool HasMove(MergesState state, int minCells, int columns, int rows, ref (int X, int Y)[]? known)
    {
        var length = Math.Max(minCells, 1);
        if (known?.Length == length && IsMove(state, known, columns, rows)) return true;

        Span<(int X, int Y)> path = stackalloc (int X, int Y)[length];
        if (!Search(state, path, minCells, columns, rows, out var onPath)) return false;
        if (onPath) path.CopyTo(known ??= new (int X, int Y)[length]);
        return true;
    }

    /// <summary>Whether some booster or path offers a move; <paramref name="onPath"/> when it is the path left in <paramref name="path"/>.</summary>
    private static bool Search(MergesState state, Span<(int X, int Y)> path, int minCells, int columns, int rows, out bool onPath)
    {
        onPath = false;
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
            {
                var cell = state[x, y];
                if (cell.IsBooster) return true;
                if (!ChainRules.IsUsable(cell)) continue;
                path[0] = (x, y);
                if (!Extend(state, path, 1, minCells, columns, rows)) continue;
                onPath = true;
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a path the search once found still holds a move: its cells are where they were, so only their tiles can have changed.</summary>
    private static bool IsMove(MergesState state, ReadOnlySpan<(int X, int Y)> path, int columns, int rows)
    {
        if (!IsInside(path[0], columns, rows) || !ChainRules.IsUsable(state[path[0]])) return false;
        for (var i = 1; i < path.Length; i++)
        {
            if (!IsPartner(state, path[i - 1], path[i], columns, rows)) return false;
        }

        return true;
    }

    public static IEnumerable<(int X, int Y)> Partners(MergesState state, (int X, int Y) coord, int columns, int rows)
    {
        for (var i = 0; i < NeighbourX.Length; i++)
        {
            var neighbour = coord.Shift(NeighbourX[i], NeighbourY[i]);
            if (IsPartner(state, coord, neighbour, columns, rows)) yield return neighbour;
        }
    }

    private static bool IsPartner(MergesState state, (int X, int Y) coord, (int X, int Y) neighbour, int columns, int rows)
    {
        if (!IsInside(neighbour, columns, rows)) return false;
        var cell = state[neighbour];
        return cell.CellType == state[coord].CellType && CellUtilities.IsInteractable(cell.FeatType);
    }

    /// <summary>Grows the first <paramref name="count"/> cells of <paramref name="path"/> to a simple path of same-kind usable tiles filling it.</summary>
    private static bool Extend(MergesState state, Span<(int X, int Y)> path, int count, int length, int columns, int rows)
    {
        if (count >= length) return true;
        var last = path[count - 1];
        for (var i = 0; i < NeighbourX.Length; i++)
        {
            var next = last.Shift(NeighbourX[i], NeighbourY[i]);
            if (!IsPartner(state, last, next, columns, rows) || path[..count].Contains(next)) continue;
            path[count] = next;
            if (Extend(state, path, count + 1, length, columns, rows)) return true;
        }

        return false;
    }

    /// <summary>
    /// Makes a board without a move playable: finds a path of usable tile positions and gives it
    /// one kind, by swapping tiles into it when the board holds enough of that kind, otherwise by
    /// changing kinds. Returns false when no such path exists at all.
    /// </summary>
    public static bool ForceMove(MergesState state, List<Move> moves, int minCells, int columns, int rows)
    {
        var positions = new List<(int X, int Y)>();
        for (var x = 0; x < columns; x++)
        {
            for (var y = 0; y < rows; y++)
                if (ChainRules.IsUsable(state[x, y])) positions.Add((x, y));
        }

        foreach (var start in positions)
        {
            var path = PositionPath(state, start, minCells, columns, rows);
            if (path == null) continue;
            var kind = state.GetAvailableTileTypes().MaxBy(entry => entry.Value).Key;
            foreach (var coord in path)
            {
                if (state[coord].CellType == kind) continue;
                var donor = state.GetTileCoords().FirstOrDefault(c => !path.Contains(c) && state[c].CellType == kind, (-1, -1));
                if (donor == (-1, -1)) state.Cell(coord) = CellUtilities.ChangeCellType(state[coord], kind);
                else Swap(state, moves, coord, donor);
            }

            return true;
        }

        return false;
    }

    /// <summary>A simple path of usable tile positions, whatever their kinds.</summary>
    private static List<(int X, int Y)>? PositionPath(MergesState state, (int X, int Y) start, int length, int columns, int rows)
    {
        var path = new List<(int X, int Y)> { start };
        return Grow() ? path : null;

        bool Grow()
        {
            if (path.Count >= length) return true;
            foreach (var next in path[^1].GetNeighbors(true))
            {
                if (!IsInside(next, columns, rows)) continue;
                if (path.Contains(next) || !ChainRules.IsUsable(state[next])) continue;
                path.Add(next);
                if (Grow()) return true;
                path.RemoveAt(path.Count - 1);
            }

            return false;
        }
    }

    private static bool IsInside((int X, int Y) coord, int columns, int rows) =>
        coord.X >= 0 && coord.X < columns && coord.Y >= 0 && coord.Y < rows;

    private static void Swap(MergesState state, List<Move> moves, (int X, int Y) a, (int X, int Y) b)
    {
        var (cellA, cellB) = (state[a], state[b]);
        state.Cell(a) = CellUtilities.ChangeCell(cellA, cellB);
        state.Cell(b) = CellUtilities.ChangeCell(cellB, cellA);
        var toA = moves.FindIndex(move => move.To == a);
        var toB = moves.FindIndex(move => move.To == b);
        if (toA >= 0) moves[toA] = moves[toA] with { To = b };
        if (toB >= 0) moves[toB] = moves[toB] with { To = a };
    }
}
