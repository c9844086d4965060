using Dunmere.Game.Puzzle.Level;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Shell.Bridge;

/// <summary>
/// Lives for one puzzle visit: every scene loaded meanwhile that holds the puzzle's installer gets the metagame's
/// installer appended, before its container runs.
/// </summary>
public sealed class ModulesInjectorService : IDisposable
{
    private readonly GameHost _host;
    private readonly IInstaller _postInstaller;
    private bool _subscribed;

    public ModulesInjectorService(GameHost host, IInstaller postInstaller)
    {
        _host = host;
        _postInstaller = postInstaller;
        _host.Scenes.SceneLoaded += OnSceneLoaded;
        _subscribed = true;
    }

    public void Dispose()
    {
        if (!_subscribed) return;
        _host.Scenes.SceneLoaded -= OnSceneLoaded;
        _subscribed = false;
    }

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => TryInject(scene);

    /// <summary>Appends the installer to the scene's puzzle context; false for a scene without one or one already running.</summary>
    public bool TryInject(Scene scene)
    {
        var context = scene.FindAll<SceneContext>(includeInactive: true)
            .FirstOrDefault(c => !c.HasRun && c.Installers.Any(i => i is PuzzleInstaller));
        if (context is null || context.Installers.Contains(_postInstaller)) return false;
        context.Installers.Add(_postInstaller);
        return true;
    }
}
