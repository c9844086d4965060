/*
 * Sets out what the facade needs from a campaign SDK, so that a native bridge, an editor version
 * or a test's platform can be put behind it. OrvellManager calls InitializeSdk first, then sets
 * the logging, environment, subscription and authorization values, then calls
 * SetupConversionTracker and Setup, and hooks the offer and configuration events after that. Later
 * calls are forwarded by the facade with their arguments unchanged.
 */
namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>The facade's way to the native SDK: the Android bridge, or the editor's stand-in.</summary>
public abstract class OrvellPlatformAPI
{
    public abstract event Action<LtoInfo>? OnLtoDidFinish;

    /// <summary>
    /// May be raised on the SDK's own threads; the facade does not move it to another.
    /// </summary>
    public abstract event Action<HashSet<LtoInfo>>? OnLtoDidUpdate;

    public abstract void CompleteOffer(string offerName);

    public abstract HashSet<LtoInfo>? ActiveLtoOffers { get; }

    public abstract event Action? OnFeaturesUpdated;

    /// <summary>
    /// The facade marks the configuration as loaded on this event and then tells the game.
    /// </summary>
    public abstract event Action? OnConfigLoaded;

    public abstract Environment Environment { get; set; }

    public abstract SubscriptionStatus SubscriptionStatus { get; set; }

    /// <summary>
    /// Also read by the facade at each LogWarning to decide whether to write it.
    /// </summary>
    public abstract bool IsLoggingEnabled { get; set; }

    public abstract string? ReferrerId { get; set; }

    /// <summary>
    /// The presenter picks the portrait or landscape url by this and asks again when the screen
    /// size changes. It has to follow the device's turns, or a creative made for the other
    /// orientation stays open.
    /// </summary>
    public abstract bool IsPortrait { get; }

    public abstract Limits Limits { get; }

    public abstract string? ClientId { get; }

    public abstract AuthorizationStatus AuthorizationStatus { get; set; }

    public abstract List<InAppProduct>? InAppProducts { get; }

    public abstract List<SubsProduct>? SubscriptionProducts { get; }

    /// <summary>A JSON object text of feature names and values.</summary>
    public abstract string? DefaultFeatures { get; }

    public abstract string? CurrentFeatures { get; }

    /// <summary>
    /// Guard does not ask this, so calls can arrive while it is still false.
    /// </summary>
    public abstract bool IsSdkInitialized { get; }

    public abstract void InitializeSdk(string? appName, string? configPath, string? clientId);

    public abstract void Reset();

    /// <summary>
    /// Runs before the facade hooks the offer and configuration events, so one raised inside this
    /// call is not relayed.
    /// </summary>
    public abstract void Setup();

    public abstract void Sync();

    public abstract void SetMediaSource(string? networkName, string? campaignName, string? adGroup);

    public abstract void SetAttStatus(bool authorized);

    /// <summary>
    /// The facade passes paths that already start with the streaming assets folder.
    /// </summary>
    public abstract void SetupConversionTracker(string revenuePerCountryPath, string revenueLevelsPath, string defaultCurrencyRatesPath, string subscriptionMultipliersPath);

    public abstract ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams);

    public abstract CampaignImpression? LastImpressionFor(CampaignType campaignType, string campaignName, string eventName);

    public abstract bool HasProcessedPurchase(string productId);

    public abstract void OpenCrossPromoCampaign(PromoCampaign campaign);

    public abstract void SetGameMode(string mode);

    public abstract void SetGameLevel(int level);

    public abstract void SetGameMaxLevel(int maxLevel);

    public abstract void TrackAppLaunch();

    public abstract void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? customParams);

    public abstract void TrackImpression(CampaignType campaignType);

    public abstract void TrackAdsImpression(CampaignType campaignType, IReadOnlyDictionary<string, object>? info);

    /// <summary>
    /// The reason is free text: the presenter's failure message, or the facade's own when a
    /// campaign has no products.
    /// </summary>
    public abstract void TrackImpressionFailFor(CampaignType campaignType, string reason);

    public abstract void TrackClickFor(CampaignType campaignType);

    public abstract void TrackAdsClickFor(CampaignType campaignType);

    public abstract void TrackProductClickFor(CampaignType campaignType, string productId);

    public abstract void TrackAdsProductClickFor(CampaignType campaignType, string productId);

    public abstract void TrackSubscriptionActivation(bool isTrial, string productId, string price, string currency, string period);

    public abstract void TrackInAppFor(string productId, string price, string currency);

    public abstract void TrackExternalInAppFor(string productId, string price, string currency);

    public abstract void TrackIncomeTransaction(string source, IReadOnlyList<BonusInfo>? bonuses, ProductInfo? product);

    public abstract void TrackExpenseTransaction(IReadOnlyList<BonusInfo>? bonuses);

    public abstract void TrackRewardGranted(string productId);

    public abstract void TrackFreeBonusGranted(string productId);

    /// <summary>
    /// The list is not nullable, so no match means an empty list, whereas the two lookups below may
    /// return null.
    /// </summary>
    public abstract List<ContentItem> GetContentList(string group, string key, IReadOnlyList<string>? tags);

    public abstract ContentItem? GetEarliestContent(string group, string key);

    public abstract ContentItem? GetLatestContent(string group, string key);
}
