namespace Dunmere.Game.Services.Campaigns;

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

    public string ScreenId { get; set; } = "";

    public float CloseButtonTimeout { get; set; }

    /// <summary>A custom screen without an id of its own has no screen at all.</summary>
    public ScreenType NormalizedType => Type == ScreenType.Custom && (ScreenId is "" or "no_ui") ? ScreenType.NoUI : Type;
}

public enum SplashscreenType
{
    No = 0,
    Popup = 1,
    LoaderSplash = 2,
}

/// <summary>The splash settings of an interstitial; <see cref="Timeout"/> is how long the advert may take to load.</summary>
public record struct InterScreen(SplashscreenType Type, double MinTime, double MaxTime, double ExactTime, double Timeout, bool IsForced);
