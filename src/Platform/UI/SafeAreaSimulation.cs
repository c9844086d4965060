using Dunmere.Platform.Application;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI;

/// <summary>
/// A development aid: makes the screen report the safe area of a phone with a notch and a home bar,
/// following window resizes, until disposed.
/// </summary>
public sealed class SafeAreaSimulation : IDisposable
{
    public const float TopInset = 0.05f;
    public const float BottomInset = 0.03f;

    private readonly Screen _screen;
    private bool _disposed;

    private SafeAreaSimulation(Screen screen)
    {
        _screen = screen;
        _screen.Resized += Apply;
        Apply(screen.Width, screen.Height);
    }

    public static SafeAreaSimulation Notch(Screen screen) => new(screen);

    /// <summary>The safe area of a notched portrait screen of this size, in pixels from the bottom-left.</summary>
    public static Rect NotchArea(int width, int height)
    {
        var top = MathF.Round(height * TopInset);
        var bottom = MathF.Round(height * BottomInset);
        return new Rect(0, bottom, width, height - top - bottom);
    }

    /// <summary>The whole screen is safe again.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _screen.Resized -= Apply;
        _screen.ReportSafeArea(null);
    }

    private void Apply(int width, int height) => _screen.ReportSafeArea(NotchArea(width, height));
}
