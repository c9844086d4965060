/*
 * Gives tests a logger whose output they can read back. Install makes a new one the process-wide
 * Logger.Instance; the base class then passes each finished line to one of the three overrides,
 * which queue it with a level that the filtered views select on.
 */
using System.Collections.Concurrent;
using Dunmere.Core.Logging;
using Assert = Xunit.Assert;

namespace Dunmere.Core.Tests.Support;

/// <summary>Keeps every line it is handed, with its level, for tests to read.</summary>
public sealed class RecordingLogger : Logger
{
    private readonly ConcurrentQueue<(string Level, string Text)> _lines = new();

    /// <summary>
    /// Copies the queue on each read, so a list already taken does not change when more lines
    /// arrive.
    /// </summary>
    public IReadOnlyList<(string Level, string Text)> Lines => _lines.ToArray();

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == "warning").Select(l => l.Text);

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == "error").Select(l => l.Text);

    public IEnumerable<string> Infos => Lines.Where(l => l.Level == "info").Select(l => l.Text);

    /// <summary>Assigns a fresh recording logger as the core logger.</summary>
    public static RecordingLogger Install()
    {
        var logger = new RecordingLogger();
        Instance = logger;
        return logger;
    }

    /// <summary>
    /// The level text must match the filter in Infos exactly, or the line would vanish from that
    /// view; the same holds for the two overrides below.
    /// </summary>
    protected override void LogMsg(string message) => _lines.Enqueue(("info", message));

    protected override void LogWarningMsg(string message) => _lines.Enqueue(("warning", message));

    protected override void LogErrorMsg(string message) => _lines.Enqueue(("error", message));
}
