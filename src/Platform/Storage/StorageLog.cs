using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Storage;

/// <summary>Storage and asset problems go to the given log, else the running host's, else standard error.</summary>
internal static class StorageLog
{
    public static void Warning(string message, EngineLog? log) => Write(LogType.Warning, message, log);

    public static void Error(string message, EngineLog? log) => Write(LogType.Error, message, log);

    private static void Write(LogType type, string message, EngineLog? log)
    {
        if ((log ?? GameHost.Current?.Log) is { } target)
        {
            target.Write(type, message);
        }
        else
        {
            Console.Error.WriteLine($"{type}: {message}");
        }
    }
}
