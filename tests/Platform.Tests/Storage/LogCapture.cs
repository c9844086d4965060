using Dunmere.Platform.Storage;

namespace Dunmere.Platform.Tests.Storage;

/// <summary>Collects storage log entries that mention <c>filter</c> (tests run in parallel, so each filters by its own folder).</summary>
public sealed class LogCapture : IDisposable
{
    private readonly string _filter;
    private readonly List<(bool IsError, string Message)> _entries = [];

    public LogCapture(string filter)
    {
        _filter = filter;
        StorageLog.Written += OnWritten;
    }

    public IReadOnlyList<(bool IsError, string Message)> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }

    public void Dispose() => StorageLog.Written -= OnWritten;

    private void OnWritten(bool isError, string message, Exception? exception)
    {
        if (message.Contains(_filter, StringComparison.Ordinal))
        {
            lock (_entries)
            {
                _entries.Add((isError, message));
            }
        }
    }
}
