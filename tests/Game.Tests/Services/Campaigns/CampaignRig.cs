using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Services.Ads;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Store;
using R3;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>
/// The campaign service on a headless host over a recording SDK: the SDK's campaigns by trigger, and the results of
/// their runs as a test scripts them through a campaign processor. Holds are counted.
/// </summary>
internal sealed class CampaignRig : IDisposable
{
    private readonly LogCapture _log = new();
    private int _logStart;

    public CampaignRig(bool start = true, bool online = true)
    {
        Purchases = new PurchaseHandler(Root, History);
        Sdk = RecordingPlatform.Install(Campaigns);
        // The flows hold the UI input while an advert is up.
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        Service.Construct(Config, Profile);
        Service.ConstructFlows(Facade, new NetworkService(() => 0f, () => online, () => Task.CompletedTask), Purchases, Store, Ads);
        Service.ConstructReports(Root, History, SentAnalytics.Hub(Analytics), null!, Processor);
        if (start)
        {
            Start();
        }
    }

    public GameHost Host => _log.Host;

    /// <summary>The fan-out of purchases to the handlers bound in the root and in loaded modules.</summary>
    public PurchaseHandler Purchases { get; }

    public Triggers Campaigns { get; } = new();

    public RecordingPlatform Sdk { get; }

    public Game.Services.Campaigns.OrvellConfig Config { get; } = new();

    public CommonProfile Profile { get; } = new();

    public CountingFacade Facade { get; } = new();

    public CountingMediator Ads { get; } = new();

    public SentAnalytics Analytics { get; } = new();

    public ModuleHistory History { get; } = new();

    public DiContainer Root { get; } = new();

    public Runs Processor { get; } = new();

    public FinishingStore Store { get; } = new();

    public OrvellService Service { get; } = new();

    /// <summary>The errors logged since the service started.</summary>
    public IEnumerable<string> Errors => Since(LogType.Error);

    public IEnumerable<string> Exceptions => Since(LogType.Exception);

    /// <summary>Every analytics event as "name: parameter values".</summary>
    public IEnumerable<string> Events => Analytics.Events.Select(e => e.Name + ": " + string.Join(", ", e.Parameters.Select(p => p.Value)));

    public void Start()
    {
        Purchases.Initialize();
        Service.CollectDependencies([Service]);
        Host.StartTask(Service.Load).GetAwaiter().GetResult();
        Assert.Equal(ServiceState.Ready, Service.State);
        // What it waits for in a game is not here.
        _logStart = _log.Entries.Count;
    }

    private IEnumerable<string> Since(LogType type) => _log.Entries.Skip(_logStart).Where(e => e.Type == type).Select(e => e.Message);

    /// <summary>A campaign at the trigger whose run waits for the test; the source of its result.</summary>
    public TaskCompletionSource<CampaignResult> Waiting(string trigger, ICampaign campaign)
    {
        Campaigns.At[trigger] = campaign;
        var result = new TaskCompletionSource<CampaignResult>();
        Processor.Results[campaign.Name] = () => result.Task;
        return result;
    }

    /// <summary>A campaign at the trigger whose run ends at once with the result.</summary>
    public void Ending(string trigger, ICampaign campaign, CampaignResult result)
    {
        Campaigns.At[trigger] = campaign;
        Processor.Results[campaign.Name] = () => Task.FromResult(result);
    }

    public void Dispose() => _log.Dispose();

    public static InterstitialCampaign Interstitial(string name) => new() { Name = name };

    public static RewardedVideoCampaign Rewarded(string name, ScreenType screen = ScreenType.Image, string screenId = "reward") =>
        new() { Type = CampaignType.RewardedVideo, Name = name, Screen = new CampaignScreen { Type = screen, ScreenId = screenId } };

    public static InAppCampaign InApp(string name, ScreenType screen = ScreenType.Image, string screenId = "offer") =>
        new() { Type = CampaignType.InApp, Name = name, Screen = new CampaignScreen { Type = screen, ScreenId = screenId } };

    public sealed class Triggers : OrvellEditorMoq
    {
        public Dictionary<string, ICampaign> At { get; } = [];

        /// <summary>The SDK's in-app catalogue.</summary>
        public List<InAppProduct> Catalogue { get; } = [];

        public override List<InAppProduct> GetProducts() => Catalogue;

        public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) => At.GetValueOrDefault(eventName);
    }

    /// <summary>Runs every campaign it has a result for.</summary>
    public sealed class Runs : ICampaignProcessor
    {
        public Dictionary<string, Func<Task<CampaignResult>>> Results { get; } = [];

        public bool IsCampaignSupported(ICampaign campaign) => Results.ContainsKey(campaign.Name);

        public Task<CampaignResult> ProcessCampaign(ICampaign campaign, string eventName, string productType, CancellationToken token) => Results[campaign.Name]();
    }

    /// <summary>A store that sells nothing; a test finishes purchases on it and sees what was loaded.</summary>
    public sealed class FinishingStore : IPurchasesStore
    {
        public event IPurchasesStore.PurchaseEvent? OnPurchaseFinished;

        /// <summary>Each list handed to <see cref="LoadProducts"/>, not walked.</summary>
        public List<IEnumerable<ProductDef>> Loaded { get; } = [];

        public bool IsReady => false;

        public void Finish(StoreProduct product) => OnPurchaseFinished?.Invoke(product, []);

        public StoreProduct? GetProduct(ProductDef product) => null;

        public bool HasProducts(IEnumerable<string> productIds) => false;

        public void LoadProducts(IEnumerable<ProductDef> products) => Loaded.Add(products);

        public Task LoadProductsAsync(IEnumerable<ProductDef> products) => Task.CompletedTask;

        public Task<List<StoreProduct?>> GetProductsAsync(IEnumerable<ProductDef> products) => Task.FromResult(products.Select(_ => (StoreProduct?)null).ToList());

        public Task<PurchaseOutcome> PurchaseAsync(ProductDef product) => Task.FromResult(new PurchaseOutcome(PurchaseResult.StoreNotReady, StoreFailureReason.Unknown, null));

        public void Purchase(ProductDef product, Action<PurchaseOutcome>? callback) => callback?.Invoke(new PurchaseOutcome(PurchaseResult.StoreNotReady, StoreFailureReason.Unknown, null));

        public Task<RestorePurchasesResult> RestorePurchases() => Task.FromResult(RestorePurchasesResult.NothingRestore);
    }

    /// <summary>Counts the pause and focus holds; enabling an event nobody holds fails, as the host's does.</summary>
    public sealed class CountingFacade : IHostFacade
    {
        private readonly Dictionary<HostEventType, int> _held = [];

        public event Action<HostEventType>? OnEventFired;

        public int Held(HostEventType type) => _held.GetValueOrDefault(type);

        public void Fire(HostEventType type) => OnEventFired?.Invoke(type);

        public void DisableEvent(HostEventType e) => DisableEvents(e);

        public void EnableEvent(HostEventType e) => EnableEvents(e);

        public void DisableEvents(params HostEventType[] events)
        {
            foreach (var e in events) _held[e] = Held(e) + 1;
        }

        public void EnableEvents(params HostEventType[] events)
        {
            foreach (var e in events) _held[e] = Held(e) > 0 ? Held(e) - 1 : throw new InvalidOperationException($"Can't enable event {e} - it is already enabled");
        }
    }

    /// <summary>Counts the banner holds; its banner reports come when a test sends them.</summary>
    public sealed class CountingMediator : StubAdsMediator
    {
        public Subject<AdShowResult> BannerEvents { get; } = new();

        public Subject<IReadOnlyDictionary<string, object>> BannerClicks { get; } = new();

        public int BannerHolds { get; private set; }

        public override Observable<AdShowResult> OnBannerEvent => BannerEvents;

        public override Observable<IReadOnlyDictionary<string, object>> OnBannerClicked => BannerClicks;

        public override IDisposable TemporaryDisableBanner()
        {
            BannerHolds++;
            return Disposable.Create(() => BannerHolds--);
        }
    }
}
