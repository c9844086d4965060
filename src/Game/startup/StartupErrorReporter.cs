using System.Runtime.CompilerServices;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Startup;

/// <summary>
/// While start-up runs, sends errors of the engine log and unobserved task failures to analytics as start-up errors.
/// Entries may arrive on any thread; reports are sent from the main thread in order of arrival.
/// </summary>
internal sealed class StartupErrorReporter : IDisposable
{
    internal const string NoSpecificException = "Unobserved task failure without a specific exception";

    private readonly GameHost _host;
    private readonly AnalyticsService? _analytics;
    private readonly ConditionalWeakTable<Exception, object> _reported = new();
    private bool _reporting;

    public StartupErrorReporter(GameHost host, AnalyticsService? analytics)
    {
        _host = host;
        _analytics = analytics;
        _host.Log.EntryWritten += OnLogEntry;
        _host.UnobservedTaskFailure += OnTaskFailure;
    }

    public void Dispose()
    {
        _host.Log.EntryWritten -= OnLogEntry;
        _host.UnobservedTaskFailure -= OnTaskFailure;
    }

    /// <summary>The text before the first line feed; an absent trace is empty.</summary>
    internal static string FirstLine(string? stackTrace)
    {
        if (string.IsNullOrEmpty(stackTrace))
        {
            return "";
        }
        var end = stackTrace.IndexOf('\n');
        return end < 0 ? stackTrace : stackTrace[..end];
    }

    private void OnLogEntry(LogEntry entry)
    {
        if (entry.Type is not (LogType.Error or LogType.Assert or LogType.Exception))
        {
            return;
        }
        // What a report writes while it runs is never reported again, or a failing report would loop.
        if (_reporting && _host.IsMainThread)
        {
            return;
        }
        if (entry.Exception is { } exception && !MarkReported(exception))
        {
            return;
        }
        _host.Post(() => Report(entry.Message, entry.StackTrace));
    }

    private void OnTaskFailure(object? sender, UnobservedTaskExceptionEventArgs failure)
    {
        // The host also writes the failure to the log; report each exception once.
        if (failure.Exception?.InnerException is { } inner)
        {
            if (MarkReported(inner))
            {
                _host.Post(() => Report(inner.Message, inner.StackTrace));
            }
            return;
        }
        _host.Post(() => Report(NoSpecificException, ""));
    }

    private bool MarkReported(Exception exception)
    {
        lock (_reported)
        {
            return _reported.TryAdd(exception, exception);
        }
    }

    private void Report(string message, string? stackTrace)
    {
        if (_analytics is null || _reporting)
        {
            return;
        }
        _reporting = true;
        try
        {
            _analytics.LogEvent(new StartupErrorEvent(message, FirstLine(stackTrace)));
        }
        catch (Exception e)
        {
            _host.Log.Error("Can't report a start-up error: " + e.Message);
        }
        finally
        {
            _reporting = false;
        }
    }
}
