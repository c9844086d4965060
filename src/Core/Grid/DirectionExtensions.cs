/*
 * Classifies, turns and converts grid directions. The tests and switches compare whole enum
 * values, not bits, so TopLeft counts as diagonal but not as horizontal even though its number
 * contains Left. NextDirection and PrevDirection share Rotate, which steps through a clockwise
 * table. ToVector2 and ToVector3 give vectors of length one, while Offset gives whole cell steps
 * for coordinate arithmetic. None has no opposite, neighbour or vector, so those methods throw for
 * it.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace Dunmere.Core.Grid;

public static class DirectionExtensions
{
    /// <summary>
    /// Diagonals are scaled to length one, about 0.707 per axis, so that moving along them is no
    /// faster than along a side.
    /// </summary>
    private static readonly Vector2 TopLeftUnit = Normalize(new Vector2(-1, 1));
    private static readonly Vector2 TopRightUnit = Normalize(new Vector2(1, 1));
    private static readonly Vector2 BottomRightUnit = Normalize(new Vector2(1, -1));
    private static readonly Vector2 BottomLeftUnit = Normalize(new Vector2(-1, -1));

    public static bool IsHorizontal(this Direction direction) => direction is Direction.Left or Direction.Right;

    public static bool IsVertical(this Direction direction) => direction is Direction.Top or Direction.Bottom;

    public static bool IsDiagonal(this Direction direction) =>
        direction is Direction.TopLeft or Direction.TopRight or Direction.BottomLeft or Direction.BottomRight;

    /// <summary>The opposite direction, diagonals included.</summary>
    public static Direction Reverse(this Direction direction) => direction switch
    {
        Direction.Left => Direction.Right,
        Direction.Right => Direction.Left,
        Direction.Top => Direction.Bottom,
        Direction.Bottom => Direction.Top,
        Direction.TopLeft => Direction.BottomRight,
        Direction.BottomRight => Direction.TopLeft,
        Direction.TopRight => Direction.BottomLeft,
        Direction.BottomLeft => Direction.TopRight,
        Direction.None => throw OutOfRange(direction),
    };

    /// <summary>The next direction clockwise.</summary>
    public static Direction NextDirection(this Direction direction, bool includeDiagonals) =>
        Rotate(direction, includeDiagonals, 1);

    /// <summary>The next direction counter-clockwise.</summary>
    public static Direction PrevDirection(this Direction direction, bool includeDiagonals) =>
        Rotate(direction, includeDiagonals, -1);

    public static Vector2 ToVector2(this Direction direction) => direction switch
    {
        Direction.Left => new Vector2(-1, 0),
        Direction.Top => new Vector2(0, 1),
        Direction.Right => new Vector2(1, 0),
        Direction.Bottom => new Vector2(0, -1),
        Direction.TopLeft => TopLeftUnit,
        Direction.TopRight => TopRightUnit,
        Direction.BottomRight => BottomRightUnit,
        Direction.BottomLeft => BottomLeftUnit,
        Direction.None => throw OutOfRange(direction),
    };

    /// <summary>
    /// Shares the mapping of ToVector2, including its exception for None, and stays in the plane z
    /// = 0.
    /// </summary>
    public static Vector3 ToVector3(this Direction direction)
    {
        var vector = direction.ToVector2();
        return new Vector3(vector.X, vector.Y, 0);
    }

    /// <summary>
    /// A diagonal moves a full cell on both axes, unlike the unit vectors above; rounding is never
    /// involved.
    /// </summary>
    internal static (int X, int Y) Offset(Direction direction) => direction switch
    {
        Direction.Left => (-1, 0),
        Direction.Top => (0, 1),
        Direction.Right => (1, 0),
        Direction.Bottom => (0, -1),
        Direction.TopLeft => (-1, 1),
        Direction.TopRight => (1, 1),
        Direction.BottomRight => (1, -1),
        Direction.BottomLeft => (-1, -1),
        Direction.None => throw OutOfRange(direction),
    };

    /// <summary>
    /// The order is the behaviour: Rotate moves to adjacent entries, so rearranging them changes
    /// what clockwise means.
    /// </summary>
    private static readonly ImmutableArray<Direction> Clockwise8 =
    [
        Direction.Left, Direction.TopLeft, Direction.Top, Direction.TopRight,
        Direction.Right, Direction.BottomRight, Direction.Bottom, Direction.BottomLeft,
    ];

    private static readonly ImmutableArray<Direction> Clockwise4 = [Direction.Left, Direction.Top, Direction.Right, Direction.Bottom];

    private static Direction Rotate(Direction direction, bool includeDiagonals, int step)
    {
        var cycle = includeDiagonals ? Clockwise8 : Clockwise4;
        var index = cycle.IndexOf(direction);
        // None is in neither table, and a diagonal is missing from the four-way one, so turning
        // TopLeft without diagonals throws.
        if (index < 0) throw OutOfRange(direction);
        // Adding the length keeps the index from going negative: one step back from Left in the
        // four-way table is (0 - 1 + 4) % 4 = 3, which is Bottom.
        return cycle[(index + step + cycle.Length) % cycle.Length];
    }

    private static Vector2 Normalize(Vector2 vector)
    {
        var length = vector.Length();
        // A vector of almost no length gives zero instead of a division that could yield NaN.
        return length > 0.00001f ? vector / length : Vector2.Zero;
    }

    private static ArgumentOutOfRangeException OutOfRange(Direction direction) =>
        new(nameof(direction), direction, null);
}
