using Dunmere.Platform.Rendering.Backend;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Dunmere.Platform.Raylib;

/// <summary>Our types to Raylib's, flipping y: ours grows upward from the bottom, Raylib's downward from the top.</summary>
internal static class Convert
{
    public static RlColor ToRaylib(this Color c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    public static RlRectangle ToScreen(this Rect r, float screenHeight) =>
        new(r.X, screenHeight - r.Y - r.Height, r.Width, r.Height);

    public static System.Numerics.Vector2 ToScreen(this System.Numerics.Vector2 p, float screenHeight) =>
        new(p.X, screenHeight - p.Y);
}
