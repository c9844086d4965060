/*
 * Drives the campaign SDK end to end against a local server. Build lays out the screen, starts the
 * server with the files that Files draws, and sets Play going without waiting for it. Play
 * initializes the SDK, then passes three campaigns one after another to ShowAndClose, which turns
 * the SDK's callbacks into awaitable tasks and presses the close button through the input script.
 * The server hangs on the scene's root object through ServerOwner, so both end together. The paths
 * in Play, the keys in Files and the manifest's file names have to agree.
 */
using System.Numerics;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Art;
using Dunmere.Platform.Net;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Platform.UI.UiNodes;
using Log = Dunmere.Platform.Logging.Log;

namespace Dunmere.Game.Tools.DevScenes.Creatives;

/// <summary>
/// A development scene: campaign creatives served over loopback HTTP and shown by the SDK's presenter in turn, a
/// full-screen picture, a pop-over picture and a creative bundle, each closed by the pointer on its close button
/// once revealed; it ends with the pop-over shown. A second run finds everything in the caches and downloads nothing.
/// </summary>
public static class CreativesScene
{
    public const string SceneName = "creatives";

    /// <summary>The creatives' URLs are the caches' keys, so the server keeps one port from run to run.</summary>
    public const int Port = 47183;

    public static void Register(SceneRegistry scenes) => scenes.Register(SceneName, Build);

    /// <summary>
    /// The server is created before Play is called, because each campaign's address is built from
    /// its BaseUrl.
    /// </summary>
    private static void Build(Scene scene)
    {
        var host = GameHost.RequireCurrent();
        var root = new SceneObject("CreativesScreen");
        var screen = StandInUi.Screen("Canvas", root);
        StandInUi.EventSystem(root);
        // The gradient runs only vertically, so a strip 8 wide and 256 high is enough to be
        // stretched over the whole screen.
        var backdrop = ArtLibrary.For(host).Sprite("creatives.backdrop", () => new SpriteArt(8, 256)
            .RoundedRect(new Rect(0, 0, 8, 256), 0, Paint.Linear(new(0, 256), new(0, 0), Palette.BackgroundTop, Palette.BackgroundBottom)));
        Picture(Stretched("Backdrop", screen), backdrop, Color.White, raycastTarget: false);
        StandInUi.ShadowedLabel(Box("Title", screen, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(1000, 100)), "Campaign creatives", 72, Palette.TextLight, bold: true);
        var status = Label(Box("Status", screen, new Vector2(0.5f, 1f), new Vector2(0, -190), new Vector2(1040, 100)), "", 34, Palette.TextLight);
        var server = new LoopbackFileServer(Files(host), Port, path => Log.Info("Creative server: download of " + path));
        root.AddComponent<ServerOwner>().Server = server;
        // Build has to return to the scene system at once, so the sequence runs on as a forgotten
        // task, over many frames.
        Play(host, server.BaseUrl, status).Forget();
    }

    private static async Task Play(GameHost host, string baseUrl, Text status)
    {
        // The manager's state is static and can outlast this scene, so a second build in the same
        // process skips the initialization.
        if (!OrvellManager.Initialized)
        {
            OrvellManager.Initialize(new OrvellConfig());
        }
        // Full and pop-over share one screen type; apart from colour and address only the opacity
        // tells them apart, 100 here against 99.9 below. Portrait and landscape name the same
        // file, so the orientation does not change what is downloaded.
        var full = new CampaignScreen { Type = ScreenType.Creative, Opacity = 100, ButtonCloseTimeout = 1, Color = new Color(0.1f, 0.1f, 0.2f), PortraitUrl = baseUrl + "/creatives/full.png", LandscapeUrl = baseUrl + "/creatives/full.png" };
        var popover = new CampaignScreen { Type = ScreenType.Creative, Opacity = 99.9f, ButtonCloseTimeout = 1, Color = new Color(0.05f, 0.1f, 0.2f), PortraitUrl = baseUrl + "/creatives/popover.png", LandscapeUrl = baseUrl + "/creatives/popover.png" };
        var bundle = new CampaignScreen { Type = ScreenType.Bundle, Opacity = 70, ButtonCloseTimeout = 1, Color = new Color(1f, 0.55f, 0.2f), PortraitUrl = baseUrl + "/creatives/offer.bundle", LandscapeUrl = baseUrl + "/creatives/offer.bundle" };
        // Each call is awaited to its end, so one campaign has closed or failed before the next is
        // presented.
        await ShowAndClose(host, status, "full-screen picture", full);
        await ShowAndClose(host, status, "pop-over picture", popover);
        await ShowAndClose(host, status, "creative bundle", bundle);
        status.Content = "Pop-over shown again";
        // The continuation is made asynchronous so that the code after the await does not run
        // inside the SDK's own callback.
        var shown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        OrvellManager.PresentNotificationCampaign(new NotificationCampaign { Type = CampaignType.Notification, Name = "popover", Screen = popover }, 10, false,
            () => shown.TrySetResult(), null, null, reason => Log.Error("Creatives: the pop-over failed: " + reason));
        await shown.Task;
        // Read only after the pop-over is reported shown; the path follows the SDK's own storage
        // constants, under the persistent data folder.
        var index = Path.Combine(host.App.Folders.PersistentData, OrvellManager.Storage.RootFolder, "images", ImageStorage.CacheFileName);
        Log.Info("Creatives: the pop-over is shown; the image index names " + (OrvellJsonCount(index)) + " pictures");
    }

    /// <summary>
    /// Presents one campaign and returns when it is closed. The order is fixed: wait until it is
    /// shown, find its presenter, wait for the close button to appear, press it, then wait for the
    /// close callback, whose flag goes to the log.
    /// </summary>
    private static async Task ShowAndClose(GameHost host, Text status, string what, CampaignScreen screen)
    {
        status.Content = "Showing the " + what;
        var shown = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var closed = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        var campaign = new NotificationCampaign { Type = CampaignType.Notification, Name = what, Screen = screen };
        // A failure completes both tasks, since otherwise the awaits below would hang. The Try
        // forms matter because a failure may arrive after the shown callback has already completed
        // the first task.
        OrvellManager.PresentNotificationCampaign(campaign, 10, false, () => shown.TrySetResult(), null, byUser => closed.TrySetResult(byUser),
            reason => { Log.Error("Creatives: the " + what + " failed: " + reason); shown.TrySetResult(); closed.TrySetResult(false); });
        await shown.Task;
        // After a failure there may be no presenter to close; returning here lets Play go on to
        // the next campaign.
        if (OrvellManager.Presenter?.Showing?.Presenter is not Component presenter)
        {
            return;
        }
        var (close, at) = CloseButtonOf(presenter);
        // The button counts as revealed once its graphic is fully opaque; a missing graphic fails
        // the pattern too and keeps the wait going.
        await Frames.WaitUntil(() => close.TargetGraphic is { Color.A: >= 1 });
        // The position is asked for only now, after the wait, so the press lands where the button
        // is at this moment.
        host.InputScript.Press(at()).Release();
        var byUser = await closed.Task;
        Log.Info("Creatives: the " + what + " was shown and closed, by the player " + byUser);
    }

    /// <summary>The presenter's close button and where it is on screen; a bundle's lies in its texture, drawn where the picture is.</summary>
    private static (Button Close, Func<Vector2> At) CloseButtonOf(Component presenter)
    {
        if (presenter is TexturePresenter picture)
        {
            return (picture.Close!, () => UiGeometry.WorldRect(picture.Close!.SceneObject.RectTransform!).Center);
        }
        var bundle = (BundlePresenter)presenter;
        var close = bundle.Data!.CloseButton!;
        // Scales the button's centre from the picture's own size to its size on screen, then adds
        // the picture's lower corner. With a rect of 720 by 1080 drawn at 360 by 540 from (100,
        // 50), a centre of (638, 968) becomes (319, 484) and the press goes to (419, 534).
        return (close, () =>
        {
            var image = bundle.Image!.RectTransform;
            var onImage = UiGeometry.WorldRect(image);
            var inTexture = UiGeometry.WorldRect(close.SceneObject.RectTransform!).Center;
            return onImage.Min + inTexture * onImage.Size / image.Rect.Size;
        });
    }

    /// <summary>
    /// Counts the top-level properties of the index, and gives 0 when the file does not exist.
    /// </summary>
    private static int OrvellJsonCount(string index) => File.Exists(index) ? Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(index)).Count : 0;

    /// <summary>
    /// Draws each picture in code and encodes it, so the scene needs no image assets. The returned
    /// keys are the request paths, with the leading slash that Play puts after the base address.
    /// </summary>
    private static Dictionary<string, byte[]> Files(GameHost host)
    {
        var glyphs = host.Renderer;
        var full = new SpriteArt(540, 960)
            .RoundedRect(new Rect(0, 0, 540, 960), 0, Paint.Linear(new(0, 960), new(0, 0), new Color(0.98f, 0.55f, 0.3f), new Color(0.55f, 0.2f, 0.55f)))
            .Star(new Vector2(270, 560), 190, 80, 5, new Color(1f, 0.86f, 0.3f), new Stroke(8, Color.White))
            .RoundedRect(new Rect(90, 150, 360, 110), 50, new Color(0.3f, 0.75f, 0.35f), new Stroke(6, Color.White));
        var popover = new SpriteArt(480, 600)
            .RoundedRect(new Rect(10, 10, 460, 580), 48, Paint.Linear(new(0, 600), new(0, 0), new Color(1f, 0.97f, 0.9f), new Color(0.95f, 0.85f, 0.7f)), new Stroke(8, new Color(0.6f, 0.4f, 0.25f)))
            .Heart(new Vector2(240, 340), 220, new Color(0.9f, 0.25f, 0.35f))
            .RoundedRect(new Rect(120, 60, 240, 90), 40, new Color(0.3f, 0.6f, 0.95f), new Stroke(5, Color.White));
        // From here on come the bundle's pictures. Each is drawn at the size that ends its rect in
        // the manifest, 600 by 900 for the card and 96 by 96 for the cross, so change the two
        // together.
        var card = new SpriteArt(600, 900).RoundedRect(new Rect(0, 0, 600, 900), 60, Color.White);
        var ribbon = new SpriteArt(600, 160).RoundedRect(new Rect(0, 0, 600, 160), 30, Color.White);
        var buy = new SpriteArt(220, 100).RoundedRect(new Rect(0, 0, 220, 100), 46, new Color(0.3f, 0.75f, 0.35f), new Stroke(6, Color.White));
        var more = new SpriteArt(220, 100).RoundedRect(new Rect(0, 0, 220, 100), 46, new Color(0.3f, 0.55f, 0.95f), new Stroke(6, Color.White));
        var cross = new SpriteArt(96, 96).Circle(new Vector2(48, 48), 44, new Color(0.85f, 0.3f, 0.3f), new Stroke(5, Color.White))
            .Path([new(30, 30), new(66, 66)], 10, Color.White).Path([new(30, 66), new(66, 30)], 10, Color.White);
        // The rects lie within the 720 by 1080 canvas: the close button, for one, ends at 590 + 96
        // = 686 across and 920 + 96 = 1016 along the other axis.
        const string manifest = """
            {"width":720,"height":1080,"background":"#24304a",
             "pictures":[{"file":"card.png","rect":[60,90,600,900],"part":"opacity"},{"file":"ribbon.png","rect":[60,760,600,160],"part":"colored"}],
             "buttons":[{"file":"buy.png","rect":[110,160,220,100]},{"file":"more.png","rect":[390,160,220,100]}],
             "close":{"file":"close.png","rect":[590,920,96,96]}}
            """;
        // The keys become the zip's entry names, and the manifest refers to its pictures by
        // exactly these names.
        var bundle = CreativeBundleWriter.Pack(manifest, new Dictionary<string, byte[]>
        {
            ["card.png"] = Png(card, glyphs),
            ["ribbon.png"] = Png(ribbon, glyphs),
            ["buy.png"] = Png(buy, glyphs),
            ["more.png"] = Png(more, glyphs),
            ["close.png"] = Png(cross, glyphs),
        });
        return new Dictionary<string, byte[]>
        {
            ["/creatives/full.png"] = Png(full, glyphs),
            ["/creatives/popover.png"] = Png(popover, glyphs),
            ["/creatives/offer.bundle"] = bundle,
        };
    }

    private static byte[] Png(SpriteArt art, IRenderBackend glyphs) => PngCodec.Encode(art.Rasterize(glyphs));

    /// <summary>Stops the scene's server with the scene.</summary>
    private sealed class ServerOwner : Component
    {
        /// <summary>
        /// Nullable because the component is added first and given its server afterwards, in Build.
        /// </summary>
        public LoopbackFileServer? Server { get; set; }

        protected override void OnDestroy()
        {
            Server?.Dispose();
            base.OnDestroy();
        }
    }
}
