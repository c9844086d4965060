namespace Dunmere.Platform.Logging;

/// <summary>One entry of the engine log. <see cref="Frame"/> is -1 when written off the main thread.</summary>
public sealed record LogEntry(
    LogType Type,
    string Message,
    string StackTrace,
    Exception? Exception,
    int ThreadId,
    int Frame,
    DateTime TimeUtc);
