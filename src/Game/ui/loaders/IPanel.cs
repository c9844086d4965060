/*
 * Derives the registry's loaded and loading signals from a loader's one state property.
 */
using Dunmere.Game.Ui.Registry;
using R3;

namespace Dunmere.Game.Ui.Loaders;

/// <summary>A panel loader seen without its panel type.</summary>
public interface IPanel : IRegisteredLoader
{
    ReadOnlyReactiveProperty<PanelLoaderState> State { get; }

    /// <summary>
    /// Gives true at Loaded and false at Unloading; the states in between are filtered out.
    /// </summary>
    Observable<bool> IRegisteredLoader.Loaded =>
        State.Where(s => s is PanelLoaderState.Loaded or PanelLoaderState.Unloading).Select(s => s == PanelLoaderState.Loaded);

    Observable<bool> IRegisteredLoader.Loading => State.Select(s => s == PanelLoaderState.Loading).DistinctUntilChanged();

    bool IsPanelShow();
}
