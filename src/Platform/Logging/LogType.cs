/*
 * Kinds of log entry; Log.Write prints their names on standard error.
 */
namespace Dunmere.Platform.Logging;

public enum LogType
{
    Info,
    Warning,
    Error,
    Assert,
    Exception,
}
