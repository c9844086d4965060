using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Runtime;

namespace Dunmere.Bench;

/// <summary>
/// The player's cat on the shipped content: one headless frame while it breathes in view of a camera (update and
/// draw list; budget: p99 under 0.5 ms), and a change of age, its model rebuilt and dressed (budget: under 16 ms).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class CatBenchmarks
{
    private GameHost _host = null!;
    private AnimalManager _manager = null!;
    private AnimalAge _age;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _manager) = CatBenchHost.Create();
        _host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWithTheCat() => _host.RunFrame();

    [Benchmark]
    public void ChangeOfAge()
    {
        _age = _age == AnimalAge.Old ? AnimalAge.Puppy : _age + 1;
        MainManager.Instance.AnimalInfo.AnimalAge = _age;
        _manager.ReloadPlayerAnimal();
        _host.RunFrame();
    }

    /// <summary>The 95th percentile and the slowest beside the mean: a slowest under the budget keeps the 99th there.</summary>
    internal sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.P100);
    }
}
