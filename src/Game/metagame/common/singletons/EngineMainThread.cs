using System.Collections;
using Dunmere.Core.Logging;
using Dunmere.Core.Threading;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Common.Singletons;

/// <summary>
/// The game's main thread for the core library: actions and frame-stepped routines handed over from any thread run
/// at the end of a frame; on the main thread a routine starts at once. One per game host.
/// </summary>
public sealed class EngineMainThread : MainThread
{
    private readonly Queue<IEnumerator> _enumerators = new();
    private readonly Queue<IEnumerator> _stopEnumerators = new();
    private readonly Dictionary<IEnumerator, Routine> _running = new(ReferenceEqualityComparer.Instance);
    private EngineMainThreadBehaviour? _behaviour;

    /// <param name="logger">the core logger, installed first; the executor itself writes nothing</param>
    public EngineMainThread(Logger logger) => ArgumentNullException.ThrowIfNull(logger);

    public static new EngineMainThread Instance => (EngineMainThread)MainThread.Instance;

    /// <summary>True once the executor's host object is gone.</summary>
    public static bool IsDestroyed => Instance._behaviour is not { IsDestroyed: false };

    /// <summary>Starts the routine now on the main thread; from another thread, at the end of the next frame.</summary>
    public static void CallRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var executor = Instance;
        if (executor.OnMainThread)
        {
            executor.StartNow(routine);
        }
        else
        {
            Enqueue(executor._enumerators, routine);
        }
    }

    /// <summary>Stops the routine now on the main thread; from another thread, at the end of the next frame.</summary>
    public static void CancelRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var executor = Instance;
        if (executor.OnMainThread)
        {
            executor.StopNow(routine);
        }
        else
        {
            Enqueue(executor._stopEnumerators, routine);
        }
    }

    protected override void Init()
    {
        base.Init();
        var host = new SceneObject(nameof(EngineMainThread));
        host.DontDestroyOnLoad();
        _behaviour = host.AddComponent<EngineMainThreadBehaviour>();
        _behaviour.StartRoutine(Execute());
    }

    private bool OnMainThread => _behaviour is { } behaviour && behaviour.Host.IsMainThread;

    private static void Enqueue(Queue<IEnumerator> queue, IEnumerator routine)
    {
        lock (queue)
        {
            queue.Enqueue(routine);
        }
    }

    private IEnumerator Execute()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            TickInternal();
            while (TryTake(_enumerators, out var start))
            {
                StartNow(start);
            }
            while (TryTake(_stopEnumerators, out var stop))
            {
                StopNow(stop);
            }
            if (_running.Count > 0)
            {
                // Routines that ended by themselves need no stopping.
                foreach (var ended in _running.Where(static r => !r.Value.IsRunning).Select(static r => r.Key).ToList())
                {
                    _running.Remove(ended);
                }
            }
        }
    }

    private static bool TryTake(Queue<IEnumerator> queue, out IEnumerator routine)
    {
        lock (queue)
        {
            return queue.TryDequeue(out routine!);
        }
    }

    private void StartNow(IEnumerator routine)
    {
        var started = _behaviour!.StartRoutine(routine);
        if (started.IsRunning)
        {
            _running[routine] = started;
        }
    }

    private void StopNow(IEnumerator routine)
    {
        if (_running.Remove(routine, out var started))
        {
            started.Stop();
        }
    }
}
