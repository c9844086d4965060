using Dunmere.Game.Metagame.App.Scenes;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Metagame.ArRoom;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Ar;
using Dunmere.Platform.UI;

namespace Dunmere.Bench;

/// <summary>
/// The AR room: one step of the search for the cat's place over a cloud of 2,000 points (budget: under 0.2 ms),
/// and one headless frame with the cat placed in the drawn room while the session keeps reporting (update and draw
/// list; budget: p99 under 0.5 ms after warm-up).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
public class ArRoomBenchmarks
{
    private static readonly TrackPointSearch Search = new(0.1f, 1.5f, 0.8f, 10f);

    private GameHost _host = null!;
    private IReadOnlyList<ArPointCloud> _clouds = [];

    [GlobalSetup(Target = nameof(SearchStepOver2000Points))]
    public void SetupCloud()
    {
        _host = GameHost.CreateHeadless();
        var random = new Random(3);
        var manager = new SceneObject("Session").AddComponent<ArPointCloudManager>();
        manager.Script([.. Enumerable.Range(0, 10).Select(_ => Enumerable.Range(0, 200)
            .Select(_ => new Vector3((float)random.NextDouble() * 2 - 1, 0, (float)random.NextDouble() * 2.5f)).ToArray())]);
        _clouds = manager.Clouds;
    }

    [GlobalSetup(Target = nameof(FrameWithTheCatPlaced))]
    public void SetupRoom()
    {
        (_host, _) = CatBenchHost.Create();
        Profile.Instance.MiscSettings.WasARTutorialShown = true;
        var area = UiNodes.Stretched("RotateArea", new SceneObject("Screen")).RectTransform!;
        ArRoomScene.ArControllerTemplate(area).Instantiate();
        _host.RunFrames(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public Vector3 SearchStepOver2000Points()
    {
        var best = TrackPointSearch.NoPoint;
        Search.Step(_clouds, new Vector3(0, 1.15f, 0), Vector3.Normalize(new Vector3(0, -1, 1)), ref best);
        return best;
    }

    [Benchmark]
    [FrameJob]
    public void FrameWithTheCatPlaced() => _host.RunFrame();
}
