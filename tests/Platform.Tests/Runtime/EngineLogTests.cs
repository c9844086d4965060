/*
 * Exercises the host's log through its EntryWritten event: which thread and frame an entry
 * carries, how much stack trace each level keeps, and whether one failing listener blocks the
 * next. Each test subscribes first, then writes, and inspects the collected entries.
 */
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tests.Runtime;

public sealed class EngineLogTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_entry_raises_the_event_on_the_writing_thread_with_the_frame_only_on_the_main_thread()
    {
        var entries = new List<LogEntry>();
        _host.Log.EntryWritten += e =>
        {
            // The event is raised on whichever thread writes, so the worker's entry arrives here
            // off the test thread.
            lock (entries)
            {
                entries.Add(e);
            }
        };
        // Gives the main thread a frame number, 3, that cannot be mistaken for a default of 0 or
        // for the worker's -1.
        _host.RunFrames(3);

        _host.Log.Warning("main");
        var worker = new Thread(() => _host.Log.Error("worker"));
        worker.Start();
        // Joining makes sure the worker's entry is in the list before it is read without the lock.
        worker.Join();

        Assert.Equal(2, entries.Count);
        var main = entries.Single(e => e.Message == "main");
        var other = entries.Single(e => e.Message == "worker");
        Assert.Equal(3, main.Frame);
        Assert.Equal(-1, other.Frame);
        Assert.NotEqual(main.ThreadId, other.ThreadId);
    }

    [Fact]
    public void Stack_traces_follow_the_mode_of_each_level()
    {
        var entries = new List<LogEntry>();
        _host.Log.EntryWritten += entries.Add;
        _host.Log.SetStackTraceMode(LogType.Info, StackTraceMode.None);
        _host.Log.SetStackTraceMode(LogType.Error, StackTraceMode.ScriptOnly);

        _host.Log.Info("plain");
        _host.Log.Error("traced");
        _host.Log.Exception(Thrown());

        Assert.Equal("", entries[0].StackTrace);
        Assert.Contains(nameof(Stack_traces_follow_the_mode_of_each_level), entries[1].StackTrace);
        // ScriptOnly keeps the calling test's frame, checked above, but leaves out framework
        // frames.
        Assert.DoesNotContain("System.", entries[1].StackTrace);
        Assert.Equal(LogType.Exception, entries[2].Type);
        // The trace comes from where the exception was thrown, not from where it was logged, so
        // the helper's name appears in it.
        Assert.Contains(nameof(Thrown), entries[2].StackTrace);
        Assert.NotNull(entries[2].Exception);
    }

    [Fact]
    public void A_throwing_listener_does_not_stop_the_others()
    {
        var reached = false;
        // Registered ahead of the good listener, so its exception would be the one to cut off the
        // call.
        _host.Log.EntryWritten += _ => throw new InvalidOperationException("listener");
        _host.Log.EntryWritten += _ => reached = true;

        _host.Log.Info("x");

        Assert.True(reached);
    }

    private static Exception Thrown()
    {
        try
        {
            // An exception gets its stack trace on being thrown; one merely constructed would have
            // none to check.
            throw new InvalidOperationException("thrown");
        }
        catch (Exception e)
        {
            return e;
        }
    }
}
