using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Services;

/// <summary>Framework lines go to the engine log of the running host, with its frame counter.</summary>
internal static class FrameworkLog
{
    /// <summary>Desktop builds have no editor; tests switch this on to see editor-only rules.</summary>
    internal static bool IsEditor { get; set; }

    internal static int FrameCount => GameHost.Current?.Time.FrameCount ?? 0;

    internal static void Info(string line) => Log.Info(line);

    internal static void Warning(string line) => Log.Warning(line);

    internal static void Error(string line) => Log.Error(line);

    internal static void Exception(Exception exception) => Log.Exception(exception);
}
