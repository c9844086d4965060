using System.Runtime.CompilerServices;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Metagame.Common.Modules;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Input;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tools.Debug;

/// <summary>
/// Development builds: one per metagame room, holding that room's token. The latest made stays the one that
/// <see cref="Reload"/> uses, also after its room was left, until the next room makes its own. F5 reloads too.
/// </summary>
public sealed class DebugReloader : ITickable
{
    public const Key ReloadKey = Key.F5;

    // Per host, so that games running side by side in one process keep their own.
    private static readonly ConditionalWeakTable<GameHost, DebugReloader> Latest = [];

    private readonly DunmereToken _token;
    private readonly GameHost _host;

    /// <summary>The token must be a metagame room's: another kind fails with an invalid cast.</summary>
    public DebugReloader(ModuleToken token)
    {
        _token = (DunmereToken)token;
        _host = GameHost.RequireCurrent();
        Latest.AddOrUpdate(_host, this);
    }

    /// <summary>The metagame's loop plays the house again; nothing happens before any room made a reloader.</summary>
    public static void Reload()
    {
        if (Latest.TryGetValue(GameHost.RequireCurrent(), out var reloader))
        {
            reloader._token.Finish(ModuleExitDestination.House);
        }
    }

    public void Tick()
    {
        if (_host.Input.GetKeyUp(ReloadKey))
        {
            Reload();
        }
    }
}
