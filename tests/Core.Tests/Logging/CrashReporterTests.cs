/*
 * Covers how a crash reporter collects log records, bounds their size and saves them. While a
 * reporter is assigned to CrashReporter.Instance, warnings and errors sent through Logger end up
 * in its LogText, and WriteLogToFile puts that text into a file in the given folder.
 * NetCrashReporter adds the handling of unhandled exceptions: record, write, then call an exit
 * callback. Each test has its own recording logger and temp folder, and Dispose releases the
 * process-wide reporter before it deletes the folder.
 */
using System.Globalization;
using System.Text;
using Dunmere.Core.Logging;
using Assert = Xunit.Assert;
using Dunmere.Core.Tests.Support;

namespace Dunmere.Core.Tests.Logging;

[Collection(SingletonCollection.Name)]
public sealed class CrashReporterTests : IDisposable
{
    private readonly RecordingLogger _logger = RecordingLogger.Install();
    private readonly TempFolder _folder = new();

    public void Dispose()
    {
        // Without this the reporter would stay assigned process-wide and go on recording what
        // later tests log.
        CrashReporter.Instance = null!;
        _folder.Dispose();
    }

    [Fact]
    public void Records_warnings_and_errors_with_a_stack_trace_until_released()
    {
        var reporter = new CrashReporter();
        CrashReporter.Instance = reporter;

        Logger.LogWarning("first");
        Logger.Log("not recorded");
        Logger.LogError("second");
        // Assigning null detaches the reporter, so the next error must not reach its text, though
        // the text gathered so far stays readable.
        CrashReporter.Instance = null!;
        Logger.LogError("after release");

        // Each record ends with the separator and a line break, so splitting on the pair yields
        // one entry per record. Within a record the order is heading, message, "StackTrace:" and
        // then the frames.
        var records = reporter.LogText.Split(CrashReporter.Separator + Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, records.Length);
        var lines = records[0].Split(Environment.NewLine);
        // The 16 characters after the T are eight for the time, one point and seven fraction
        // digits.
        Assert.Matches(@"^Warning at \d{4}-\d\d-\d\dT[\d:.]{16}Z$", lines[0]);
        Assert.Equal("first", lines[1]);
        Assert.Equal("StackTrace:", lines[2]);
        // The trace is taken on the calling stack, so this test method's own name must be among
        // the frames.
        Assert.Contains(nameof(Records_warnings_and_errors_with_a_stack_trace_until_released), records[0], StringComparison.Ordinal);
        Assert.StartsWith("Error at ", records[1], StringComparison.Ordinal);
        Assert.DoesNotContain("not recorded", reporter.LogText, StringComparison.Ordinal);
        Assert.DoesNotContain("after release", reporter.LogText, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first text has 15 characters. With a bound of 9, dropping one line leaves 10, still too
    /// many, so a second goes and 5 remain; with a bound of 10, dropping one line is enough. When
    /// the excess reaches into text with no further line feed, nothing is kept rather than part of
    /// a line.
    /// </summary>
    [Theory]
    [InlineData("aaaa\nbbbb\ncccc\n", 9, "cccc\n")]
    [InlineData("aaaa\nbbbb\ncccc\n", 10, "bbbb\ncccc\n")]
    [InlineData("aaaa\nbbbb\n", 10, "aaaa\nbbbb\n")]
    [InlineData("no line feed at all", 5, "")]
    [InlineData("aaaa\nbbbbbbbbbbbb", 5, "")]
    public void Trimming_drops_whole_oldest_lines(string text, int max, string expected)
    {
        var builder = new StringBuilder(text);
        CrashReporter.TrimOldestLines(builder, max);
        Assert.Equal(expected, builder.ToString());
    }

    [Fact]
    public void A_log_over_the_bound_loses_whole_oldest_lines_before_the_next_record()
    {
        // Exactly 100 characters with the line feed, which lets the length check below detect a
        // line cut in the middle.
        var line = new string('x', 99) + "\n";
        var builder = new StringBuilder();
        while (builder.Length <= CrashReporter.MaximumLengthLog)
        {
            builder.Append(line);
        }

        // Trimming applies to the text already present, and the new record is added after it. The
        // checks below therefore measure only the part before "Error at ", not the whole builder.
        CrashReporter.ToStringBuilder(builder, LogType.Error, "newest");

        var text = builder.ToString();
        var head = text[..text.IndexOf("Error at ", StringComparison.Ordinal)];
        Assert.True(head.Length <= CrashReporter.MaximumLengthLog);
        Assert.Equal(0, head.Length % line.Length);
        // Also fails when the trimming has emptied the log, because the slice needs at least one
        // full line.
        Assert.Equal(line, head[..line.Length]);
    }

    [Fact]
    public void Writing_the_file_replaces_an_older_longer_file_whole()
    {
        var reporter = new CrashReporter();
        CrashReporter.Instance = reporter;
        Logger.LogError("short");
        var now = DateTime.UtcNow;

        // One stale file for this second and one for the next, so the write lands on one of them.
        foreach (var time in new[] { now, now.AddSeconds(1) })
        {
            var name = "crash_" + time.ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture) + ".txt";
            // Far longer than the new log, so a write that did not truncate the old file would
            // leave '#' characters behind the new text.
            File.WriteAllText(Path.Combine(_folder.Path, name), new string('#', 100_000));
        }

        reporter.WriteLogToFile("crash_", _folder.Path);

        var files = Directory.GetFiles(_folder.Path);
        // Still two files: the write reused one of the stale names instead of adding a third.
        Assert.Equal(2, files.Length);
        var written = Assert.Single(files, f => !File.ReadAllText(f).Contains('#', StringComparison.Ordinal));
        Assert.Equal(reporter.LogText, File.ReadAllText(written));
        Assert.Equal(_folder.Path, Path.GetDirectoryName(written));
    }

    [Fact]
    public void A_failed_write_is_logged_and_swallowed()
    {
        var reporter = new CrashReporter();
        // A file where the folder should be: the folder cannot be made.
        var blocker = Path.Combine(_folder.Path, "blocker");
        File.WriteAllText(blocker, "");

        // Called without an expected exception, so a failure that escaped would fail the test. It
        // has to come back as an error line instead.
        reporter.WriteLogToFile("crash_", Path.Combine(blocker, "deeper"));

        Assert.Contains(_logger.Errors, e => e.Contains(" Failed on saving error log: ", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unhandled_exception_is_recorded_written_and_ends_the_process_once()
    {
        var exits = new List<int>();
        // The exit callback only notes the exit code here, which keeps the test process alive and
        // lets the test count the exits.
        var reporter = new NetCrashReporter(_logger, _folder.Path, exits.Add);
        CrashReporter.Instance = reporter;
        Logger.LogWarning("earlier warning");

        reporter.OnUnhandledException(this, new UnhandledExceptionEventArgs(new InvalidOperationException("boom"), true));
        // A second unhandled exception after the first must change nothing: no further exit code,
        // no second file and no "again" in the written one.
        reporter.OnUnhandledException(this, new UnhandledExceptionEventArgs(new InvalidOperationException("again"), true));
        Logger.LogError("after quitting");

        Assert.Equal(new[] { 1 }, exits);
        var file = Assert.Single(Directory.GetFiles(_folder.Path, NetCrashReporter.CrashPrefix + "*.txt"));
        var content = File.ReadAllText(file);
        Assert.Contains("earlier warning", content, StringComparison.Ordinal);
        Assert.Contains("UnhandledException ---> System.InvalidOperationException: boom", content, StringComparison.Ordinal);
        Assert.Contains("   --- End of UnhandledException stack trace ---", content, StringComparison.Ordinal);
        Assert.DoesNotContain("again", content, StringComparison.Ordinal);
        // Checks the text in memory, since the file was written before this error was logged and
        // could not show whether recording had stopped.
        Assert.DoesNotContain("after quitting", reporter.LogText, StringComparison.Ordinal);
    }

    [Fact]
    public void Net_crash_reporter_needs_a_logger()
    {
        // Compares only the start because ArgumentNullException can append the parameter name to
        // its message.
        Assert.StartsWith("Logger is null", Assert.Throws<ArgumentNullException>(() => new NetCrashReporter(null!)).Message);
    }
}
