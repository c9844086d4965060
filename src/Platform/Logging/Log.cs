/*
 * Looks up the current host anew on each call and forwards to its log, falling back to standard
 * error. Info, Warning and Error share Write and differ just in the LogType, while Exception hands
 * over the exception object itself.
 */
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Logging;

/// <summary>Writes to the engine log of the current host (standard error when there is none).</summary>
public static class Log
{
    public static void Info(string message) => Write(LogType.Info, message);
    public static void Warning(string message) => Write(LogType.Warning, message);
    public static void Error(string message) => Write(LogType.Error, message);

    public static void Exception(Exception exception)
    {
        if (GameHost.Current is { } host)
        {
            host.Log.Exception(exception);
        }
        else
        {
            Console.Error.WriteLine(exception);
        }
    }

    private static void Write(LogType type, string message)
    {
        if (GameHost.Current is { } host)
        {
            host.Log.Write(type, message);
        }
        else
        {
            // Prints the enum member's name, as in "[Warning] text".
            Console.Error.WriteLine($"[{type}] {message}");
        }
    }
}
