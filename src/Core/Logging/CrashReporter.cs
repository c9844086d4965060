using System.Diagnostics.CodeAnalysis;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Dunmere.Core.IO;
using Dunmere.Core.Patterns;
using Dunmere.Core.Threading;

namespace Dunmere.Core.Logging;

/// <summary>Keeps every warning and error, with its stack trace, in a bounded in-memory log.</summary>
public class CrashReporter : SingletonManual<CrashReporter>
{
    public const int MaximumLengthLog = 2_640_000;

    internal const string Separator = "------------------------------------------------------------------------------\r\n";

    [SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "The lock the reporters of unhandled exceptions take too")]
    protected readonly object m_sync = new();
    private readonly StringBuilder m_crashLog = new();
    [SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "Set by the reporter of an unhandled exception, under the same lock")]
    protected bool m_needQuit;

    /// <summary>Writes the whole log to a new file; a failure is logged and swallowed.</summary>
    public void WriteLogToFile(string crashPrefixName, string? folder)
    {
        string text;
        using (DdMonitor.Lock(m_sync))
        {
            text = m_crashLog.ToString();
        }

        try
        {
            var directory = folder ?? AppContext.BaseDirectory;
            var name = crashPrefixName + DateTime.UtcNow.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture) + ".txt";
            // A fresh file replaces any older one whole, so no tail of an older report survives.
            AtomicWriter.WriteText(Path.Combine(directory, name), text);
        }
        catch (Exception e)
        {
            Logger.LogError("Failed on saving error log: " + e.Message);
        }
    }

    internal string LogText
    {
        get
        {
            using (DdMonitor.Lock(m_sync))
            {
                return m_crashLog.ToString();
            }
        }
    }

    internal void OnEventError(string? message) => Append(LogType.Error, message);

    internal void OnEventWarning(string? message) => Append(LogType.Warning, message);

    internal static void ToStringBuilder(StringBuilder builder, LogType type, string message)
    {
        var stackTrace = new StackTrace(1, true).ToString();
        TrimOldestLines(builder, MaximumLengthLog);
        builder.Append(type.ToString()).Append(" at ")
            .AppendLine(Logger.TimeStamp(DateTime.UtcNow))
            .AppendLine(message)
            .AppendLine("StackTrace:")
            .AppendLine(stackTrace)
            .Append(Separator)
            .AppendLine();
    }

    /// <summary>Drops whole lines from the start until at most <paramref name="maxLength"/> characters remain.</summary>
    internal static void TrimOldestLines(StringBuilder builder, int maxLength)
    {
        var excess = builder.Length - maxLength;
        if (excess <= 0)
        {
            return;
        }

        // Dropping lines one by one ends right after the first line feed at or beyond this index.
        for (var i = excess - 1; i < builder.Length; i++)
        {
            if (builder[i] == '\n')
            {
                builder.Remove(0, i + 1);
                return;
            }
        }

        builder.Clear();
    }

    protected override void Init()
    {
        base.Init();
        Logger.EventError += OnEventError;
        Logger.EventWarning += OnEventWarning;
    }

    protected override void DeInit()
    {
        Logger.EventError -= OnEventError;
        Logger.EventWarning -= OnEventWarning;
        base.DeInit();
    }

    private void Append(LogType type, string? message)
    {
        using (DdMonitor.Lock(m_sync))
        {
            if (!m_needQuit)
            {
                ToStringBuilder(m_crashLog, type, message ?? "null");
            }
        }
    }
}
