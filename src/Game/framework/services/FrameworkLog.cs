using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Services;

/// <summary>Framework lines go to the engine log of the running host, with its frame counter.</summary>
internal static class FrameworkLog
{
    /// <summary>Desktop builds have no editor; tests switch this on to see editor-only rules.</summary>
    internal static bool IsEditor { get; set; }

    internal static int FrameCount => GameHost.Current?.Time.FrameCount ?? 0;

    /// <summary>Every framework line as it is written, for tests that run without a host.</summary>
    internal static event Action<LogType, string>? Written;

    internal static void Info(string line) => Write(LogType.Info, line);

    internal static void Warning(string line) => Write(LogType.Warning, line);

    internal static void Error(string line) => Write(LogType.Error, line);

    internal static void Exception(Exception exception)
    {
        Written?.Invoke(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}");
        Log.Exception(exception);
    }

    private static void Write(LogType type, string line)
    {
        Written?.Invoke(type, line);
        switch (type)
        {
            case LogType.Info: Log.Info(line); break;
            case LogType.Warning: Log.Warning(line); break;
            default: Log.Error(line); break;
        }
    }
}
