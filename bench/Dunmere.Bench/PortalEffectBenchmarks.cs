/*
 * Measures frames of the portal effect by keeping one instance playing at a time. Setup registers
 * the template, starts the first effect and runs 120 frames before measuring begins. When an
 * effect completes it only sets _ended; the next measured call sees the flag and replaces the
 * effect before running its frame, so the cost of a restart falls inside that measurement.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Metagame.Pet.Effects;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame while the age-up portals play around the player's cat, started again as each sequence ends
/// (update and draw list; budget: p99 under 0.5 ms).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class PortalEffectBenchmarks
{
    private static readonly Vector3 Room = new(0.5f, 0, 0);
    private static readonly Vector3 Meter = new(-1.5f, 0.3f, 0);

    private GameHost _host = null!;
    private Template _template = null!;
    private PortalEffect? _effect;
    private bool _ended;

    [GlobalSetup]
    public void Setup()
    {
        (_host, _) = CatBenchHost.Create();
        _host.RunFrames(10);
        PortalEffectTemplate.Register(_host);
        _template = _host.Templates.Get(PortalEffectTemplate.ResourcePath);
        _host.RunAsMainLoop(Restart);
        _host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWhileThePortalPlays()
    {
        if (_ended)
        {
            _host.RunAsMainLoop(Restart);
        }
        _host.RunFrame();
    }

    private void Restart()
    {
        // There is no effect to destroy on the first start; later the finished one is removed so
        // that instances do not pile up.
        _effect?.SceneObject.Destroy();
        _ended = false;
        _effect = _template.Instantiate().GetComponent<PortalEffect>()!;
        // The handler is attached before Init, so a completion raised as early as that would still
        // be seen. It only sets a flag, which keeps the effect from being destroyed inside its own
        // event.
        _effect.OnComleted += () => _ended = true;
        _effect.Init(Room, Meter);
    }
}
