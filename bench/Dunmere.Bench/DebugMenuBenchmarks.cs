using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Startup;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.Assets;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the development build's main menu with the debug menu open on
/// its "Configs" page, every framework section unfolded (budget: p99 under 1 ms once warm); and the same frame
/// with the debug menu closed, which the setup checks draws nothing of it.
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
[Config(typeof(FrameTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 300, iterationCount: 1000, invocationCount: 1)]
public class DebugMenuBenchmarks
{
    private const int MaxFrames = 60 * 60;

    private GameHost _host = null!;
    private DebugMenu _menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        GameEntry.Register(scenes);
        _host = GameHost.CreateHeadless(scenes, development: true);
        var folders = _host.App.Folders;
        Directory.CreateDirectory(folders.StreamingAssets);
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, "default_levels_zip.zip"), Path.Combine(folders.StreamingAssets, "default_levels_zip.zip"));
        _host.Scenes.LoadScene(GameEntry.KelvoScene);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Levels unpack on workers, which a loaded machine can hold up beyond a frame budget.
        while (!_host.RunUntil(() => MenuContext is { HasRun: true }, MaxFrames))
        {
            LevelBoot.Require(clock.Elapsed < TimeSpan.FromMinutes(2), "the menu never opened");
            Thread.Sleep(10);
        }
        var app = _host.Scenes.GetSceneByName(GameEntry.KelvoScene)!.FindFirst<SceneContext>()!.Container;
        _menu = app.Resolve<DebugMenu>();
        _host.RunFrames(30);

        var gui = app.Resolve<GuiHost>();
        gui.Enabled = false;
        _host.RunFrame();
        var withoutGui = _host.DrawList.Count;
        gui.Enabled = true;
        _host.RunFrame();
        LevelBoot.Require(_host.DrawList.Count == withoutGui, "a closed debug menu drew something");

        _menu.Prefs.SetBool("Configs_fold-state", true);
        foreach (var section in app.ResolveAll<ConfigSection>().Where(s => ConfigGUI.GetOrderName(s).StartsWith("__", StringComparison.Ordinal)))
        {
            _menu.Prefs.SetBool(section.Name + ".Visible", true);
        }
        _menu.Open();
        JitSettling.Run(() => _host.RunFrame(), warmUp: 2000, round: 200);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int OpenOnConfigs()
    {
        _host.RunFrame();
        return _host.DrawList.Count;
    }

    [Benchmark]
    public int Closed()
    {
        _menu.Close();
        _host.RunFrame();
        var count = _host.DrawList.Count;
        _menu.Open();
        return count;
    }

    private SceneContext? MenuContext => _host.Scenes.GetSceneByName(MenuScene.SceneName) is { IsLoaded: true } scene ? scene.FindFirst<SceneContext>() : null;
}
