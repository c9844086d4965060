/*
 * Checks the size and rotation that QuadEmitter.Fit derives from a projected corner and the ends
 * of the two edges leaving it, with separate cases for upright and turned quads.
 */
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Tests.Rendering;

public sealed class QuadEmitterTests
{
    private static readonly Rect Viewport = new(0, 0, 100, 100);

    // Upright edges take a shortcut for their length: it must give the very float the root of the square gives,
    // including where that square underflows or overflows.
    [Theory]
    [InlineData(0f, 7f)]
    [InlineData(1e-30f, 2f)]
    [InlineData(1e-18f, 3f)]
    [InlineData(0.013f, 0.37f)]
    [InlineData(-37.5f, 12f)]
    [InlineData(1e18f, 5f)]
    [InlineData(1e25f, 5f)]
    public void An_upright_quad_is_as_wide_and_tall_as_its_edges_measure(float width, float height)
    {
        var origin = new Vector3(10f, 20f, 1f);
        var quad = QuadEmitter.Fit(origin, new Vector2(origin.X + width, origin.Y), new Vector2(origin.X, origin.Y + height), Viewport);

        Assert.True(quad.Visible);
        // Adding the origin and taking it off again repeats the rounding in the corners: 10 +
        // 1e-30 is 10 as a float, so that edge measures 0, not 1e-30.
        Assert.Equal(new Vector2(origin.X + width - origin.X, 0f).Length(), quad.Bounds.Width);
        Assert.Equal(new Vector2(0f, origin.Y + height - origin.Y).Length(), quad.Bounds.Height);
    }

    [Fact]
    public void A_turned_quad_measures_its_edges_along_their_slope()
    {
        // The edges are (3, 4) and (-4, 3), at right angles and both 5 long. The rotation is that
        // of the first, about 53.13 degrees.
        var quad = QuadEmitter.Fit(new Vector3(10f, 10f, 1f), new Vector2(13f, 14f), new Vector2(6f, 13f), Viewport);

        Assert.Equal(5f, quad.Bounds.Width);
        Assert.Equal(5f, quad.Bounds.Height);
        Assert.Equal(MathF.Atan2(4f, 3f) * 180f / MathF.PI, quad.Rotation);
    }
}
