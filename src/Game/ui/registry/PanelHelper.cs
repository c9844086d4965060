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
    private readonly Dictionary<IRegisteredLoader, IDisposable> _registeredLoaders = new(ReferenceEqualityComparer.Instance);
    private readonly List<IRegisteredLoader> _order = [];
    private readonly ReactiveCollection<Panel> _panels = [];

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
        var subscription = loader.Loaded.Subscribe(loaded =>
        {
            if (loader.Panel is not { } panel)
            {
                return;
            }
            if (loaded)
            {
                _panels.Add(panel);
            }
            else
            {
                _panels.Remove(panel);
            }
        });
        _registeredLoaders.Add(loader, subscription);
        _order.Add(loader);
    }

    public void RemoveLoader(IRegisteredLoader loader)
    {
        if (!_registeredLoaders.Remove(loader, out var subscription))
        {
            throw new InvalidOperationException($"Unexpected panel loader: {loader}");
        }
        subscription.Dispose();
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
}
