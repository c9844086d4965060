using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Grid;

/// <summary>The blocks of the grid: multi-cell obstacles and Curtains, each rooted at its lower-left cell.</summary>
public static class EditorBlocks
{
    /// <summary>
    /// The block a cell's values make: the kind's size, or for a scalable kind a square of its durability (1 to 3;
    /// the rules engine takes any other side as 3).
    /// </summary>
    public static (int Width, int Height) Footprint(CellData values) => Footprint(values.CellType, values.Durability);

    public static (int Width, int Height) Footprint(CellType kind, int durability)
    {
        if (!CellUtilities.IsScalable(kind)) return CellUtilities.GetCellSize(kind);
        var side = durability is >= 1 and <= 3 ? durability : 3;
        return (side, side);
    }

    /// <summary>The cells of an obstacle block: the other cells, then the root.</summary>
    public static List<(int X, int Y)> GetCompoundsCellCoords(CellType kind, (int X, int Y) root, (int Width, int Height) footprint)
    {
        var cells = CellUtilities.GetCellCompoundChildesCoord(kind, root, footprint) ?? [];
        cells.Add(root);
        return cells;
    }

    /// <summary>The twelve cells of a Curtains block: the other cells, then the root.</summary>
    public static List<(int X, int Y)> CurtainsCells((int X, int Y) root)
    {
        var cells = CellUtilities.GetFeatCompoundChildesCoord(FeatType.Curtains, root)!;
        cells.Add(root);
        return cells;
    }

    /// <summary>The offset a block's cell stores to reach its root: root − cell.</summary>
    public static (short X, short Y) ToRoot((int X, int Y) cell, (int X, int Y) root) => ((short)(root.X - cell.X), (short)(root.Y - cell.Y));

    public static (int X, int Y) Add((int X, int Y) coord, (short X, short Y) offset) => (coord.X + offset.X, coord.Y + offset.Y);
}
