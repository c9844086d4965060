using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// The campaign service: the SDK alone decides which campaign belongs to a trigger; the service runs it, one
/// campaign of each type at a time, through the flow of its kind: a rewarded video, an interstitial, or an
/// in-app offer on the store panel.
/// </summary>
[RequireService(typeof(OrvellMediaSourceHandler))]
[RequireService(typeof(NetworkService))]
[RequireService(typeof(RevenueCatController))]
[RequireService(typeof(AudioService))]
[RequireService(typeof(SocialService))]
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(ProfileService))]
public sealed partial class OrvellService : Service, ILaunchCampaign, IStoreCampaigns
{
    public const string DefaultStoreId = Store.DefaultStoreId;

    private readonly Dictionary<CampaignType, (ICampaign Campaign, string EventName)> _currentCampaigns = new();
    private OrvellConfig _config = new();
    private CommonProfile _profile = new();
    private IHostFacade? _facade;
    private NetworkService? _network;
    private IAdsMediator? _mediator;
    private PurchaseHandler? _purchaseHandler;
    private PurchasesStore? _store;
    private IPanel<StorePanel>? _defaultStore;
    private bool _sessionStarted;

    public bool SessionStarted => _sessionStarted;

    /// <summary>True while any campaign runs.</summary>
    public bool AnyCampaignInProgress => _currentCampaigns.Count > 0;

    protected internal override string LogTag => "Orvell";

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
        PurchasesStore store,
        IAdsMediator? mediator = null,
        [Inject(Id = DefaultStoreId)] IPanel<StorePanel>? defaultStore = null)
    {
        _facade = facade;
        _network = network;
        _purchaseHandler = purchaseHandler;
        _store = store;
        _mediator = mediator;
        _defaultStore = defaultStore;
    }

    public Task<CampaignResult> RequestCampaign(string eventName, IReadOnlyDictionary<string, object>? customParams = null) =>
        Request(eventName, CancellationToken.None, "", customParams);

    public Task<CampaignResult> RequestCampaign(string eventName, CancellationToken token, IReadOnlyDictionary<string, object>? customParams = null) =>
        Request(eventName, token, "", customParams);

    /// <summary>As a request, keeping only the campaign's product that pays <paramref name="productType"/>.</summary>
    public Task<CampaignResult> RequestCampaignWithProduct(string eventName, CancellationToken token, string productType, IReadOnlyDictionary<string, object>? customParams = null) =>
        Request(eventName, token, productType, customParams);

    /// <summary>Tells the SDK the player acted on a campaign of this kind outside any running campaign (rating the game).</summary>
    public void TrackClickFor(CampaignType type) => OrvellManager.TrackClickFor(type);

    Task ILaunchCampaign.RequestSessionStartCampaign() => RequestSessionStartCampaign();

    /// <summary>Requests the session-start campaign once per run; later calls answer None at once.</summary>
    public Task<CampaignResult> RequestSessionStartCampaign()
    {
        if (_sessionStarted)
        {
            return Task.FromResult(CampaignResult.None);
        }
        _sessionStarted = true;
        if (_profile.Gdpr.Value == GdprState.Applied && !_profile.ConsentGivenEventSent.Value)
        {
            _profile.ConsentGivenEventSent.Value = true;
            return RequestCampaign(_config.ConsentGivenTrigger);
        }
        return RequestCampaign(_config.SessionStartTrigger);
    }

    /// <summary>
    /// A request in two steps, for a flow that arranges its screens around whether a campaign comes: the campaign the
    /// SDK has at the trigger now, or null; <see cref="Run"/> shows it.
    /// </summary>
    public ICampaign? CampaignAt(string eventName) => Find(eventName, null);

    public Task<CampaignResult> Run(ICampaign campaign, string eventName, CancellationToken token) => RunCampaign(campaign, eventName, token, "");

    private ICampaign? Find(string eventName, IReadOnlyDictionary<string, object>? customParams) =>
        string.IsNullOrEmpty(eventName) ? null : OrvellManager.CampaignFor(eventName, customParams);

    private async Task<CampaignResult> Request(string eventName, CancellationToken token, string productType, IReadOnlyDictionary<string, object>? customParams)
    {
        var campaign = Find(eventName, customParams);
        return campaign is null ? CampaignResult.None : await RunCampaign(campaign, eventName, token, productType);
    }

    private async Task<CampaignResult> RunCampaign(ICampaign campaign, string eventName, CancellationToken token, string productType)
    {
        if (!_sessionStarted)
        {
            LogError("Running campaign before session start is bad idea.");
        }
        if (_currentCampaigns.TryGetValue(campaign.Type, out var running))
        {
            LogError(string.Format("Trying to run campaign {0} but there is another campaign of the same type in progress - {1}: {2} started by '{3}'",
                campaign.Name, campaign.Type, running.Campaign.Name, running.EventName));
            return CampaignResult.None;
        }
        _facade?.DisablePauseAndFocusEvents();
        _currentCampaigns[campaign.Type] = (campaign, eventName);
        try
        {
            using var banner = _mediator?.TemporaryDisableBanner();
            return campaign switch
            {
                InAppCampaign inApp => await ShowInAppCampaign(eventName, productType, inApp, token),
                RewardedVideoCampaign rewarded => await ShowRewardedVideoCampaign(eventName, productType, rewarded, token),
                InterstitialCampaign => await ShowInterstitialCampaign(eventName, token),
                _ => CampaignResult.None,
            };
        }
        catch (Exception e)
        {
            LogException(e);
            return CampaignResult.None;
        }
        finally
        {
            _currentCampaigns.Remove(campaign.Type);
            _facade?.EnablePauseAndFocusEvents();
        }
    }
}
