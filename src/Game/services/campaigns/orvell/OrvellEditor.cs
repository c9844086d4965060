/*
 * Answers the SDK's calls on a desktop run without any native library behind it. InitializeSdk
 * sets the initialised flag and client id, then starts two tasks on the game host that raise the
 * config and feature events after their delays. Queries are passed to the optional data source on
 * each call and fall back to empty values or null without one. The tracking and settings methods
 * have empty bodies, so calling them changes no state here. CompleteOffer raises the offer events
 * itself, as no outside service would do so.
 */
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Application;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// The platform of a desktop run: campaigns, products and features come from the data source, if any; reports go
/// nowhere. With a data source, config loaded and features updated follow after the source's delays.
/// </summary>
public class OrvellEditor(OrvellEditorMoq? moq) : OrvellPlatformAPI
{
    private readonly OrvellEditorMoq? _moq = moq;
    private string? _clientId;
    private bool _initialized;
    /// <summary>
    /// The overridden events have explicit add and remove accessors, so they can't be invoked by
    /// their own names. These four delegate fields hold the handlers and are what the class
    /// invokes; each is null while nobody listens.
    /// </summary>
    private Action<LtoInfo>? _ltoDidFinish;
    private Action<HashSet<LtoInfo>>? _ltoDidUpdate;
    private Action? _featuresUpdated;
    private Action? _configLoaded;

    public override event Action<LtoInfo>? OnLtoDidFinish { add => _ltoDidFinish += value; remove => _ltoDidFinish -= value; }

    public override event Action<HashSet<LtoInfo>>? OnLtoDidUpdate { add => _ltoDidUpdate += value; remove => _ltoDidUpdate -= value; }

    public override event Action? OnFeaturesUpdated { add => _featuresUpdated += value; remove => _featuresUpdated -= value; }

    public override event Action? OnConfigLoaded { add => _configLoaded += value; remove => _configLoaded -= value; }

    public override Environment Environment { get; set; } = Environment.Production;

    public override SubscriptionStatus SubscriptionStatus { get; set; } = SubscriptionStatus.Inactive;

    public override bool IsLoggingEnabled { get; set; }

    public override string? ReferrerId { get; set; }

    public override AuthorizationStatus AuthorizationStatus { get; set; } = AuthorizationStatus.Authorized;

    /// <summary>
    /// The screen is read again on each call, so a resized window changes the answer. The
    /// comparison is strict: 800 by 800 counts as landscape. A current game host must exist.
    /// </summary>
    public override bool IsPortrait => GameHost.RequireCurrent().Screen is var screen && screen.Width < screen.Height;

    public override Limits Limits => _moq?.GetLimits() ?? default;

    public override string? ClientId => _clientId;

    public override List<InAppProduct>? InAppProducts => _moq?.GetProducts();

    public override List<SubsProduct>? SubscriptionProducts => _moq?.GetSubscriptionProducts();

    /// <summary>
    /// Without a data source the text is empty, which the feature parser skips silently. With one,
    /// an empty map is still written as "{}", which parses to no features, so neither case logs an
    /// error.
    /// </summary>
    public override string? DefaultFeatures => _moq is null ? "" : OrvellJson.Write(_moq.GetDefaultFeatures());

    public override string? CurrentFeatures => _moq is null ? "" : OrvellJson.Write(_moq.GetCurrentFeatures());

    public override HashSet<LtoInfo>? ActiveLtoOffers => _moq?.ActiveLtoOffers() ?? [];

    public override bool IsSdkInitialized => _initialized;

    public override void InitializeSdk(string? appName, string? configPath, string? clientId)
    {
        // The flag is set before the delayed events are raised, so IsSdkInitialized means that
        // this method was called, not that config or features have arrived.
        _initialized = true;
        // Only null falls back to the device's identifier; an empty client id is kept as given.
        _clientId = clientId ?? DeviceInfo.UniqueIdentifier;
        // Without a data source there is nothing to fetch: both come at once, once the facade listens.
        var host = GameHost.RequireCurrent();
        // The two tasks run independently, so the delays alone decide the order of the events.
        // With the data source's default delays, config comes at 0.5 seconds and features at 1.0;
        // a source that overrides them can turn that order round.
        host.StartTask(() => After(_moq?.ConfigFetchDelay ?? 0, () => _configLoaded)).Forget();
        host.StartTask(() => After(_moq?.FeatureFetchDelay ?? 0, () => _featuresUpdated)).Forget();
    }

    /// <summary>
    /// Null can mean that there is no data source or that the source has no campaign for the event;
    /// callers can't tell the two apart.
    /// </summary>
    public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) => _moq?.CampaignFor(eventName, customParams);

    public override void CompleteOffer(string offerName)
    {
        if (ActiveLtoOffers is not { } offers)
        {
            return;
        }
        // The name must match exactly, including case, and the first match wins. An unknown name
        // raises no finish event.
        if (offers.FirstOrDefault(o => o.CampaignName == offerName) is { } offer)
        {
            _ltoDidFinish?.Invoke(offer);
        }
        // The update is raised whether or not an offer matched, and after the finish event, so
        // listeners hear of the single offer first. Both use the set read at the top of the
        // method.
        _ltoDidUpdate?.Invoke(offers);
    }

    public override void OpenCrossPromoCampaign(PromoCampaign campaign) => UrlPolicy.TryOpen(campaign.Destination.Value, new LoggedUrlOpener());

    public override CampaignImpression? LastImpressionFor(CampaignType campaignType, string campaignName, string eventName) => null;

    public override bool HasProcessedPurchase(string productId) => false;

    /// <summary>
    /// A content list with no entries is empty rather than null, while the two single lookups below
    /// answer null.
    /// </summary>
    public override List<ContentItem> GetContentList(string group, string key, IReadOnlyList<string>? tags) => [];

    public override ContentItem? GetEarliestContent(string group, string key) => null;

    public override ContentItem? GetLatestContent(string group, string key) => null;

    public override void Reset() { }

    public override void Setup() { }

    public override void Sync() { }

    public override void SetMediaSource(string? networkName, string? campaignName, string? adGroup) { }

    public override void SetAttStatus(bool authorized) { }

    public override void SetupConversionTracker(string revenuePerCountryPath, string revenueLevelsPath, string defaultCurrencyRatesPath, string subscriptionMultipliersPath) { }

    public override void SetGameMode(string mode) { }

    public override void SetGameLevel(int level) { }

    public override void SetGameMaxLevel(int maxLevel) { }

    public override void TrackAppLaunch() { }

    public override void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? customParams) { }

    public override void TrackImpression(CampaignType campaignType) { }

    public override void TrackAdsImpression(CampaignType campaignType, IReadOnlyDictionary<string, object>? info) { }

    public override void TrackImpressionFailFor(CampaignType campaignType, string reason) { }

    public override void TrackClickFor(CampaignType campaignType) { }

    public override void TrackAdsClickFor(CampaignType campaignType) { }

    public override void TrackProductClickFor(CampaignType campaignType, string productId) { }

    public override void TrackAdsProductClickFor(CampaignType campaignType, string productId) { }

    public override void TrackSubscriptionActivation(bool isTrial, string productId, string price, string currency, string period) { }

    public override void TrackInAppFor(string productId, string price, string currency) { }

    public override void TrackExternalInAppFor(string productId, string price, string currency) { }

    public override void TrackIncomeTransaction(string source, IReadOnlyList<BonusInfo>? bonuses, ProductInfo? product) { }

    public override void TrackExpenseTransaction(IReadOnlyList<BonusInfo>? bonuses) { }

    public override void TrackRewardGranted(string productId) { }

    public override void TrackFreeBonusGranted(string productId) { }

    /// <summary>
    /// The handlers are passed as a function, not as a value, because they are read only after the
    /// wait. Passing the field itself would fix the handler list at the start, and a listener added
    /// during the delay would miss the event. A null result means that nobody listens, and nothing
    /// is raised.
    /// </summary>
    private static async Task After(double seconds, Func<Action?> raise)
    {
        await Frames.Delay(seconds);
        raise()?.Invoke();
    }
}
