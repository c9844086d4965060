/*
 * Writes obstacles and overlays that span several cells onto a test board. The root is the lower
 * left cell, and the others store a negative offset that leads back to it. Place fills whole cells
 * for an obstacle, while Curtains sets only the overlay fields and so leaves what lies beneath.
 * The block must fit on the board up and to the right of its root.
 */
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Tests.Support;

/// <summary>Places multi-cell obstacles and overlays: the root holds the state, parts the offset to it.</summary>
internal static class Blocks
{
    public static void Place(MergesState state, CellType type, (int X, int Y) root, (int W, int H) size, ushort durability,
        CellType affected = CellType.None, ushort cellLock = 0, ushort partDurability = 0)
    {
        for (var dx = 0; dx < size.W; dx++)
        {
            for (var dy = 0; dy < size.H; dy++)
            {
                var coord = (root.X + dx, root.Y + dy);
                var cell = CellUtilities.ChangeCell(state[coord], type, dx == 0 && dy == 0 ? durability : partDurability);
                // Adding the offset to a part's place gives the root: with the root at (1,5), the
                // part at (2,6) stores (-1,-1).
                cell.ParentCell = ((short)-dx, (short)-dy);
                if (dx == 0 && dy == 0)
                {
                    cell.CellAffected = affected;
                    cell.CellLock = cellLock;
                }

                Boards.Set(state, coord, cell);
            }
        }
    }

    /// <summary>
    /// Durability equals the side, so a 2 by 2 Cat starts with 2 on its root.
    /// </summary>
    public static void Cat(MergesState state, (int X, int Y) root, int side) =>
        Place(state, CellType.Cat, root, (side, side), (ushort)side);

    public static void Curtains(MergesState state, (int X, int Y) root, ushort durability, CellType affected)
    {
        for (var dx = 0; dx < 4; dx++)
        {
            for (var dy = 0; dy < 3; dy++)
            {
                var coord = (root.X + dx, root.Y + dy);
                var cell = state[coord];
                cell.FeatType = FeatType.Curtains;
                cell.FeatDurability = dx == 0 && dy == 0 ? durability : (ushort)0;
                // The affected kind goes on all twelve cells, whereas the durability goes on the
                // root only.
                cell.FeatAffected = affected;
                cell.ParentFeat = ((short)-dx, (short)-dy);
                Boards.Set(state, coord, cell);
            }
        }
    }
}
