/*
 * Separates a loader's resting states from the transitions between them.
 */
namespace Dunmere.Game.Ui.Loaders;

public enum PanelLoaderState
{
    Unloaded = 0,
    Loading = 1,
    Loaded = 2,
    Showing = 3,
    Show = 4,
    Hiding = 5,
    Unloading = 6,
}
