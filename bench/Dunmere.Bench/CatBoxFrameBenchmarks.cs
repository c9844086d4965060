using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Game.Metagame.Tutorial;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the real cat room as a new player first enters it: the box is
/// open, its three kittens breathe and the hand taps them in turn, waiting for the choice (budget: p99 under
/// 0.5 ms after warm-up).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class CatBoxFrameBenchmarks : GameFrameBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        var house = StartInHouse();
        ((DunmereToken)house.Resolve<ModuleToken>()).Finish(ModuleExitDestination.CatRoom);
        WaitUntil(() => Host.Scenes.GetSceneByName(CatRoomScene.SceneName)?.FindFirst<UnpackingBox>() is { IsChoosing: true }, "the box never offered its kittens");
        // Rounds of the hand over the kittens until the compiler settles: a short warm-up timed the kittens' and the hand's animation code before its optimised tier.
        JitSettling.Run(() => Frame(), warmUp: 600, round: 200);
    }

    [Benchmark]
    public int FrameWhileTheHandTapsTheKittens() => Frame();
}
