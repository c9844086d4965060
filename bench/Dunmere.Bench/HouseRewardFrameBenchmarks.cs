using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game;
using Dunmere.Game.Metagame.House.Rewards;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Startup;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the real house, on the game's own start-up, while its camera glides
/// between the whole house and a room and coins fly from the play button to the HUD's counter. A new flight and a
/// new glide start whenever the last one is over (budget: p99 under 0.5 ms).
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
[Config(typeof(FrameTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 300, iterationCount: 1500, invocationCount: 1)]
public class HouseRewardFrameBenchmarks
{
    private const int MaxFrames = 60 * 60;

    private GameHost _host = null!;
    private HouseController _house = null!;
    private RewardManager _rewards = null!;
    private Vector3 _far;
    private Vector3 _near;
    private Vector3 _from;
    private bool _towardsNear;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        GameEntry.Register(scenes);
        _host = GameHost.CreateHeadless(scenes);
        var streaming = _host.App.Folders.StreamingAssets;
        Directory.CreateDirectory(streaming);
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, "default_levels_zip.zip"), Path.Combine(streaming, "default_levels_zip.zip"));
        _host.Scenes.LoadScene(StartScene.Name);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Levels unpack on workers, which a loaded machine can hold up beyond a frame budget.
        while (!_host.RunUntil(() => House is { HasRun: true }, MaxFrames))
        {
            LevelBoot.Require(clock.Elapsed < TimeSpan.FromMinutes(2), "the house never opened");
            Thread.Sleep(10);
        }
        var container = House!.Container;
        _house = container.Resolve<HouseController>();
        _rewards = container.Resolve<RewardManager>();
        LevelBoot.Require(_host.RunUntil(() => _house.IsLoadingRoomsFinished, MaxFrames), "the rooms never loaded");
        _far = _house.Camera!.Position;
        _house.GetAnchorRoom("hall", out var hall);
        _near = _house.GetCameraPositionForRoomTransform(hall);
        _from = Game.Metagame.Ui.Hud.HouseUI.Instance!.PlayButton!.Transform.Position;
        JitSettling.Run(KeepMoving, warmUp: 600, round: 200);
    }

    [IterationSetup]
    public void KeepMoving()
    {
        if (!Platform.Tweening.Tween.IsTweening(_house.Camera!.Transform))
        {
            _towardsNear = !_towardsNear;
            _house.StartRoutine(_house.MoveCamera(_towardsNear ? _near : _far));
        }
        if (_rewards.CurrentRewardSystem is null)
        {
            _host.RunAsMainLoop(() => _rewards.CreateReward(new Reward(Game.Metagame.House.Rewards.RewardType.KelvoCoin, 10f) { StartPosition = _from }, "bench"));
        }
        _host.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int HouseFrameWhileGlidingAndFlying()
    {
        _host.RunFrame();
        return _host.DrawList.Count;
    }

    private SceneContext? House => _host.Scenes.GetSceneByName(HouseScene.SceneName) is { IsLoaded: true } s ? s.FindFirst<SceneContext>() : null;
}
