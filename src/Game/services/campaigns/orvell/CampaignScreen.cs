using System.Globalization;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Services.Campaigns.Orvell;

public enum ScreenType
{
    Custom = 0,
    Creative = 1,
    Image = 1,
    NoUI = 2,
    Bundle = 3,
    SystemAlert = 4,
    Playable = 5,
    NotificationAlert = 6,
}

/// <summary>How a campaign presents itself.</summary>
public sealed class CampaignScreen
{
    public ScreenType Type { get; set; }

    /// <summary>A game-side screen; "no_ui" or empty means none.</summary>
    public string ScreenId { get; set; } = "";

    public Dictionary<string, object?>? Attributes { get; set; }

    public string PortraitUrl { get; set; } = "";

    public string LandscapeUrl { get; set; } = "";

    /// <summary>Seconds before the close button shows; 0 or less shows it at once.</summary>
    public float ButtonCloseTimeout { get; set; }

    public Color Color { get; set; }

    /// <summary>Percent: the SDK sends a whole number from 0 to 100.</summary>
    public float Opacity { get; set; }

    public bool BlurBackground { get; set; }

    public bool IsFullScreen => Opacity >= 100;

    /// <summary>A custom screen without an id of its own has no screen at all.</summary>
    public ScreenType NormalizedType => Type == ScreenType.Custom && (ScreenId is "" or "no_ui") ? ScreenType.NoUI : Type;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "{0}={1}; {2}={3}; {4}={5}; {6}={7}",
        "Type", Type, "ScreenId", ScreenId, "Opacity", Opacity, "BlurBackground", BlurBackground ? "True" : "False");
}

/// <summary>The splash settings of an interstitial; <see cref="Timeout"/> is how long the advert may take to load.</summary>
public struct InterScreen
{
    public SplashscreenType Type { get; set; }

    public double MinTime { get; set; }

    public double MaxTime { get; set; }

    public double ExactTime { get; set; }

    public double Timeout { get; set; }

    public bool IsForced { get; set; }
}
