/*
 * Runs SceneContext in a headless host and checks installer order, parent and child containers,
 * cancellation tokens, ticking and disposal. A test loads the registered "Boot" or "Module" scene,
 * adds installers to the context it finds there, and only then calls Run, because Run reads those
 * installers and refuses a second call. RunContext does these steps for a single delegate, while
 * LoadContext stops before Run so a test can fill the lists itself. The shared journal collects
 * what installers, components and services report, and its order is what most assertions compare.
 * xUnit builds a new instance per test, so host, registry and journal start fresh.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Injection;

[SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls the inject members these tests are about")]

public sealed class SceneContextTests : IDisposable
{
    private readonly SceneRegistry _scenes = new();
    private readonly GameHost _host;
    private readonly Journal _journal = new();

    public SceneContextTests()
    {
        _scenes.Register("Boot", scene =>
        {
            var root = new SceneObject("root");
            root.AddComponent<SceneContext>();
            // Sits on the context's object but is not in its Installers list; a test that wants it
            // to run has to add it there.
            root.AddComponent<RecordingInstaller>().Label = "boot installer";
        });
        _scenes.Register("Module", scene =>
        {
            new SceneObject("context").AddComponent<SceneContext>();
            var hidden = new SceneObject("view");
            // Deactivated before the component is added, so finding a journal in it later shows
            // that injection reaches inactive objects.
            hidden.SetActive(false);
            hidden.AddComponent<Injected>();
        });
        _host = GameHost.CreateHeadless(_scenes);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void PlainInstallersRunFirstThenTheListedOnesThenAppendedOnesWhoseRebindWins()
    {
        var context = LoadContext("Boot");
        context.Installers.AddRange(context.SceneObject.GetComponents<RecordingInstaller>());
        context.Installers.Add(new ActionInstaller(c =>
        {
            _journal.Add("appended");
            c.Rebind<IService>().To<ServiceB>().AsSingle();
        }));
        // Added last in this test yet expected first in the journal: the order comes from the list
        // an installer is in, not from when it was added.
        context.PlainInstallers.Add(new ActionInstaller(c =>
        {
            _journal.Add("plain");
            // The boot installer needs this binding: its Journal is injected before its
            // InstallBindings runs, which works only because plain installers have finished by
            // then.
            c.Bind<Journal>().FromInstance(_journal);
            c.Bind<IService>().To<ServiceA>().AsSingle();
        }));

        context.Run();

        Assert.Equal(["plain", "boot installer got Journal", "appended"], _journal.Entries);
        Assert.Equal("B", context.Container.Resolve<IService>().Name);
        // The container is already built, so a second Run throws instead of installing again.
        Assert.Throws<InvalidOperationException>(context.Run);
    }

    [Fact]
    public void AModuleSceneGetsAChildContainerItsComponentsInjectedAndItsCancellationToken()
    {
        // The boot context runs first so that its container exists to become the module's parent.
        // Journal is bound only here, so the module's view can get it only through that parent.
        var boot = RunContext("Boot", c => c.Bind<Journal>().FromInstance(_journal));
        var module = LoadContext("Module", LoadSceneMode.Additive);

        module.Run();

        Assert.Same(boot.Container, module.Container.Parent);
        var view = module.SceneObject.Scene.FindFirst<Injected>(includeInactive: true)!;
        Assert.Same(_journal, view.Journal);
        var token = module.Container.Resolve<CancellationToken>();
        Assert.Equal(module.SceneObject.Scene.CancellationToken, token);
        // The token belongs to the scene: the child answers with its own scene's token and does
        // not inherit the parent's.
        Assert.NotEqual(boot.Container.Resolve<CancellationToken>(), token);
    }

    [Fact]
    public void ATokenBoundByAnInstallerIsKept()
    {
        using var moduleEnd = new CancellationTokenSource();
        // An explicit binding wins over the scene's token that the context would otherwise
        // provide.
        var context = RunContext("Boot", c => c.Bind<CancellationToken>().FromInstance(moduleEnd.Token));

        Assert.Equal(moduleEnd.Token, context.Container.Resolve<CancellationToken>());
    }

    [Fact]
    public void TickablesFollowTheFrameAndUnloadingTheSceneDisposesTheContainer()
    {
        RunContext("Boot", c => c.Bind<Journal>().FromInstance(_journal));
        var module = RunContext("Module", c => c.BindInterfacesTo<TickingService>().AsSingle(), LoadSceneMode.Additive);
        // Running the module injected its view, which wrote to the journal; clearing leaves only
        // frame entries to compare.
        _journal.Entries.Clear();

        _host.RunFrames(2);
        Assert.Equal(["tick", "late", "tick", "late"], _journal.Entries);

        var unload = _host.Scenes.UnloadSceneAsync(module.SceneObject.Scene);
        _host.RunUntil(() => unload.IsCompleted, 5);
        _host.RunFrames(2);

        Assert.True(module.Container.IsDisposed);
        // Two frames give the first four entries, waiting for the unload gives one more tick and
        // late, then comes the disposal. The two frames run afterwards add nothing, so a disposed
        // container no longer ticks.
        Assert.Equal(["tick", "late", "tick", "late", "tick", "late", "disposed"], _journal.Entries);
    }

    [Fact]
    public void AThrowingTickableIsLoggedAndTheOthersStillTick()
    {
        var errors = new List<string>();
        _host.Log.EntryWritten += e => errors.Add(e.Message);
        RunContext("Boot", c =>
        {
            c.Bind<Journal>().FromInstance(_journal);
            // Bound ahead of TickingService, so an exception that ended the tick loop would keep
            // "tick" out of the journal.
            c.Bind<ITickable>().FromInstance(new ThrowingTickable());
            c.BindInterfacesTo<TickingService>().AsSingle();
        });

        _host.RunFrame();

        Assert.Contains("tick", _journal.Entries);
        Assert.Contains(errors, m => m.Contains("tick failed"));
    }

    private SceneContext LoadContext(string scene, LoadSceneMode mode = LoadSceneMode.Single) =>
        _host.Scenes.LoadScene(scene, mode).FindFirst<SceneContext>(includeInactive: true)!;

    private SceneContext RunContext(string scene, Action<DiContainer> install, LoadSceneMode mode = LoadSceneMode.Single)
    {
        var context = LoadContext(scene, mode);
        // Goes into the plain list, so these bindings are in place before any listed installer
        // runs.
        context.PlainInstallers.Add(new ActionInstaller(install));
        context.Run();
        return context;
    }

    public sealed class RecordingInstaller : ComponentInstaller
    {
        private Journal? _journal;

        public string Label { get; set; } = "";

        /// <summary>
        /// Relies on Construct having run: without an injected journal this would throw on null, so
        /// the written entry itself proves the injection.
        /// </summary>
        public override void InstallBindings() => _journal!.Add($"{Label} got {_journal.GetType().Name}");

        [Inject]
        private void Construct(Journal journal) => _journal = journal;
    }

    private sealed class ThrowingTickable : ITickable
    {
        public void Tick() => throw new InvalidOperationException("tick failed");
    }
}
