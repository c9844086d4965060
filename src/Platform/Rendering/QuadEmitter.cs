using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>Projects a local rectangle of a transform to a rotated screen rectangle and adds it as a texture command, or as a cut.</summary>
internal static class QuadEmitter
{
    public static void Emit(RenderContext context, in Matrix4x4 world, Vector2 min, Vector2 max, TextureHandle texture, Rect source, Color color, ShaderEffect effect = default, bool cut = false)
    {
        context.ProjectRectangle(world, min, max, out var o, out var a, out var b);
        if (o.Z < 0f)
        {
            return; // behind the camera
        }

        var ax = new Vector2(a.X - o.X, a.Y - o.Y);
        var ay = new Vector2(b.X - o.X, b.Y - o.Y);
        var center = new Vector2(o.X, o.Y) + (ax + ay) * 0.5f;
        float width = ax.Length(), height = ay.Length();
        var viewport = context.Viewport;
        var reach = (width + height) * 0.5f;
        if (center.X + reach < viewport.X || center.X - reach > viewport.XMax || center.Y + reach < viewport.Y || center.Y - reach > viewport.YMax)
        {
            return;
        }

        // A mirrored quad (negative scale or flip) draws its source upside down in the rotated frame.
        if (ax.X * ay.Y - ax.Y * ay.X < 0f)
        {
            source = source with { Height = -source.Height };
        }

        // Most sprites are upright, and their angle is known without the arc tangent.
        var rotation = width <= 0f || (ax.Y == 0f && ax.X > 0f) ? 0f : MathF.Atan2(ax.Y, ax.X) * 180f / MathF.PI;
        var bounds = new Rect(center.X - width / 2f, center.Y - height / 2f, width, height);
        if (cut)
        {
            context.DrawList.CutOut(texture, bounds, source, rotation);
        }
        else
        {
            context.DrawList.Texture(texture, bounds, color, source, rotation, effect);
        }
    }
}
