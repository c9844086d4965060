using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Merge;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.LevelLab;

/// <summary>
/// The actions worth trying on a board, in a fixed order: for every group of touching tiles of one kind the longest
/// chain found through it, dragged either way (the booster it makes lands where the drag ends); every booster tapped;
/// every booster swiped onto each side neighbour the board input would let it reach.
/// </summary>
public static class MoveOptions
{
    private const int PathBudget = 4000;
    private static readonly (int X, int Y)[] Sides = [(-1, 0), (1, 0), (0, -1), (0, 1)];

    public static List<LevelMove> On(MergesState state)
    {
        var moves = new List<LevelMove>();
        foreach (var group in Groups(state))
        {
            var path = LongestPath(state, group);
            if (path.Count < ShippedRules.Merges.MinCellsToMerge) continue;
            if (CanPress(state[path[0]])) moves.Add(LevelMove.Chain(path));
            path.Reverse();
            if (CanPress(state[path[0]])) moves.Add(LevelMove.Chain(path));
        }

        foreach (var coord in state.GetCoords())
        {
            if (!state[coord].IsBooster || !CanPress(state[coord])) continue;
            moves.Add(LevelMove.Tap(coord));
            foreach (var (dx, dy) in Sides)
            {
                var target = (coord.X + dx, coord.Y + dy);
                if (CanSwipeOnto(state, coord, target)) moves.Add(LevelMove.Swipe(coord, target));
            }
        }

        return moves;
    }

    /// <summary>A press can start here: no overlay that locks the start (a chain, ice, a cloud...).</summary>
    public static bool CanPress(MergesCell cell) => !cell.IsIgnoreStartPressing;

    /// <summary>The board input's test for a booster dragged onto a side neighbour.</summary>
    public static bool CanSwipeOnto(MergesState state, (int X, int Y) booster, (int X, int Y) target)
    {
        if (!state.IsValid(target)) return false;
        var cell = state[target];
        if (cell.IsVoid || cell.IsEmpty) return false;
        if (cell.FeatType != FeatType.None && (!CellUtilities.IsInteractable(cell.FeatType) || !CellUtilities.IsSwipeableFeat(cell.FeatType)))
            return false;
        if (!cell.IsTile && !cell.IsBooster && !CellUtilities.IsSwipeableObstacle(cell.CellType)) return false;
        return !(CellUtilities.IsMagnet(state[booster].CellType) && cell.IsObstacle);
    }

    /// <summary>Tiles a chain may use, grouped by kind into sets that touch (diagonals count), in board order.</summary>
    public static List<List<(int X, int Y)>> Groups(MergesState state)
    {
        var groups = new List<List<(int X, int Y)>>();
        var seen = new HashSet<(int X, int Y)>();
        foreach (var start in state.GetCoords())
        {
            if (seen.Contains(start) || !ChainRules.IsUsable(state[start])) continue;
            var kind = state[start].CellType;
            var group = new List<(int X, int Y)> { start };
            seen.Add(start);
            for (var i = 0; i < group.Count; i++)
            {
                foreach (var next in group[i].GetNeighbors(true))
                {
                    if (!state.IsValid(next) || seen.Contains(next) || !ChainRules.IsUsable(state[next]) || state[next].CellType != kind) continue;
                    seen.Add(next);
                    group.Add(next);
                }
            }

            groups.Add(group);
        }

        return groups;
    }

    /// <summary>
    /// A longest simple path through the group found by depth-first search that takes the neighbour with the fewest
    /// ways on first, from the group's least connected cells, within a fixed budget of steps.
    /// </summary>
    public static List<(int X, int Y)> LongestPath(MergesState state, List<(int X, int Y)> group)
    {
        var members = group.ToHashSet();
        var neighbours = group.ToDictionary(c => c, c => c.GetNeighbors(true).Where(members.Contains).ToList());
        var best = new List<(int X, int Y)>();
        var path = new List<(int X, int Y)>();
        var onPath = new HashSet<(int X, int Y)>();
        var budget = PathBudget;

        void Walk((int X, int Y) cell)
        {
            path.Add(cell);
            onPath.Add(cell);
            if (path.Count > best.Count) best = [.. path];
            if (best.Count < group.Count && budget-- > 0)
            {
                var ways = neighbours[cell].Where(n => !onPath.Contains(n))
                    .OrderBy(n => neighbours[n].Count(m => !onPath.Contains(m)))
                    .ToList();
                foreach (var next in ways)
                {
                    Walk(next);
                    if (best.Count == group.Count || budget <= 0) break;
                }
            }

            path.RemoveAt(path.Count - 1);
            onPath.Remove(cell);
        }

        foreach (var start in group.OrderBy(c => neighbours[c].Count).Take(4))
        {
            if (!CanPress(state[start]) && group.Any(c => CanPress(state[c]))) continue;
            Walk(start);
            if (best.Count == group.Count || budget <= 0) break;
        }

        return best;
    }
}
