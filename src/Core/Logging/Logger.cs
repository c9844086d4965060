/*
 * Sends the static log calls to the current Instance, whose subclass decides through three
 * abstract methods where the lines go. Formatting overloads build the text and pass it to the
 * plain ones, which stamp it. Warnings and errors then invoke the instance's hook, from which
 * CrashReporter takes its records.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Dunmere.Core.Patterns;

namespace Dunmere.Core.Logging;

/// <summary>
/// The core library's log front: stamps each line with the UTC time and hands it to the assigned logger.
/// Warnings and errors are also raised as events carrying the bare message.
/// </summary>
public abstract class Logger : SingletonManual<Logger>
{
    [SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "A hook that EventError gets and sets whole")]
    public Action<string>? EventLogError;

    [SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "A hook that EventWarning gets and sets whole")]
    public Action<string>? EventLogWarning;

    /// <summary>
    /// Using += reads the current instance's delegate and stores the combined one back, so a
    /// subscription belongs to the logger that is Instance at that moment and does not follow a
    /// later one.
    /// </summary>
    public static Action<string>? EventError
    {
        get => Instance.EventLogError;
        set => Instance.EventLogError = value;
    }

    public static Action<string>? EventWarning
    {
        get => Instance.EventLogWarning;
        set => Instance.EventLogWarning = value;
    }

    public static void Log(string message) => Instance.LogMsg(Stamp(message));

    public static void Log(string format, params object?[] args) => Log(string.Format(format, args));

    public static void LogWarning(string message)
    {
        // Read once, so the line and its event go to the same logger even if Instance changes in
        // between.
        var logger = Instance;
        logger.LogWarningMsg(Stamp(message));
        logger.EventLogWarning?.Invoke(message);
    }

    public static void LogWarning(string format, params object?[] args) => LogWarning(string.Format(format, args));

    public static void LogError(string message)
    {
        var logger = Instance;
        logger.LogErrorMsg(Stamp(message));
        // Runs on the calling thread after the line is written; an exception from a handler
        // reaches the caller.
        logger.EventLogError?.Invoke(message);
    }

    public static void LogError(string format, params object?[] args) => LogError(string.Format(format, args));

    protected abstract void LogMsg(string message);

    protected abstract void LogWarningMsg(string message);

    protected abstract void LogErrorMsg(string message);

    internal static string TimeStamp(DateTime time) => time.ToUniversalTime().ToString("o", CultureInfo.InvariantCulture);

    private static string Stamp(string message) => TimeStamp(DateTime.UtcNow) + " " + message;
}
