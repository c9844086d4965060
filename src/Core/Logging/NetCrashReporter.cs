/*
 * Turns an unhandled exception in the app domain into a saved crash log and exit code 1. Init
 * attaches the handler and DeInit detaches it. The handler logs the exception, which the base
 * class records through Logger's error event, then writes the whole log out and exits.
 */
using Dunmere.Core.Threading;

namespace Dunmere.Core.Logging;

/// <summary>A crash reporter that writes its log to a file and ends the process on an unhandled exception.</summary>
public sealed class NetCrashReporter : CrashReporter
{
    internal const string CrashPrefix = "_crash_report_";

    private readonly string? _folder;
    private readonly Action<int> _exit;

    public NetCrashReporter(Logger logger)
        : this(logger, null, Environment.Exit)
    {
    }

    internal NetCrashReporter(Logger logger, string? folder, Action<int> exit)
    {
        if (logger is null)
        {
            throw new ArgumentNullException(nameof(logger), "Logger is null");
        }

        _folder = folder;
        _exit = exit;
    }

    protected override void Init()
    {
        base.Init();
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    protected override void DeInit()
    {
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        base.DeInit();
    }

    internal void OnUnhandledException(object? sender, UnhandledExceptionEventArgs e)
    {
        // Append and WriteLogToFile take m_sync again on this same thread, so the lock has to
        // allow re-entry.
        using (DdMonitor.Lock(m_sync))
        {
            if (m_needQuit)
            {
                return;
            }

            // Must come before m_needQuit is set: Append drops records after that, and the report
            // would lack this exception.
            Logger.LogError("AppDomain.CurrentDomain.UnhandledException ---> " + e.ExceptionObject
                + Environment.NewLine + "   --- End of UnhandledException stack trace ---");
            m_needQuit = true;
            WriteLogToFile(CrashPrefix, _folder);
            _exit(1);
        }
    }
}
