/*
 * Measures a host frame over a flat tree of moving objects. Each Spinner sets its own position in
 * Update, and a single render hook walks the root's children and draws a circle at each position.
 */
using BenchmarkDotNet.Attributes;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>Cost of one headless frame with 100 components that update and draw every frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameHost _host = null!;

    [Params(100)]
    public int Components { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var root = new SceneObject("root");
        for (var i = 0; i < Components; i++)
        {
            new SceneObject("spinner " + i, root).AddComponent<Spinner>();
        }

        _host.AddFrameHook(FramePhase.Render, () =>
        {
            foreach (var child in root.Children)
            {
                var p = child.Transform.Position;
                _host.DrawList.Circle(new System.Numerics.Vector2(p.X, p.Y), 4f, Color.White);
            }
        });
        // Keeps the work of the first two frames out of the measurement.
        _host.RunFrames(2);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void HeadlessFrame() => _host.RunFrame();

    private sealed class Spinner : Component
    {
        private float _angle;

        protected override void Update()
        {
            // Advances one radian per second on a circle of radius 100: from (100, 0), a quarter
            // second leads to about (96.9, 24.7).
            _angle += Host.Time.DeltaTime;
            Transform.LocalPosition = new System.Numerics.Vector3(MathF.Cos(_angle) * 100f, MathF.Sin(_angle) * 100f, 0f);
        }
    }
}
