using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Art;

/// <summary>What a shape is filled or stroked with, by canvas position (pixels, y up).</summary>
public abstract record Paint
{
    public abstract Color At(Vector2 p);

    public static implicit operator Paint(Color color) => new SolidPaint(color);

    public static Paint Linear(Vector2 from, Vector2 to, Color start, Color end) => new LinearGradient(from, to, start, end);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => new RadialGradient(center, radius, inner, outer);
}

public sealed record SolidPaint(Color Color) : Paint
{
    public override Color At(Vector2 p) => Color;
}

/// <summary>From <see cref="Start"/> at <see cref="From"/> to <see cref="End"/> at <see cref="To"/>, constant beyond.</summary>
public sealed record LinearGradient(Vector2 From, Vector2 To, Color Start, Color End) : Paint
{
    public override Color At(Vector2 p)
    {
        var axis = To - From;
        var length = axis.LengthSquared();
        var t = length > 0f ? Math.Clamp(Vector2.Dot(p - From, axis) / length, 0f, 1f) : 0f;
        return Color.Lerp(Start, End, t);
    }
}

/// <summary>From <see cref="Inner"/> at the centre to <see cref="Outer"/> at <see cref="Radius"/>, constant beyond.</summary>
public sealed record RadialGradient(Vector2 Center, float Radius, Color Inner, Color Outer) : Paint
{
    public override Color At(Vector2 p) =>
        Color.Lerp(Inner, Outer, Radius > 0f ? Math.Clamp(Vector2.Distance(p, Center) / Radius, 0f, 1f) : 1f);
}
