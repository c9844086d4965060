/*
 * Checks the eight grid directions: the offset each one stands for, the way back from two cells to
 * a direction, turning, reversing and conversion to vectors. Coordinates are plain integer tuples,
 * with x growing to the right and y growing upwards. Many calls take a flag that decides whether
 * diagonals count, so the tests compare both settings.
 */
using System.Runtime.CompilerServices;
using Dunmere.Core.Grid;

namespace Dunmere.Core.Tests.Grid;

public class DirectionTests
{
    [Fact]
    public void Neighbours_go_clockwise_from_the_left_unfiltered()
    {
        // The order is part of the contract, and no bounds apply: cells with negative coordinates
        // are returned too.
        Assert.Equal([(-1, 0), (0, 1), (1, 0), (0, -1)], (0, 0).GetNeighbors(false));
        Assert.Equal([(-1, 0), (-1, 1), (0, 1), (1, 1), (1, 0), (1, -1), (0, -1), (-1, -1)], (0, 0).GetNeighbors(true));
    }

    [Theory]
    [InlineData(Direction.Left, -1, 0)]
    [InlineData(Direction.Top, 0, 1)]
    [InlineData(Direction.Right, 1, 0)]
    [InlineData(Direction.Bottom, 0, -1)]
    [InlineData(Direction.TopLeft, -1, 1)]
    [InlineData(Direction.TopRight, 1, 1)]
    [InlineData(Direction.BottomRight, 1, -1)]
    [InlineData(Direction.BottomLeft, -1, -1)]
    public void Each_direction_shifts_by_its_offset_and_is_found_back(Direction direction, int dx, int dy)
    {
        var neighbour = (3, 5).GetNeighbor(direction);
        Assert.Equal((3 + dx, 5 + dy), neighbour);
        Assert.Equal(direction, (3, 5).GetDirectionTo(neighbour, true));
        // With diagonals off, a diagonal neighbour counts as no neighbour and yields None.
        Assert.Equal(direction.IsDiagonal() ? Direction.None : direction, (3, 5).GetDirectionTo(neighbour, false));
        // Stepping on by the reversed direction must lead back to the starting cell, (3, 5).
        Assert.Equal((3, 5), neighbour.GetNeighbor(direction.Reverse()));
    }

    [Fact]
    public void Neighbour_tests_are_orthogonal_only()
    {
        Assert.False((1, 1).IsNeighbor((2, 2)));
        Assert.True((1, 2).IsNeighbor((1, 1)));
        // An empty list has no match and gives false; in a longer list one neighbour is enough,
        // here (1, 0).
        Assert.False((1, 1).IsNeighbor(Array.Empty<(int, int)>()));
        Assert.True((1, 1).IsNeighbor([(5, 5), (1, 0)]));
        Assert.Equal(Direction.None, (1, 1).GetDirectionTo((0, 2), false));
        Assert.Equal(Direction.TopLeft, (1, 1).GetDirectionTo((0, 2), true));
        // A cell is not its own neighbour, even with diagonals allowed.
        Assert.Equal(Direction.None, (4, 4).GetDirectionTo((4, 4), true));
    }

    /// <summary>
    /// A turn is a quarter without diagonals and an eighth with them. Bottom to Left and BottomLeft
    /// to Left cross the end of the cycle, and the test walks each step back too.
    /// </summary>
    [Theory]
    [InlineData(Direction.Bottom, false, Direction.Left)]
    [InlineData(Direction.Left, false, Direction.Top)]
    [InlineData(Direction.TopLeft, true, Direction.Top)]
    [InlineData(Direction.BottomLeft, true, Direction.Left)]
    public void Next_direction_turns_clockwise(Direction from, bool diagonals, Direction expected)
    {
        Assert.Equal(expected, from.NextDirection(diagonals));
        Assert.Equal(from, expected.PrevDirection(diagonals));
    }

    [Fact]
    public void Prev_direction_with_diagonals_from_left_is_bottom_left()
    {
        // Going backwards past the first direction has to wrap to the last, not to a negative
        // position.
        Assert.Equal(Direction.BottomLeft, Direction.Left.PrevDirection(true));
    }

    [Fact]
    public void Invalid_directions_fail_naming_the_argument()
    {
        Assert.Equal("direction", Assert.Throws<ArgumentOutOfRangeException>(() => (0, 0).GetNeighbor(Direction.None)).ParamName);
        // A value no member names is no case of any switch: it fails as such.
        Assert.Equal((Direction)1, Assert.Throws<SwitchExpressionException>(() => ((Direction)1).Reverse()).UnmatchedValue);
        // TopLeft has no place in the four-way cycle, so turning it without diagonals is refused.
        // None is refused even with diagonals.
        Assert.Throws<ArgumentOutOfRangeException>(() => Direction.TopLeft.NextDirection(false));
        Assert.Throws<ArgumentOutOfRangeException>(() => Direction.None.PrevDirection(true));
        Assert.Throws<ArgumentOutOfRangeException>(() => Direction.None.ToVector2());
    }

    [Fact]
    public void Unit_vectors_and_text_forms()
    {
        var diagonal = Direction.TopRight.ToVector2();
        // Diagonals are scaled to length 1, so each part is about 0.707 rather than 1; the
        // comparison allows for rounding.
        Assert.Equal(1f, diagonal.Length(), 5);
        Assert.Equal(diagonal.X, diagonal.Y);
        Assert.True(diagonal.X > 0);
        Assert.Equal(new System.Numerics.Vector3(0, -1, 0), Direction.Bottom.ToVector3());
        Assert.Equal("[-2:7]", (-2, 7).CoordToString());
        Assert.True(Direction.Left.IsHorizontal() && Direction.Top.IsVertical() && !Direction.Top.IsDiagonal());
    }

    [Fact]
    public void Shift_wraps_at_the_ends_of_the_range()
    {
        // Coordinate arithmetic is unchecked: int.MaxValue + 1 becomes int.MinValue instead of
        // throwing.
        Assert.Equal((int.MinValue, 0), (int.MaxValue, 0).Right());
    }
}
