namespace Dunmere.Core.Logging;

/// <summary>Kind of a crash-log record; its name heads the record.</summary>
public enum LogType
{
    Error = 0,
    Warning = 1,
}
