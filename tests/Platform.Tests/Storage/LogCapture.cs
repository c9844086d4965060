using Dunmere.Platform.Logging;

namespace Dunmere.Platform.Tests.Storage;

/// <summary>An engine log of its own that keeps what was written to it.</summary>
public sealed class LogCapture
{
    private readonly List<LogEntry> _entries = [];

    public LogCapture()
    {
        Log.EntryWritten += entry =>
        {
            lock (_entries)
            {
                _entries.Add(entry);
            }
        };
    }

    public EngineLog Log { get; } = new();

    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToArray();
            }
        }
    }
}
