using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>Loads that are repeated until an advert is loaded, the caller cancels or a time-out of game time passes.</summary>
public static class AdsMediator
{
    public static Task<AdLoadResult> LoadRewardVideoAsync(IAdsMediator mediator, float timeout, CancellationToken token) =>
        LoadVideoAsync(mediator.LoadRewardVideoAsync, timeout, token);

    public static Task<AdLoadResult> LoadInterVideoAsync(IAdsMediator mediator, float timeout, CancellationToken token) =>
        LoadVideoAsync(mediator.LoadInterVideoAsync, timeout, token);

    /// <summary>The time-out counts scaled time, so it stands still while the game is paused by a time scale of 0.</summary>
    internal static async Task<AdLoadResult> LoadVideoAsync(Func<Task<AdLoadResult>> repeater, float timeout, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return AdLoadResult.Canceled();
        }
        // An advert already loaded answers at once, on the caller's thread, with no clock started.
        var firstAttempt = repeater();
        if (firstAttempt.IsCompletedSuccessfully && (GameHost.Current?.IsMainThread ?? true) && await firstAttempt is { State: AdLoadState.Loaded } ready)
        {
            return ready;
        }
        var host = GameHost.RequireCurrent();
        using var inner = new CancellationTokenSource();
        AdLoadResult result;
        using (token.Register(inner.Cancel))
        {
            try
            {
                Task<AdLoadResult>? attempt = firstAttempt;
                var loaded = RepeatWhile(() => Interlocked.Exchange(ref attempt, null) ?? repeater(), r => r.State == AdLoadState.Loaded, inner.Token);
                var timer = Frames.Delay(timeout, TimeKind.Scaled, inner.Token);
                var first = await Task.WhenAny(loaded, timer);
                if (first == loaded || timer.IsCanceled)
                {
                    result = await loaded;
                }
                else
                {
                    result = AdLoadResult.Timeout(timeout);
                }
            }
            catch (OperationCanceledException)
            {
                result = AdLoadResult.Canceled();
            }
            catch (Exception e)
            {
                result = new AdLoadResult(AdLoadState.Unexpected, e.GetType().Name, AdLoadResult.NoImpression);
            }
            // Stops the clock, or the attempts after a time-out.
            inner.Cancel();
        }
        await new Frames.MainThreadAwaitable(host);
        return result;
    }

    /// <summary>
    /// The first result of <paramref name="task"/> that <paramref name="endCondition"/> accepts. An attempt that
    /// ends in the frame it began waits for the next frame before the one after it, so a mediator that fails at
    /// once still lets the frame end, and with it the time-out and cancellation come through.
    /// </summary>
    internal static Task<T> RepeatWhile<T>(Func<Task<T>> task, Func<T, bool> endCondition, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return Task.FromCanceled<T>(token);
        }
        var source = new TaskCompletionSource<T>();
        var registration = token.Register(() => source.TrySetCanceled(token));
        Loop(GameHost.RequireCurrent()).Forget();
        return source.Task;

        async Task Loop(GameHost host)
        {
            using var _ = registration;
            try
            {
                while (true)
                {
                    var started = host.Time.FrameCount;
                    var result = await task();
                    if (token.IsCancellationRequested)
                    {
                        source.TrySetCanceled(token);
                        return;
                    }
                    if (endCondition(result))
                    {
                        source.TrySetResult(result);
                        return;
                    }
                    if (host.Time.FrameCount == started)
                    {
                        await new Frames.MainThreadAwaitable(host);
                        await Frames.Next(token);
                    }
                }
            }
            catch (OperationCanceledException) when (token.IsCancellationRequested)
            {
                source.TrySetCanceled(token);
            }
        }
    }
}
