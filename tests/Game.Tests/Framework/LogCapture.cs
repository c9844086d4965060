using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Framework;

/// <summary>
/// A headless host, current for the test, whose engine log entries are collected while alive.
/// Work that waits for frames must step <see cref="Host"/>.
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogType Type, string Message)> _entries = new();

    public LogCapture()
    {
        Host = GameHost.CreateHeadless();
        Host.Log.EntryWritten += OnWritten;
    }

    public GameHost Host { get; }

    public IReadOnlyList<(LogType Type, string Message)> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToList();
            }
        }
    }

    public IEnumerable<string> Lines(LogType type) => Entries.Where(e => e.Type == type).Select(e => e.Message);

    public void Dispose()
    {
        Host.Log.EntryWritten -= OnWritten;
        Host.Dispose();
    }

    private void OnWritten(LogEntry entry)
    {
        lock (_entries)
        {
            _entries.Add((entry.Type, entry.Message));
        }
    }
}
