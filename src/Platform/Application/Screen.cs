using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Application;

/// <summary>The drawable surface. Pixel coordinates have their origin at the bottom-left, y up.</summary>
public sealed class Screen
{
    /// <summary>The <see cref="SleepTimeout"/> that keeps the screen on.</summary>
    public const int NeverSleep = -1;

    private Rect? _safeArea;
    private (int Width, int Height)? _requestedSize;

    public Screen(int width, int height, float dpi)
    {
        Width = width;
        Height = height;
        Dpi = dpi;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public float Dpi { get; private set; }

    /// <summary>The part of the screen not covered by notches or system bars; the whole screen on desktop.</summary>
    public Rect SafeArea => _safeArea ?? new Rect(0, 0, Width, Height);

    /// <summary>Seconds of inactivity before the screen dims; <see cref="NeverSleep"/> keeps it on.</summary>
    public int SleepTimeout { get; set; } = NeverSleep;

    public event Action<int, int>? Resized;

    public void Report(int width, int height, float dpi)
    {
        Dpi = dpi;
        if (width == Width && height == Height)
        {
            return;
        }

        Width = width;
        Height = height;
        Resized?.Invoke(width, height);
    }

    /// <summary>
    /// Asks the window for a size (a scene laid out for another shape, such as a landscape tool); the backend
    /// resizes at its next poll and reports the size it got. A window that cannot resize keeps its own.
    /// </summary>
    public void RequestSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        _requestedSize = (width, height);
    }

    /// <summary>The size asked for since the last take, once; the backend calls it as it polls.</summary>
    public (int Width, int Height)? TakeSizeRequest()
    {
        var size = _requestedSize;
        _requestedSize = null;
        return size;
    }

    public void ReportSafeArea(Rect? safeArea) => _safeArea = safeArea;
}
