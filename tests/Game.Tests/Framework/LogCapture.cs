using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Tests.Framework;

/// <summary>Collects framework log lines while alive; tests using it share one non-parallel collection.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(FrameworkLogLevel Level, string Line)> _entries = new();

    public LogCapture() => FrameworkLog.Written += OnWritten;

    public IReadOnlyList<(FrameworkLogLevel Level, string Line)> Entries
    {
        get
        {
            lock (_entries)
            {
                return _entries.ToList();
            }
        }
    }

    public IEnumerable<string> Lines(FrameworkLogLevel level) => Entries.Where(e => e.Level == level).Select(e => e.Line);

    public void Dispose() => FrameworkLog.Written -= OnWritten;

    private void OnWritten(FrameworkLogLevel level, string line)
    {
        lock (_entries)
        {
            _entries.Add((level, line));
        }
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SharedStateCollection
{
    public const string Name = "framework shared state";
}
