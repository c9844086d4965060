namespace Dunmere.Game.Framework.Services;

public enum FrameworkLogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>The one place where framework lines reach the log, with the frame counter they carry.</summary>
internal static class FrameworkLog
{
    /// <summary>Desktop builds have no editor; tests switch this on to see editor-only rules.</summary>
    internal static bool IsEditor { get; set; }

    internal static Func<long> FrameSource { get; set; } = () => 0;

    internal static long FrameCount => FrameSource();

    internal static event Action<FrameworkLogLevel, string>? Written;

    internal static void Info(string line) => Written?.Invoke(FrameworkLogLevel.Info, line);

    internal static void Warning(string line) => Written?.Invoke(FrameworkLogLevel.Warning, line);

    internal static void Error(string line) => Written?.Invoke(FrameworkLogLevel.Error, line);

    internal static void Exception(Exception exception) => Written?.Invoke(FrameworkLogLevel.Exception, exception.ToString());
}
