using Dunmere.Game.Framework.Debug;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Reactive;
using R3;

namespace Dunmere.Game.Ui.Registry;

/// <summary>The registry of every panel loader: the panels loaded now, and whether a popup is up.</summary>
public sealed class PanelHelper : IDebugEntry
{
    private readonly Dictionary<IRegisteredLoader, Registration> _registeredLoaders = new(ReferenceEqualityComparer.Instance);
    private readonly List<IRegisteredLoader> _order = [];
    private readonly ReactiveCollection<Panel> _panels = [];

    /// <summary>Raised as a registered loader starts loading its panel (true) and as that load ends, loaded or not (false).</summary>
    public event Action<IRegisteredLoader, bool>? PanelLoading;

    /// <summary>Raised as a loaded panel starts showing or hiding (true) and as it comes to rest or leaves (false).</summary>
    public event Action<Panel, bool>? PanelShowingOrHiding;

    /// <summary>The panels of the registered loaders that are loaded now, in the order they were loaded.</summary>
    public IReadOnlyReactiveCollection<Panel> Panels => _panels;

    public string Name => "Panels Tools";

    public bool Foldable => true;

    public float SortingWeight => 1.13f;

    public void AddLoader(IRegisteredLoader loader)
    {
        if (_registeredLoaders.ContainsKey(loader))
        {
            throw new InvalidOperationException($"Duplicated panel loader: {loader}");
        }
        var registration = new Registration(this, loader);
        _registeredLoaders.Add(loader, registration);
        _order.Add(loader);
        registration.Subscribe();
    }

    public void RemoveLoader(IRegisteredLoader loader)
    {
        if (!_registeredLoaders.Remove(loader, out var registration))
        {
            throw new InvalidOperationException($"Unexpected panel loader: {loader}");
        }
        registration.Dispose();
        _order.Remove(loader);
    }

    /// <summary>True while a popup loader whose panel type is not one of <paramref name="exceptions"/> has its panel loaded (or loading, or hiding).</summary>
    public bool IsAnyPopupShown(params Type[] exceptions)
    {
        foreach (var loader in _order)
        {
            if (loader.IsPopup && Array.IndexOf(exceptions, loader.PanelType) < 0 && loader.IsPanelLoad())
            {
                return true;
            }
        }
        return false;
    }

    public DebugEntryResult Draw(Prefs prefs)
    {
        Gui.Enabled = true;
        if (GuiLayout.Button("Print opened panels and popups"))
        {
            PrintPanels();
        }
        return DebugEntryResult.Nothing;
    }

    /// <summary>What the entry's button writes: one line per loaded panel.</summary>
    internal void PrintPanels()
    {
        foreach (var panel in _panels)
        {
            Log.Info("Panel: " + panel.Name);
        }
    }

    /// <summary>One loader's subscriptions: its panel in the list while loaded, and the loading and show/hide edges.</summary>
    private sealed class Registration(PanelHelper helper, IRegisteredLoader loader) : IDisposable
    {
        private IDisposable? _loaded;
        private IDisposable? _loading;
        private IDisposable? _panelState;
        private Panel? _panel;
        private bool _isLoading;
        private bool _isMoving;

        public void Subscribe()
        {
            _loading = loader.Loading.Subscribe(SetLoading);
            _loaded = loader.Loaded.Subscribe(OnLoaded);
        }

        public void Dispose()
        {
            _loaded?.Dispose();
            _loading?.Dispose();
            Forget();
            SetLoading(false);
        }

        private void OnLoaded(bool loaded)
        {
            if (loader.Panel is not { } panel)
            {
                return;
            }
            if (loaded)
            {
                helper._panels.Add(panel);
                _panel = panel;
                _panelState = panel.State.Subscribe(state => SetMoving(state is Panel.PanelState.Showing or Panel.PanelState.Hiding));
            }
            else
            {
                helper._panels.Remove(panel);
                Forget();
            }
        }

        // A panel that unloads in the middle of its animation comes to rest as far as anyone waiting is concerned.
        private void Forget()
        {
            _panelState?.Dispose();
            _panelState = null;
            SetMoving(false);
            _panel = null;
        }

        private void SetLoading(bool loading)
        {
            if (_isLoading == loading) return;
            _isLoading = loading;
            helper.PanelLoading?.Invoke(loader, loading);
        }

        private void SetMoving(bool moving)
        {
            if (_isMoving == moving || _panel is null) return;
            _isMoving = moving;
            helper.PanelShowingOrHiding?.Invoke(_panel, moving);
        }
    }
}
