using BenchmarkDotNet.Attributes;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Gallery;

namespace Dunmere.Bench;

/// <summary>The widgets gallery (every widget, layout groups, a 12-row list): one frame's UI work, headless.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private GameHost _host = null!;
    private EventSystem _events = null!;
    private PointerEventData _pointer = null!;
    private readonly List<RaycastResult> _hits = new();

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        WidgetsGallery.Register(scenes);
        _host = GameHost.CreateHeadless(scenes, development: true);
        _host.Scenes.LoadScene(WidgetsGallery.SceneName);
        _host.RunFrames(2);
        _events = EventSystem.For(_host)!;
        _pointer = new PointerEventData(_events) { Position = new System.Numerics.Vector2(270, 480) };
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A whole frame: event system, updates, layout and drawing of the canvas.</summary>
    [Benchmark]
    public int Frame()
    {
        _host.RunFrame();
        return _host.DrawList.Count;
    }

    /// <summary>What a pointer relay pays for one raycast of everything under the pointer.</summary>
    [Benchmark]
    public int RaycastAll()
    {
        _events.RaycastAll(_pointer, _hits);
        return _hits.Count;
    }
}
