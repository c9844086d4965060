/*
 * Builds the surroundings the offer tests share: a headless host with a captured log, the
 * recording platform, scripted downloads and a started OrvellOffersService. The constructor
 * installs platform and caches first, then loads the service and pumps the host until that is
 * done, so tests begin with the initial offers listed. Afterwards Update plays the part of an SDK
 * report followed by a tick, while Badge creates a widget bound to the same service and clock.
 * Disposing the log capture ends the fixture.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Framework.Wallet;
using Dunmere.Game.Tests.Services.Campaigns.Creatives;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using OrvellConfig = Dunmere.Game.Services.Campaigns.OrvellConfig;

namespace Dunmere.Game.Tests.Services.Campaigns.Offers;

/// <summary>The offers service started over the recording platform, its badge pictures served by scripted downloads.</summary>
internal sealed class OffersFixture : IDisposable
{
    public const string Spot = "lto_menu";
    public const string Picture = "http://cdn.test/badge.png";
    public const string SlowPicture = "http://cdn.test/slow.png";

    /// <summary>
    /// Fixed moment from which both the offers' times and the clock's start are counted, so the
    /// seconds left in a test come out exact.
    /// </summary>
    public static readonly DateTime Now = new(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    public OffersFixture(params LtoInfo[] active)
    {
        Log = new LogCapture();
        Source = new OfferSource(active);
        // Installed before the service is loaded, because the load takes its first offers from
        // this source.
        Platform = RecordingPlatform.Install(Source);
        // Downloads already exists here, since property initialisers run before the constructor's
        // body.
        Downloads.Serve(Picture, FakeDownloads.Png()).Serve(SlowPicture, FakeDownloads.Png(width: 8));
        var host = Log.Host;
        OrvellManager.Storage.UseCaches(
            new ImageStorage("velmora.orvell", host.App.Folders.PersistentData, host.Renderer, Downloads.Get, TimeProvider.System),
            new BundleStorage(new SceneObject("Bundles").Transform, new BundleFileCache(host.App.Folders.PersistentData + "/bundles", Downloads.Get), host.Renderer));
        Service = new OrvellOffersService(new OrvellConfig());
        Started = host.StartTask(Service.Load);
        // The load runs on the host, so frames have to be pumped for it to finish; blocking on the
        // task here would stop them.
        Assert.True(HostPump.Until(host, () => Started.IsCompleted));
    }

    public LogCapture Log { get; }

    public GameHost Host => Log.Host;

    public OfferSource Source { get; }

    public RecordingPlatform Platform { get; }

    public FakeDownloads Downloads { get; } = new();

    public OrvellOffersService Service { get; }

    /// <summary>
    /// Completed by the time the constructor returns; a failed load also counts as completed, so
    /// its outcome is read from this task.
    /// </summary>
    public Task Started { get; }

    public TestClock Clock { get; } = new(Now);

    public IEnumerable<string?> Names => Service.Offers.Select(o => o.CampaignName);

    /// <summary>
    /// The offer began a day before Now and ends at Now + left, so a span of 30 seconds leaves 30
    /// seconds on the fixture's clock until a test moves it.
    /// </summary>
    public static LtoInfo Offer(string name, TimeSpan left, string spot = Spot, string url = Picture, bool hasTimer = false, int lastMinutes = 0) => new()
    {
        CampaignName = name,
        Spot = spot,
        StartTime = Now.AddDays(-1),
        EndTime = Now + left,
        BadgeCreative = new LtoBadgeCreative
        {
            Title = name + " title",
            LabelText = name + " label",
            HasTimer = hasTimer,
            LastMinutesTimer = lastMinutes,
            Resource = new LtoBadgeResource { Type = LtoBadgeResource.ArtifactType.Image, Url = url },
        },
    };

    /// <summary>A badge of <see cref="Spot"/> on a screen, injected with the services and on the fixture's clock.</summary>
    public LimitedTimeOffer Badge()
    {
        var screen = StandInUi.Screen("Screen", new SceneObject("Root"));
        var badge = LimitedTimeOfferTemplate.Build<LimitedTimeOffer>(screen, Spot, new(0.5f, 0.5f), default);
        // Set before Initialize, so the badge is on the test's clock from the moment it receives
        // the service.
        badge.Clock = Clock;
        Host.RunAsMainLoop(() => badge.Initialize(Service, new OrvellService(), new AudioService(new AudioConfig(), new CommonProfile())));
        return badge;
    }

    /// <summary>Reports <paramref name="offers"/> as the SDK's update and applies it, as the frame's tick does.</summary>
    public void Update(params LtoInfo[] offers)
    {
        // The report alone only queues the change; the list is altered by the tick on the next
        // line. Calling without offers reports an empty list, which removes them all.
        Service.OnLtoDidUpdate([.. offers]);
        Host.RunAsMainLoop(Service.Tick);
    }

    /// <summary>Frames until the badge shows an offer, or five seconds.</summary>
    public bool UntilShown(LimitedTimeOffer badge, string name) => HostPump.Until(Host, () => badge.Offer.CurrentValue?.CampaignName == name);

    public void Dispose() => Log.Dispose();

    public sealed class OfferSource(LtoInfo[] active) : OrvellEditorMoq
    {
        public HashSet<LtoInfo> Active { get; set; } = [.. active];

        /// <summary>
        /// No event has a campaign, so a tap or a finish leaves just its request behind for the
        /// tests to inspect.
        /// </summary>
        public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams) => null;

        public override HashSet<LtoInfo> ActiveLtoOffers() => Active;
    }
}
