using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Application;

/// <summary>The drawable surface. Pixel coordinates have their origin at the bottom-left, y up.</summary>
public sealed class Screen
{
    private Rect? _safeArea;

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

    /// <summary>-1 means the screen never sleeps.</summary>
    public int SleepTimeout { get; set; }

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

    public void ReportSafeArea(Rect? safeArea) => _safeArea = safeArea;
}
