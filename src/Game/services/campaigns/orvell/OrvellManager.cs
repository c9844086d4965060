/*
 * Forwards campaign, tracking and settings calls to the platform object of the game host that is
 * current. Find looks up the host's Sdk without creating one, State creates it on demand, and
 * Guard returns its platform or throws with the operation's name. Initialize stores the platform,
 * applies the settings, then builds the root object, relays, caches and presenter in that order.
 * Platform events reach the game through events on the Sdk record, so handlers can be attached
 * before a platform exists.
 */
using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Dunmere.Platform.Application;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using PlatformLog = Dunmere.Platform.Logging.Log;

namespace Dunmere.Game.Services.Campaigns.Orvell;

/// <summary>
/// The game's one way to the native campaign SDK: initialised once, it forwards every operation to the platform it
/// picked, refusing them all before. Several games may share a process, so each game host keeps its own SDK.
/// The SDK's events arrive on its own threads and are relayed there unchanged.
/// </summary>
public static partial class OrvellManager
{
    private const string LogPrefix = "[Orvell][Engine]: ";

    /// <summary>
    /// The keys are weak: an Sdk lives as long as its host, and the references it holds back to
    /// that host through its root do not keep either alive.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, Sdk> Sdks = new();

    /// <summary>
    /// May be subscribed to before Initialize, since State creates the record. A handler added
    /// after the load is not called for it, so check IsConfigLoaded as well.
    /// </summary>
    public static event Action? OnConfigLoaded
    {
        add => State.ConfigLoaded += value;
        remove => State.ConfigLoaded -= value;
    }

    /// <summary>The platform object; none until <see cref="Initialize"/>.</summary>
    public static OrvellPlatformAPI? OrvellPlatformAPI => Find()?.Platform;

    /// <summary>
    /// False without a host or a platform, and then the SDK's own answer. It can be false while
    /// Guard already lets calls through.
    /// </summary>
    public static bool Initialized => Find()?.Platform is { } platform && platform.IsSdkInitialized;

    /// <summary>True once the SDK has loaded its configuration: a game started again in the same process hears no second load.</summary>
    public static bool IsConfigLoaded => Find()?.IsConfigLoaded == true;

    /// <summary>
    /// Inside a property the caller's name is the property's, so a refusal here names IsPortrait;
    /// the settings below work alike for get and set.
    /// </summary>
    public static bool IsPortrait => Guard().IsPortrait;

    public static Environment Environment
    {
        get => Guard().Environment;
        set => Guard().Environment = value;
    }

    public static SubscriptionStatus SubscriptionStatus
    {
        get => Guard().SubscriptionStatus;
        set => Guard().SubscriptionStatus = value;
    }

    public static AuthorizationStatus AuthorizationStatus
    {
        get => Guard().AuthorizationStatus;
        set => Guard().AuthorizationStatus = value;
    }

    public static bool IsLoggingEnabled
    {
        get => Guard().IsLoggingEnabled;
        set => Guard().IsLoggingEnabled = value;
    }

    public static string? ReferrerId
    {
        get => Guard().ReferrerId;
        set => Guard().ReferrerId = value;
    }

    public static Limits Limits => Guard().Limits;

    public static string? ClientId => Guard().ClientId;

    public static List<InAppProduct>? InAppProducts => Guard().InAppProducts;

    public static List<SubsProduct>? SubscriptionProducts => Guard().SubscriptionProducts;

    /// <summary>The presenter canvas that <see cref="Initialize(OrvellConfig)"/> built; none before.</summary>
    public static OrvellPresenter? Presenter => Find()?.Presenter as OrvellPresenter;

    /// <summary>Shows the creatives of campaigns: the presenter canvas, or a test's stand-in.</summary>
    internal static ICreativePresenter CreativePresenter
    {
        get => State.Presenter!;
        set => State.Presenter = value;
    }

    /// <summary>
    /// Needs a current host and creates its Sdk on first use. If two threads race, the factory may
    /// run twice, but one Sdk is kept and both get it.
    /// </summary>
    private static Sdk State => Sdks.GetValue(GameHost.RequireCurrent(), static _ => new Sdk());

    public static void Initialize(OrvellConfig config)
    {
        // Tested before the switch below, so that a repeated call does not construct a second
        // platform. The internal overload tests again for those who call it directly.
        if (Find()?.Platform is not null)
        {
            throw new OrvellAlreadyInitializedException();
        }
        var host = GameHost.RequireCurrent();
        // Android gets the native bridge. The iPhone runs the editor's class with null, and other
        // platforms run it with the configured EditorMoq.
        Initialize(config, host.App.Platform switch
        {
            RuntimePlatform.Android => new OrvellAndroid(),
            RuntimePlatform.IPhone => new OrvellEditor(null),
            _ => new OrvellEditor(config.EditorMoq),
        });
    }

    /// <summary>Initialises with a platform of the caller's choice: the one <see cref="Initialize(OrvellConfig)"/> picks, or a test's.</summary>
    internal static void Initialize(OrvellConfig config, OrvellPlatformAPI platform)
    {
        var sdk = State;
        if (sdk.Platform is not null)
        {
            throw new OrvellAlreadyInitializedException();
        }
        var host = GameHost.RequireCurrent();
        // Must precede the settings below: they are set through this class's own properties, whose
        // Guard would throw while Platform is null. From here on a second Initialize is refused.
        sdk.Platform = platform;
        platform.InitializeSdk(config.AppName, config.ConfigPath, config.CustomClientId);
        IsLoggingEnabled = config.IsLoggingEnabled;
        Environment = config.Environment;
        SubscriptionStatus = config.SubscriptionStatus;
        AuthorizationStatus = config.AuthorizationStatus;
        // The four configured paths are relative to the streaming assets folder: "levels.txt"
        // becomes that folder, a slash and "levels.txt".
        var streaming = host.App.Folders.StreamingAssets + "/";
        platform.SetupConversionTracker(streaming + config.RevenuePerCountryPath, streaming + config.RevenueLevelsPath,
            streaming + config.DefaultCurrencyRatesPath, streaming + config.SubscriptionMultipliersPath);
        // The root outlives scene changes, and with it the presenter canvas built under it.
        var root = new SceneObject("Orvell SDK");
        root.DontDestroyOnLoad();
        sdk.Root = root.Transform;
        platform.Setup();
        Features.Setup(sdk);
        // Lto.Setup reads sdk.Platform and Storage.Setup reads sdk.Root, so both must be set by
        // now.
        Lto.Setup(sdk);
        Storage.Setup(sdk);
        var presenter = OrvellPresenter.BuildDefaultPresenter(sdk.Root);
        // Fills the three slots before returning: nothing is on show yet, so no swap has to wait,
        // and the presenter is ready when it is stored.
        presenter.Initialize(platform);
        sdk.Presenter = presenter;
        // The captured sdk is used instead of State, so the relay does not depend on which host is
        // current on the SDK's thread.
        platform.OnConfigLoaded += () =>
        {
            // Set before the event is raised, so a handler that reads IsConfigLoaded finds it
            // true.
            sdk.IsConfigLoaded = true;
            sdk.RaiseConfigLoaded();
        };
    }

    public static void Sync() => Guard().Sync();

    public static void Reset() => Guard().Reset();

    public static void SetAttStatus(bool authorized) => Guard().SetAttStatus(authorized);

    public static void SetMediaSource(string? networkName, string? campaignName, string? adGroup) => Guard().SetMediaSource(networkName, campaignName, adGroup);

    public static ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) => Guard().CampaignFor(eventName, customParams);

    public static CampaignImpression? LastImpressionFor(CampaignType campaignType, string campaignName, string eventName) =>
        Guard().LastImpressionFor(campaignType, campaignName, eventName);

    public static bool HasProcessedPurchase(string productId) => Guard().HasProcessedPurchase(productId);

    public static bool IsCreativeCached(ICampaignWithCreative campaign)
    {
        // Refuses the call by name before the presenter is read, as that is null until Initialize
        // has built it.
        Guard();
        return State.Presenter!.IsCreativeCached(campaign);
    }

    public static void OpenCrossPromoCampaign(PromoCampaign campaign) => Guard().OpenCrossPromoCampaign(campaign);

    public static void ClosePresentedCreative()
    {
        Guard();
        // Asks the presenter to close with byUser false; with nothing on show it does nothing.
        State.Presenter?.ClosePresenter();
    }

    public static void TrackAppLaunch() => Guard().TrackAppLaunch();

    /// <summary>
    /// Price, currency and period are passed on as text and not parsed here, so their format is a
    /// matter for the platform.
    /// </summary>
    public static void TrackSubscriptionActivation(bool isTrial, string productId, string price, string currency, string period) =>
        Guard().TrackSubscriptionActivation(isTrial, productId, price, currency, period);

    public static void TrackInAppFor(string productId, string price, string currency) => Guard().TrackInAppFor(productId, price, currency);

    public static void TrackExternalInAppFor(string productId, string price, string currency) => Guard().TrackExternalInAppFor(productId, price, currency);

    /// <summary>
    /// Also called by PresentProducts for clicks on a shown campaign; a game that calls it from its
    /// own click callback would report the click twice.
    /// </summary>
    public static void TrackProductClickFor(CampaignType campaignType, string productId) => Guard().TrackProductClickFor(campaignType, productId);

    public static void TrackAdsProductClickFor(CampaignType campaignType, string productId) => Guard().TrackAdsProductClickFor(campaignType, productId);

    public static void TrackClickFor(CampaignType campaignType) => Guard().TrackClickFor(campaignType);

    public static void TrackAdsClickFor(CampaignType campaignType) => Guard().TrackAdsClickFor(campaignType);

    public static void TrackImpressionFailFor(CampaignType campaignType, string reason) => Guard().TrackImpressionFailFor(campaignType, reason);

    public static void TrackAdsImpression(CampaignType campaignType, IReadOnlyDictionary<string, object>? info) => Guard().TrackAdsImpression(campaignType, info);

    public static void TrackImpression(CampaignType campaignType) => Guard().TrackImpression(campaignType);

    public static void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? customParams) => Guard().TrackCustomEvent(eventName, customParams);

    public static void TrackIncomeTransaction(string source, IReadOnlyList<BonusInfo>? bonuses, ProductInfo? product) =>
        Guard().TrackIncomeTransaction(source, bonuses, product);

    public static void TrackExpenseTransaction(IReadOnlyList<BonusInfo>? bonuses) => Guard().TrackExpenseTransaction(bonuses);

    public static void TrackRewardGranted(string productId) => Guard().TrackRewardGranted(productId);

    public static void TrackFreeBonusGranted(string productId) => Guard().TrackFreeBonusGranted(productId);

    /// <summary>
    /// Writes nothing: Log("x") is silent, while Log("x", true) reaches the log.
    /// </summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "The SDK's own chatter stays quiet")]
    public static void Log(string message)
    {
    }

    /// <summary>
    /// The caller's flag decides alone; neither a host nor the platform's logging setting is asked.
    /// </summary>
    public static void Log(string message, bool logsEnabled)
    {
        if (logsEnabled)
        {
            PlatformLog.Info(LogPrefix + message);
        }
    }

    public static void LogWarning(string message)
    {
        // Follows the platform's logging setting, so warnings before Initialize are dropped.
        if (Find()?.Platform is { IsLoggingEnabled: true })
        {
            PlatformLog.Warning(LogPrefix + message);
        }
    }

    /// <summary>
    /// Written whatever the logging setting, and also before Initialize.
    /// </summary>
    public static void LogError(string message) => PlatformLog.Error(LogPrefix + message);

    /// <summary>
    /// Null both without a current host and for a host whose Sdk has not been created, so it can be
    /// asked at any time.
    /// </summary>
    private static Sdk? Find() => GameHost.Current is { } host && Sdks.TryGetValue(host, out var sdk) ? sdk : null;

    /// <summary>The platform, or the refusal naming the operation; whether the SDK calls itself initialised is not asked.</summary>
    private static OrvellPlatformAPI Guard([CallerMemberName] string caller = "") =>
        Find()?.Platform ?? throw new OrvellNotInitializedException(caller);

    /// <summary>One game's SDK: its platform, root object, presenter and caches, events and features.</summary>
    internal sealed class Sdk
    {
        /// <summary>
        /// Set once by Initialize; being non-null is what Guard and the refusal of a second
        /// Initialize go by.
        /// </summary>
        public OrvellPlatformAPI? Platform;
        /// <summary>
        /// Volatile because it is written on the SDK's thread and read from the game's.
        /// </summary>
        public volatile bool IsConfigLoaded;
        public Transform? Root;
        public ICreativePresenter? Presenter;
        public ImageStorage? Images;
        public BundleStorage? Bundles;
        /// <summary>
        /// Starts as an empty-constructed set, so readers need no null test; volatile makes a set
        /// assigned on one thread visible to the others.
        /// </summary>
        public volatile Features.Set Features = new();

        public event Action? ConfigLoaded;
        public event Action? FeaturesUpdated;
        public event Action<HashSet<LtoInfo>>? LtoDidUpdate;
        public event Action<LtoInfo>? LtoDidFinish;

        /// <summary>
        /// The delegate is read once, so a handler removed on another thread meanwhile cannot turn
        /// the call into a null one. Handlers run on the raising thread.
        /// </summary>
        public void RaiseConfigLoaded() => ConfigLoaded?.Invoke();
        public void RaiseFeaturesUpdated() => FeaturesUpdated?.Invoke();
        /// <summary>
        /// Each handler gets the same set instance, so one that changes it changes it for those
        /// after it.
        /// </summary>
        public void RaiseLtoDidUpdate(HashSet<LtoInfo> offers) => LtoDidUpdate?.Invoke(offers);
        public void RaiseLtoDidFinish(LtoInfo offer) => LtoDidFinish?.Invoke(offer);
    }
}
