using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>
/// Every shape the shape shader draws, as one box in screen pixels (y down): its centre, half size, the direction
/// of its x side, a corner radius, and a stroke width measured inward from its edge (0 fills it). A box with
/// <see cref="CutEnds"/> is smoothed only along its sides: its two ends stay on the pixel grid.
/// </summary>
internal readonly record struct ShapeBox(Vector2 Centre, Vector2 Half, Vector2 Axis, float Radius, float Stroke, bool CutEnds = false)
{
    /// <summary>How far the quads reach past the edge, so the pixels it half covers are drawn too.</summary>
    public const float Feather = 1f;

    private static readonly Vector2 Upright = Vector2.UnitX;

    // The shader gets radius and stroke packed in one float, each in eighths of a pixel: 14 bits and 10 bits.
    private const float Steps = 8f;
    private const float StrokeSlots = 1024f;
    private const float MaxRadius = 16383f / Steps;
    private const float MaxStroke = 1023f / Steps;

    // Far enough inside that the ends of a cut box never take part in its distance.
    private const float DeepInside = -1e4f;

    /// <summary>The box of a rectangle outline, rounded rectangle, circle or line command, on a target this high.</summary>
    public static ShapeBox Of(in DrawCommand c, float targetHeight)
    {
        switch (c.Kind)
        {
            case DrawKind.Circle:
                return Circle(c.From.ToScreen(targetHeight), c.Radius, c.Thickness);
            case DrawKind.Line:
                return Line(c.From.ToScreen(targetHeight), c.To.ToScreen(targetHeight), c.Thickness);
            default:
                var r = c.Bounds.ToScreen(targetHeight);
                var (topLeft, size) = (new Vector2(r.X, r.Y), new Vector2(r.Width, r.Height));
                return c.Kind == DrawKind.RoundedRect ? Rounded(topLeft, size, c.Radius, c.Thickness) : RectOutline(topLeft, size, c.Thickness);
        }
    }

    /// <summary>An outline inside the rectangle.</summary>
    public static ShapeBox RectOutline(Vector2 topLeft, Vector2 size, float stroke) =>
        new(topLeft + size / 2f, size / 2f, Upright, 0f, stroke);

    /// <summary>A rounded rectangle; its outline lies outside the rectangle, around the same corners.</summary>
    public static ShapeBox Rounded(Vector2 topLeft, Vector2 size, float radius, float stroke)
    {
        var half = size / 2f;
        var corner = Math.Clamp(radius, 0f, Math.Min(half.X, half.Y));
        return new ShapeBox(topLeft + half, half + new Vector2(stroke), Upright, corner + stroke, stroke);
    }

    /// <summary>A disc, or with a stroke a ring whose outer edge is the radius.</summary>
    public static ShapeBox Circle(Vector2 centre, float radius, float stroke) =>
        new(centre, new Vector2(radius), Upright, radius, stroke >= radius ? 0f : stroke);

    /// <summary>
    /// A straight line with square ends at its two points. The ends are cut, not smoothed: a line drawn as a run of
    /// short pieces (a gradient, a chain) would otherwise show the background through every joint.
    /// </summary>
    public static ShapeBox Line(Vector2 from, Vector2 to, float thickness)
    {
        var along = to - from;
        var length = along.Length();
        var axis = length > 0f ? along / length : Upright;
        return new ShapeBox((from + to) / 2f, new Vector2(length / 2f, thickness / 2f), axis, 0f, 0f, CutEnds: true);
    }

    /// <summary>A rectangle turned <paramref name="degrees"/> clockwise on screen about its centre.</summary>
    public static ShapeBox Turned(Vector2 topLeft, Vector2 size, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new ShapeBox(topLeft + size / 2f, size / 2f, new Vector2(MathF.Cos(radians), MathF.Sin(radians)), 0f, 0f);
    }

    public bool IsEmpty => Half.X <= 0f || Half.Y <= 0f;

    /// <summary>The corner radius as the shader reads it.</summary>
    public float ShaderRadius => MathF.Round(Math.Clamp(Radius, 0f, MaxRadius) * Steps) / Steps;

    /// <summary>The stroke as the shader reads it; a hairline stays a stroke instead of rounding to a fill.</summary>
    public float ShaderStroke => Stroke <= 0f ? 0f : Math.Max(1f, MathF.Round(Math.Min(Stroke, MaxStroke) * Steps)) / Steps;

    /// <summary>Radius and stroke in the one float the shader unpacks.</summary>
    public float Packed => ShaderRadius * Steps * StrokeSlots + ShaderStroke * Steps;

    /// <summary>
    /// The box as four quads, one per quarter, each with its corners in drawing order. In a quarter the distance
    /// to the nearest corner's centre is linear, so the shader gets it interpolated instead of folding it itself.
    /// </summary>
    public void Quads(Span<ShapeVertex> into)
    {
        var across = new Vector2(-Axis.Y, Axis.X);
        var reach = Half + new Vector2(CutEnds ? 0f : Feather, Feather);
        var inner = Half - new Vector2(ShaderRadius);
        var i = 0;
        for (var sy = -1; sy <= 1; sy += 2)
        {
            for (var sx = -1; sx <= 1; sx += 2)
            {
                float x0 = Math.Min(0f, sx * reach.X), x1 = Math.Max(0f, sx * reach.X);
                float y0 = Math.Min(0f, sy * reach.Y), y1 = Math.Max(0f, sy * reach.Y);
                into[i++] = Vertex(new Vector2(x0, y0), across, inner);
                into[i++] = Vertex(new Vector2(x0, y1), across, inner);
                into[i++] = Vertex(new Vector2(x1, y1), across, inner);
                into[i++] = Vertex(new Vector2(x1, y0), across, inner);
            }
        }
    }

    private ShapeVertex Vertex(Vector2 local, Vector2 across, Vector2 inner) => new(
        Centre + Axis * local.X + across * local.Y,
        new Vector2(CutEnds ? DeepInside : MathF.Abs(local.X) - inner.X, MathF.Abs(local.Y) - inner.Y),
        new Vector2(local.X / (2f * Half.X) + 0.5f, local.Y / (2f * Half.Y) + 0.5f));
}

/// <summary>
/// One corner of a shape quad: where it lands, its offset from the nearest corner centre (what the shader
/// measures the edge from), and where it lies across the box, 0 to 1 inside it, for texture coordinates.
/// </summary>
internal readonly record struct ShapeVertex(Vector2 Position, Vector2 Edge, Vector2 Across);
