using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game.Tools.Editor.Scenes;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// The level editor with the 120 shipped levels listed and a 12 by 12 sub-level shown: one frame (update plus draw
/// list).
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
[Config(typeof(FrameTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2000, iterationCount: 1000, invocationCount: 1)]
public class LevelEditorListBenchmarks
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = LevelEditorFiles.OpenShipped();
        var controller = LevelEditorFiles.Controller(_host);
        _host.RunAsMainLoop(() => controller.OnChangeGridSize((12, 12)));
        _host.RunFrames(10);
        JitSettling.Run(() => Frame(), 2000, 200);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Frame()
    {
        _host.RunFrame();
        return _host.DrawList.Count;
    }
}

/// <summary>Opening and saving the editor's folder of the 120 shipped levels, until the editor is idle again.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 3, iterationCount: 15, invocationCount: 1)]
public class LevelEditorFilesBenchmarks
{
    private GameHost _host = null!;
    private EditorController _controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = LevelEditorFiles.OpenShipped();
        _controller = LevelEditorFiles.Controller(_host);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int Open() => LevelEditorFiles.Run(_host, _controller, _controller.OnOpenLocationSettings);

    [Benchmark]
    public int Save() => LevelEditorFiles.Run(_host, _controller, _controller.OnSave);
}

internal static class LevelEditorFiles
{
    public static DiContainer Container(GameHost host) => host.Scenes.ActiveScene.FindFirst<SceneContext>()!.Container;

    public static EditorController Controller(GameHost host) => Container(host).Resolve<EditorController>();

    /// <summary>The editor scene on its own, headless, a few frames in.</summary>
    public static GameHost Start()
    {
        var scenes = new SceneRegistry();
        LevelEditorScene.Register(scenes);
        var host = GameHost.CreateHeadless(scenes, development: true);
        host.Scenes.LoadScene(LevelEditorScene.SceneName);
        host.RunFrames(3);
        return host;
    }

    /// <summary>The editor scene with its folder, the shipped levels, opened.</summary>
    public static GameHost OpenShipped()
    {
        var host = Start();
        var controller = Controller(host);
        Run(host, controller, controller.OnOpenLocationSettings);
        if (controller.Levels.Count != 120) throw new InvalidOperationException($"{controller.Levels.Count} levels opened");
        return host;
    }

    /// <summary>Starts the file operation and runs frames until it has ended; the frames it took.</summary>
    public static int Run(GameHost host, EditorController controller, Action start)
    {
        host.RunAsMainLoop(start);
        var frames = 0;
        while (!controller.Pending.IsCompleted && frames < 100_000)
        {
            host.RunFrame();
            frames++;
        }

        return frames;
    }
}
