using System.Numerics;
using Dunmere.Game.Framework.Device;
using Dunmere.Platform.Application;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Game.Ui.System;

/// <summary>
/// Fits the static splash image to the screen as each phone platform needs: Android through the image's aspect
/// fitter, iOS by spanning the screen's long side on a tablet and its short side on a phone. Elsewhere the
/// template's layout stands.
/// </summary>
public sealed class StaticLogoFitter : Component
{
    // Far wider (or taller) than any screen, so the image spans it whole.
    private const float Span = 10000f;

    /// <summary>The layout rectangle of the splash image.</summary>
    internal RectTransform? Splash { get; set; }

    /// <summary>The image's aspect fitter, enabled on Android only.</summary>
    internal AspectRatioFitter? Fitter { get; set; }

    // The splash is built in code, so its settings are in place only once the first frame starts.
    protected override void Start()
    {
        switch (Host.App.Platform)
        {
            case RuntimePlatform.Android when Fitter is not null:
                Fitter.Enabled = true;
                break;
            case RuntimePlatform.IPhone when Splash is not null:
                FitForIPhone(Splash, DeviceTypeChecker.IsTablet());
                break;
        }
    }

    private static void FitForIPhone(RectTransform splash, bool tablet)
    {
        if (tablet)
        {
            splash.SizeDelta = new Vector2(Span, 0);
            splash.AnchorMin = new Vector2(0.5f, 0);
            splash.AnchorMax = new Vector2(0.5f, 1);
        }
        else
        {
            splash.SizeDelta = new Vector2(0, Span);
            splash.AnchorMin = new Vector2(0, 0.5f);
            splash.AnchorMax = new Vector2(1, 0.5f);
        }

        splash.AnchoredPosition = Vector2.Zero;
    }
}
