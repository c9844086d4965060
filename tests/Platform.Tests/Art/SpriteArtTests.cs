/*
 * Checks the drawing of SpriteArt recipes into pixels and the caching of the results in
 * ArtLibrary. A recipe is a canvas with shapes added in a chain, and Rasterize turns it into an
 * image whose single pixels are then compared. Recipes measure y upward from the bottom left while
 * images count rows downward from the top, so the Pixel helper converts where a test thinks in
 * canvas coordinates; direct indexing uses column, then row.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tests.Art;

public sealed class SpriteArtTests
{
    [Fact]
    public void The_same_recipe_always_rasterises_to_the_same_pixels()
    {
        var first = Showpiece().Rasterize();
        var second = Showpiece().Rasterize();
        // One more shape must change the hash, or equal hashes above would prove nothing.
        var changed = Showpiece().Circle(new Vector2(10, 10), 4, Palette.Coin).Rasterize();

        Assert.Equal(first.Hash(), second.Hash());
        Assert.NotEqual(first.Hash(), changed.Hash());
    }

    [Fact]
    public void Shapes_fill_inside_stay_clear_outside_and_soften_the_edge()
    {
        var image = new SpriteArt(64, 64).Circle(new Vector2(32, 32), 20, new Color(1, 0, 0)).Rasterize();

        Assert.Equal((255, 0, 0, 255), Pixel(image, 32, 32));
        Assert.Equal(0, image[2, 2].A);
        var edge = image[32, 12].A; // the row where the circle's bottom edge crosses a pixel's middle
        // The pixel's middle is about 19.5 from the centre of a circle of radius 20, so it is
        // covered only in part, neither clear nor solid.
        Assert.InRange(edge, 1, 254);
    }

    [Fact]
    public void Canvas_coordinates_grow_upward_from_the_bottom_left()
    {
        // The strip covers canvas heights 0 to 3, which are rows 7 to 9 of the 10 in the image.
        var image = new SpriteArt(10, 10).RoundedRect(new Rect(0, 0, 10, 3), 0, Color.White).Rasterize();

        Assert.Equal(255, image[5, 9].A); // bottom row of the picture
        Assert.Equal(0, image[5, 0].A);
    }

    [Fact]
    public void Gradients_run_between_their_ends_and_hold_beyond()
    {
        // The gradient spans x from 10 to 90. Pixel 2 lies before it and keeps the first colour,
        // pixel 97 lies after it and keeps the last, and pixel 50 is at (50.5 - 10) / 80, about
        // 0.51, a grey near 129.
        var paint = Paint.Linear(new Vector2(10, 0), new Vector2(90, 0), new Color(0, 0, 0), new Color(1, 1, 1));
        var image = new SpriteArt(100, 4).RoundedRect(new Rect(0, 0, 100, 4), 0, paint).Rasterize();

        Assert.Equal(0, image[2, 1].R);
        Assert.InRange(image[50, 1].R, 120, 135);
        Assert.Equal(255, image[97, 1].R);
    }

    [Fact]
    public void An_outline_covers_the_edge_and_a_shadow_lies_under_the_offset_shape()
    {
        var image = new SpriteArt(64, 64)
            .Circle(new Vector2(28, 36), 16, Color.White, new Stroke(4, new Color(0, 0, 1)), new DropShadow(new Vector2(6, -6), 4, new Color(0, 0, 0, 0.5f)))
            .Rasterize();

        Assert.Equal((0, 0, 255, 255), Pixel(image, 28, 20)); // the edge at 16 px below the centre
        Assert.Equal((255, 255, 255, 255), Pixel(image, 28, 36));
        // It is about 21 from the circle's centre, beyond the radius of 16 plus half the stroke,
        // but about 13 from the shadow's centre at (34, 30).
        var shadow = Pixel(image, 42, 20); // outside the circle, well inside its moved copy
        Assert.Equal((0, 0, 0), (shadow.R, shadow.G, shadow.B));
        // Half opacity is about 128; the range leaves room for the blur.
        Assert.InRange(shadow.A, 100, 140);
    }

    /// <summary>
    /// Each entry pairs a name for failure messages with a function that adds one shape to a 64 by
    /// 64 canvas. New shapes must leave the top left corner clear and cover a middling share of the
    /// canvas to pass the test below.
    /// </summary>
    public static TheoryData<string, Func<SpriteArt, SpriteArt>> Primitives => new()
    {
        { "star", a => a.Star(a.Center, 28, 12, 5, Palette.Coin) },
        { "heart", a => a.Heart(a.Center, 50, Palette.Heart) },
        { "polygon", a => a.Polygon([new(8, 8), new(56, 8), new(32, 56)], Palette.Confirm) },
        { "arc", a => a.Arc(a.Center, 22, 8, 0, 270, Palette.Neutral) },
        { "path", a => a.Path([new(8, 8), new(32, 56), new(56, 8)], 6, Palette.Buy) },
        { "radial", a => a.Circle(a.Center, 26, Paint.Radial(a.Center, 26, Color.White, Palette.Heart)) },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Every_primitive_draws_something_inside_its_canvas(string name, Func<SpriteArt, SpriteArt> draw)
    {
        var image = draw(new SpriteArt(64, 64)).Rasterize();

        // Pixels are four bytes with alpha last, so i * 4 + 3 is the alpha of pixel i. Only those
        // more than half opaque count.
        var covered = Enumerable.Range(0, 64 * 64).Count(i => image.Rgba[i * 4 + 3] > 128);
        // The bounds, above 200 and below 3896 of 4096 pixels, rule out both an empty and a
        // flooded canvas.
        Assert.True(covered is > 200 and < 64 * 64 - 200, $"{name} covered {covered} pixels");
        Assert.Equal(0, image[0, 0].A);
    }

    [Fact]
    public void Arcs_leave_their_gap_open()
    {
        var image = new SpriteArt(64, 64).Arc(new Vector2(32, 32), 20, 6, 0, 270, Color.White).Rasterize();

        // Angles run anticlockwise from the right, so 90 degrees is straight up: 20 rows above the
        // middle.
        Assert.Equal(255, image[32, 32 - 20].A); // 90 degrees: inside the sweep
        // 14 across and 14 down is about 19.8 from the centre, right on the arc's radius, so only
        // the gap can leave it clear.
        Assert.Equal(0, image[32 + 14, 32 + 14].A); // 315 degrees, in the gap (y down in rows)
    }

    [Fact]
    public void Glyph_layers_are_left_out_without_a_backend_that_renders_glyphs()
    {
        var headless = new HeadlessBackend();
        var image = new SpriteArt(32, 32).Glyph("?", new Vector2(16, 16), 24, Color.White).Rasterize(headless);

        // The glyph is the only layer, so leaving it out gives a wholly clear picture and no
        // error.
        Assert.All(image.Rgba, b => Assert.Equal(0, b));
    }

    [Fact]
    public void The_library_rasterises_a_key_once_and_makes_sprites_with_pivot_border_and_scale()
    {
        using var host = GameHost.CreateHeadless();
        var library = ArtLibrary.For(host);
        var made = 0;
        // Counts its runs, so the test can tell a cached picture from one drawn again.
        SpriteArt Recipe()
        {
            made++;
            return new SpriteArt(200, 100).RoundedRect(new Rect(0, 0, 200, 100), 30, Palette.Panel);
        }

        var sprite = library.Sprite("panel", Recipe, new Vector2(0.5f, 0), new Vector4(30, 30, 30, 30), pixelsPerUnit: 50);
        // The key alone finds the sprite: this call gives no pivot, border or scale and still gets
        // the one made first, with its settings.
        var again = library.Sprite("panel", Recipe);
        var texture = library.Texture("panel", Recipe);

        Assert.Equal(1, made);
        Assert.Same(sprite, again);
        Assert.Equal(sprite.Texture, texture);
        // 200 by 100 pixels at 50 pixels a unit is 4 by 2 units.
        Assert.Equal(new Vector2(4, 2), sprite.Size);
        Assert.Equal(new Vector2(0.5f, 0), sprite.Pivot);
        Assert.True(sprite.HasBorder);
        // The sprite and the texture request share a single upload.
        Assert.Equal(1, host.Headless!.LiveTextures);
    }

    /// <summary>
    /// Takes y in canvas terms and turns it into a row: in a 64 pixel high image, a height of 20 is
    /// row 43.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) Pixel(ArtImage image, int x, int yUp) => image[x, image.Height - 1 - yUp];

    /// <summary>
    /// Mixes several shapes, a gradient, strokes and a shadow from fixed values only, so two calls
    /// describe the same picture and any difference in the hashes comes from rasterising.
    /// </summary>
    private static SpriteArt Showpiece() => new SpriteArt(96, 96)
        .RoundedRect(new Rect(4, 4, 88, 88), 24, Paint.Linear(new Vector2(0, 96), new Vector2(0, 0), Palette.Panel, Palette.PanelEdge), new Stroke(3, Palette.Outline), new DropShadow(new Vector2(0, -4), 6, Palette.PanelShadow))
        .Star(new Vector2(48, 48), 30, 13, 5, Palette.Coin, new Stroke(2, Palette.CoinDark))
        .Heart(new Vector2(70, 24), 20, Palette.Heart)
        .Arc(new Vector2(48, 48), 40, 4, 30, 120, Palette.Neutral);
}
