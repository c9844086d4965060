/*
 * Runs the window system on a headless host, so that tests can load, show and hide panels by
 * stepping frames themselves. The constructor swaps in the host's synchronization context, builds
 * the asset catalogue, roots and navigation, and binds them in one container with the counting
 * banner mediator, the registry and the module history. A test then registers templates and binds
 * loaders, calls Start, and drives tasks to their end through Await. TestPanel and
 * CountingMediator keep counts that assertions read, and log entries are kept for the same use.
 * Dispose takes it down and restores the context that was current before.
 */
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Animation.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Ui;

/// <summary>
/// Counts the calls to both lifecycle hooks and exposes IsInited to tests, so a repeated or missing
/// de-initialisation shows up as a number.
/// </summary>
public class TestPanel : Panel
{
    public int Initializations { get; private set; }

    public int DeInitializations { get; private set; }

    public bool Inited => IsInited;

    protected override void Initialize()
    {
        base.Initialize();
        Initializations++;
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        DeInitializations++;
    }
}

public class TestPopup : Popup;

/// <summary>
/// Has its own type below TestPopup, so tests can tell a match on the exact type from one that
/// accepts subclasses.
/// </summary>
public sealed class DerivedPopup : TestPopup;

public sealed class CountingMediator : IAdsBanner
{
    /// <summary>
    /// Holds not yet released: up by one per request, down by one when a hold is first disposed.
    /// Two requests and one release leave Held at 1 and Requests at 2.
    /// </summary>
    public int Held { get; private set; }

    public int Requests { get; private set; }

    public int BannerHeight => 0;

    public R3.ReactiveProperty<bool> IsBannerRequired { get; } = new(false);

    public IDisposable TemporaryDisableBanner()
    {
        Requests++;
        Held++;
        return new Release(this);
    }

    private sealed class Release(CountingMediator owner) : IDisposable
    {
        /// <summary>
        /// Keeps a second Dispose of the same hold from lowering Held again.
        /// </summary>
        private bool _done;

        public void Dispose()
        {
            if (!_done)
            {
                _done = true;
                owner.Held--;
            }
        }
    }
}

/// <summary>
/// A headless host with the window system's bindings: navigation stack, mediator, registry, module history,
/// the three roots and an asset catalogue over the host's templates. Bind loaders, then <see cref="Start"/>.
/// </summary>
internal sealed class PanelFixture : IDisposable
{
    private readonly List<(LogType Type, string Message)> _log = [];
    private readonly string _assets = Path.Combine(Path.GetTempPath(), "dunmere-panels-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Captured by the field initializer, which runs before the constructor body replaces the
    /// current context; read any later, it would be the host's own.
    /// </summary>
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;

    public PanelFixture()
    {
        Host = GameHost.CreateHeadless();
        // Work the test starts resumes on the main loop, as it would in the game.
        SynchronizationContext.SetSynchronizationContext(Host.SynchronizationContext);
        Host.Log.EntryWritten += entry => _log.Add((entry.Type, entry.Message));
        Directory.CreateDirectory(_assets);
        Catalog = new AssetCatalog(new AssetFolders(_assets), Host.Templates);
        // Waits in place because a constructor cannot await.
        Catalog.InitializeAsync().GetAwaiter().GetResult();
        Roots = PanelRoots.Create(null);
        Navigation = new PlatformNavigationStack(Host);
        Container.Bind<IPlatformNavigationStack>().FromInstance(Navigation);
        Container.Bind<IAdsBanner>().FromInstance(Mediator);
        Container.BindCustomClass(Registry);
        Container.Bind<IModuleHistory>().FromInstance(History);
        Container.Bind<AssetCatalog>().FromInstance(Catalog);
        Container.Bind<ResourceStore>().FromInstance(new ResourceStore(new AssetFolders(_assets), Host.Templates));
        Container.BindPanelRoots(Roots);
    }

    public GameHost Host { get; }

    /// <summary>
    /// Created by an initializer, as are Mediator, Registry and History, so they exist before the
    /// constructor body binds them.
    /// </summary>
    public DiContainer Container { get; } = new();

    public CountingMediator Mediator { get; } = new();

    public PanelHelper Registry { get; } = new();

    public ModuleHistory History { get; } = new();

    public AssetCatalog Catalog { get; }

    public PanelRoots Roots { get; }

    public PlatformNavigationStack Navigation { get; }

    /// <summary>
    /// Evaluated anew on each enumeration, so a query held by a test also sees entries logged
    /// later.
    /// </summary>
    public IEnumerable<string> Infos => _log.Where(e => e.Type == LogType.Info).Select(e => e.Message);

    public IEnumerable<string> Errors => _log.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message);

    /// <summary>A UI template whose root carries the panel and, when animated, a scaled panel animator with a fade target.</summary>
    public static Template PanelTemplate<TPanel>(string key, bool animated = true, Action<TPanel>? setup = null)
        where TPanel : Panel, new() =>
        new(key, root =>
        {
            var panel = root.AddComponent<TPanel>();
            if (animated)
            {
                root.AddComponent<CanvasGroup>();
                var animator = root.AddComponent<Animator>();
                animator.Controller = PanelAnimatorController.Create();
                panel.Animators.Add(new PanelAnimator(animator, new AnimationConfig(1f, useScale: true), new AnimationConfig(1f, useScale: true)));
            }
            // Runs after the animator is attached, so a setup can change the animators as well as
            // the panel's flags.
            setup?.Invoke(panel);
        }, rect: true);

    public Template Register(Template template) => Host.Templates.Register(template);

    /// <summary>A panel made in the scene and injected, outside any loader.</summary>
    public TPanel NewPanel<TPanel>(bool animated = false, Action<TPanel>? setup = null)
        where TPanel : Panel, new()
    {
        // The template is used directly and is not registered with the host. Setup has run by the
        // time the container injects the panel, so it must not rely on injected members.
        var root = PanelTemplate(typeof(TPanel).Name, animated, setup).Instantiate(Roots.GamePopupsRoot.SceneObject);
        var panel = root.GetComponent<TPanel>()!;
        Container.InjectSceneObject(root);
        return panel;
    }

    /// <summary>
    /// Call it before Start for the loader to enter the registry by itself; one bound later has to
    /// be added with AddLoader.
    /// </summary>
    public PanelLoaderFromAssetCatalog<TPanel> BindLoader<TPanel>(string key, PanelParentType parent = PanelParentType.Game)
        where TPanel : Panel
    {
        var loader = new PanelLoaderFromAssetCatalog<TPanel>(new AssetCatalogReference(key), parent);
        Container.BindPanel(loader);
        return loader;
    }

    public void Start() => Container.Start();

    /// <summary>A fixture with nothing more to bind, made inside the test so its awaits resume on the host's main loop.</summary>
    public static PanelFixture Started()
    {
        var fixture = new PanelFixture();
        fixture.Start();
        return fixture;
    }

    /// <summary>Steps frames until the task ends and returns its result (or throws its failure).</summary>
    public T Await<T>(Task<T> task, int maxFrames = 120)
    {
        Host.RunUntil(() => task.IsCompleted, maxFrames);
        // Checked before reading the result, because GetResult on an unfinished task would block
        // the thread that steps the frames. GetResult also throws the task's own exception instead
        // of an AggregateException.
        Assert.True(task.IsCompleted, $"still running after {maxFrames} frames");
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, int maxFrames = 120)
    {
        Host.RunUntil(() => task.IsCompleted, maxFrames);
        Assert.True(task.IsCompleted, $"still running after {maxFrames} frames");
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        // The container goes down while the host is still alive, and the asset folder is deleted
        // after both are gone.
        Container.Dispose();
        Host.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
        Directory.Delete(_assets, recursive: true);
    }
}
