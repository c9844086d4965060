/*
 * Checks the static Logger entry points and the console logger behind them. A call formats its
 * message, puts a UTC stamp in front and hands the line to the logger in Logger.Instance, while
 * warnings and errors also raise an event. Each test sets that shared instance itself, so none
 * depends on what an earlier one left there.
 */
using System.Globalization;
using Dunmere.Core.Logging;
using Assert = Xunit.Assert;
using Dunmere.Core.Tests.Support;

namespace Dunmere.Core.Tests.Logging;

[Collection(SingletonCollection.Name)]
public sealed class LoggerTests
{
    [Fact]
    public void Lines_carry_a_utc_round_trip_stamp_and_only_warnings_and_errors_raise_events()
    {
        var logger = RecordingLogger.Install();
        var warnings = new List<string>();
        var errors = new List<string>();
        Logger.EventWarning += warnings.Add;
        Logger.EventError += errors.Add;

        var before = DateTime.UtcNow;
        Logger.Log("plain {0}", 1);
        Logger.LogWarning("careful");
        Logger.LogError("broken {0}{1}", "a", 2);

        // Event handlers get the formatted message without the stamp, whereas the logger's own
        // lines carry it.
        Assert.Equal(new[] { "careful" }, warnings);
        Assert.Equal(new[] { "broken a2" }, errors);
        Assert.Equal(new[] { "info", "warning", "error" }, logger.Lines.Select(l => l.Level));
        foreach (var (_, text) in logger.Lines)
        {
            var space = text.IndexOf(' ', StringComparison.Ordinal);
            var stamp = text[..space];
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}Z$", stamp);
            // RoundtripKind keeps the parsed time in UTC. A plain parse would convert it to local
            // time and make the comparison with the UTC start time wrong.
            var time = DateTime.Parse(stamp, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
            Assert.True(time >= before.AddSeconds(-1));
        }

        Assert.EndsWith(" plain 1", logger.Lines[0].Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Logging_without_an_assigned_logger_fails()
    {
        Logger.Instance = null!;
        // Reading the unassigned instance fails before anything is written, and the message names
        // the type that needs one.
        var error = Assert.Throws<InvalidOperationException>(() => Logger.Log("x"));
        Assert.Contains(typeof(Logger).FullName!, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Console_logger_writes_whole_lines_from_many_threads_to_its_writer()
    {
        var output = new StringWriter();
        Logger.Instance = new ConsoleLogger(output);

        // StringWriter does no locking of its own, so the logger has to keep parallel writes
        // apart. Mixed or lost lines would break the count of 200 or the pattern of one stamp and
        // one message per line.
        Parallel.For(0, 200, i => Logger.LogWarning("line " + i));

        var lines = output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(200, lines.Length);
        Assert.All(lines, l => Assert.Matches(@"^\S+Z line \d+$", l));
    }
}
