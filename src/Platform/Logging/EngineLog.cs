using System.Diagnostics;

namespace Dunmere.Platform.Logging;

/// <summary>
/// The engine log of one host. Safe to write from any thread; <see cref="EntryWritten"/> is raised
/// on the writing thread, so handlers that touch game state must switch to the main thread.
/// </summary>
public sealed class EngineLog
{
    private readonly StackTraceMode[] _modes = [StackTraceMode.None, StackTraceMode.None, StackTraceMode.ScriptOnly, StackTraceMode.ScriptOnly, StackTraceMode.Full];
    private readonly Func<int> _frameOnMainThread;

    public EngineLog(Func<int>? frameOnMainThread = null)
    {
        _frameOnMainThread = frameOnMainThread ?? (() => -1);
    }

    /// <summary>Raised for every entry, on the thread that wrote it.</summary>
    public event Action<LogEntry>? EntryWritten;

    public StackTraceMode GetStackTraceMode(LogType type) => _modes[(int)type];

    public void SetStackTraceMode(LogType type, StackTraceMode mode) => _modes[(int)type] = mode;

    public void Info(string message) => Write(LogType.Info, message);
    public void Warning(string message) => Write(LogType.Warning, message);
    public void Error(string message) => Write(LogType.Error, message);

    public void Assert(bool condition, string message)
    {
        if (!condition)
        {
            Write(LogType.Assert, message);
        }
    }

    public void Exception(Exception exception)
    {
        var trace = exception.StackTrace ?? string.Empty;
        Publish(LogType.Exception, $"{exception.GetType().Name}: {exception.Message}", trace, exception);
    }

    public void Write(LogType type, string message)
    {
        var trace = GetStackTraceMode(type) switch
        {
            StackTraceMode.None => string.Empty,
            StackTraceMode.ScriptOnly => Capture(ourFramesOnly: true),
            _ => Capture(ourFramesOnly: false),
        };
        Publish(type, message, trace, null);
    }

    private void Publish(LogType type, string message, string trace, Exception? exception)
    {
        var entry = new LogEntry(type, message, trace, exception, Environment.CurrentManagedThreadId, _frameOnMainThread(), DateTime.UtcNow);
        var handlers = EntryWritten;
        if (handlers is null)
        {
            return;
        }

        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)handler)(entry);
            }
            catch (Exception e)
            {
                // A failing listener must not silence the others nor loop back into the log.
                Console.Error.WriteLine($"Log listener failed: {e}");
            }
        }
    }

    private static string Capture(bool ourFramesOnly)
    {
        var frames = new StackTrace(1, fNeedFileInfo: false).GetFrames();
        var lines = new List<string>(frames.Length);
        foreach (var frame in frames)
        {
            var method = frame.GetMethod();
            var type = method?.DeclaringType;
            // The log's own frames say nothing about where the entry came from.
            if (method is null || type is null || type == typeof(EngineLog) || type == typeof(Log))
            {
                continue;
            }

            if (ourFramesOnly && type.Namespace?.StartsWith("Dunmere", StringComparison.Ordinal) != true)
            {
                continue;
            }

            lines.Add($"{type.FullName}.{method.Name}");
        }

        return string.Join('\n', lines);
    }
}
