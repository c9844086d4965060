using Dunmere.Game.Puzzle.Ui.Boosters;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.App.Bridge;

/// <summary>
/// Lives for one puzzle visit: every scene loaded meanwhile that holds the puzzle's installer is rewired by its
/// injector before its container runs. Disposed, it lets go of the injector's input blocks.
/// </summary>
public sealed class ModulesInjectorService : IDisposable
{
    private readonly GameHost _host;
    private PuzzleInjector? _puzzleInjector;

    public ModulesInjectorService(GameHost host, Func<SceneObject, PuzzleHudPanel> puzzleHudPanelTemplate,
        Func<SceneObject, ExtraBoostersPanel> extraBoostersPanelTemplate, PanelHelper panelHelper, PuzzleModuleOverrideInstaller postInstaller)
    {
        _host = host;
        _puzzleInjector = new PuzzleInjector(puzzleHudPanelTemplate, extraBoostersPanelTemplate, panelHelper, postInstaller);
        _host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public void Dispose()
    {
        if (_puzzleInjector is null) return;
        _host.Scenes.SceneLoaded -= OnSceneLoaded;
        _puzzleInjector.Dispose();
        _puzzleInjector = null;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => TryInject(scene);

    /// <summary>False for a scene without a level installer whose container is still to run, or one rewired already.</summary>
    public bool TryInject(Scene scene) => _puzzleInjector?.Inject(scene) ?? false;
}
