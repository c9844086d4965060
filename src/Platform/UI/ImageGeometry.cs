using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI;

/// <summary>The shapes an image draws, in screen pixels, with the matching part of its sprite as fractions (0..1, origin bottom-left).</summary>
public static class ImageGeometry
{
    /// <summary>Points of a radial fill need at most the centre, start, four corners and end.</summary>
    public const int MaxRadialPoints = 7;

    /// <summary>The largest rectangle of the sprite's aspect inside <paramref name="rect"/>, centred.</summary>
    public static Rect PreserveAspect(Rect rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = spriteSize.X / spriteSize.Y;
        var size = rect.Width / rect.Height > aspect ? new Vector2(rect.Height * aspect, rect.Height) : new Vector2(rect.Width, rect.Width / aspect);
        var min = rect.Center - size / 2f;
        return new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The filled part of a horizontal or vertical fill and the same part of the unit square.</summary>
    public static (Rect Area, Rect Fraction) Linear(Rect rect, bool horizontal, int origin, float amount)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        var fromFar = origin == 1;
        if (horizontal)
        {
            var w = rect.Width * amount;
            var x = fromFar ? rect.XMax - w : rect.X;
            return (new Rect(x, rect.Y, w, rect.Height), new Rect(fromFar ? 1f - amount : 0f, 0f, amount, 1f));
        }

        var h = rect.Height * amount;
        var y = fromFar ? rect.YMax - h : rect.Y;
        return (new Rect(rect.X, y, rect.Width, h), new Rect(0f, fromFar ? 1f - amount : 0f, 1f, amount));
    }

    /// <summary>
    /// A radial fill as a fan around the centre, written into <paramref name="fractions"/> as points of
    /// the unit square (0..1, origin bottom-left): the centre, the start on the edge, every corner the
    /// sweep passes, the end. Returns the number of points; 0 when nothing is filled.
    /// </summary>
    public static int Radial(int origin, bool clockwise, float amount, Span<Vector2> fractions)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        var start = origin switch
        {
            FillOrigin.RadialRight => 0f,
            FillOrigin.RadialTop => 90f,
            FillOrigin.RadialLeft => 180f,
            _ => 270f,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = amount * 360f;
        var n = 0;
        fractions[n++] = new Vector2(0.5f);
        fractions[n++] = OnEdge(start);
        // Corners sit at 45 degrees plus quarter turns in the unit square.
        var firstCorner = clockwise ? MathF.Floor((start - 45f) / 90f) * 90f + 45f : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (firstCorner == start)
        {
            firstCorner += direction * 90f;
        }

        for (var corner = firstCorner; Math.Abs(corner - start) < sweep; corner += direction * 90f)
        {
            fractions[n++] = OnEdge(corner);
        }

        fractions[n++] = OnEdge(start + direction * sweep);
        return n;
    }

    /// <summary>Maps unit-square fractions onto a rectangle.</summary>
    public static Vector2 At(Rect rect, Vector2 fraction) => rect.Min + fraction * rect.Size;

    private static Vector2 OnEdge(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var p = d / Math.Max(Math.Abs(d.X), Math.Abs(d.Y));
        return (p + Vector2.One) / 2f;
    }
}
