using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Device;

/// <summary>Whether the screen's size and shape count as a tablet.</summary>
public static class DeviceTypeChecker
{
    public static bool IsTablet()
    {
        var screen = GameHost.RequireCurrent().Screen;
        return IsTablet(screen.Width, screen.Height, screen.Dpi);
    }

    internal static bool IsTablet(float width, float height, float dpi)
    {
        return DeviceDiagonalSizeInInches(width, height, dpi) > 6.5f && GetAspectRatio(width, height) < 2.0f;
    }

    // A screen that reports 0 dots per inch has an infinite diagonal; the aspect ratio alone decides.
    private static float DeviceDiagonalSizeInInches(float width, float height, float dpi)
    {
        var w = width / dpi;
        var h = height / dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    private static float GetAspectRatio(float width, float height) => MathF.Max(width, height) / MathF.Min(width, height);
}
