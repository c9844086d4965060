using Dunmere.Core.Logging;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>The core library's log lines, handed unchanged to the game's log.</summary>
public sealed class EngineLogger(EngineLog log) : Logger
{
    protected override void LogMsg(string message) => log.Info(message);

    protected override void LogWarningMsg(string message) => log.Warning(message);

    protected override void LogErrorMsg(string message) => log.Error(message);
}
