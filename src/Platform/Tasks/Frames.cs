using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Wait = Dunmere.Platform.Tasks.FrameScheduler.WaitKind;

namespace Dunmere.Platform.Tasks;

/// <summary>
/// Awaitable frame waits of the host running on this thread. Every wait resumes on the main
/// thread in the awaits step of a later frame (end-of-frame waits at the end of the frame);
/// cancelling the token ends the wait with a cancelled task.
/// </summary>
public static class Frames
{
    /// <summary>Tolerance for accumulated frame times, so 60 steps of 1/60 s make one second.</summary>
    internal const double TimeEpsilon = 1e-6;

    public static Task Next(CancellationToken ct = default) => Next(GameHost.RequireCurrent(), ct);

    /// <summary>
    /// Resumes in the awaits step of the next frame without allocating, for loops that wait a frame at a
    /// time. It takes no token: check for cancellation after it. Await it once, on the main thread.
    /// </summary>
    public static ValueTask Yield() => GameHost.RequireCurrent().Scheduler.Yield();

    /// <summary>
    /// Resumes <paramref name="loop"/> in the awaits step of each later frame, in turn with the yields, until it
    /// returns false: a loop of <see cref="Yield"/> without a state machine to allocate. Main thread only.
    /// </summary>
    public static void Loop(IFrameLoop loop) => GameHost.RequireCurrent().Scheduler.Loop(loop);

    /// <summary>A frame of a loop that stops quietly: false once <paramref name="ct"/> is cancelled or <paramref name="alive"/> says no.</summary>
    public static FrameStep Step(CancellationToken ct, Func<bool>? alive = null) => new(ct, alive);

    /// <summary>Waits <paramref name="count"/> frames.</summary>
    public static Task Next(int count, CancellationToken ct = default)
    {
        var host = GameHost.RequireCurrent();
        return host.Scheduler.Add(Wait.FrameCount, host.Time.FrameCount + Math.Max(1, count), null, ct);
    }

    /// <summary>Resumes at the end of this frame, after rendering and before deferred destroys.</summary>
    public static Task EndOfFrame(CancellationToken ct = default) =>
        GameHost.RequireCurrent().Scheduler.Add(Wait.EndOfFrame, 0, null, ct);

    public static Task Delay(double seconds, TimeKind kind = TimeKind.Scaled, CancellationToken ct = default)
    {
        if (double.IsNaN(seconds))
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), "Can't wait NaN seconds");
        }

        var host = GameHost.RequireCurrent();
        var wait = Math.Max(0, seconds);
        return kind == TimeKind.Scaled
            ? host.Scheduler.Add(Wait.Scaled, host.Time.ScaledTime + wait, null, ct)
            : host.Scheduler.Add(Wait.Real, host.Time.RealtimeSinceStartup + wait, null, ct);
    }

    public static Task Delay(TimeSpan time, TimeKind kind = TimeKind.Scaled, CancellationToken ct = default) =>
        Delay(time.TotalSeconds, kind, ct);

    /// <summary>Completes at once when <paramref name="predicate"/> already holds, otherwise in the first frame it does.</summary>
    public static Task WaitUntil(Func<bool> predicate, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        if (ct.IsCancellationRequested)
        {
            return Task.FromCanceled(ct);
        }

        return predicate() ? Task.CompletedTask : GameHost.RequireCurrent().Scheduler.Add(Wait.Until, 0, predicate, ct);
    }

    public static Task WaitWhile(Func<bool> predicate, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(predicate);
        return WaitUntil(() => !predicate(), ct);
    }

    /// <summary>Continues on the main thread: at once when already there, otherwise in the next awaits step.</summary>
    public static MainThreadAwaitable SwitchToMainThread() => new(GameHost.RequireCurrent());

    internal static Task Next(GameHost host, CancellationToken ct = default) => host.Scheduler.Add(Wait.NextFrame, 0, null, ct);

    public readonly struct MainThreadAwaitable(GameHost host) : ICriticalNotifyCompletion
    {
        public MainThreadAwaitable GetAwaiter() => this;

        public bool IsCompleted => host.IsMainThread;

        public void GetResult()
        {
        }

        public void OnCompleted(Action continuation) => host.Post(continuation);

        public void UnsafeOnCompleted(Action continuation) => host.Post(continuation);
    }
}
