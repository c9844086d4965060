using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Damage;

/// <summary>Finding the MagicOrb that destroyed tiles of one kind feed, wherever it lies.</summary>
public static class MagicOrbs
{
    /// <summary>Orb roots in the order their first non-root part is met, row by row.</summary>
    public static List<(int X, int Y)> GetAllParentsAffectedFromAnywhereObstacle(MergesState state)
    {
        var roots = new List<(int X, int Y)>();
        AddAllParentsAffectedFromAnywhereObstacle(state, roots);
        return roots;
    }

    internal static void AddAllParentsAffectedFromAnywhereObstacle(MergesState state, List<(int X, int Y)> roots)
    {
        if (!HasOrb(state)) return;
        for (var y = 0; y < state.Rows; y++)
        {
            for (var x = 0; x < state.Columns; x++)
            {
                // Void cells are never orbs, so every cell can be asked.
                var cell = state[x, y];
                if (CellUtilities.IsAffectedFromAnywhere(cell.CellType) && cell.ParentCell != (0, 0))
                    roots.AddOnce(Compounds.CellRoot((x, y), cell));
            }
        }
    }

    // Most boards hold no orb: a walk down the stored columns answers that without the row-by-row order.
    internal static bool HasOrb(MergesState state)
    {
        for (var x = 0; x < state.Columns; x++)
        {
            foreach (ref readonly var cell in state.Column(x))
                if (CellUtilities.IsAffectedFromAnywhere(cell.CellType)) return true;
        }

        return false;
    }

    /// <summary>The first unlocked orb fed by <paramref name="cellType"/>.</summary>
    public static (bool Found, (int X, int Y) Root) GetAffectedFromAnywhereObstacleByAffectedType(MergesState state, CellType cellType) =>
        FirstFedBy(state, GetAllParentsAffectedFromAnywhereObstacle(state), cellType);

    internal static (bool Found, (int X, int Y) Root) FirstFedBy(MergesState state, List<(int X, int Y)> roots, CellType cellType)
    {
        foreach (var root in roots)
        {
            var cell = state[root];
            if (CellUtilities.IsAffectedFromAnywhere(cell.CellType) && cell.CellAffected == cellType && cell.CellLock == 0)
                return (true, root);
        }

        return (false, (0, 0));
    }
}
