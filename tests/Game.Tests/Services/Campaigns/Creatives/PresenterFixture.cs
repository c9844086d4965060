/*
 * Sets up the presenter on a headless host and records what each show reports. The constructor
 * installs the platform, scripts three downloads and then gives the SDK caches that read from
 * them, so it must finish before the first show. Start runs a show on the main loop and returns a
 * record that its callbacks go on filling while the test pumps frames. Shown and Until do that
 * pumping and fail with the events received so far.
 */
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Services.Campaigns.Creatives;

/// <summary>The SDK initialised on a headless host, its caches over scripted downloads; shows are recorded.</summary>
internal sealed class PresenterFixture : IDisposable
{
    public const string Picture = "http://cdn.test/picture.png";
    public const string Other = "http://cdn.test/other.png";
    public const string Bundle = "http://cdn.test/offer.bundle";

    public PresenterFixture()
    {
        Log = new LogCapture();
        Platform = RecordingPlatform.Install();
        // The other picture is 8 wide, unlike the default one. Downloads has an initialiser and so
        // exists before the constructor's body runs.
        Downloads.Serve(Picture, FakeDownloads.Png()).Serve(Other, FakeDownloads.Png(width: 8)).Serve(Bundle, BundleStorageTests.Bundle());
        var host = Log.Host;
        // Bundles are created under the presenter's parent, which must therefore exist by now.
        var root = Presenter.Transform.Parent!;
        // Replaces the caches held by the static OrvellManager, so shows started from here on use
        // the scripted downloads.
        OrvellManager.Storage.UseCaches(
            new ImageStorage("velmora.orvell", host.App.Folders.PersistentData, host.Renderer, Downloads.Get, TimeProvider.System),
            new BundleStorage(root, new BundleFileCache(host.App.Folders.PersistentData + "/bundles", Downloads.Get), host.Renderer));
    }

    public LogCapture Log { get; }

    public GameHost Host => Log.Host;

    public RecordingPlatform Platform { get; }

    public FakeDownloads Downloads { get; } = new();

    /// <summary>
    /// Read from the static manager on each call, so it is the presenter of the SDK as currently
    /// initialised.
    /// </summary>
    public OrvellPresenter Presenter => OrvellManager.Presenter!;

    /// <summary>
    /// Opacity is in percent. Both orientations get the same address, so a test that needs them to
    /// differ changes one afterwards.
    /// </summary>
    public static CampaignScreen Screen(ScreenType type = ScreenType.Creative, float opacity = 100, string url = Picture, float closeTimeout = 0) =>
        new() { Type = type, Opacity = opacity, PortraitUrl = url, LandscapeUrl = url, ButtonCloseTimeout = closeTimeout, Color = new(1, 1, 1, 1) };

    public Show Start(CampaignScreen screen, bool closeAfterClick = false, CampaignType type = CampaignType.InApp)
    {
        var show = new Show();
        // Each callback adds one line, such as "failed: " with its reason or "closed True", so the
        // list keeps both the calls and their order.
        Host.RunAsMainLoop(() => Presenter.Show(new InAppCampaign { Type = type, Screen = screen }, 10, closeAfterClick,
            () => show.Events.Add("shown"), reason => show.Events.Add("failed: " + reason), item => show.Events.Add("clicked " + item), byUser => show.Events.Add("closed " + byUser)));
        return show;
    }

    /// <summary>Shows and waits until the creative is fully on screen.</summary>
    public Show Shown(CampaignScreen screen, bool closeAfterClick = false)
    {
        var show = Start(screen, closeAfterClick);
        // The events go into the failure message because a show that failed or closed early would
        // otherwise look like a bare time-out.
        Assert.True(HostPump.Until(Host, () => Presenter.Showing?.State == PresenterState.Shown), string.Join(", ", show.Events));
        return show;
    }

    /// <summary>Runs frames until the show has the events given, in order.</summary>
    public void Until(Show show, params string[] events) =>
        Assert.True(HostPump.Until(Host, () => show.Events.Count >= events.Length) && show.Events.SequenceEqual(events), string.Join(", ", show.Events));

    public void Dispose() => Log.Dispose();

    public sealed class Show
    {
        public List<string> Events { get; } = [];
    }
}
