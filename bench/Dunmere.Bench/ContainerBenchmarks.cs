/*
 * Times two uses of one shared container: resolving Clock, and copying a template whose View
 * components receive their services through Construct. Setup must run first, since it makes the
 * host, the bindings and the template that the benchmarks read. The copy benchmark destroys its
 * own copies and then runs a host frame, so that clean-up is part of its measured time.
 */
using System.Diagnostics.CodeAnalysis;
using BenchmarkDotNet.Attributes;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>What the container costs on the paths the game takes most: a service lookup and a template copy.</summary>
[MemoryDiagnoser]
public class ContainerBenchmarks
{
    /// <summary>
    /// Also passed as OperationsPerInvoke, so the reported figures are per copy, each carrying 1/32
    /// of the closing frame.
    /// </summary>
    private const int CopiesPerInvoke = 32;

    private DiContainer _container = null!;
    private GameHost _host = null!;
    private Template _template = null!;
    private readonly SceneObject[] _copies = new SceneObject[CopiesPerInvoke];

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        _container = new DiContainer();
        // Enough neighbours that the lookup is not the only entry of the registry.
        for (var i = 0; i < 100; i++)
            _container.Bind<Settings>().WithId("settings-" + i).AsSingle();
        // Clock and Construct ask for Settings without an id, so this binding serves them, not the
        // hundred named ones.
        _container.Bind<Settings>().AsSingle();
        _container.BindInterfacesAndSelfTo<Clock>().AsSingle();
        // Moves the first resolve of Clock out of the measured lookup.
        _container.Resolve<Clock>();
        _template = new Template("cell-row", root =>
        {
            root.AddComponent<View>();
            // Starts at 1 because the root counts as the first object: 1 + 19 children = 20.
            for (var i = 1; i < 20; i++)
                new SceneObject("cell-" + i, root).AddComponent<View>();
        });
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public Clock ResolveSingleton() => _container.Resolve<Clock>();

    /// <summary>Copies of a 20-object template, each object's component injected; one frame clears the copies.</summary>
    [Benchmark(OperationsPerInvoke = CopiesPerInvoke)]
    public void InstantiateTemplateOf20WithInjection()
    {
        for (var i = 0; i < CopiesPerInvoke; i++)
            _copies[i] = _container.InstantiateTemplate(_template);
        foreach (var copy in _copies)
            copy.Destroy();
        _host.RunFrame();
    }

    public sealed class Settings;

    public interface IClock;

    public sealed class Clock(Settings settings) : IClock
    {
        public Settings Settings { get; } = settings;
    }

    public sealed class View : Component
    {
        public Clock? Clock { get; private set; }

        public Settings? Settings { get; private set; }

        [Inject]
        [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
        private void Construct(IClock clock, Settings settings)
        {
            // The cast holds only while Clock is what the container binds to IClock.
            Clock = (Clock)clock;
            Settings = settings;
        }
    }
}
