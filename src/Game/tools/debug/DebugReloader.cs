using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Input;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tools.Debug;

/// <summary>Development builds: F5 leaves the metagame room on screen for the house, which loads again from its saves.</summary>
public sealed class DebugReloader : IInitializable, ITickable, IDisposable
{
    public const Key ReloadKey = Key.F5;

    private IModuleHistory _history = null!;
    private GameHost _host = null!;
    private DunmereToken? _running;

    [Inject]
    public void Construct(IModuleHistory history) => _history = history;

    public void Initialize()
    {
        _host = GameHost.RequireCurrent();
        _history.OnModuleLoaded += OnModuleLoaded;
        _history.OnModuleUnloaded += OnModuleUnloaded;
    }

    public void Tick()
    {
        if (_running is { } token && _host.Input.GetKeyUp(ReloadKey))
        {
            _running = null;
            token.Finish(ModuleExitDestination.House);
        }
    }

    public void Dispose()
    {
        _history.OnModuleLoaded -= OnModuleLoaded;
        _history.OnModuleUnloaded -= OnModuleUnloaded;
    }

    // The puzzle's levels have their own way home; only the metagame's rooms are left this way.
    private void OnModuleLoaded(DiContainer container) => _running = container.TryResolve<ModuleToken>() as DunmereToken;

    private void OnModuleUnloaded(DiContainer container) => _running = null;
}
