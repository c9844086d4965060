using System.Collections;
using Dunmere.Game.Metagame.Shell.Assets;
using Dunmere.Game.Metagame.Shell.Singletons;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Game.Ui.Widgets.Popups;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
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
    private readonly Dictionary<IEnumerator, Routine> _routines = new(ReferenceEqualityComparer.Instance);
    private SceneObject? _dim;
    private AsyncResourceManager? _resources;

    public LegacyWindow? CurrentWindow => _shown.Count == 0 ? null : _shown[^1];

    /// <summary>Whether the dim behind the windows is on screen.</summary>
    public bool IsDimmed => _dim is { ActiveSelf: true };

    /// <summary>Loads by resource path on this object's routines.</summary>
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

    public new Routine StartRoutine(IEnumerator routine) => _routines[routine] = base.StartRoutine(Forgotten(routine));

    public void StopRoutine(IEnumerator routine)
    {
        if (_routines.Remove(routine, out var running)) running.Stop();
    }

    public new void StopRoutine(Routine routine) => routine.Stop();

    /// <summary>A routine that has ended is no longer kept.</summary>
    private IEnumerator Forgotten(IEnumerator routine)
    {
        yield return routine;
        _routines.Remove(routine);
    }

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
