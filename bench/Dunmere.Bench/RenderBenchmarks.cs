/*
 * Builds a headless scene once, with a camera and sprites that share one texture, then times
 * filling the host's draw list from it. Setup creates the host first and takes the pipeline from
 * it last. Each measured call resets the list before rendering, so the returned count stands for
 * one frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>Building one frame's draw list for a camera over 2,000 sprites (budget: under 1 ms).</summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private GameHost _host = null!;
    private RenderPipeline _pipeline = null!;

    [Params(2000)]
    public int Sprites { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var texture = _host.Renderer.CreateTexture(4, 4, new byte[64]);
        var sprite = new Sprite(texture, new Rect(0, 0, 4, 4), new Vector2(0.5f), Vector4.Zero, 40);
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -10);
        // The fixed seed repeats the same sorting orders and positions on each run, which keeps
        // results comparable.
        var random = new Random(1);
        for (var i = 0; i < Sprites; i++)
        {
            var renderer = new SceneObject("sprite").AddComponent<SpriteRenderer>();
            renderer.Sprite = sprite;
            // The upper bound is exclusive, so orders run from 0 to 3.
            renderer.SortingOrder = random.Next(0, 4);
            renderer.Transform.Position = new Vector3(random.NextSingle() * 5 - 2.5f, random.NextSingle() * 9 - 4.5f, random.NextSingle());
        }

        _pipeline = RenderPipeline.For(_host);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int BuildDrawList()
    {
        _host.DrawList.Reset();
        _pipeline.Render();
        return _host.DrawList.Count;
    }
}
