using Dunmere.Game.Metagame.House.Hud;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.Scene;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the real house, on the game's own start-up, while its camera glides
/// between the whole house and a room and coins fly from the play button to the HUD's counter. A new flight and a
/// new glide start whenever the last one is over (budget: p99 under 0.5 ms).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class HouseRewardFrameBenchmarks : GameFrameBenchmark
{
    private HouseController _house = null!;
    private RewardManager _rewards = null!;
    private CameraGlide _glide = null!;
    private Vector3 _from;

    [GlobalSetup]
    public void Setup()
    {
        var container = StartInHouse();
        _house = container.Resolve<HouseController>();
        _rewards = container.Resolve<RewardManager>();
        _glide = new CameraGlide(_house);
        _from = HouseUI.Instance!.PlayButton!.Transform.Position;
        JitSettling.Run(KeepMoving, warmUp: 600, round: 200);
    }

    [IterationSetup]
    public void KeepMoving()
    {
        _glide.KeepGliding();
        if (_rewards.CurrentRewardSystem is null)
        {
            Host.RunAsMainLoop(() => _rewards.CreateReward(new Reward(RewardType.KelvoCoin, 10f) { StartPosition = _from }, "bench"));
        }
        Host.RunFrame();
    }

    [Benchmark]
    public int HouseFrameWhileGlidingAndFlying() => Frame();
}
