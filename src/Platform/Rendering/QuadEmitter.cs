using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>A local rectangle projected to the screen: where it lands, turned how far, and whether it shows at all.</summary>
internal readonly record struct ProjectedQuad(Rect Bounds, float Rotation, bool Mirrored, bool Visible)
{
    public static readonly ProjectedQuad Hidden = default;
}

/// <summary>Projects a local rectangle of a transform to a rotated screen rectangle and adds it as a texture command, or as a cut.</summary>
internal static class QuadEmitter
{
    public static void Emit(RenderContext context, in Matrix4x4 world, Vector2 min, Vector2 max, TextureHandle texture, Rect source, Color color, ShaderEffect effect = default, bool cut = false)
    {
        var quad = Project(context, world, min, max);
        if (cut)
        {
            CutOut(context, quad, texture, source);
        }
        else
        {
            Emit(context, quad, texture, source, color, effect);
        }
    }

    public static ProjectedQuad Project(RenderContext context, in Matrix4x4 world, Vector2 min, Vector2 max)
    {
        ref readonly var projector = ref context.FrameProjector;
        if (SquareProjector.IsUpright(world) && SquareProjector.TryOf(projector, out var squares))
        {
            return squares.ProjectUpright(world, min, max);
        }

        return General(projector, world, min, max);
    }

    /// <summary>
    /// The part <paramref name="partMin"/>..<paramref name="partMax"/> of the rectangle <paramref name="min"/>..<paramref name="max"/>,
    /// cut from the whole rectangle's projection. A leaning or perspective projection draws a rectangle as the
    /// parallelogram of one corner and its two edges; parts projected each on their own lean each their own way and
    /// leave thin gaps between them, while parts of one parallelogram share their edges.
    /// </summary>
    public static ProjectedQuad ProjectPart(RenderContext context, in Matrix4x4 world, Vector2 min, Vector2 max, Vector2 partMin, Vector2 partMax)
    {
        ref readonly var projector = ref context.FrameProjector;
        if (SquareProjector.IsUpright(world) && SquareProjector.TryOf(projector, out var squares))
        {
            return squares.ProjectUpright(world, partMin, partMax);
        }

        projector.ProjectRectangle(world, min, max, out var o, out var a, out var b);
        var size = max - min;
        Vector2 from = (partMin - min) / size, to = (partMax - min) / size;
        var origin = new Vector2(o.X, o.Y);
        Vector2 ax = a - origin, ay = b - origin;
        var corner = origin + ax * from.X + ay * from.Y;
        return Fit(new Vector3(corner, o.Z), corner + ax * (to.X - from.X), corner + ay * (to.Y - from.Y), in projector.Viewport);
    }

    /// <summary>Any rectangle through any camera, by the full product of the matrices.</summary>
    internal static ProjectedQuad General(in Projector projector, in Matrix4x4 world, Vector2 min, Vector2 max)
    {
        projector.ProjectRectangle(world, min, max, out var o, out var a, out var b);
        return Fit(o, a, b, in projector.Viewport);
    }

    /// <summary>A rectangle in the XY plane of a world that only moves it to <paramref name="position"/>, without the matrix.</summary>
    public static ProjectedQuad ProjectAt(in Projector projector, Vector3 position, Vector2 min, Vector2 max)
    {
        projector.ProjectTranslatedRectangle(position, min, max, out var o, out var a, out var b);
        return Fit(o, a, b, in projector.Viewport);
    }

    public static void Emit(RenderContext context, in ProjectedQuad quad, TextureHandle texture, Rect source, Color color, ShaderEffect effect = default)
    {
        if (quad.Visible)
        {
            context.DrawList.Texture(texture, quad.Bounds, color, Oriented(source, quad), quad.Rotation, effect);
        }
    }

    public static void CutOut(RenderContext context, in ProjectedQuad quad, TextureHandle texture, Rect source)
    {
        if (quad.Visible)
        {
            context.DrawList.CutOut(texture, quad.Bounds, Oriented(source, quad), quad.Rotation);
        }
    }

    // A mirrored quad (negative scale or flip) draws its source upside down in the rotated frame.
    private static Rect Oriented(Rect source, in ProjectedQuad quad) => quad.Mirrored ? source with { Height = -source.Height } : source;

    // The viewport is passed by reference: a copy held in floats would be packed back into pairs for every call.
    internal static ProjectedQuad Fit(Vector3 o, Vector2 a, Vector2 b, in Rect viewport)
    {
        if (o.Z < 0f)
        {
            return ProjectedQuad.Hidden; // behind the camera
        }

        var ax = new Vector2(a.X - o.X, a.Y - o.Y);
        var ay = new Vector2(b.X - o.X, b.Y - o.Y);
        var center = new Vector2(o.X, o.Y) + (ax + ay) * 0.5f;
        float width = EdgeLength(ax), height = EdgeLength(ay);
        var reach = (width + height) * 0.5f;
        if (center.X + reach < viewport.X || center.X - reach > viewport.XMax || center.Y + reach < viewport.Y || center.Y - reach > viewport.YMax)
        {
            return ProjectedQuad.Hidden;
        }

        // Most sprites are upright, and their angle is known without the arc tangent.
        var rotation = width <= 0f || (ax.Y == 0f && ax.X > 0f) ? 0f : MathF.Atan2(ax.Y, ax.X) * 180f / MathF.PI;
        // Stored as one vector, so the caller's read of the quad it gets back is served straight from that store.
        var bounds = Unsafe.BitCast<Vector4, Rect>(new Vector4(center.X - width / 2f, center.Y - height / 2f, width, height));
        return new ProjectedQuad(bounds, rotation, ax.X * ay.Y - ax.Y * ay.X < 0f, Visible: true);
    }

    // The edges of an upright quad lie along the axes, and such an edge's length is its one coordinate: the very float
    // the root of its square gives (checked for every float in the range), without the root's wait.
    private static float EdgeLength(Vector2 edge)
    {
        var along = edge.Y == 0f ? MathF.Abs(edge.X) : edge.X == 0f ? MathF.Abs(edge.Y) : 0f;
        return along is >= 1e-18f and <= 1e18f ? along : edge.Length();
    }
}
