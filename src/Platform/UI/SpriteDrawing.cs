using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI;

/// <summary>Draws sprites (or plain colour without one) the ways images need: whole, part, nine-sliced, as a fan.</summary>
internal static class SpriteDrawing
{
    /// <summary>Canvas units per sprite pixel at 100 pixels per unit, as the canvases' reference.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    /// <summary>A part of the sprite over <paramref name="area"/>, turned <paramref name="rotation"/> degrees counter-clockwise about its centre.</summary>
    public static void Quad(DrawList list, Sprite? sprite, Rect area, Rect fraction, Color color, ShaderEffect effect = default, float rotation = 0f)
    {
        if (area.Width <= 0f || area.Height <= 0f)
        {
            return;
        }

        if (sprite is null || !sprite.Texture.IsValid)
        {
            list.Add(new DrawCommand { Kind = DrawKind.Rect, Bounds = area, Color = color, Effect = effect });
            return;
        }

        var r = sprite.Rect;
        // Texel rows count from the top; fractions from the bottom.
        var source = new Rect(r.X + fraction.X * r.Width, r.Y + (1f - fraction.YMax) * r.Height, fraction.Width * r.Width, fraction.Height * r.Height);
        list.Texture(sprite.Texture, area, color, source, rotation, effect);
    }

    /// <summary>Nine parts; borders shrink together when the rectangle is smaller than they are.</summary>
    public static void Sliced(DrawList list, Sprite sprite, Rect rect, float pixelsPerCanvasUnit, Color color, ShaderEffect effect = default)
    {
        var b = sprite.Border;
        var scale = ReferencePixelsPerUnit / sprite.PixelsPerUnit * pixelsPerCanvasUnit;
        float left = b.X * scale, bottom = b.Y * scale, right = b.Z * scale, top = b.W * scale;
        var fitX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        var fitY = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = [rect.X, rect.X + left * fitX, rect.XMax - right * fitX, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom * fitY, rect.YMax - top * fitY, rect.YMax];
        var r = sprite.Rect;
        Span<float> us = [0f, b.X / r.Width, 1f - b.Z / r.Width, 1f];
        Span<float> vs = [0f, b.Y / r.Height, 1f - b.W / r.Height, 1f];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var area = new Rect(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var fraction = new Rect(us[col], vs[row], us[col + 1] - us[col], vs[row + 1] - vs[row]);
                Quad(list, sprite, area, fraction, color, effect);
            }
        }
    }

    public static void Fan(DrawList list, Sprite? sprite, Rect rect, ReadOnlySpan<Vector2> fractions, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[fractions.Length];
        Span<Vector2> uvs = stackalloc Vector2[fractions.Length];
        var texture = sprite is { Texture.IsValid: true } ? sprite.Texture : default;
        for (var i = 0; i < fractions.Length; i++)
        {
            points[i] = ImageGeometry.At(rect, fractions[i]);
            if (sprite is not null && texture.IsValid)
            {
                var r = sprite.Rect;
                uvs[i] = new Vector2((r.X + fractions[i].X * r.Width) / texture.Width, (r.Y + (1f - fractions[i].Y) * r.Height) / texture.Height);
            }
        }

        list.Polygon(points, color, texture, uvs);
    }
}
