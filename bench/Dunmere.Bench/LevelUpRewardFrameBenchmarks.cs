using Dunmere.Game.Metagame.Pet;
using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.UI;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the real house, on the game's own start-up, while the level-up
/// cake's rewards fly to their counters after its tap (budget: p99 under 0.5 ms). The cake is shown and tapped again
/// for each flight, once the last one has closed; those frames are not measured, and during a flight time runs
/// slowly so that every measured frame moves the rewards.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class LevelUpRewardFrameBenchmarks : FlightFrameBenchmark
{
    // A level whose package holds coins, keys and unlimited lives.
    private const int Level = 11;
    private const int WarmUpFlights = 2;

    private JournalLevelUp _journal = null!;
    private IPanel<LevelUpPopup> _cake = null!;
    private RewardManager _rewards = null!;
    private Task _shown = Task.CompletedTask;

    [GlobalSetup]
    public void Setup()
    {
        var house = StartInHouse();
        _journal = house.Resolve<JournalLevelUp>();
        _cake = house.Resolve<IPanel<LevelUpPopup>>();
        _rewards = house.Resolve<RewardManager>();
        MainManager.Instance.AnimalInfo.AnimalLevel = Level;
        WarmUp(WarmUpFlights);
    }

    [Benchmark]
    public int FrameWhileTheLevelsRewardsFly() => Frame();

    protected override bool Flying => _rewards.CurrentRewardSystem is not null;

    /// <summary>
    /// The last cake closed and its result taken, a new one shown and tapped once it asks for the tap: a cake shown
    /// while the last one still hides is that one, which closes before the tap takes.
    /// </summary>
    protected override void StartFlight()
    {
        Require(Host.RunUntil(() => _shown.IsCompleted && Cake() is null, MaxFrames), "the last cake never closed");
        Require(!_shown.IsFaulted, "the last cake failed: " + _shown.Exception?.InnerException);
        Profile.Instance.AnimalInfoSettings.IsLevelChangedFlag = true;
        _shown = Host.StartTask(_journal.ShowIfLevelChanged);
        LevelUpPopup? cake = null;
        Require(Host.RunUntil(() => (cake = Cake()) is { ContinueText.ActiveSelf: true, CrackerConfetti.ActiveSelf: true }, MaxFrames), "the cake never asked for its tap");
        Host.InputScript.Press(UiGeometry.WorldRect(cake!.TapScreen.SceneObject.RectTransform!).Center).Release();
        Require(Host.RunUntil(() => Flying, 60), "the tap flew no reward");
    }

    private LevelUpPopup? Cake() => _cake.Panel is LevelUpPopup { IsDestroyed: false } cake ? cake : null;
}
