using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Rewards;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Journal;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Game.Startup;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the real house, on the game's own start-up, while the level-up
/// cake's rewards fly to their counters after its tap (budget: p99 under 0.5 ms after warm-up). The cake is shown
/// and tapped again for each flight; those frames are not measured.
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
[Config(typeof(FrameTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 300, iterationCount: 1500, invocationCount: 1)]
public class LevelUpRewardFrameBenchmarks : FlightFrameBenchmark
{
    // A level whose package holds coins, keys and unlimited lives.
    private const int Level = 11;
    private const int WarmUpFlights = 2;

    private DiContainer _house = null!;
    private RewardManager _rewards = null!;

    [GlobalSetup]
    public void Setup()
    {
        StartGame(StartScene.Name, development: false);
        WaitStarted(HouseScene.SceneName, "the house never opened");
        _house = Context(HouseScene.SceneName)!.Container;
        _rewards = _house.Resolve<RewardManager>();
        Require(Host.RunUntil(() => _house.Resolve<HouseController>().IsLoadingRoomsFinished, MaxFrames), "the rooms never loaded");
        MainManager.Instance.AnimalInfo.AnimalLevel = Level;
        WarmUp(WarmUpFlights);
    }

    [Benchmark]
    public int FrameWhileTheLevelsRewardsFly() => Frame();

    protected override bool Flying => _rewards.CurrentRewardSystem is not null;

    protected override void StartFlight()
    {
        Profile.Instance.AnimalInfoSettings.IsLevelChangedFlag = true;
        Host.RunAsMainLoop(() => _ = _house.Resolve<JournalLevelUp>().ShowIfLevelChanged());
        LevelUpPopup? cake = null;
        Require(Host.RunUntil(() => (cake = Host.Scenes.GetSceneAt(0).FindFirst<LevelUpPopup>() ?? Host.Scenes.GetSceneByName(HouseScene.SceneName)?.FindFirst<LevelUpPopup>())
            is { ContinueText.ActiveSelf: true, CrackerConfetti.ActiveSelf: true, IsDestroyed: false }, MaxFrames), "the cake never asked for its tap");
        Host.InputScript.Press(UiGeometry.WorldRect(cake!.TapScreen.SceneObject.RectTransform!).Center).Release();
        Require(Host.RunUntil(() => Flying, 60), "no reward flew");
    }
}
