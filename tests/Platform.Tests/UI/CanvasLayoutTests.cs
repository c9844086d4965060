/*
 * Checks how a canvas turns screen pixels into layout units and places rectangles on screens of
 * different shapes. The tests build a UiFixture of a given size, set the scaler or the anchors,
 * then force a canvas update or run frames before reading any geometry, because the results exist
 * only after that pass. Expected world rectangles are in pixels with the origin at the bottom
 * left, so canvas units are multiplied by the scale factor. The last two tests resize a live
 * screen and check that the layout and the safe area follow.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;

namespace Dunmere.Platform.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The expected factors follow from a 1080 x 1920 reference. For 540 x 1200 the width ratio is
    /// 0.5 and the height ratio 0.625, so match 0 gives 0.5 and match 1 gives 0.625. For 1080 x 960
    /// the ratios are 1 and 0.5: match 0.5 blends them geometrically to the square root of 0.5,
    /// Expand takes the smaller and Shrink the larger.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, ScreenMatchMode.MatchWidthOrHeight, 0f, 1f)]
    [InlineData(540, 960, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(540, 1200, ScreenMatchMode.MatchWidthOrHeight, 0f, 0.5f)]
    [InlineData(540, 1200, ScreenMatchMode.MatchWidthOrHeight, 1f, 0.625f)]
    [InlineData(1080, 960, ScreenMatchMode.MatchWidthOrHeight, 0.5f, 0.70710677f)]
    [InlineData(540, 1200, ScreenMatchMode.Expand, 0f, 0.5f)]
    [InlineData(1080, 960, ScreenMatchMode.Expand, 0f, 0.5f)]
    [InlineData(1080, 960, ScreenMatchMode.Shrink, 0f, 1f)]
    public void Scale_factor_follows_the_match_mode(int width, int height, ScreenMatchMode mode, float match, float expected)
    {
        using var ui = new UiFixture(width, height);
        ui.Scaler.MatchMode = mode;
        ui.Scaler.MatchWidthOrHeight = match;

        ui.Canvas.ForceUpdate();

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        var size = ui.Canvas.RectTransform.Rect.Size;
        // The canvas measures itself in units, so 540 x 1200 at 0.5 must report 1080 x 2400.
        Assert.Equal(width / expected, size.X, 2);
        Assert.Equal(height / expected, size.Y, 2);
    }

    [Theory]
    [InlineData(540, 960, 0f)]
    [InlineData(720, 1280, 0f)]
    [InlineData(540, 1200, 0f)]
    [InlineData(540, 1200, 1f)]
    [InlineData(1200, 900, 1f)]
    public void Anchors_and_pivots_place_rectangles_on_any_screen(int width, int height, float match)
    {
        using var ui = new UiFixture(width, height);
        ui.Scaler.MatchWidthOrHeight = match;

        // A top bar stretched across with a 20-unit margin, 150 high, hanging from the top edge.
        var bar = ui.Add("Bar", new Vector2(-40, 150)).RectTransform!;
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        bar.AnchoredPosition = new Vector2(0, -20);
        // A 200-unit square in the bottom-right corner, pivot on its own corner.
        var corner = ui.Add("Corner", new Vector2(200, 200)).RectTransform!;
        corner.AnchorMin = corner.AnchorMax = new Vector2(1, 0);
        corner.Pivot = new Vector2(1, 0);
        // A child centred in the bar, half its width.
        var inner = ui.Add("Inner", new Vector2(0, 50), parent: bar.SceneObject).RectTransform!;
        inner.AnchorMin = new Vector2(0.25f, 0.5f);
        inner.AnchorMax = new Vector2(0.75f, 0.5f);

        ui.Canvas.ForceUpdate();
        var s = ui.Canvas.ScaleFactor;

        // At 540 x 960 with scale 0.5 the bar is (10, 875, 520, 75): its top is 20 units below the
        // edge and its bottom 170.
        AssertRect(new Rect(20 * s, height - 170 * s, width - 40 * s, 150 * s), UiGeometry.WorldRect(bar));
        AssertRect(new Rect(width - 200 * s, 0, 200 * s, 200 * s), UiGeometry.WorldRect(corner));
        // The anchors span the middle half of the bar, so the child starts a quarter of the bar's
        // width in. Its centre is 95 units below the screen top, the 20 margin plus half of 150.
        var innerWidth = (width - 40 * s) / 2f;
        AssertRect(new Rect(20 * s + innerWidth / 2f, height - 95 * s - 25 * s, innerWidth, 50 * s), UiGeometry.WorldRect(inner));
    }

    [Fact]
    public void A_resized_screen_relays_out_in_the_next_frame()
    {
        using var ui = new UiFixture();
        var full = ui.Add("Full", Vector2.Zero).RectTransform!;
        full.StretchToParent();
        ui.Run();

        ui.Input.Resize(800, 600);
        ui.Run(2);

        AssertRect(new Rect(0, 0, 800, 600), UiGeometry.WorldRect(full));
    }

    [Fact]
    public void Simulated_notch_follows_resizes_until_it_is_released()
    {
        using var ui = new UiFixture();
        var screen = ui.Host.Screen;

        var notch = SafeAreaSimulation.Notch(screen);
        Assert.Equal(new Rect(0, 29, 540, 883), screen.SafeArea);
        ui.Input.Resize(600, 1000);
        ui.Run();
        Assert.Equal(new Rect(0, 30, 600, 920), screen.SafeArea);

        // The full screen must be back at once, without a frame in between; the resize after it
        // shows that the notch no longer follows.
        notch.Dispose();
        Assert.Equal(new Rect(0, 0, 600, 1000), screen.SafeArea);
        ui.Input.Resize(500, 900);
        ui.Run();
        Assert.Equal(new Rect(0, 0, 500, 900), screen.SafeArea);
    }

    internal static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
