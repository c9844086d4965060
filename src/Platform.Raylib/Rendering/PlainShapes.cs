/*
 * Maps each draw command to one immediate Raylib call, flipping y with the height of the current
 * target. Kinds without a case draw nothing.
 */
using Dunmere.Platform.Rendering.Backend;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib.Rendering;

/// <summary>Shapes as Raylib's own geometry, with hard edges: what draws when the shape shader did not load.</summary>
internal static class PlainShapes
{
    private const int CornerSegments = 12;
    private const int RingSegments = 48;

    public static void Draw(in DrawCommand c, float h, Raylib_cs.Color color)
    {
        switch (c.Kind)
        {
            case DrawKind.Rect:
                DrawRectangleLinesEx(c.Bounds.ToScreen(h), c.Thickness, color);
                break;
            case DrawKind.RoundedRect:
                Rounded(c, h, color);
                break;
            // The stroke grows inward: radius 10 and thickness 3 give a ring from 7 to 10. A
            // stroke wider than the radius stops at 0, leaving a full disc.
            case DrawKind.Circle when c.Thickness > 0:
                DrawRing(c.From.ToScreen(h), Math.Max(0f, c.Radius - c.Thickness), c.Radius, 0f, 360f, RingSegments, color);
                break;
            case DrawKind.Circle:
                DrawCircleV(c.From.ToScreen(h), c.Radius, color);
                break;
            case DrawKind.Line:
                DrawLineEx(c.From.ToScreen(h), c.To.ToScreen(h), c.Thickness, color);
                break;
        }
    }

    private static void Rounded(in DrawCommand c, float h, Raylib_cs.Color color)
    {
        var rect = c.Bounds.ToScreen(h);
        var shortSide = Math.Min(rect.Width, rect.Height);
        // Raylib wants the corner radius as a fraction of half the shorter side: radius 10 on a
        // 100 by 40 rectangle gives 20 / 40 = 0.5. Larger radii stop at 1, and an empty rectangle
        // skips the division.
        var roundness = shortSide <= 0 ? 0f : Math.Clamp(2f * c.Radius / shortSide, 0f, 1f);
        if (c.Thickness > 0)
        {
            DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, c.Thickness, color);
        }
        else
        {
            DrawRectangleRounded(rect, roundness, CornerSegments, color);
        }
    }
}
