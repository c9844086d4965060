/*
 * Runs AdsMediator.LoadVideoAsync against scripted attempts on a headless host and checks when it
 * repeats, gives up, is cancelled and on which thread it answers. Mediator builds the repeater and
 * counts its calls in _attempts, Start launches the load inside one frame, and Run advances frames
 * until it ends. Time-outs are reckoned at 60 frames to a second of game time.
 */
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tests.Services.Ads;

/// <summary>The load helper: attempts repeated until one loads, within a time-out of game time, cancellable.</summary>
public sealed class AdsMediatorTests : IDisposable
{
    private static readonly AdLoadResult Loaded = AdLoadResult.Ready(new Dictionary<string, object> { ["adUnitId"] = "unit" });
    private static readonly AdLoadResult Failed = AdLoadResult.MediatorError("No fill");

    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly List<string> _log = [];
    /// <summary>
    /// Both the index of the next scripted result and the count of attempts made. It starts at 0 in
    /// each test because xUnit creates a new instance.
    /// </summary>
    private int _attempts;

    /// <summary>
    /// The log is collected only to be quoted when the retry test fails.
    /// </summary>
    public AdsMediatorTests() => _host.Log.EntryWritten += e => _log.Add(e.ToString()!);

    public void Dispose() => _host.Dispose();

    /// <summary>Attempts that answer with the results in turn, then keep failing; at once, or a frame later.</summary>
    private Func<Task<AdLoadResult>> Mediator(bool atOnce, params AdLoadResult[] results) => () =>
    {
        // With a single scripted result, attempt 0 returns it and later ones return Failed; with
        // none, every attempt fails.
        var result = _attempts < results.Length ? results[_attempts] : Failed;
        _attempts++;
        // The at-once form returns a finished task, so awaiting it never yields a frame by itself.
        return atOnce ? Task.FromResult(result) : Later(result);
    };

    private static async Task<AdLoadResult> Later(AdLoadResult result)
    {
        await Frames.Next();
        return result;
    }

    /// <summary>Starts the load inside a frame, where the game's own code starts its loads.</summary>
    private Task<AdLoadResult> Start(Func<Task<AdLoadResult>> repeater, float timeout, CancellationToken token)
    {
        Task<AdLoadResult>? load = null;
        _host.Post(() => load = AdsMediator.LoadVideoAsync(repeater, timeout, token));
        _host.RunFrames(1);
        // The posted call has run by the end of that frame, so load is set here, though it is
        // usually still pending.
        return load!;
    }

    private AdLoadResult Run(Task<AdLoadResult> load, int maxFrames = 600)
    {
        Assert.True(_host.RunUntil(() => load.IsCompleted, maxFrames), "the load never ended");
        return load.GetAwaiter().GetResult();
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 3)]
    [InlineData(false, 3)]
    public void Failed_attempts_are_repeated_until_one_loads(bool atOnce, int failures)
    {
        // Three failures give Failed, Failed, Failed, Loaded and so four attempts; zero failures
        // give a single attempt.
        var results = Enumerable.Repeat(Failed, failures).Append(Loaded).ToArray();

        var result = Run(Start(Mediator(atOnce, results), 5, CancellationToken.None));

        Assert.True(Loaded == result, $"{result} after {_attempts} attempts; " + string.Join("\n", _log));
        Assert.Equal(failures + 1, _attempts);
    }

    /// <summary>A mediator that fails at once still lets each frame end, so the time-out comes.</summary>
    [Theory]
    [InlineData(true, 5f, "Ad wasn't loaded during 5 seconds")]
    [InlineData(false, 5f, "Ad wasn't loaded during 5 seconds")]
    [InlineData(true, 2.5f, "Ad wasn't loaded during 2.5 seconds")]
    public void Attempts_that_never_load_end_at_the_time_out_and_stop(bool atOnce, float timeout, string text)
    {
        var load = Start(Mediator(atOnce), timeout, CancellationToken.None);

        // For 5 seconds this runs 300 - 3 = 297 frames, after the one Start ran. The load must
        // still be pending then and end within the 5 frames allowed next, which pins the time-out
        // from both sides.
        _host.RunFrames((int)(timeout * 60) - 3);
        Assert.False(load.IsCompleted);
        var result = Run(load, 5);

        Assert.Equal(AdLoadState.Timeout, result.State);
        Assert.Equal(text, result.Error);
        Assert.Equal($"Timeout; Error={text};", result.ToString());
        // At 5 seconds the range is 2 to 302: there must be a retry, but no more than about one
        // attempt per frame, even when attempts fail at once.
        Assert.InRange(_attempts, 2, (int)(timeout * 60) + 2);
        var attempts = _attempts;
        // Half a second more without a new attempt shows that the loop has ended along with its
        // result.
        _host.RunFrames(30);
        Assert.Equal(attempts, _attempts);
    }

    [Fact]
    public void Cancelling_a_pending_attempt_ends_the_load_as_canceled()
    {
        using var cancel = new CancellationTokenSource();
        var never = new TaskCompletionSource<AdLoadResult>();
        // This attempt never finishes, so the load can end only by cancellation or time-out, and
        // the state checked below tells the two apart.
        var load = Start(() => never.Task, 5, cancel.Token);
        _host.RunFrames(10);

        cancel.Cancel();

        var result = Run(load);
        Assert.Equal(AdLoadState.Canceled, result.State);
        Assert.Equal("Operation was canceled", result.Error);
    }

    [Fact]
    public void A_token_cancelled_before_the_call_makes_no_attempt()
    {
        // The first attempt would have succeeded, so zero attempts proves that the token is
        // checked before the repeater is called.
        var result = Run(Start(Mediator(true, Loaded), 5, new CancellationToken(true)));

        Assert.Equal(AdLoadState.Canceled, result.State);
        Assert.Equal(0, _attempts);
    }

    [Fact]
    public void The_time_out_stands_still_while_the_time_scale_is_zero()
    {
        var load = Start(Mediator(false), 1, CancellationToken.None);
        _host.Time.TimeScale = 0;
        // 300 frames are five times the 60 that a one-second time-out would need if game time were
        // running.
        _host.RunFrames(300);
        Assert.False(load.IsCompleted);

        _host.Time.TimeScale = 1;

        // Nearly the whole second is still left after the pause, so about 60 frames are needed and
        // 70 leave a small margin.
        Assert.Equal(AdLoadState.Timeout, Run(load, 70).State);
    }

    [Fact]
    public void A_result_from_another_thread_is_handed_back_on_the_main_thread()
    {
        var main = Environment.CurrentManagedThreadId;
        var thread = 0;
        var load = Start(() => Task.Run(async () =>
        {
            // Inside Task.Run the delay resumes on a pool thread, so the result really does arrive
            // away from the main thread.
            await Task.Delay(5);
            return Loaded;
        }), 5, CancellationToken.None);
        // ExecuteSynchronously runs the continuation on the thread that completes the load.
        // Without it the continuation would be scheduled separately and record the wrong thread.
        var handed = load.ContinueWith(_ => thread = Environment.CurrentManagedThreadId, TaskContinuationOptions.ExecuteSynchronously);

        Assert.True(_host.RunUntil(() => handed.IsCompleted));
        Assert.Equal(main, thread);
    }
}
