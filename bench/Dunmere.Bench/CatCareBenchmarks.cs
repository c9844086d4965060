using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Runtime;

namespace Dunmere.Bench;

/// <summary>
/// The cat's care: one headless frame while it sleeps on its mat, animating with the mat in view (update and draw
/// list; budget: p99 under 0.5 ms after warm-up), and the start of a play with its toy (budget: under 2 KB).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
public class CatCareBenchmarks
{
    private GameHost _host = null!;
    private AnimalManager _manager = null!;
    private AnimalBehaviourPlay _play = null!;

    [GlobalSetup(Target = nameof(FrameWithTheCatOnItsMat))]
    public void SetupAsleep()
    {
        (_host, _manager) = CatBenchHost.Create();
        _host.RunFrames(10);
        _manager.RunAnimal(AnimalBehaviourType.HappinesSleep, (int)MatType.Dummy);
        _host.RunFrames(240);
    }

    [GlobalSetup(Target = nameof(StartOfAPlay))]
    public void SetupIdle()
    {
        (_host, _manager) = CatBenchHost.Create();
        _host.RunFrames(60);
        _play = _manager.GetPlayerBehaviour<AnimalBehaviourPlay>(AnimalBehaviourType.HappinesPlay)!;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    [FrameJob]
    public void FrameWithTheCatOnItsMat() => _host.RunFrame();

    /// <summary>Back to idle between starts, outside the measurement.</summary>
    [IterationSetup(Target = nameof(StartOfAPlay))]
    public void BackToIdle()
    {
        _play.ResetToIdle();
        _host.RunFrames(2);
    }

    // One start per iteration: the cat must be idle for each.
    [Benchmark]
    [InvocationCount(1)]
    public bool StartOfAPlay() => _play.RunPlayAnimation(ToyType.Baloon, isHouse: true);
}
