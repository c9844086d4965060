/*
 * Checks the Vector3 comparisons and DisposableCounter, a token that raises a shared counter when
 * made and lowers it when disposed.
 */
using Dunmere.Platform.Logging;
using System.Numerics;
using Dunmere.Game.Framework.Helpers;
using R3;

namespace Dunmere.Game.Tests.Framework.Helpers;

public sealed class VectorAndCounterTests
{
    /// <summary>
    /// The segment runs along x from 0 to 10. 10.04 passes because it is within 0.05 of the end,
    /// while 12 and -2 lie on the same line but too far beyond the ends.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.01f, 0, 0.05f, true)]
    [InlineData(5, 0, 0, 0.05f, true)]
    [InlineData(0, 0, 0, 0.05f, true)]
    [InlineData(10.04f, 0, 0, 0.05f, true)]
    [InlineData(5, 1, 0, 0.05f, false)]
    [InlineData(12, 0, 0, 0.05f, false)]
    [InlineData(-2, 0, 0, 0.05f, false)]
    public void A_point_is_on_the_segment_near_its_line_or_near_an_end(float x, float y, float z, float distance, bool expected)
    {
        var r0 = Vector3.Zero;
        var r1 = new Vector3(10, 0, 0);

        Assert.Equal(expected, Vector3Extensions.OnLineInRange(new Vector3(x, y, z), r0, r1, distance));
    }

    [Fact]
    public void Almost_equal_compares_each_axis_with_the_precision()
    {
        Assert.True(new Vector3(1, 2, 3).AlmostEqual(new Vector3(1.1f, 1.9f, 3), 0.11f));
        // Only z is out, by 0.2, and one axis is enough to fail.
        Assert.False(new Vector3(1, 2, 3).AlmostEqual(new Vector3(1, 2, 3.2f), 0.11f));
    }

    [Fact]
    public void Counter_tokens_raise_and_lower_once_each()
    {
        var counter = new ReactiveProperty<int>();
        var first = new DisposableCounter(counter);
        var second = new DisposableCounter(counter);
        Assert.Equal(2, counter.Value);

        first.Dispose();
        // The token is already spent; lowering again would take away the count that the second
        // token still holds.
        first.Dispose();
        Assert.Equal(1, counter.Value);
        second.Dispose();
        Assert.Equal(0, counter.Value);
    }

    [Fact]
    public void A_token_never_drives_the_counter_negative()
    {
        using var log = new LogCapture();
        var counter = new ReactiveProperty<int>();
        var token = new DisposableCounter(counter);
        // Set to zero behind the token's back, so its Dispose would lead to -1; it logs an error
        // and leaves the value.
        counter.Value = 0;

        token.Dispose();

        Assert.Equal(0, counter.Value);
        Assert.Equal(new[] { "DisposableCounter - unable to decrease value because it will be negative!" },
            log.Lines(LogType.Error));
    }
}
