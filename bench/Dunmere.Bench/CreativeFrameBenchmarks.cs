using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Net;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the real house, on the game's own start-up, while the campaign
/// presenter fades a pop-over picture in over it. The picture is downloaded once from a loopback server and then
/// loaded from the image cache; each show is started, and the shown one closed, outside the measured frames
/// (budget: p99 under 0.5 ms).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class CreativeFrameBenchmarks : GameFrameBenchmark
{
    // The fade-in lasts 0.25 s: at 60 frames a second, its first 13 frames are surely still fading.
    private const int FadingFrames = 13;

    private NotificationCampaign _campaign = null!;
    private int _frames = FadingFrames;
    private bool _shown;
    private bool _closed = true;

    [GlobalSetup]
    public void Setup()
    {
        StartInHouse();
        var picture = new SpriteArt(480, 600)
            .RoundedRect(new Rect(10, 10, 460, 580), 48, new Color(1f, 0.95f, 0.85f), new Stroke(8, new Color(0.6f, 0.4f, 0.25f)))
            .Heart(new Vector2(240, 340), 220, new Color(0.9f, 0.25f, 0.35f));
        using var server = new LoopbackFileServer(new Dictionary<string, byte[]> { ["/popover.png"] = PngCodec.Encode(picture.Rasterize()) });
        var url = server.BaseUrl + "/popover.png";
        _campaign = new NotificationCampaign
        {
            Name = "bench",
            Screen = new CampaignScreen { Type = ScreenType.Creative, Opacity = 99.9f, ButtonCloseTimeout = 1, Color = new Color(0.05f, 0.1f, 0.2f), PortraitUrl = url, LandscapeUrl = url },
        };
        KeepFading();
        Require(OrvellManager.Storage.ImageIsCached(url), "the pop-over's picture was not cached");
        JitSettling.Run(() =>
        {
            KeepFading();
            Host.RunFrame();
        }, warmUp: 600, round: 200);
    }

    /// <summary>Closes the pop-over once it has faded in and shows it again, so the measured frame is always a fading one.</summary>
    [IterationSetup]
    public void KeepFading()
    {
        if (_frames++ < FadingFrames)
        {
            return;
        }
        // A close counts only once the creative is fully shown: it is asked again each frame until it takes.
        WaitUntil(() =>
        {
            Host.RunAsMainLoop(OrvellManager.ClosePresentedCreative);
            return _closed;
        }, "the pop-over never closed");
        _shown = _closed = false;
        Host.RunAsMainLoop(() => OrvellManager.PresentNotificationCampaign(_campaign, 10, false, () => _shown = true, null, _ => _closed = true,
            reason => throw new InvalidOperationException("The pop-over failed: " + reason)));
        WaitUntil(() => _shown, "the pop-over never showed");
        _frames = 1;
    }

    [Benchmark]
    public int HouseFrameWhileAPopoverFadesIn() => Frame();
}
