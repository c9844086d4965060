/*
 * Checks that the packed depth keys sort as the floats do with their order turned round, so that
 * the larger depth gets the smaller key.
 */
using Dunmere.Platform.Rendering;

namespace Dunmere.Platform.Tests.Rendering;

public sealed class DrawOrderTests
{
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(-1f, 1f)]
    [InlineData(-2f, -1f)]
    [InlineData(0f, -0f)]
    [InlineData(0f, float.Epsilon)]
    [InlineData(-float.Epsilon, 0f)]
    [InlineData(float.MaxValue, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.MinValue)]
    [InlineData(float.NaN, float.NegativeInfinity)]
    [InlineData(float.NaN, 3f)]
    [InlineData(float.NaN, float.NaN)]
    public void Packed_depths_put_the_farther_first_as_comparing_the_floats_does(float a, float b)
    {
        // Farther first: a before b exactly when b's depth compares below a's, ties included.
        Assert.Equal(Math.Sign(b.CompareTo(a)), Math.Sign(DrawOrder.Entry.FartherFirst(a).CompareTo(DrawOrder.Entry.FartherFirst(b))));
        // The swapped pair must mirror the first. NaN compares below the other floats, so its key
        // is the largest and sorts last; 0 and -0 must share one key.
        Assert.Equal(Math.Sign(a.CompareTo(b)), Math.Sign(DrawOrder.Entry.FartherFirst(b).CompareTo(DrawOrder.Entry.FartherFirst(a))));
    }
}
