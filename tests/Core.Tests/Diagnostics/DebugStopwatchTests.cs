/*
 * Checks the nested timing tool: the text of its report, its frame counts, and the reuse of its
 * pooled lists and builders. The tests swap the static frame source for a field they can set and
 * catch log entries in a recording logger, so frames are exact while elapsed times are matched
 * only as digits. A child stopwatch takes its parent as an argument, and disposing the outermost
 * one writes the single entry. Report formatting is also tested directly, with hand-made records
 * and fixed times.
 */
using System.Text;
using Dunmere.Core.Diagnostics;
using Dunmere.Core.Tests.Support;
using Record = Dunmere.Core.Diagnostics.DebugStopwatch.Record;

namespace Dunmere.Core.Tests.Diagnostics;

/// <summary>
/// The frame source is static, so this class joins a shared collection; xUnit runs tests of one
/// collection one after another.
/// </summary>
[Collection(SingletonCollection.Name)]
public sealed class DebugStopwatchTests : IDisposable
{
    private readonly RecordingLogger _logger = RecordingLogger.Install();
    private int _frame;

    public DebugStopwatchTests()
    {
        DebugStopwatch.FrameCount = () => _frame;
    }

    /// <summary>
    /// Replaces the lambda that captured this instance, so later tests don't read a stale frame
    /// number.
    /// </summary>
    public void Dispose() => DebugStopwatch.FrameCount = () => 0;

    private static Record Leaf(string context, long ms, int frames) => new(context, frames, ms, new List<Record>());

    /// <summary>
    /// Single fails unless exactly one entry was logged; the text up to the first space is a prefix
    /// and is cut off.
    /// </summary>
    private string Report => _logger.Infos.Single()[(_logger.Infos.Single().IndexOf(' ', StringComparison.Ordinal) + 1)..];

    [Fact]
    public void The_report_lists_children_slowest_first_under_their_parent()
    {
        var builder = new StringBuilder();
        var grandchildren = new List<Record> { Leaf("Parse", 5, 0) };
        // Config and Audio tie at 30 ms and must keep their given order behind Scene. The parent
        // line sums direct children only: 30 + 80 + 30 = 140 ms, without Parse.
        var children = new List<Record> { Leaf("Config", 30, 1), new("Scene", 2, 80, grandchildren), Leaf("Audio", 30, 0) };

        DebugStopwatch.AppendRecordAndRelease(0, new Record("Load", 3, 120, children), builder);

        var nl = Environment.NewLine;
        Assert.Equal(
            "Elapsed=120ms; Frames=3; Child=3 (140ms) - Load:" + nl +
            "--Elapsed=80ms; Frames=2; Child=1 (5ms) - Scene:" + nl +
            "----Elapsed=5ms; Frames=0 - Parse" + nl +
            "--Elapsed=30ms; Frames=1 - Config" + nl +
            "--Elapsed=30ms; Frames=0 - Audio" + nl,
            builder.ToString());
        // Appending also releases the records, which shows as emptied child lists.
        Assert.Empty(children);
        Assert.Empty(grandchildren);
    }

    [Fact]
    public void Nested_stopwatches_log_one_entry_with_frames_and_return_every_list_and_builder()
    {
        using (var outer = new DebugStopwatch("Load"))
        {
            // Load runs from frame 0 to 5, Config from 2 to 3 and Scene from 3 to 3, giving 5, 1
            // and 0 frames.
            _frame = 2;
            using (new DebugStopwatch("Config", outer))
            {
                _frame = 3;
            }

            using (new DebugStopwatch("Scene", outer))
            {
            }

            _frame = 5;
        }

        var lines = Report.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.Matches(@"^Elapsed=\d+ms; Frames=5; Child=2 \(\d+ms\) - Load:$", lines[0]);
        // Real times decide which child is slower, so either order of the two lines is accepted.
        Assert.Contains(lines[1..], l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^--Elapsed=\d+ms; Frames=1 - Config$"));
        Assert.Contains(lines[1..], l => System.Text.RegularExpressions.Regex.IsMatch(l, @"^--Elapsed=\d+ms; Frames=0 - Scene$"));

        var lists = DebugStopwatch.PooledRecordLists;
        var builders = DebugStopwatch.PooledBuilders;
        // A second run of the pools must put back as much as it takes, leaving both counts
        // unchanged.
        using (var again = new DebugStopwatch("Again"))
        {
            using (new DebugStopwatch("Child", again))
            {
            }
        }

        Assert.Equal(lists, DebugStopwatch.PooledRecordLists);
        Assert.Equal(builders, DebugStopwatch.PooledBuilders);
    }

    [Fact]
    public void A_lone_stopwatch_ending_in_its_frame_logs_one_line_with_zero_frames()
    {
        _frame = 7;
        using (new DebugStopwatch("Section"))
        {
        }

        Assert.Matches(@"^Elapsed=\d+ms; Frames=0 - Section$", Report.TrimEnd());
    }

    [Fact]
    public void Timing_a_child_section_allocates_nothing_once_the_pools_are_warm()
    {
        for (var i = 0; i < 3; i++)
        {
            using var warm = new DebugStopwatch("Warm");
            using (new DebugStopwatch("Warm child", warm))
            {
            }
        }

        // Created before the first reading and disposed after the second, so the measurement
        // covers the child alone.
        var parent = new DebugStopwatch("Parent");
        var before = GC.GetAllocatedBytesForCurrentThread();
        using (new DebugStopwatch("Child", parent))
        {
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        parent.Dispose();
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_pool_needs_a_generator_and_reuses_returned_objects()
    {
        Assert.Equal("objectGenerator",
            Assert.Throws<ArgumentNullException>(() => new DebugStopwatch.ObjectPool<object>(null!)).ParamName);

        var made = 0;
        var pool = new DebugStopwatch.ObjectPool<object>(() => { made++; return new object(); });
        var first = pool.Get();
        pool.Return(first);
        Assert.Same(first, pool.Get());
        // The pool is empty again at this point, so this call makes the second object.
        pool.Get();
        Assert.Equal(2, made);
    }
}
