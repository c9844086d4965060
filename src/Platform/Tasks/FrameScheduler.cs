using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tasks;

/// <summary>
/// The waits behind <see cref="Frames"/>: each is checked in the awaits step (or at the end of
/// the frame) of a frame after the one it was made in, and completed on the main thread.
/// </summary>
internal sealed class FrameScheduler(HostTime time, EngineLog log)
{
    private readonly object _gate = new();
    private readonly List<Waiter> _incoming = new();
    private readonly List<Waiter> _waiters = new();
    private readonly List<Waiter> _endOfFrame = new();
    private readonly List<Waiter> _endOfFrameRunning = new();
    private readonly Stack<FrameYield> _yieldPool = new();
    private List<Resumption> _yields = new();
    private List<Resumption> _yieldsRunning = new();

    public Task Add(WaitKind kind, double target, Func<bool>? predicate, CancellationToken ct)
    {
        if (ct.IsCancellationRequested)
        {
            return Task.FromCanceled(ct);
        }

        var waiter = new Waiter(kind, target, predicate, time.FrameCount);
        if (ct.CanBeCanceled)
        {
            waiter.Registration = ct.Register(static (state, token) => ((Waiter)state!).TrySetCanceled(token), waiter);
        }

        lock (_gate)
        {
            (kind == WaitKind.EndOfFrame ? _endOfFrame : _incoming).Add(waiter);
        }

        return waiter.Task;
    }

    /// <summary>A yield to the next frame's awaits step; main thread only.</summary>
    public ValueTask Yield()
    {
        var item = FrameYield.Rent(_yieldPool);
        _yields.Add(new Resumption(item, null, time.FrameCount));
        return new ValueTask(item, item.Version);
    }

    /// <summary>A loop resumed where its yields would be, from the next frame on; main thread only.</summary>
    public void Loop(IFrameLoop loop) => _yields.Add(new Resumption(null, loop, time.FrameCount));

    public void RunAwaits()
    {
        RunYields();
        lock (_gate)
        {
            _waiters.AddRange(_incoming);
            _incoming.Clear();
        }

        var frame = time.FrameCount;
        var write = 0;
        for (var read = 0; read < _waiters.Count; read++)
        {
            var w = _waiters[read];
            if (w.Task.IsCompleted)
            {
                continue;
            }

            if (w.Frame >= frame || !IsDue(w, frame))
            {
                _waiters[write++] = w;
            }
        }

        _waiters.RemoveRange(write, _waiters.Count - write);
    }

    // Yields made while these resume belong to the next frame, so they go to the other list.
    private void RunYields()
    {
        (_yields, _yieldsRunning) = (_yieldsRunning, _yields);
        var frame = time.FrameCount;
        foreach (var item in _yieldsRunning)
        {
            if (item.Frame >= frame)
            {
                _yields.Add(item);
            }
            else if (item.Loop is { } loop)
            {
                // Queued again at once, as an awaiting loop would yield again while it resumes.
                if (Resume(loop)) _yields.Add(item with { Frame = frame });
            }
            else
            {
                item.Yield!.Complete();
            }
        }

        _yieldsRunning.Clear();
    }

    private bool Resume(IFrameLoop loop)
    {
        try
        {
            return loop.Resume();
        }
        catch (Exception e)
        {
            log.Exception(e);
            return false;
        }
    }

    public void RunEndOfFrame()
    {
        lock (_gate)
        {
            _endOfFrameRunning.AddRange(_endOfFrame);
            _endOfFrame.Clear();
        }

        foreach (var w in _endOfFrameRunning)
        {
            w.Complete();
        }

        _endOfFrameRunning.Clear();
    }

    private bool IsDue(Waiter w, int frame)
    {
        bool due;
        try
        {
            due = w.Kind switch
            {
                WaitKind.Scaled => time.ScaledTime >= w.Target - Frames.TimeEpsilon,
                WaitKind.Real => time.RealtimeSinceStartup >= w.Target - Frames.TimeEpsilon,
                WaitKind.FrameCount => frame >= w.Target,
                WaitKind.Until => w.Predicate!(),
                WaitKind.While => !w.Predicate!(),
                _ => true,
            };
        }
        catch (Exception e)
        {
            w.TrySetException(e);
            w.Registration.Unregister();
            return true;
        }

        if (due)
        {
            w.Complete();
        }

        return due;
    }

    /// <summary>A yield or a loop, and the frame it was queued in: it resumes in a later one.</summary>
    private readonly record struct Resumption(FrameYield? Yield, IFrameLoop? Loop, int Frame);

    internal enum WaitKind
    {
        NextFrame,
        FrameCount,
        EndOfFrame,
        Scaled,
        Real,
        Until,
        While,
    }

    private sealed class Waiter(WaitKind kind, double target, Func<bool>? predicate, int frame) : TaskCompletionSource
    {
        public WaitKind Kind { get; } = kind;
        public double Target { get; } = target;
        public Func<bool>? Predicate { get; } = predicate;
        public int Frame { get; } = frame;
        public CancellationTokenRegistration Registration { get; set; }

        public void Complete()
        {
            Registration.Unregister();
            TrySetResult();
        }
    }
}
