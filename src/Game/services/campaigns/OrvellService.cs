using System.Globalization;
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Sdk.Store;
using R3;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// The campaign service: the SDK alone decides which campaign belongs to a trigger; the service runs it, one
/// campaign of each type at a time, through the flow of its kind, and keeps the SDK in step with the player.
/// </summary>
[RequireService(typeof(OrvellMediaSourceHandler))]
[RequireService(typeof(NetworkService))]
[RequireService(typeof(RevenueCatController))]
[RequireService(typeof(AudioService))]
[RequireService(typeof(SocialService))]
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(ProfileService))]
public sealed partial class OrvellService : Service, ILaunchCampaign
{
    public const string DefaultStoreId = Store.DefaultStoreId;

    private const string UnexpectedContainerChange = "Unexpected container change";

    // The source name of the SDK's in-app catalogue in conversion errors.
    private const string DefaultConfigSource = "Default config";

    private readonly Dictionary<CampaignType, CampaignHandle> _currentCampaigns = new();
    private readonly List<ICampaign> _delayed = [];
    private DiContainer? _container;
    private IModuleHistory? _moduleHistory;
    private OrvellConfig _config = new();
    private CommonProfile _profile = new();
    private Wallet? _wallet;
    private IPurchasesStore? _store;
    private PurchaseHandler? _purchaseHandler;
    private IAdsMediator? _mediator;
    private NetworkService? _networkService;
    private IHostFacade? _facade;
    private AnalyticsService? _analytics;
    private ICampaignProcessor? _campaignProcessor;
    private DiContainer? _currentContainer;

    public bool SessionStarted { get; private set; }

    /// <summary>True while any campaign runs.</summary>
    public bool AnyCampaignInProgress => _currentCampaigns.Count > 0;

    protected internal override string LogTag => "Orvell";

    protected override bool EnableLogging => _config.EnableServiceLogging;

    [Inject]
    public void Construct(OrvellConfig config, CommonProfile profile)
    {
        _config = config;
        _profile = profile;
    }

    /// <summary>The collaborators of the campaign flows.</summary>
    [Inject]
    public void ConstructFlows(
        IHostFacade facade,
        NetworkService network,
        PurchaseHandler purchaseHandler,
        IPurchasesStore store,
        IAdsMediator? mediator = null)
    {
        _facade = facade;
        _networkService = network;
        _purchaseHandler = purchaseHandler;
        _store = store;
        _mediator = mediator;
    }

    /// <summary>What the service reports to and follows: the modules' containers, analytics, the wallet's no-ads.</summary>
    [Inject]
    public void ConstructReports(DiContainer container, IModuleHistory moduleHistory, AnalyticsService analytics, Wallet wallet,
        ICampaignProcessor? campaignProcessor = null)
    {
        _container = container;
        _currentContainer = container;
        _moduleHistory = moduleHistory;
        _analytics = analytics;
        _wallet = wallet;
        _campaignProcessor = campaignProcessor;
        _moduleHistory.OnModuleLoaded += OnModuleLoaded;
        _moduleHistory.OnModuleUnloaded += OnModuleUnloaded;
    }

    /// <summary>The container campaign panels are resolved from: the loaded module's, else the root's.</summary>
    public DiContainer? CurrentContainer => _currentContainer;

    public Task<CampaignResult> RequestCampaign(string eventName, IReadOnlyDictionary<string, object>? customParams = null) =>
        RequestCampaign(eventName, CancellationToken.None, "", customParams);

    public Task<CampaignResult> RequestCampaign(string eventName, CancellationToken token, IReadOnlyDictionary<string, object>? customParams = null) =>
        RequestCampaign(eventName, token, "", customParams);

    /// <summary>As a request, keeping only the campaign's product that pays <paramref name="productType"/>.</summary>
    public Task<CampaignResult> RequestCampaignWithProduct(string eventName, string productType, IReadOnlyDictionary<string, object>? customParams = null) =>
        RequestCampaign(eventName, CancellationToken.None, productType, customParams);

    public Task<CampaignResult> RequestCampaignWithProduct(string eventName, CancellationToken token, string productType, IReadOnlyDictionary<string, object>? customParams = null) =>
        RequestCampaign(eventName, token, productType, customParams);

    public Task<CampaignResult> RequestCampaign(CampaignHandle? handle) => RunCampaign(handle, CancellationToken.None, "");

    public Task<CampaignResult> RequestCampaign(CampaignHandle? handle, CancellationToken token) => RunCampaign(handle, token, "");

    public Task<CampaignResult> RequestCampaignWithProduct(CampaignHandle? handle, string productType) => RunCampaign(handle, CancellationToken.None, productType);

    public Task<CampaignResult> RequestCampaignWithProduct(CampaignHandle? handle, CancellationToken token, string productType) => RunCampaign(handle, token, productType);

    /// <summary>Banners belong to the ads mediator.</summary>
    public Task<CampaignResult> RequestBannerCampaign() => Task.FromResult(CampaignResult.None);

    /// <summary>
    /// A request in two steps, for a flow that arranges its screens around whether a campaign comes: the campaign the
    /// SDK has at the trigger now, or none; <see cref="RequestCampaign(CampaignHandle?, CancellationToken)"/> runs it.
    /// </summary>
    public CampaignHandle? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams = null)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            return null;
        }
        return OrvellManager.CampaignFor(eventName, customParams) is { } campaign ? new CampaignHandle(campaign, eventName, customParams) : null;
    }

    /// <summary>The id of the campaign's creative screen, or empty.</summary>
    public static string GetScreenIdFor(CampaignHandle? handle) =>
        handle?.Campaign is ICampaignWithCreative { Screen: { } screen } ? screen.ScreenId : "";

    Task ILaunchCampaign.RequestSessionStartCampaign() => RequestSessionStartCampaign();

    /// <summary>
    /// Requests the session-start campaign once per run; later calls answer None at once. The first start after consent
    /// was applied asks the consent campaign instead, once per installation: the flag is set first, so a failed
    /// request is not repeated.
    /// </summary>
    public Task<CampaignResult> RequestSessionStartCampaign()
    {
        if (SessionStarted)
        {
            return Task.FromResult(CampaignResult.None);
        }
        SessionStarted = true;
        if (_profile.Gdpr.Value == GdprState.Applied && !_profile.ConsentGivenEventSent.Value)
        {
            _profile.ConsentGivenEventSent.Value = true;
            return RequestCampaign(_config.ConsentGivenEvent);
        }
        return RequestCampaign(_config.SessionStartedEvent);
    }

    protected override Task InitializeAsync()
    {
        // A reactive value answers with its current one at once, while this service is still starting: only the
        // tracking permission is passed then.
        _profile.Env.Where(_ => State == ServiceState.Ready).Subscribe(OnEnvironment).AddTo(Disposers);
        _profile.Subscription.Where(_ => State == ServiceState.Ready).Subscribe(OnSubscription).AddTo(Disposers);
        _profile.Att.Subscribe(_ => OrvellManager.SetAttStatus(_profile.Att.Value == AttState.Authorized)).AddTo(Disposers);
        _networkService?.Reachability.Where(r => r == NetworkState.Reachable && State == ServiceState.Ready).Subscribe(_ => OrvellManager.Sync()).AddTo(Disposers);
        if (_facade is not null)
        {
            _facade.OnEventFired += HostEventHandler;
        }
        if (_store is not null)
        {
            _store.OnPurchaseFinished += PurchaseFinishedHandler;
        }
        if (_mediator is not null)
        {
            _mediator.OnBannerEvent.Subscribe(OnBannerEvent).AddTo(Disposers);
            _mediator.OnBannerClicked.Subscribe(_ => OrvellManager.TrackAdsClickFor(CampaignType.Banner)).AddTo(Disposers);
            _wallet?.NonConsumables.Get(NonConsumableType.NoAds).Skip(1).Subscribe(_ => _mediator.RefreshBanner()).AddTo(Disposers);
        }
        // Loading the catalogue also delivers a purchase an earlier run left pending; offline the flows load on demand.
        if (_store is not null && _networkService?.IsNetworkReachable == true && OrvellManager.InAppProducts is { } catalogue)
        {
            _store.LoadProducts(ConvertProducts(DefaultConfigSource, catalogue));
        }
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        if (_moduleHistory is not null)
        {
            _moduleHistory.OnModuleLoaded -= OnModuleLoaded;
            _moduleHistory.OnModuleUnloaded -= OnModuleUnloaded;
        }
        if (_facade is not null)
        {
            _facade.OnEventFired -= HostEventHandler;
        }
        if (_store is not null)
        {
            _store.OnPurchaseFinished -= PurchaseFinishedHandler;
        }
        base.Terminate();
    }

    private async Task<CampaignResult> RequestCampaign(string eventName, CancellationToken token, string productType, IReadOnlyDictionary<string, object>? customParams) =>
        await RunCampaign(CampaignFor(eventName, customParams), token, productType);

    private async Task<CampaignResult> RunCampaign(CampaignHandle? handle, CancellationToken token, string productType)
    {
        if (handle?.Campaign is not { } campaign || campaign is BannerCampaign)
        {
            return CampaignResult.None;
        }
        if (!SessionStarted)
        {
            LogError("Running campaign before session start is bad idea.");
        }
        if (_currentCampaigns.TryGetValue(campaign.Type, out var running))
        {
            LogError(string.Format("Trying to run campaign {0} but there is another campaign of the same type in progress - {1}: {2} started by '{3}'",
                campaign.Name, running.Campaign.Type.ToMemberName(), running.Campaign.Name, running.EventName));
            return CampaignResult.None;
        }
        CampaignResult result;
        _facade?.DisablePauseAndFocusEvents();
        try
        {
            _currentCampaigns[campaign.Type] = handle;
            await CampaignPreprocessor(handle.EventName, campaign);
            result = await Dispatch(handle, token, productType);
        }
        catch (Exception e)
        {
            LogException(e);
            result = CampaignResult.None;
        }
        finally
        {
            _currentCampaigns.Remove(campaign.Type);
            _facade?.EnablePauseAndFocusEvents();
        }
        // No longer running: the follow-ups may be of the same type.
        await CampaignPostprocessor(handle.EventName, campaign, result, token);
        return result;
    }

    private async Task<CampaignResult> Dispatch(CampaignHandle handle, CancellationToken token, string productType)
    {
        var campaign = handle.Campaign;
        if (_delayed.Find(d => d.Type == campaign.Type) is { } delayed)
        {
            // Its own flow goes on; only its postprocessing is skipped.
            OrvellManager.TrackImpressionFailFor(delayed.Type, "Canceled by another campaign");
            _delayed.Remove(delayed);
        }
        if (_campaignProcessor is not null && _campaignProcessor.IsCampaignSupported(campaign))
        {
            return await _campaignProcessor.ProcessCampaign(campaign, handle.EventName, productType, token);
        }
        Func<Task<CampaignResult>>? flow = campaign switch
        {
            InAppCampaign inApp => () => ShowInAppCampaign(handle.EventName, productType, inApp, token),
            RewardedVideoCampaign rewarded => () => ShowRewardedVideoCampaign(handle.EventName, productType, rewarded, token),
            InterstitialCampaign interstitial => () => ShowInterCampaign(handle.EventName, interstitial, token),
            PromoCampaign promo => () => ShowPromoCampaign(promo, token),
            RateReviewCampaign => ShowRateReviewCampaign,
            _ => null,
        };
        if (flow is null)
        {
            return CampaignResult.None;
        }
        // Taken before the flow starts: a flow may show its advert before it first waits.
        using var banner = _mediator?.TemporaryDisableBanner();
        return await flow();
    }

    private void OnEnvironment(OrvellEnvironment environment)
    {
        var value = (Orvell.Environment)(int)environment;
        if (OrvellManager.Environment != value)
        {
            OrvellManager.Environment = value;
            OrvellManager.Sync();
        }
    }

    private void OnSubscription(Framework.Profile.SubscriptionStatus status)
    {
        var value = (Orvell.SubscriptionStatus)(int)status;
        if (OrvellManager.SubscriptionStatus != value)
        {
            OrvellManager.SubscriptionStatus = value;
            OrvellManager.Sync();
        }
    }

    /// <summary>A purchase during an in-app campaign is the campaign's; any other is external to the SDK.</summary>
    private void PurchaseFinishedHandler(StoreProduct product, IEnumerable<StorePayout> payout)
    {
        var id = product.Definition.Id;
        var price = ((double)product.Metadata.LocalizedPrice).ToString(CultureInfo.InvariantCulture);
        var currency = product.Metadata.IsoCurrencyCode;
        if ((_currentCampaigns.GetValueOrDefault(CampaignType.InApp) ?? _currentCampaigns.GetValueOrDefault(CampaignType.LtoInApp)) is { } running)
        {
            OrvellManager.TrackInAppFor(id, price, currency);
            _analytics?.LogEvent(new BuySuccessEvent(running.Campaign.Name, id));
        }
        else
        {
            OrvellManager.TrackExternalInAppFor(id, price, currency);
        }
    }

    private void HostEventHandler(HostEventType type)
    {
        if (type == HostEventType.FocusGain && State == ServiceState.Ready)
        {
            OrvellManager.Sync();
        }
    }

    private static void OnBannerEvent(AdShowResult result)
    {
        switch (result.State)
        {
            case AdShowState.Closed:
                break;
            case AdShowState.Showed:
                OrvellManager.TrackAdsImpression(CampaignType.Banner, result.Impression);
                break;
            default:
                OrvellManager.TrackImpressionFailFor(CampaignType.Banner, string.Format("{0}: {1}", result.State.ToMemberName(), result.Error));
                break;
        }
    }

    private void OnModuleLoaded(DiContainer container)
    {
        if (!ReferenceEquals(_currentContainer, _container))
        {
            LogError(UnexpectedContainerChange);
        }
        _currentContainer = container;
    }

    private void OnModuleUnloaded(DiContainer container)
    {
        if (!ReferenceEquals(container, _currentContainer))
        {
            LogError(UnexpectedContainerChange);
        }
        _currentContainer = _container;
    }
}
