/*
 * Checks how MainThread.Call treats its caller: on the main thread the action runs at once, from
 * another thread it is queued until TickInternal. Each test installs a new instance from the test
 * thread, which thereby acts as the main thread, and Dispose clears it again. The shared
 * collection keeps tests that replace process-wide instances from running side by side.
 */
using Dunmere.Core.Threading;
using Dunmere.Core.Tests.Support;

namespace Dunmere.Core.Tests.Threading;

[Collection(SingletonCollection.Name)]
public sealed class MainThreadTests : IDisposable
{
    private readonly RecordingLogger _logger = RecordingLogger.Install();
    private readonly MainThread _mainThread = new();

    public MainThreadTests()
    {
        // The static Call works through Instance, so it must be set before any test body runs.
        MainThread.Instance = _mainThread;
    }

    public void Dispose() => MainThread.Instance = null!;

    /// <summary>
    /// Joining before returning fixes the queue order: the first worker's action is queued before
    /// the second worker starts.
    /// </summary>
    private static void OnWorker(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void Main_thread_calls_run_at_once_and_worker_calls_wait_for_the_tick_in_order()
    {
        var order = new List<string>();
        OnWorker(() => MainThread.Call(() => order.Add("worker 1")));
        OnWorker(() => MainThread.Call(() => order.Add("worker 2")));

        MainThread.Call(() => order.Add("main"));
        Assert.Equal(new[] { "main" }, order);

        _mainThread.TickInternal();
        Assert.Equal(new[] { "main", "worker 1", "worker 2" }, order);
    }

    [Fact]
    public void An_action_queued_while_the_tick_runs_runs_in_that_tick_even_if_the_action_waits_for_it()
    {
        var ran = new List<string>();
        OnWorker(() => MainThread.Call(() =>
        {
            // A worker that queues while this action runs must not block on the queue.
            var worker = new Thread(() => MainThread.Call(() => ran.Add("queued during tick")));
            worker.Start();
            // If queuing blocked during a tick, this would time out. The tick would swallow the
            // assert's exception like any failing action, but "first" would then be missing and
            // the final comparison would fail.
            Assert.True(worker.Join(TimeSpan.FromSeconds(5)));
            ran.Add("first");
        }));

        _mainThread.TickInternal();

        Assert.Equal(new[] { "first", "queued during tick" }, ran);
    }

    [Fact]
    public void A_failing_action_is_logged_and_dropped_and_the_rest_still_run()
    {
        var ran = new List<string>();
        OnWorker(() =>
        {
            MainThread.Call(() => throw new InvalidOperationException("bad action"));
            MainThread.Call(() => ran.Add("after"));
        });

        _mainThread.TickInternal();
        // A second tick shows that the failed action was not kept: a retry would log a second
        // error.
        _mainThread.TickInternal();

        Assert.Equal(new[] { "after" }, ran);
        var error = Assert.Single(_logger.Errors);
        Assert.Contains("bad action", error, StringComparison.Ordinal);
    }

    [Fact]
    public void Queuing_before_initialisation_and_initialising_twice_fail()
    {
        // Never assigned to Instance, so it has no main thread to queue for.
        var fresh = new MainThread();
        Assert.Equal("No main thread was created",
            Assert.Throws<InvalidOperationException>(() => fresh.CallAction(() => { })).Message);

        // Even after the slot is cleared, an instance that the constructor already installed
        // cannot be installed again.
        MainThread.Instance = null!;
        var error = Assert.Throws<InvalidOperationException>(() => MainThread.Instance = _mainThread);
        Assert.Equal("Already inited", error.Message);
    }
}
