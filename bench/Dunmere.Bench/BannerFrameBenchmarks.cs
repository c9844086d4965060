using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Sdk.Ads;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of a 9x9 shipped level in the game as it ships, with the advert
/// banner shown at the bottom by the mediation service, beside the same level whose banner a screen holds off;
/// budget: p99 under 0.5 ms after warm-up. The player is past every lesson: a lesson up holds the banner off.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class BannerFrameBenchmarks
{
    private LevelBoot _boot = null!;
    private IDisposable? _bannerHold;

    [GlobalSetup(Target = nameof(LevelFrameWithBanner))]
    public void SetupWithBanner() => Setup(holdBannerOff: false);

    [GlobalSetup(Target = nameof(LevelFrameWithoutBanner))]
    public void SetupWithoutBanner() => Setup(holdBannerOff: true);

    [GlobalCleanup]
    public void Cleanup()
    {
        _bannerHold?.Dispose();
        _boot.Dispose();
    }

    [Benchmark]
    public int LevelFrameWithBanner() => Frame();

    [Benchmark(Baseline = true)]
    public int LevelFrameWithoutBanner() => Frame();

    private void Setup(bool holdBannerOff)
    {
        _boot = new LevelBoot("level_36", tutorialsDone: true);
        var mediator = _boot.Level.Resolve<IAdsMediator>();
        var sdk = MediationSdk.For(_boot.Host);
        LevelBoot.Require(_boot.Host.RunUntil(() => mediator.IsBannerActive.CurrentValue && sdk.BannerView?.Info is not null, 60 * 30), "the banner never came");
        if (holdBannerOff)
        {
            _bannerHold = mediator.TemporaryDisableBanner();
            LevelBoot.Require(_boot.Host.RunUntil(() => sdk.BannerView is null, 60), "the banner never went");
        }

        JitSettling.Run(() => Frame(), warmUp: 600, round: 200);
        LevelBoot.Require(mediator.IsBannerActive.CurrentValue != holdBannerOff, "the banner changed during the warm-up");
    }

    private int Frame()
    {
        _boot.Host.RunFrame();
        return _boot.Host.DrawList.Count;
    }
}
