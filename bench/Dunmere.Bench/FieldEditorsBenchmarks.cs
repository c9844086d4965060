using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Game.Tools.DevScenes.FieldEditors;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// The debug field editors drawing the development scene's sample record open, every kind of value and its lists:
/// one headless frame whose work is that GUI pass (budget: p99 under 0.5 ms once warm).
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
[Config(typeof(FrameTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1000, iterationCount: 1000, invocationCount: 1)]
public class FieldEditorsBenchmarks
{
    private GameHost _host = null!;
    private readonly SampleRecord _record = new();

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        _host.RunFrame();
        new SceneObject("GUI").AddComponent<GuiHost>().OnGui += Draw;
        JitSettling.Run(() => _host.RunFrame(), warmUp: 2000, round: 200);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int RecordPass()
    {
        _host.RunFrame();
        return _host.DrawList.Count;
    }

    private void Draw()
    {
        GUITools.ResizeGUI(380);
        GUITools.BeginSection("Sample record");
        GUITools.DrawSimpleFields(_record, []);
        GUITools.EndSection();
    }
}
