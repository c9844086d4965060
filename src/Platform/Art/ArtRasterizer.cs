/*
 * Draws a SpriteArt's layers in order onto a float canvas and converts the result to 8-bit
 * straight alpha. Shape layers turn signed distance, negative inside, into coverage; glyph layers
 * take coverage from a text mask supplied by the backend. Both go through Canvas.Cover, which
 * blends the paint over what earlier calls left, so call order decides what lies on top. Shapes
 * and paints work with y up, while pixels are stored from the top row down.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Art;

/// <summary>Signed-distance rasteriser: each pixel centre gets the coverage of the shape's edge, composited over what is below.</summary>
internal static class ArtRasterizer
{
    public static ArtImage Rasterize(SpriteArt art, IRenderBackend? glyphs)
    {
        var canvas = new Canvas(art.Width, art.Height);
        foreach (var layer in art.Layers)
        {
            if (layer.Glyph is { } glyph)
            {
                DrawGlyph(canvas, glyph, layer, glyphs);
                continue;
            }

            var shape = layer.Shape!;
            if (layer.Shadow is { } shadow)
            {
                // At least one pixel of blur keeps the two SmoothStep edges apart, which avoids a
                // division by zero.
                var soft = Math.Max(shadow.Blur, 1f);
                canvas.Cover(Grow(shape.Bounds, soft).Offset(shadow.Offset), shadow.Color, p =>
                    1f - SmoothStep(-soft / 2f, soft / 2f, shape.Distance(p - shadow.Offset)));
            }

            if (layer.Fill is { } fill)
            {
                // Coverage falls from 1 to 0 across one pixel centred on the edge: distance -0.5
                // gives 1, 0 gives 0.5 and 0.5 gives 0. The grown bounds leave room for that ramp.
                canvas.Cover(Grow(shape.Bounds, 1f), fill, p => Math.Clamp(0.5f - shape.Distance(p), 0f, 1f));
            }

            if (layer.Outline is { } outline)
            {
                var half = outline.Width / 2f;
                // The absolute distance makes a band on both sides of the edge. With width 4, half
                // is 2, so coverage is full up to 1.5 pixels from the edge and gone at 2.5.
                canvas.Cover(Grow(shape.Bounds, half + 1f), outline.Paint, p => Math.Clamp(0.5f - (Math.Abs(shape.Distance(p)) - half), 0f, 1f));
            }
        }

        return canvas.ToImage();
    }

    private static void DrawGlyph(Canvas canvas, GlyphSpec glyph, ArtLayer layer, IRenderBackend? backend)
    {
        // Without a backend, a mask or a fill the whole glyph is skipped, its shadow included.
        if (backend?.RasterizeText(glyph.Text, glyph.Size) is not { } mask || layer.Fill is not { } fill)
        {
            return;
        }

        var origin = glyph.Center - new Vector2(mask.Width, mask.Height) / 2f;
        float Coverage(Vector2 p, Vector2 offset)
        {
            var x = (int)MathF.Floor(p.X - offset.X - origin.X);
            // Mask rows run from the top, so y is flipped: in a mask 10 high, the lowest canvas
            // row reads row 9.
            var row = mask.Height - 1 - (int)MathF.Floor(p.Y - offset.Y - origin.Y);
            return x >= 0 && x < mask.Width && row >= 0 && row < mask.Height ? mask.Alpha[row * mask.Width + x] / 255f : 0f;
        }

        var bounds = new Rect(origin.X, origin.Y, mask.Width, mask.Height);
        if (layer.Shadow is { } shadow)
        {
            canvas.Cover(bounds.Offset(shadow.Offset), shadow.Color, p => Coverage(p, shadow.Offset));
        }

        canvas.Cover(bounds, fill, p => Coverage(p, Vector2.Zero));
    }

    private static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + by * 2f, r.Height + by * 2f);

    private static Rect Offset(this Rect r, Vector2 by) => new(r.X + by.X, r.Y + by.Y, r.Width, r.Height);

    private static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>Premultiplied floating-point pixels, rows from the top.</summary>
    private sealed class Canvas(int width, int height)
    {
        private readonly float[] _pixels = new float[width * height * 4];

        public void Cover(Rect area, Paint paint, Func<Vector2, float> coverage)
        {
            // Clipping to the canvas lets shapes and shadows reach past its borders without
            // indexing outside the array.
            var x0 = Math.Max((int)MathF.Floor(area.X), 0);
            var x1 = Math.Min((int)MathF.Ceiling(area.XMax), width);
            var y0 = Math.Max((int)MathF.Floor(area.Y), 0);
            var y1 = Math.Min((int)MathF.Ceiling(area.YMax), height);
            for (var y = y0; y < y1; y++)
            {
                var row = height - 1 - y;
                for (var x = x0; x < x1; x++)
                {
                    // Sampling at the pixel's centre keeps coverage symmetric around an edge.
                    var p = new Vector2(x + 0.5f, y + 0.5f);
                    var c = coverage(p);
                    if (c <= 0f)
                    {
                        continue;
                    }

                    var color = paint.At(p);
                    var a = color.A * c;
                    var i = (row * width + x) * 4;
                    // Source-over blending on premultiplied values: half coverage of an opaque
                    // paint over an opaque pixel gives alpha 0.5 + 1 * 0.5 = 1.
                    var keep = 1f - a;
                    _pixels[i] = color.R * a + _pixels[i] * keep;
                    _pixels[i + 1] = color.G * a + _pixels[i + 1] * keep;
                    _pixels[i + 2] = color.B * a + _pixels[i + 2] * keep;
                    _pixels[i + 3] = a + _pixels[i + 3] * keep;
                }
            }
        }

        public ArtImage ToImage()
        {
            var bytes = new byte[_pixels.Length];
            for (var i = 0; i < _pixels.Length; i += 4)
            {
                var a = _pixels[i + 3];
                // Untouched pixels stay all zero, and the division below never meets a zero alpha.
                if (a <= 0f)
                {
                    continue;
                }

                // Dividing by alpha undoes the premultiplication, since ArtImage holds straight
                // alpha.
                bytes[i] = ToByte(_pixels[i] / a);
                bytes[i + 1] = ToByte(_pixels[i + 1] / a);
                bytes[i + 2] = ToByte(_pixels[i + 2] / a);
                bytes[i + 3] = ToByte(a);
            }

            return new ArtImage(width, height, bytes);
        }

        /// <summary>
        /// Clamping before the cast makes values outside 0 to 1 saturate instead of wrapping
        /// around.
        /// </summary>
        private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
    }
}
