using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tools.Debug;
using Dunmere.Platform.ImGui;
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
public class DebugMenuBenchmarks : GameFrameBenchmark
{
    private DebugMenu _menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        StartGame(GameEntry.KelvoScene);
        WaitStarted(MenuScene.SceneName, "the menu never opened");
        var app = Context(GameEntry.KelvoScene)!.Container;
        _menu = app.Resolve<DebugMenu>();
        Host.RunFrames(30);

        var gui = app.Resolve<GuiHost>();
        gui.Enabled = false;
        Host.RunFrame();
        var withoutGui = Host.DrawList.Count;
        gui.Enabled = true;
        Host.RunFrame();
        Require(Host.DrawList.Count == withoutGui, "a closed debug menu drew something");

        _menu.Prefs.SetBool("Configs_fold-state", true);
        foreach (var section in app.ResolveAll<ConfigSection>().Where(s => ConfigGUI.GetOrderName(s).StartsWith("__", StringComparison.Ordinal)))
        {
            _menu.Prefs.SetBool(section.Name + ".Visible", true);
        }
        _menu.Open();
        JitSettling.Run(() => Host.RunFrame(), warmUp: 2000, round: 200);
    }

    [Benchmark]
    public int OpenOnConfigs() => Frame();

    [Benchmark]
    public int Closed()
    {
        _menu.Close();
        var count = Frame();
        _menu.Open();
        return count;
    }
}
