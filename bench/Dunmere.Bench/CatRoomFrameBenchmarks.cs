using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Tools.DevScenes.CatRoom;
using Dunmere.LevelLab;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the real cat room, reached as a new player reaches it, while the
/// cat eats and the meal's coins fly from the food button to the counter (budget: p99 under 0.5 ms after warm-up).
/// Between meals the care timers' clock is moved past the cooldown and the frames are not measured; during a
/// flight time runs slowly so that every measured frame moves the coins.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class CatRoomFrameBenchmarks : FlightFrameBenchmark
{
    private const int WarmUpMeals = 3;

    // From now on: the walk's meal was timed on the device's clock.
    private readonly MovableClock _clock = new(DateTime.UtcNow);
    private Scene _room = null!;
    private ActionPanel _panel = null!;
    private ActionButton _food = null!;

    [GlobalSetup]
    public void Setup()
    {
        StartGame(CatRoomDevScene.SceneName, CatRoomDevScene.Register);
        // The development scene walks into the room, chooses a kitten from the box, follows the care lessons and gives it its food.
        WaitUntil(() => Host.Scenes.GetSceneByName(CatRoomScene.SceneName)?.FindFirst<ActionPanel>() is not null
            && MainManager.Instance.AnimalInfo.IsUsedHappiness(HappinessType.Food), "the walk never fed the kitten");
        _room = Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
        _panel = _room.FindFirst<ActionPanel>()!;
        _food = _panel.Buttons.Single(b => b.Type == HappinessType.Food);
        MainManager.Instance.AnimalInfo = new AnimalInfo(Profile.Instance, BalanceManager.Instance!, _clock);
        WarmUp(WarmUpMeals);
    }

    [Benchmark]
    public int FrameWhileTheCatEatsAndItsCoinsFly() => Frame();

    protected override bool Flying => _room.FindFirst<RewardItem>() is not null;

    protected override void StartFlight()
    {
        _clock.Advance(TimeSpan.FromMinutes(BalanceManager.Instance!.PlayWithCatCooldownMinutes + 1));
        Require(Host.RunUntil(() => _panel.CanStart(HappinessType.Food), MaxFrames), "the kitten never came back to idle");
        Require(_panel.Press(_food), "the food was refused");
        Require(Host.RunUntil(() => Flying, 60), "no coins flew");
    }
}
