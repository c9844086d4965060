/*
 * Plays one level with a simple strategy and measures how far its tile goals get. Progress opens
 * the game, counts down the goals from the game's change events and, for each move, merges the
 * chain BestChain picks from the random paths Walk builds. The seed feeds both the opening and the
 * player's choices.
 */
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;
using Dunmere.Puzzle.Engine.Steps;

namespace Dunmere.Game.Tests.Puzzle.Content;

/// <summary>
/// A player who only drags chains, never fires a booster: each move takes the longest of a few tries at a chain
/// of the kind the goals need most. Used to see that early stages are fair and late ones call for boosters.
/// </summary>
internal static class PlainPlayer
{
    /// <summary>How much of a stage's tile goals is met within its moves: 1 is a win.</summary>
    public static double Progress(LevelData level, int seed)
    {
        var game = LevelOpening.Open(level, seed, _ => { });
        // Keyed by cell kind, so a level with two goals of the same kind would throw here.
        var left = level.Tasks.OfType<DestroyCellsTaskData>().ToDictionary(t => t.CellType, t => t.CompleteValue);
        game.OnGameChanged += (_, _, step) =>
        {
            // In a merge, a cell counts as gone when its kind changed, and it counts for the kind
            // it had before. Other destroying steps list their cells themselves.
            var gone = step switch
            {
                MergeCellsStep merge => merge.VisualizationOrder.Where(c => merge.Initial[c].CellType != merge.Final[c].CellType).Select(c => merge.Initial[c].CellType),
                IStepWithDestroyCells destroyed => destroyed.DestroyedCells.Select(c => c.Cell.CellType),
                _ => [],
            };
            foreach (var type in gone)
                if (left.TryGetValue(type, out var count)) left[type] = count - 1;
        };

        var random = new Random(seed);
        for (var move = 0; move < level.SubLevelMoves && left.Values.Any(v => v > 0); move++)
        {
            var wanted = left.Where(p => p.Value > 0).OrderByDescending(p => p.Value).Select(p => p.Key).First();
            var chain = BestChain(game.State, wanted, random);
            // No chain of three is found, so play ends even with moves left.
            if (chain == null) break;
            game.MergeCells(chain);
        }

        var goals = level.Tasks.OfType<DestroyCellsTaskData>().ToList();
        // With goals of 20 and 10 and 5 and -2 left, the shares are 0.75 and 1, so the result is
        // 0.875. A level without tile goals throws, as there is nothing to average.
        return goals.Average(t => Math.Min(1.0, (t.CompleteValue - left[t.CellType]) / (double)t.CompleteValue));
    }

    /// <summary>
    /// Tries up to 24 usable starts in random order and returns null if none gives a path of three
    /// cells. On equal scores the earlier path stays.
    /// </summary>
    private static List<(int X, int Y)>? BestChain(MergesState state, CellType wanted, Random random)
    {
        List<(int X, int Y)>? best = null;
        var starts = state.GetTileCoords().Where(c => ChainRules.IsUsable(state[c])).OrderBy(_ => random.Next()).Take(24);
        foreach (var start in starts)
        {
            var path = Walk(state, start, random);
            if (path.Count < 3) continue;
            if (best == null || Score(state, path, wanted) > Score(state, best, wanted)) best = path;
        }

        return best;
    }

    /// <summary>
    /// The bonus puts the wanted kind ahead of length: three wanted cells score 103, while ten of
    /// another kind score 10.
    /// </summary>
    private static int Score(MergesState state, List<(int X, int Y)> path, CellType wanted) =>
        path.Count + (state[path[0]].CellType == wanted ? 100 : 0);

    /// <summary>
    /// Extends the path by a random matching neighbour and never steps back, so it may miss a
    /// longer chain. It ends because no cell is taken twice; (-1, -1) stands for no neighbour left.
    /// </summary>
    private static List<(int X, int Y)> Walk(MergesState state, (int X, int Y) start, Random random)
    {
        var path = new List<(int X, int Y)> { start };
        while (true)
        {
            var last = path[^1];
            var next = last.GetNeighbors(true)
                .Where(c => state.IsValid(c) && !path.Contains(c) && ChainRules.IsUsable(state[c]) && state[c].CellType == state[start].CellType)
                .OrderBy(_ => random.Next())
                .FirstOrDefault((-1, -1));
            if (next == (-1, -1)) return path;
            path.Add(next);
        }
    }
}
