using Dunmere.Core.Crypto;
using Dunmere.Core.Logging;
using Dunmere.Core.Threading;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>Installs the core library's singletons for the running game: logger, main thread, ticker, crypto facade.</summary>
public static class CoreStaticSettings
{
    /// <summary>Once per game, on its main thread; a second call changes nothing.</summary>
    public static void Init()
    {
        if (MainThread.HasInstance)
        {
            return;
        }

        Logger.Instance = new EngineLogger(GameHost.RequireCurrent().Log);
        MainThread.Instance = new EngineMainThread(Logger.Instance);
        Ticker.Instance = new EngineTicker();
        Crypter.Instance = new NetCrypter();
    }
}
