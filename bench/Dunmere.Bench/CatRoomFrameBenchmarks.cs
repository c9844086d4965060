using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.House.Balance;
using Dunmere.Game.Metagame.House.Rewards;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Game.Tools.DevScenes.CatRoom;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the real cat room, reached as a new player reaches it, while the
/// cat eats and the meal's coins fly from the food button to the counter (budget: p99 under 0.5 ms after warm-up).
/// Between meals the care timers' clock is moved past the cooldown and the frames are not measured; during a
/// flight time runs slowly so that every measured frame moves the coins.
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
[Config(typeof(FrameTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 300, iterationCount: 1500, invocationCount: 1)]
public class CatRoomFrameBenchmarks
{
    private const float SlowMotion = 0.05f;
    private const int WarmUpMeals = 3;
    private const int MaxFrames = 60 * 60;

    private readonly MovableClock _clock = new(new DateTime(2026, 5, 1, 12, 0, 0));
    private GameHost _host = null!;
    private Scene _room = null!;
    private ActionPanel _panel = null!;
    private ActionButton _food = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        GameEntry.Register(scenes);
        CatRoomDevScene.Register(scenes);
        _host = GameHost.CreateHeadless(scenes, development: true);
        var streaming = _host.App.Folders.StreamingAssets;
        Directory.CreateDirectory(streaming);
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, "default_levels_zip.zip"), Path.Combine(streaming, "default_levels_zip.zip"));
        _host.Scenes.LoadScene(CatRoomDevScene.SceneName);
        // The development scene walks into the room, chooses a kitten and gives it its food.
        Require(_host.RunUntil(() => _host.Scenes.GetSceneByName(CatRoomScene.SceneName)?.FindFirst<ActionPanel>() is { } panel
            && MainManager.Instance.AnimalInfo.IsUsedHappiness(HappinessType.Food), MaxFrames), "the walk never fed the kitten");
        _room = _host.Scenes.GetSceneByName(CatRoomScene.SceneName)!;
        _panel = _room.FindFirst<ActionPanel>()!;
        _food = _panel.Buttons.Single(b => b.Type == HappinessType.Food);
        MainManager.Instance.AnimalInfo = new AnimalInfo(Profile.Instance, BalanceManager.Instance!, _clock);
        for (var i = 0; i < WarmUpMeals; i++)
        {
            NextMeal();
            _host.Time.TimeScale = 1f;
            _host.RunUntil(() => !CoinsFlying, MaxFrames);
        }

        // Lets the background JIT finish the methods the warm-up made hot.
        Thread.Sleep(500);
    }

    [IterationSetup]
    public void KeepFlying()
    {
        if (!CoinsFlying)
        {
            NextMeal();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int FrameWhileTheCatEatsAndItsCoinsFly()
    {
        _host.RunFrame();
        return _host.DrawList.Count;
    }

    private bool CoinsFlying => _room.FindFirst<RewardItem>() is not null;

    private void NextMeal()
    {
        _host.Time.TimeScale = 1f;
        _clock.Advance(TimeSpan.FromMinutes(BalanceManager.Instance!.PlayWithCatCooldownMinutes + 1));
        Require(_host.RunUntil(() => _panel.CanStart(HappinessType.Food), MaxFrames), "the kitten never came back to idle");
        Require(_panel.Press(_food), "the food was refused");
        Require(_host.RunUntil(() => CoinsFlying, 60), "no coins flew");
        _host.Time.TimeScale = SlowMotion;
    }

    private static void Require(bool condition, string what)
    {
        if (!condition) throw new InvalidOperationException("Can't measure the cat room: " + what);
    }

    private sealed class MovableClock(DateTime now) : TimeProvider
    {
        private DateTimeOffset _now = new(now);

        public override DateTimeOffset GetUtcNow() => _now;

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public void Advance(TimeSpan by) => _now += by;
    }
}
