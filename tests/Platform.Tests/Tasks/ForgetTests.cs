/*
 * Tests what becomes of tasks that are started on a headless host and dropped with Forget. A
 * failure must reach both the host's UnobservedTaskFailure event and its log; success and
 * cancellation must reach neither. The constructor attaches a list to each channel before a test
 * starts its tasks.
 */
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Platform.Tests.Tasks;

public sealed class ForgetTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly List<UnobservedTaskExceptionEventArgs> _failures = new();
    private readonly List<LogEntry> _log = new();

    public ForgetTests()
    {
        _host.UnobservedTaskFailure += (_, e) => _failures.Add(e);
        _host.Log.EntryWritten += _log.Add;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_forgotten_failure_is_logged_and_raised_with_the_cause_inside()
    {
        _host.StartTask(async () =>
        {
            // Puts the failure into the next frame, after Forget has already been called on a
            // running task.
            await Frames.Next();
            throw new InvalidOperationException("lost");
        }).Forget();

        _host.RunFrame();

        var failure = Assert.Single(_failures);
        // The event carries an AggregateException, so the thrown error is one level down.
        Assert.Equal("lost", failure.Exception!.InnerException!.Message);
        var entry = Assert.Single(_log);
        Assert.Equal(LogType.Exception, entry.Type);
        Assert.Contains("lost", entry.Message);
    }

    [Fact]
    public void An_already_failed_task_is_reported_at_once()
    {
        _host.StartTask(() => Task.FromException(new TimeoutException("late"))).Forget();

        // No frame is run, so the report must have been made by the time Forget returns.
        Assert.Single(_failures);
    }

    [Fact]
    public void Cancellation_and_success_are_not_failures()
    {
        using var cts = new CancellationTokenSource();
        _host.StartTask(() => Frames.Delay(5, ct: cts.Token)).Forget();
        _host.StartTask(() => Frames.Next()).Forget();
        // Covers the ValueTask overload with a task that is already complete.
        new ValueTask(Task.CompletedTask).Forget();
        cts.Cancel();
        _host.RunFrames(2);

        Assert.Empty(_failures);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_failing_value_task_is_reported_too()
    {
        _host.StartTask(async () =>
        {
            // The forgotten task is the outer one; the value task's exception reaches it through
            // this await.
            await Fail().ConfigureAwait(true);
        }).Forget();

        static async ValueTask<int> Fail()
        {
            await Task.Yield();
            throw new FormatException("value");
        }

        _host.RunFrame();
        Assert.Single(_failures);
    }
}
