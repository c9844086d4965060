/*
 * Tests the waits offered by Frames by stepping a headless host frame by frame, so durations are
 * counted in frames of 1/60 second and not measured by the wall clock. Waits are started through
 * StartTask, which gives them a host to attach to; without one they throw. The two threading tests
 * complete a gate from another thread, wait until the host's synchronization context has work
 * pending, and only then run the frames that execute it.
 */
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Platform.Tests.Tasks;

public sealed class FrameAwaitTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Scaled_delays_freeze_at_time_scale_zero_while_real_ones_run()
    {
        _host.Time.TimeScale = 0f;
        var scaled = _host.StartTask(() => Frames.Delay(1.0));
        var real = _host.StartTask(() => Frames.Delay(1.0, TimeKind.Real));

        // One second is 60 frames, so the real delay is still open after 59 and ends with the
        // next.
        _host.RunFrames(59);
        Assert.False(real.IsCompleted);
        _host.RunFrame();
        Assert.True(real.IsCompletedSuccessfully);

        // Four more seconds of frames add nothing to the scaled delay, because each counts as
        // zero.
        _host.RunFrames(240);
        Assert.False(scaled.IsCompleted);

        // At double speed a frame counts for 1/30 second, so the untouched full second takes 30
        // frames: 29 and one more.
        _host.Time.TimeScale = 2f;
        _host.RunFrames(29);
        Assert.False(scaled.IsCompleted);
        _host.RunFrame();
        Assert.True(scaled.IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(-3.0, 1)]
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(0.5, 30)]
    [InlineData(0.51, 31)]
    public void A_delay_completes_in_the_first_frame_at_or_after_its_time(double seconds, int frames)
    {
        // Frames are rounded up: 0.51 s is 30.6 frames and ends in the 31st. Zero and negative
        // delays still take one frame, so a delay never completes at the moment it is started.
        var delay = _host.StartTask(() => Frames.Delay(seconds));
        _host.RunFrames(frames - 1);
        Assert.False(delay.IsCompleted);
        _host.RunFrame();
        Assert.True(delay.IsCompletedSuccessfully);
    }

    [Fact]
    public void Cancelling_ends_a_wait_with_a_cancelled_task_that_the_awaiter_sees()
    {
        using var cts = new CancellationTokenSource();
        var observed = "";
        var waiting = _host.StartTask(async () =>
        {
            try
            {
                await Frames.WaitUntil(() => false, cts.Token);
            }
            catch (OperationCanceledException)
            {
                observed = "cancelled";
                // Rethrowing lets the outer task end as cancelled; swallowing the exception here
                // would make it succeed.
                throw;
            }
        });

        _host.RunFrames(3);
        cts.Cancel();
        _host.RunFrame();

        Assert.True(waiting.IsCanceled);
        Assert.Equal("cancelled", observed);
    }

    [Fact]
    public void An_already_cancelled_token_fails_every_wait_at_once()
    {
        var token = new CancellationToken(canceled: true);
        Task[] waits =
        [
            _host.StartTask(() => Frames.Next(token)),
            _host.StartTask(() => Frames.EndOfFrame(token)),
            _host.StartTask(() => Frames.Delay(1, TimeKind.Real, token)),
            _host.StartTask(() => Frames.WaitUntil(() => true, token)),
        ];

        // No frame has run, and even the wait whose condition is already true is cancelled, so the
        // token takes precedence over the condition.
        Assert.All(waits, t => Assert.True(t.IsCanceled));
    }

    [Fact]
    public void A_continuation_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var ranAtFrame = -1;
        var gate = new TaskCompletionSource();
        var offThread = -1;
        var worker = _host.StartTask(async () =>
        {
            // ConfigureAwait(false) drops the host's context, so the code after it runs off the
            // main thread until SwitchToMainThread brings it back.
            await gate.Task.ConfigureAwait(false);
            offThread = Environment.CurrentManagedThreadId;
            await Frames.SwitchToMainThread();
            ranOn = Environment.CurrentManagedThreadId;
            ranAtFrame = _host.Time.FrameCount;
        });

        var thread = new Thread(gate.SetResult);
        thread.Start();
        thread.Join();
        // Join only proves that the gate was set, not that the worker has got as far as its
        // switch. Running the frame before the continuation is queued would leave the task
        // unfinished.
        Assert.True(SpinWait.SpinUntil(() => _host.SynchronizationContext is MainLoopSynchronizationContext { Pending: > 0 }, 5000));
        _host.RunFrame();

        Assert.True(worker.IsCompletedSuccessfully);
        Assert.NotEqual(mainThread, offThread);
        Assert.Equal(mainThread, ranOn);
        // No frame ran before this one, so the continuation belongs to frame 1.
        Assert.Equal(1, ranAtFrame);
    }

    [Fact]
    public void Plain_awaits_inside_the_loop_come_back_to_the_main_thread()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var threads = new List<int>();
        var gate = new TaskCompletionSource();
        var work = _host.StartTask(async () =>
        {
            // Without ConfigureAwait(false), both this await and the Yield post their
            // continuations to the host's context, whichever thread sets the gate.
            await gate.Task;
            threads.Add(Environment.CurrentManagedThreadId);
            await Task.Yield();
            threads.Add(Environment.CurrentManagedThreadId);
        });

        var worker = new Thread(gate.SetResult);
        worker.Start();
        worker.Join();
        Assert.True(SpinWait.SpinUntil(() => _host.SynchronizationContext is MainLoopSynchronizationContext { Pending: > 0 }, 5000));

        // The Yield queues a second continuation once the first has run, so the test does not
        // assume that a single frame finishes both.
        Assert.True(_host.RunUntil(() => work.IsCompleted, 3));
        Assert.Equal([mainThread, mainThread], threads);
    }

    [Fact]
    public void Wait_until_completes_at_once_when_true_and_otherwise_in_the_frame_it_turns_true()
    {
        // The condition is tested at the start, so a wait that is already satisfied needs no
        // frame.
        Assert.True(_host.StartTask(() => Frames.WaitUntil(() => true)).IsCompletedSuccessfully);

        var open = false;
        var until = _host.StartTask(() => Frames.WaitUntil(() => open));
        var whileClosed = _host.StartTask(() => Frames.WaitWhile(() => !open));
        _host.RunFrames(5);
        Assert.False(until.IsCompleted);
        open = true;
        _host.RunFrame();
        Assert.True(until.IsCompletedSuccessfully);
        Assert.True(whileClosed.IsCompletedSuccessfully);
    }

    [Fact]
    public void A_throwing_predicate_fails_the_wait()
    {
        // Starts unarmed because the predicate is also called when the wait begins; the error then
        // arises from the check made during the frame.
        var armed = false;
        var wait = _host.StartTask(() => Frames.WaitUntil(() => armed ? throw new InvalidOperationException("bad") : false));
        armed = true;
        _host.RunFrame();

        Assert.IsType<InvalidOperationException>(wait.Exception!.InnerException);
    }

    [Fact]
    public void Waiting_several_frames_counts_them()
    {
        var wait = _host.StartTask(() => Frames.Next(3));
        _host.RunFrames(2);
        Assert.False(wait.IsCompleted);
        _host.RunFrame();
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void Frames_outside_any_host_fail_with_a_clear_message()
    {
        Exception? error = null;
        // An exception escaping a thread would end the test process, so it is recorded and
        // examined after the join.
        var thread = new Thread(() => error = Record.Exception(() => { _ = Frames.Next(); }));
        // A new thread normally inherits the caller's execution context, async-local values
        // included. Suppressing the flow makes sure no host can reach the thread that way.
        using (ExecutionContext.SuppressFlow())
        {
            thread.Start();
        }

        thread.Join();

        Assert.IsType<InvalidOperationException>(error);
        Assert.StartsWith("Can't find a game host", error!.Message);
    }
}
