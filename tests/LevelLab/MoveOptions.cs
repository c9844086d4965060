using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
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
        var chains = new ChainSearch(state, PathBudget);
        foreach (var group in chains.Groups())
        {
            var path = chains.LongestPath(group);
            if (path.Count < ShippedRules.Merges.MinCellsToMerge) continue;
            if (CanPress(state[path[0]])) moves.Add(LevelMove.Chain(path));
            path.Reverse();
            if (CanPress(state[path[0]])) moves.Add(LevelMove.Chain(path));
        }

        for (var y = 0; y < state.Rows; y++)
        {
            for (var x = 0; x < state.Columns; x++)
            {
                var coord = (x, y);
                if (!state[coord].IsBooster || !CanPress(state[coord])) continue;
                moves.Add(LevelMove.Tap(coord));
                foreach (var (dx, dy) in Sides)
                {
                    var target = (x + dx, y + dy);
                    if (CanSwipeOnto(state, coord, target)) moves.Add(LevelMove.Swipe(coord, target));
                }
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
}
