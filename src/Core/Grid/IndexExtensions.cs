/*
 * Moves between cell coordinates and tells how two cells lie to each other, with x growing to the
 * right and y growing upward. The named steps and GetNeighbor all go through Shift, and
 * GetNeighbor takes its step from DirectionExtensions.Offset. GetDirectionTo works the other way
 * round, trying each direction until the neighbour matches. Results may lie outside a grid, for
 * instance (-1, 0) as the left of (0, 0).
 */
namespace Dunmere.Core.Grid;

/// <summary>Coordinate arithmetic; nothing here knows a grid's size, callers filter with IsValid.</summary>
public static class IndexExtensions
{
    /// <summary>
    /// Overflow wraps even in a checked build: int.MaxValue plus 1 becomes int.MinValue instead of
    /// throwing.
    /// </summary>
    public static (int X, int Y) Shift(this (int X, int Y) index, int x, int y) =>
        (unchecked(index.X + x), unchecked(index.Y + y));

    public static (int X, int Y) Left(this (int X, int Y) index) => index.Shift(-1, 0);
    public static (int X, int Y) Top(this (int X, int Y) index) => index.Shift(0, 1);
    public static (int X, int Y) Right(this (int X, int Y) index) => index.Shift(1, 0);
    public static (int X, int Y) Bottom(this (int X, int Y) index) => index.Shift(0, -1);
    public static (int X, int Y) TopLeft(this (int X, int Y) index) => index.Shift(-1, 1);
    public static (int X, int Y) TopRight(this (int X, int Y) index) => index.Shift(1, 1);
    public static (int X, int Y) BottomRight(this (int X, int Y) index) => index.Shift(1, -1);
    public static (int X, int Y) BottomLeft(this (int X, int Y) index) => index.Shift(-1, -1);

    /// <summary>
    /// None throws, because Offset has no step for it.
    /// </summary>
    public static (int X, int Y) GetNeighbor(this (int X, int Y) index, Direction direction)
    {
        var (dx, dy) = DirectionExtensions.Offset(direction);
        return index.Shift(dx, dy);
    }

    /// <summary>Clockwise from the left; diagonals only when asked for. Nothing is filtered.</summary>
    public static IEnumerable<(int X, int Y)> GetNeighbors(this (int X, int Y) index, bool includeDiagonals)
    {
        // Yields 4 coordinates, or 8 with diagonals, in the same clockwise order that
        // NextDirection follows.
        yield return index.Left();
        if (includeDiagonals) yield return index.TopLeft();
        yield return index.Top();
        if (includeDiagonals) yield return index.TopRight();
        yield return index.Right();
        if (includeDiagonals) yield return index.BottomRight();
        yield return index.Bottom();
        if (includeDiagonals) yield return index.BottomLeft();
    }

    /// <summary>Orthogonal neighbours only.</summary>
    public static bool IsNeighbor(this (int X, int Y) index1, (int X, int Y) index2) =>
        index1 == index2.Left() || index1 == index2.Top() || index1 == index2.Right() || index1 == index2.Bottom();

    /// <summary>
    /// False for an empty group; a cell is not its own neighbour, so finding itself in the group
    /// does not count.
    /// </summary>
    public static bool IsNeighbor(this (int X, int Y) index1, IEnumerable<(int X, int Y)> group) =>
        group.Any(other => index1.IsNeighbor(other));

    /// <summary>
    /// None means not adjacent, which includes the same cell. From (2, 3) to (3, 4) the answer is
    /// TopRight with diagonals and None without.
    /// </summary>
    public static Direction GetDirectionTo(this (int X, int Y) index, (int X, int Y) other, bool includeDiagonals)
    {
        ReadOnlySpan<Direction> sides = [Direction.Left, Direction.Top, Direction.Right, Direction.Bottom];
        foreach (var direction in sides)
            if (index.GetNeighbor(direction) == other) return direction;
        if (!includeDiagonals) return Direction.None;

        ReadOnlySpan<Direction> diagonals = [Direction.TopLeft, Direction.TopRight, Direction.BottomRight, Direction.BottomLeft];
        foreach (var direction in diagonals)
            if (index.GetNeighbor(direction) == other) return direction;
        return Direction.None;
    }

    public static string CoordToString(this (int X, int Y) index1) => $"[{index1.X}:{index1.Y}]";
}
