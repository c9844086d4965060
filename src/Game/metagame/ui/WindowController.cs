using Dunmere.Game.Metagame.Common.Assets;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Platform.Assets;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Metagame.Ui;

/// <summary>
/// The stack of the older windows, the last shown on top, with a dim behind them while any is open. It also runs
/// the resource loader's routines.
/// </summary>
public sealed class WindowController : HostSingleton<WindowController>, IRoutineController
{
    /// <summary>Under the dialogues and the message boxes.</summary>
    public const int SortingOrder = 700;

    private readonly List<LegacyWindow> _shown = [];
    private SceneObject? _dim;
    private AsyncResourceManager? _resources;

    public LegacyWindow? CurrentWindow => _shown.Count == 0 ? null : _shown[^1];

    /// <summary>Whether the dim behind the windows is on screen.</summary>
    public bool IsDimmed => _dim is { ActiveSelf: true };

    /// <summary>Loads by resource path on this object's routines, from the metagame's resource folders.</summary>
    public AsyncResourceManager ResourceManager => _resources ??= new AsyncResourceManager(this, new ResourceStore(AssetFolders.Locate(), Host.Templates));

    public void Show(LegacyWindow window)
    {
        _shown.Add(window);
        Dim(true);
    }

    /// <summary>Closes the window on top as if it had closed itself; nothing when none is shown.</summary>
    public void CloseCurrentWindow()
    {
        if (CurrentWindow is { } top)
        {
            _shown.RemoveAt(_shown.Count - 1);
            Dim(_shown.Count > 0);
            top.Close();
        }
    }

    Routine IRoutineController.StartRoutine(IEnumerator routine) => StartRoutine(routine);

    void IRoutineController.StopRoutine(Routine routine) => StopRoutine(routine);

    private void Dim(bool on)
    {
        if (!on && _dim is null) return;
        var dim = _dim ??= NewDim();
        dim.SetActive(on);
    }

    private SceneObject NewDim()
    {
        var screen = StandInUi.Screen("WindowDim", SceneObject, SortingOrder);
        Picture(Stretched("Dim", screen), PopupArt.For(Host).Dim, Color.White);
        return screen;
    }
}
