using Dunmere.Platform.Application;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI;

/// <summary>A development aid: makes the screen report the safe area of a phone with a notch and a home bar.</summary>
public static class SafeAreaSimulation
{
    public const float TopInset = 0.05f;
    public const float BottomInset = 0.03f;

    /// <summary>The safe area of a notched portrait screen of this size, in pixels from the bottom-left.</summary>
    public static Rect Notch(int width, int height)
    {
        var top = MathF.Round(height * TopInset);
        var bottom = MathF.Round(height * BottomInset);
        return new Rect(0, bottom, width, height - top - bottom);
    }

    public static void Apply(Screen screen, bool notch) =>
        screen.ReportSafeArea(notch ? Notch(screen.Width, screen.Height) : null);
}
