/*
 * Scales a camera's orthographic size and height by the ratio of a reference aspect to the current
 * host's screen aspect. The public overloads read the screen through ScreenAspect, so they need a
 * current GameHost; the internal ones take the aspect as an argument and depend on nothing else.
 */
using System.Numerics;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Helpers;

/// <summary>Fits an orthographic camera designed for one aspect ratio to the screen's.</summary>
public static class CameraTools
{
    public static float GetResizedCameraSize(float defaultOrthographicSize, Vector2 defaultAspectRatio) =>
        GetResizedCameraSize(defaultOrthographicSize, defaultAspectRatio, ScreenAspect());

    public static float GetResizedCameraPosition(float defaultCameraPosition, Vector2 defaultAspectRatio) =>
        GetResizedCameraPosition(defaultCameraPosition, defaultAspectRatio, ScreenAspect());

    /// <summary>
    /// Keeps the visible width constant: size 15 at 15:32 on a screen of aspect 0.5 gives 0.46875 *
    /// 30 = 14.0625.
    /// </summary>
    internal static float GetResizedCameraSize(float defaultOrthographicSize, Vector2 defaultAspectRatio, float screenAspect) =>
        defaultAspectRatio.X / defaultAspectRatio.Y * (defaultOrthographicSize / screenAspect);

    internal static float GetResizedCameraPosition(float defaultCameraPosition, Vector2 defaultAspectRatio, float screenAspect)
    {
        var p = defaultCameraPosition;
        // Equals p * (2 - screen / reference), so p is unchanged at the reference aspect; 2.25 at
        // 15:32 on a 0.5 screen gives 2.1.
        return p - screenAspect * p / (defaultAspectRatio.X / defaultAspectRatio.Y) + p;
    }

    private static float ScreenAspect()
    {
        var screen = GameHost.RequireCurrent().Screen;
        // The cast comes before the division, since integer division would give 0 on a portrait
        // screen.
        return (float)screen.Width / screen.Height;
    }
}
