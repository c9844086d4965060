using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Tools.DevScenes.Rewards;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the rewards screen, on the game's own start-up and services, while
/// an opened chest's rewards fly from where the popup left them to the counters and the play button. The screen
/// opens a chest again and again; between chests the frames are not measured, and during a fly-out time runs slowly
/// so that every measured frame moves the flying rewards.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class RewardFlightBenchmarks : FlightFrameBenchmark
{
    private const int WarmUpFlights = 5;

    private RewardController _rewards = null!;
    private DailyGiftController _gift = null!;
    private Dunmere.Platform.Scenes.Scene _screen = null!;

    [GlobalSetup]
    public void Setup()
    {
        StartGame(RewardsScene.SceneName, RewardsScene.Register);
        Require(Host.RunUntil(() => Host.Scenes.GetSceneByName(RewardsScene.ScreenSceneName) is { IsLoaded: true } s && s.FindFirst<SceneContext>() is { HasRun: true }, MaxFrames), "the rewards screen never showed");
        _screen = Host.Scenes.GetSceneByName(RewardsScene.ScreenSceneName)!;
        var container = _screen.FindFirst<SceneContext>()!.Container;
        _rewards = container.Resolve<RewardController>();
        _gift = container.Resolve<DailyGiftController>();
        WarmUp(WarmUpFlights);
    }

    protected override float SlowMotion => 0.02f;

    [Benchmark]
    public int FlyingRewardsFrame() => Frame();

    /// <summary>The chest has gone and its rewards are in the air; the day's gift is still to come.</summary>
    protected override bool Flying => !_rewards.IsReady && _gift.IsAvailable.CurrentValue && _screen.FindFirst<ChestPanel>() is null or { IsDestroyed: true };

    protected override void StartFlight() => Require(Host.RunUntil(() => Flying, MaxFrames), "no chest flew out");
}
