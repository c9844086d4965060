/*
 * Searches depth first with backtracking: Longest starts a path at one usable tile after another,
 * and Extend grows it by one neighbour at a time, undoing each step after trying it. Both share
 * the best chain found so far, and the search ends as soon as that reaches the limit. With no
 * usable start the result is an empty list.
 */
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Tools.DevScenes.Board;

/// <summary>Finds chains a player could draw: same-kind tiles, each touching the next, diagonals included.</summary>
internal static class DemoChains
{
    /// <summary>The longest chain up to <paramref name="limit"/> tiles, of one kind when <paramref name="kind"/> is given.</summary>
    public static List<(int X, int Y)> Longest(MergesState state, int limit, CellType? kind = null)
    {
        var best = new List<(int X, int Y)>();
        foreach (var start in state.GetTileCoords().Where(c => ChainRules.IsUsable(state[c]) && (kind is null || state[c].CellType == kind)))
        {
            var path = new List<(int X, int Y)> { start };
            Extend(state, path, limit, ref best);
            if (best.Count >= limit) break;
        }

        return best;
    }

    private static void Extend(MergesState state, List<(int X, int Y)> path, int limit, ref List<(int X, int Y)> best)
    {
        // Copied, because path goes on changing as the search backtracks; an equally long chain
        // does not replace the one found first.
        if (path.Count > best.Count) best = [.. path];
        if (best.Count >= limit) return;
        var (x, y) = path[^1];
        var type = state[path[0]].CellType;
        for (var dx = -1; dx <= 1; dx++)
        {
            for (var dy = -1; dy <= 1; dy++)
            {
                var next = (x + dx, y + dy);
                // IsValid has to come before the state is read at next, and the path check keeps a
                // tile from being used twice.
                if ((dx, dy) == (0, 0) || !state.IsValid(next) || path.Contains(next)) continue;
                var cell = state[next];
                if (cell.CellType != type || !ChainRules.IsUsable(cell)) continue;
                path.Add(next);
                Extend(state, path, limit, ref best);
                path.RemoveAt(path.Count - 1);
                if (best.Count >= limit) return;
            }
        }
    }
}
