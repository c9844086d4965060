using Dunmere.Core.Grid;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Damage;

/// <summary>Parts of multi-cell obstacles and overlays; each part holds the offset to its root.</summary>
internal static class Compounds
{
    public static (int X, int Y) CellRoot((int X, int Y) coord, MergesCell cell) => coord.Shift(cell.ParentCell.X, cell.ParentCell.Y);

    public static (int X, int Y) FeatRoot((int X, int Y) coord, MergesCell cell) => coord.Shift(cell.ParentFeat.X, cell.ParentFeat.Y);

    /// <summary>Every playable position whose content belongs to the block rooted at <paramref name="root"/>.</summary>
    public static List<(int X, int Y)> CellParts(MergesState state, (int X, int Y) root) =>
        state.GetPlayableCoords().Where(coord => CellRoot(coord, state[coord]) == root).ToList();

    public static List<(int X, int Y)> FeatParts(MergesState state, (int X, int Y) root) =>
        state.GetPlayableCoords().Where(coord => FeatRoot(coord, state[coord]) == root).ToList();

    /// <summary>A Cat part left outside its root's square after the Cat shrank under an overlay.</summary>
    public static bool IsStrandedCatPart(MergesState state, (int X, int Y) coord)
    {
        var cell = state[coord];
        if (cell.CellType != CellType.Cat || cell.ParentCell == (0, 0)) return false;
        var root = CellRoot(coord, cell);
        if (!state.IsValid(root) || state[root].CellType != CellType.Cat) return true;
        return !CellUtilities.IsPartOfCompound(CellType.Cat, coord, root, state[root].Durability);
    }

    public static bool HasCoord(this List<CellInfo> cells, (int X, int Y) coord)
    {
        foreach (var info in cells)
            if (info.Coord == coord) return true;
        return false;
    }

    public static void AddOnce<T>(this List<T> items, T item)
    {
        if (!items.Contains(item)) items.Add(item);
    }
}
