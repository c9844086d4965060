using Dunmere.Platform.Logging;

namespace Dunmere.Platform.Tasks;

/// <summary>
/// Runs posted continuations on the host's main thread during the awaits step of a frame.
/// Work posted while the queue is being drained waits for the next frame, so a loop of
/// yields cannot starve the frame.
/// </summary>
public sealed class MainLoopSynchronizationContext : SynchronizationContext
{
    private readonly object _gate = new();
    private readonly EngineLog _log;
    private readonly Func<bool> _isMainThread;
    private List<(SendOrPostCallback Callback, object? State)> _incoming = new();
    private List<(SendOrPostCallback Callback, object? State)> _running = new();

    internal MainLoopSynchronizationContext(EngineLog log, Func<bool> isMainThread)
    {
        _log = log;
        _isMainThread = isMainThread;
    }

    public int Pending
    {
        get
        {
            lock (_gate)
            {
                return _incoming.Count;
            }
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_gate)
        {
            _incoming.Add((d, state));
        }
    }

    /// <summary>Runs inline on the main thread; from another thread, blocks until the main loop ran it.</summary>
    public override void Send(SendOrPostCallback d, object? state)
    {
        if (_isMainThread())
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception e)
            {
                failure = e;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
        {
            throw new AggregateException(failure);
        }
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what was posted before this call.</summary>
    internal void Pump()
    {
        lock (_gate)
        {
            if (_incoming.Count == 0)
            {
                return;
            }

            (_incoming, _running) = (_running, _incoming);
        }

        foreach (var (callback, state) in _running)
        {
            try
            {
                callback(state);
            }
            catch (Exception e)
            {
                // Thrown out of an async void method or a raw post: nobody else will see it.
                _log.Exception(e);
            }
        }

        _running.Clear();
    }
}
