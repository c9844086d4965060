using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Framework;

/// <summary>Collects framework log lines while alive; tests using it share one non-parallel collection.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogType Type, string Message)> _entries = new();

    public LogCapture() => FrameworkLog.Written += OnWritten;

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

    public void Dispose() => FrameworkLog.Written -= OnWritten;

    private void OnWritten(LogType type, string message)
    {
        lock (_entries)
        {
            _entries.Add((type, message));
        }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "framework shared state";
}
