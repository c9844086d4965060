/*
 * Holds at most one panel instance and mirrors its life in a state property. Load picks the
 * parent, lets the subclass create the instance, subscribes to the panel's state and injects it.
 * From then on OnPanelState translates the panel's changes, and a return to Hide after a show
 * leads to UnloadPanel. Construct has to run before Initialize, which enrols the loader with the
 * helper and starts following module loads; Dispose undoes both.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Ui.Loaders;

/// <summary>
/// Creates its panel on demand under a root (or a given parent), injects it from the container of the module
/// loaded now, follows its state and unloads it as soon as it has hidden again.
/// </summary>
public abstract class PanelLoader<TPanel> : IPanel<TPanel>, IInitializable, IDisposable
    where TPanel : Panel
{
    /// <summary>A root type (<see cref="Embedded"/> set) or an explicit transform, none meaning the scene's top level.</summary>
    public readonly record struct PanelParent(PanelParentType? Embedded, Transform? Transform);

    private readonly PanelParent _defaultParent;
    private readonly bool _showAtStart;
    private readonly ReactiveProperty<PanelLoaderState> _state = new(PanelLoaderState.Unloaded);
    private IModuleHistory _history = null!;
    private DiContainer _root = null!;
    /// <summary>
    /// Set while a module is loaded and null after an unload, when Load falls back to the root
    /// container.
    /// </summary>
    private DiContainer? _current;
    private PanelHelper _helper = null!;
    private TPanel? _panel;
    private IDisposable? _panelStateSubscriber;
    private Transform _gamePanelsRoot = null!;
    private Transform _systemPopupsRoot = null!;
    private Transform _overlayPopupsRoot = null!;
    private bool _disposed;

    protected PanelLoader(PanelParentType defaultParent, bool showAtStart)
    {
        _defaultParent = new PanelParent(defaultParent, null);
        _showAtStart = showAtStart;
    }

    /// <summary>
    /// A null transform is valid and reaches LoadAsync as no parent.
    /// </summary>
    protected PanelLoader(Transform? defaultParent, bool showAtStart)
    {
        _defaultParent = new PanelParent(null, defaultParent);
        _showAtStart = showAtStart;
    }

    /// <summary>
    /// Decided from the type argument alone, so it is known before a panel exists.
    /// </summary>
    public bool IsPopup => typeof(PopupBase).IsAssignableFrom(typeof(TPanel));

    public Panel? Panel => _panel;

    public Type PanelType => typeof(TPanel);

    public ReadOnlyReactiveProperty<PanelLoaderState> State => _state;

    /// <summary>Whether the instance is injected after it is made; false for one the scene has injected already.</summary>
    protected virtual bool InjectionRequired => true;

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(
        DiContainer container,
        PanelHelper helper,
        IModuleHistory history,
        [Inject(Id = BaseApp.GamePopupsRootId)] RectTransform gamePanelsRoot,
        [Inject(Id = BaseApp.SystemPopupsRootId)] RectTransform systemPopupsRoot,
        [Inject(Id = BaseApp.OverlayPopupsRootId)] RectTransform overlayPopupsRoot)
    {
        _root = container;
        _helper = helper;
        _history = history;
        _gamePanelsRoot = gamePanelsRoot;
        _systemPopupsRoot = systemPopupsRoot;
        _overlayPopupsRoot = overlayPopupsRoot;
    }

    public abstract Task<long> GetDownloadSize();

    public Task<TPanel> LoadPanel() => Load(null);

    /// <summary>
    /// Null here means no parent at all: it is wrapped in a PanelParent, so Load doesn't replace it
    /// with the default as it does for the overload without arguments.
    /// </summary>
    public Task<TPanel> LoadPanel(Transform? parent) => Load(new PanelParent(null, parent));

    public Task<TPanel> LoadPanel(PanelParentType parentType) => Load(new PanelParent(parentType, null));

    public void UnloadPanel()
    {
        // Announced before the instance goes, so observers of Unloading can still reach it through
        // Panel.
        _state.Value = PanelLoaderState.Unloading;
        Unload();
        _panel = null;
        _panelStateSubscriber?.Dispose();
        _panelStateSubscriber = null;
        _state.Value = PanelLoaderState.Unloaded;
    }

    /// <summary>
    /// True from Loading through Unloading, so also before there is an instance.
    /// </summary>
    public bool IsPanelLoad() => _state.Value != PanelLoaderState.Unloaded;

    /// <summary>
    /// Showing and Hiding count as shown; an instance destroyed with its scene does not.
    /// </summary>
    public bool IsPanelShow() => _panel is { IsDestroyed: false } panel && panel.State.CurrentValue != Panels.Panel.PanelState.Hide;

    public void Initialize()
    {
        _history.OnModuleLoaded += OnModuleLoaded;
        _history.OnModuleUnloaded += OnModuleUnloaded;
        _helper.AddLoader(this);
        if (_showAtStart)
        {
            // Comes last, when the module events and the helper already know this loader. It is
            // not awaited, so Initialize may return before the panel is there.
            ShowAtStart().Forget();
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        _disposed = true;
        if (_panel is { IsDestroyed: false } panel && panel.State.CurrentValue != Panels.Panel.PanelState.Hide)
        {
            // If this brings the panel to Hide, OnPanelState unloads it within the call, and the
            // state check below then skips a second unload.
            panel.Terminate();
        }
        // One still loaded (never shown, or taken down by its module's unload) leaves the registry and lets go of its asset.
        if (_state.Value != PanelLoaderState.Unloaded)
        {
            UnloadPanel();
        }
        _history.OnModuleLoaded -= OnModuleLoaded;
        _history.OnModuleUnloaded -= OnModuleUnloaded;
        _panelStateSubscriber?.Dispose();
        _panelStateSubscriber = null;
        _helper.RemoveLoader(this);
    }

    /// <summary>Where the panel comes from, for messages.</summary>
    protected abstract string GetLocationName();

    /// <summary>Creates or fetches the instance under the parent; none when it has no <typeparamref name="TPanel"/>.</summary>
    protected abstract Task<TPanel?> LoadAsync(Transform? panelParent);

    /// <summary>Disposes of the instance; also called after a load that failed part-way, so it copes with nothing loaded.</summary>
    protected abstract void Unload();

    public override string ToString() => $"{LoaderName} of {typeof(TPanel).Name} {GetLocationName()}";

    /// <summary>
    /// Reflection names a generic type with a backtick and its arity; the cut leaves
    /// PanelLoaderFromScene, for example.
    /// </summary>
    private string LoaderName => GetType().Name.Split('`')[0];

    private async Task<TPanel> Load(PanelParent? requested)
    {
        // A live instance is returned where it is: a requested parent counts only for the load
        // that creates the panel.
        if (_panel is { IsDestroyed: false } loaded)
        {
            return loaded;
        }
        // Stops a second call while the first is still loading. It also throws when the panel was
        // destroyed from outside, until UnloadPanel has reset the state.
        if (_state.Value != PanelLoaderState.Unloaded)
        {
            throw new InvalidOperationException($"Can't load Panel {typeof(TPanel).FullName} from state {_state.Value}");
        }
        var parent = SelectParent(requested ?? _defaultParent);
        _state.Value = PanelLoaderState.Loading;
        TPanel? panel;
        try
        {
            panel = await LoadAsync(parent);
        }
        catch (Exception e)
        {
            // Back to Unloaded, so a later load can try again.
            Log.Error($"[{LoaderName}]: Can't load {typeof(TPanel).Name} from {GetLocationName()}: {e.Message}");
            Unload();
            _state.Value = PanelLoaderState.Unloaded;
            throw;
        }
        // A load can end without an error and still find no TPanel; it is cleaned up like a failed
        // one, and the caller gets an exception instead of null.
        if (panel is null)
        {
            Unload();
            _state.Value = PanelLoaderState.Unloaded;
            throw new InvalidOperationException($"[{LoaderName}]: Can't find TPanel in {GetLocationName()}");
        }
        _panel = panel;
        // Subscribing delivers the current state at once, so _panel has to be set before this for
        // observers that read Panel.
        _panelStateSubscriber = panel.State.Subscribe(OnPanelState);
        if (InjectionRequired)
        {
            (_current ?? _root).InjectSceneObject(panel.SceneObject);
        }
        _state.Value = PanelLoaderState.Loaded;
        return panel;
    }

    /// <summary>
    /// Embedded decides: null takes the transform as given, even a null one, and the roots exist
    /// only after Construct has run.
    /// </summary>
    private Transform? SelectParent(PanelParent parent) => parent.Embedded switch
    {
        null => parent.Transform,
        PanelParentType.Overlay => _overlayPopupsRoot,
        PanelParentType.System => _systemPopupsRoot,
        PanelParentType.Game => _gamePanelsRoot,
        var other => throw new ArgumentOutOfRangeException("Embedded", other, "Unexpected panel root."),
    };

    private void OnPanelState(Panel.PanelState state)
    {
        switch (state)
        {
            // The Hide delivered on subscribing arrives during Loading and only means that the new
            // panel is not shown yet. Any other Hide ends a show and unloads: the usual run is
            // Loading, Loaded, Showing, Show, Hiding, Unloading, Unloaded.
            case Panels.Panel.PanelState.Hide when _state.Value == PanelLoaderState.Loading:
                _state.Value = PanelLoaderState.Loaded;
                break;
            case Panels.Panel.PanelState.Hide:
                UnloadPanel();
                break;
            case Panels.Panel.PanelState.Showing:
                _state.Value = PanelLoaderState.Showing;
                break;
            case Panels.Panel.PanelState.Show:
                _state.Value = PanelLoaderState.Show;
                break;
            case Panels.Panel.PanelState.Hiding:
                _state.Value = PanelLoaderState.Hiding;
                break;
        }
    }

    private async Task ShowAtStart()
    {
        // Takes the default parent; if the load throws, Show is not reached.
        var panel = await LoadPanel();
        panel.Show();
    }

    /// <summary>
    /// Affects later loads only; a panel injected earlier keeps what it was given.
    /// </summary>
    private void OnModuleLoaded(DiContainer container) => _current = container;

    private void OnModuleUnloaded(DiContainer container) => _current = null;
}
