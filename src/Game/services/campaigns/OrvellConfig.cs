using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Settings of the campaign SDK bridge: what the SDK is handed, the triggers the game asks itself, and the ids of its panels.</summary>
public sealed class OrvellConfig : ConfigSection
{
    public const string InterInformPanel = "InterInformPanel";
    public const string InterLoaderPanel = "InterLoaderPanel";
    public const string RewardLoaderPanel = "RewardLoaderPanel";
    public const string RewardLoadErrorPanel = "RewardLoadErrorPanel";
    public const string FullscreenPresenterPanel = "FullscreenPresenterPanel";
    public const string ImagePresenterPanel = "ImagePresenterPanel";
    public const string BundlePresenterPanel = "BundlePresenterPanel";

    public override string Name => "Orvell";

    public bool EnableServiceLogging { get; set; }

    public string NameGPS { get; set; } = "game gps";

    public string NameIOS { get; set; } = "game ios";

    public string ConfigGPS { get; set; } = "Orvell-GPS.json";

    public string ConfigIOS { get; set; } = "Orvell-IOS.json";

    public string CurrencyRatesPath { get; set; } = "currency-rates.json";

    public string RevenueLevelsPath { get; set; } = "revenue-levels.json";

    public string RevenueCountryPath { get; set; } = "revenue-per-country.json";

    public string TrialConversionPath { get; set; } = "trial-conversion.json";

    public string SessionStartedEvent { get; set; } = "session_start";

    public string BannerDefaultEvent { get; set; } = "banner_default";

    public string InterstitialFailedEvent { get; set; } = "interstitial_failed";

    public string InterstitialShowedEvent { get; set; } = "interstitial_showed";

    public string RewardedVideoFailedEvent { get; set; } = "rewarded_video_failed";

    public string RewardedVideoShowedEvent { get; set; } = "rewarded_video_showed";

    public string CampaignClosedEvent { get; set; } = "campaign_closed";

    /// <summary>Asked for in place of the session start, once, at the first start after the player gave consent.</summary>
    public string ConsentGivenEvent { get; set; } = "consent_given";

    public string OfferFinishedEvent { get; set; } = "offer_finished";

    public string OfferFinishedParam { get; set; } = "promo_name";

    /// <summary>Seconds a rewarded video may take to load.</summary>
    [RemoteProperty("rv_timeout")]
    public float RewardTimeout { get; set; } = 5f;

    public short CanvasSortingOrder { get; set; } = 900;
}
