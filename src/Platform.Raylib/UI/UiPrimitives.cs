using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib.UI;

/// <summary>The draw kinds the UI adds: triangle fans (radial fills) and clip areas (masks).</summary>
internal static class UiPrimitives
{
    /// <summary>Fans may wind either way once y is flipped, so culling is off while they draw.</summary>
    public static void Polygon(in DrawCommand c, DrawList frame, float screenHeight, uint textureId)
    {
        var color = c.Color.ToRaylib();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Begin first: a change of mode resets the batch's texture.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var first = c.Index;
        for (var i = 1; i + 1 < c.Count; i++)
        {
            Vertex(frame, first, screenHeight);
            Vertex(frame, first + i, screenHeight);
            Vertex(frame, first + i + 1, screenHeight);
        }

        Rlgl.SetTexture(0);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public static void BeginClip(Rect bounds, float screenHeight)
    {
        var r = bounds.ToScreen(screenHeight);
        BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    public static void EndClip() => EndScissorMode();

    private static void Vertex(DrawList frame, int index, float screenHeight)
    {
        var uv = frame.Uvs[index];
        var p = frame.Points[index].ToScreen(screenHeight);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
