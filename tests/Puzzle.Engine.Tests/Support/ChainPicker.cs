/*
 * Picks a random chain of touching, usable tiles of one kind for tests that play moves. Pick tries
 * the tiles in random order, and Walk extends a path from each until it is long enough or stuck.
 * The same board and the same state of the generator give the same chain.
 */
using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Tests.Support;

/// <summary>Finds a random legal chain the way a player could drag it.</summary>
internal static class ChainPicker
{
    /// <summary>
    /// Null means that no walk got far enough, not that the board has no chain, since Walk does not
    /// step back from a dead end.
    /// </summary>
    public static List<(int X, int Y)>? Pick(MergesState state, Random random, int minCells)
    {
        var starts = state.GetTileCoords().Where(c => ChainRules.IsUsable(state[c])).OrderBy(_ => random.Next()).ToList();
        foreach (var start in starts)
        {
            var path = new List<(int X, int Y)> { start };
            // Adds 0 to 5, so a minimum of 3 aims for 3 to 8 cells.
            var wanted = minCells + random.Next(6);
            Walk(state, path, wanted, random);
            if (path.Count >= minCells) return path;
        }

        return null;
    }

    private static void Walk(MergesState state, List<(int X, int Y)> path, int wanted, Random random)
    {
        while (path.Count < wanted)
        {
            var last = path[^1];
            var next = last.GetNeighbors(true)
                .Where(c => state.IsValid(c) && !path.Contains(c) && ChainRules.IsUsable(state[c]) && state[c].CellType == state[last].CellType)
                .OrderBy(_ => random.Next())
                .FirstOrDefault((-1, -1));
            // The pair (-1, -1) lies off the board and so can stand for no neighbour left.
            if (next == (-1, -1)) return;
            path.Add(next);
        }
    }
}
