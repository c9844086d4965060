/*
 * Checks the arithmetic that turns image fill settings into shapes: a triangle fan for radial
 * fills, a rectangle plus its fraction of the whole for linear ones, and a centred rectangle when
 * the aspect ratio is kept. The radial tests hand Radial a stack buffer of MaxRadialPoints and
 * read only the first n points, n being its return value. AssertPoints compares coordinates, while
 * FanArea measures coverage.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Platform.Tests.UI;

public sealed class ImageGeometryTests
{
    [Fact]
    public void Radial_fill_of_nothing_draws_nothing()
    {
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxRadialPoints];

        Assert.Equal(0, ImageGeometry.Radial(FillOrigin.RadialTop, true, 0f, points));
    }

    /// <summary>
    /// Expected values are x, y pairs in a unit square with y pointing up, the centre first as the
    /// hub of the fan. A clockwise quarter from the top runs (0.5, 1), (1, 1), (1, 0.5); without
    /// the corner point the fan would cut the corner off.
    /// </summary>
    [Theory]
    [InlineData(FillOrigin.RadialTop, true, new[] { 0.5f, 0.5f, 0.5f, 1f, 1f, 1f, 1f, 0.5f })]
    [InlineData(FillOrigin.RadialTop, false, new[] { 0.5f, 0.5f, 0.5f, 1f, 0f, 1f, 0f, 0.5f })]
    [InlineData(FillOrigin.RadialBottom, true, new[] { 0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 0.5f })]
    [InlineData(FillOrigin.RadialRight, false, new[] { 0.5f, 0.5f, 1f, 0.5f, 1f, 1f, 0.5f, 1f })]
    public void A_quarter_radial_fill_covers_one_quadrant(int origin, bool clockwise, float[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxRadialPoints];

        var n = ImageGeometry.Radial(origin, clockwise, 0.25f, points);

        AssertPoints(expected, points[..n]);
    }

    [Fact]
    public void A_full_radial_fill_passes_all_four_corners_and_closes()
    {
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxRadialPoints];

        var n = ImageGeometry.Radial(FillOrigin.RadialBottom, true, 1f, points);

        // The starting edge point comes again at the end, because without it the last triangle is
        // missing and the area is 0.875.
        AssertPoints([0.5f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 1f, 1f, 1f, 1f, 0f, 0.5f, 0f], points[..n]);
        Assert.Equal(1f, FanArea(points[..n]), 4);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.125f)]
    [InlineData(0.37f)]
    [InlineData(0.5f)]
    [InlineData(0.9f)]
    public void Radial_fill_area_grows_with_the_amount_like_the_swept_angle_of_a_square(float amount)
    {
        Span<Vector2> points = stackalloc Vector2[ImageGeometry.MaxRadialPoints];
        var n = ImageGeometry.Radial(FillOrigin.RadialTop, true, amount, points);

        var area = FanArea(points[..n]);

        // Exact at the corners and halves of a square, within a few hundredths between them.
        Assert.InRange(area, amount - 0.05f, amount + 0.05f);
    }

    [Theory]
    [InlineData(true, FillOrigin.Left, 0.25f, 0f, 0f, 25f, 40f)]
    [InlineData(true, FillOrigin.Right, 0.25f, 75f, 0f, 25f, 40f)]
    [InlineData(false, FillOrigin.Bottom, 0.5f, 0f, 0f, 100f, 20f)]
    [InlineData(false, FillOrigin.Top, 0.5f, 0f, 20f, 100f, 20f)]
    [InlineData(true, FillOrigin.Left, 2f, 0f, 0f, 100f, 40f)]
    public void Linear_fill_keeps_the_part_next_to_its_origin(bool horizontal, int origin, float amount, float x, float y, float w, float h)
    {
        // An amount of 2 is treated as 1, and Right with 0.25 starts at 100 - 25 = 75.
        var (area, fraction) = ImageGeometry.Linear(new Rect(0, 0, 100, 40), horizontal, origin, amount);

        Assert.Equal(new Rect(x, y, w, h), area);
        Assert.Equal(new Rect(x / 100f, y / 40f, w / 100f, h / 40f), fraction);
    }

    [Fact]
    public void Fill_amount_stays_within_zero_and_one()
    {
        using var ui = new UiFixture();
        var image = ui.Add<Image>("Bar", new Vector2(100, 10));

        image.FillAmount = 1.5f;
        Assert.Equal(1f, image.FillAmount);
        // NaN needs its own handling, since an ordinary clamp passes it through.
        image.FillAmount = float.NaN;
        Assert.Equal(0f, image.FillAmount);
    }

    [Fact]
    public void Preserve_aspect_centres_the_largest_fitting_rectangle()
    {
        // The smaller of the two scales wins: min(100 / 32, 100 / 64) = 1.5625 gives 50 by 100,
        // leaving 25 on either side.
        Assert.Equal(new Rect(25, 0, 50, 100), ImageGeometry.PreserveAspect(new Rect(0, 0, 100, 100), new Vector2(32, 64)));
        Assert.Equal(new Rect(0, 40, 100, 20), ImageGeometry.PreserveAspect(new Rect(0, 0, 100, 100), new Vector2(50, 10)));
    }

    private static void AssertPoints(float[] expected, ReadOnlySpan<Vector2> actual)
    {
        Assert.Equal(expected.Length / 2, actual.Length);
        for (var i = 0; i < actual.Length; i++)
        {
            Assert.Equal(expected[i * 2], actual[i].X, 4);
            Assert.Equal(expected[i * 2 + 1], actual[i].Y, 4);
        }
    }

    /// <summary>
    /// Sums the triangles around the first point. Taking the absolute cross product makes both
    /// winding directions count as positive, and fewer than three points give 0.
    /// </summary>
    private static float FanArea(ReadOnlySpan<Vector2> fan)
    {
        var area = 0f;
        for (var i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += Math.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }

        return area;
    }
}
