/*
 * Wraps Monitor with a table of owners and waiters, so that a wait which would complete a cycle
 * throws instead of hanging. TryEnter lists the thread as waiting, runs CheckDeadlock, waits on
 * the real monitor and then records the outcome; Exit undoes one entry. The table is touched only
 * under _globalLock, and an entry stays only while its monitor is owned or waited for. A monitor
 * taken with a plain lock statement is not in the table, so the check cannot see it.
 */
using System.Runtime.CompilerServices;
using System.Text;

namespace Dunmere.Core.Threading;

/// <summary>
/// A re-entrant monitor lock that refuses to wait when waiting would close a cycle of threads
/// holding and waiting on each other's locks.
/// </summary>
public static partial class DdMonitor
{
    private static readonly TimeSpan EnterTimeout = TimeSpan.FromSeconds(10);
    private static readonly object _globalLock = new();
    /// <summary>
    /// Keys are compared by reference, as Monitor does, so two equal objects remain two separate
    /// locks.
    /// </summary>
    private static readonly Dictionary<object, MonitorState> _monitorStates = new(ReferenceEqualityComparer.Instance);

    /// <summary>Enters the monitor and returns a cookie whose disposal exits it.</summary>
    public static IDisposable Lock(object monitor)
    {
        ArgumentNullException.ThrowIfNull(monitor);
        Enter(monitor);
        return new DdMonitorCookie(monitor);
    }

    /// <summary>Enters the monitor, waiting at most ten seconds; a timeout is an error, never a silent miss.</summary>
    public static void Enter(object monitor)
    {
        if (!TryEnter(monitor, EnterTimeout))
        {
            throw new SynchronizationLockException(
                $"Timed out entering {monitor} ({RuntimeHelpers.GetHashCode(monitor):X})");
        }
    }

    public static bool TryEnter(object monitor) => TryEnter(monitor, 0);

    public static bool TryEnter(object monitor, TimeSpan timeout)
    {
        // The cast drops fractions, so half a millisecond becomes 0 and does not wait; -1 means
        // wait without limit.
        var milliseconds = (long)timeout.TotalMilliseconds;
        if (milliseconds < -1 || milliseconds > int.MaxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(timeout));
        }

        return TryEnter(monitor, (int)milliseconds);
    }

    /// <summary>
    /// Returns false when the time runs out. A wait that would close a cycle throws
    /// SynchronizationLockException, even with a timeout of 0.
    /// </summary>
    public static bool TryEnter(object monitor, int millisecondsTimeout)
    {
        ArgumentNullException.ThrowIfNull(monitor);
        ArgumentOutOfRangeException.ThrowIfLessThan(millisecondsTimeout, -1);

        var thread = Thread.CurrentThread;
        var entered = false;
        try
        {
            lock (_globalLock)
            {
                if (!_monitorStates.TryGetValue(monitor, out var state))
                {
                    state = new MonitorState(monitor);
                    _monitorStates.Add(monitor, state);
                }

                // An owner entering again never waits, so it is not listed. Listed, it would
                // appear to wait on its own lock, and CheckDeadlock would report a cycle.
                if (state.OwningThread != thread)
                {
                    // Has to come before the check, which recognizes a closed cycle by finding
                    // this thread among the waiters on target.
                    state.WaitingThreads.Add(thread);
                    CheckDeadlock(thread, state);
                }
            }

            // Waits without holding _globalLock; otherwise the owner could not get through Exit to
            // release the monitor.
            entered = Monitor.TryEnter(monitor, millisecondsTimeout);
        }
        finally
        {
            // Runs also when CheckDeadlock throws, so the thread does not stay listed as waiting.
            lock (_globalLock)
            {
                if (_monitorStates.TryGetValue(monitor, out var state))
                {
                    state.WaitingThreads.Remove(thread);
                    if (entered)
                    {
                        if (state.OwningThread == thread)
                        {
                            state.ReentranceCount++;
                        }
                        else
                        {
                            state.OwningThread = thread;
                        }
                    }
                    else if (state.OwningThread is null && state.WaitingThreads.Count == 0)
                    {
                        // Nobody owns or awaits the monitor any more, so the entry goes and the
                        // table stops keeping the object alive.
                        _monitorStates.Remove(monitor);
                    }
                }
            }
        }

        return entered;
    }

    public static void Exit(object monitor)
    {
        ArgumentNullException.ThrowIfNull(monitor);
        lock (_globalLock)
        {
            if (!_monitorStates.TryGetValue(monitor, out var state) || state.OwningThread != Thread.CurrentThread)
            {
                throw new SynchronizationLockException("The current thread does not own the monitor " + monitor);
            }

            // Three Enter calls leave a count of 2, so the first two Exit calls only lower it and
            // the third gives up ownership.
            if (state.ReentranceCount > 0)
            {
                state.ReentranceCount--;
            }
            else
            {
                state.OwningThread = null;
                // The entry must outlive this exit while threads wait, because the next one to
                // enter records its ownership on it.
                if (state.WaitingThreads.Count == 0)
                {
                    _monitorStates.Remove(monitor);
                }
            }

            // Released after the bookkeeping and still under _globalLock, so the next owner cannot
            // record itself before this thread has been cleared.
            Monitor.Exit(monitor);
        }
    }

    // Called under _globalLock with the current thread already listed as waiting on target.
    private static void CheckDeadlock(Thread thread, MonitorState target)
    {
        // A monitor that nobody owns cannot be part of a cycle.
        if (target.OwningThread is null)
        {
            return;
        }

        // Two views of the table for the search: the monitors each thread owns, and the threads
        // waiting on each monitor.
        var owned = new Dictionary<Thread, List<MonitorState>>();
        var waiting = new Dictionary<MonitorState, List<Thread>>();
        foreach (var state in _monitorStates.Values)
        {
            if (state.OwningThread is { } owner)
            {
                if (!owned.TryGetValue(owner, out var list))
                {
                    owned[owner] = list = new List<MonitorState>();
                }

                list.Add(state);
            }

            foreach (var waiter in state.WaitingThreads)
            {
                if (!waiting.TryGetValue(state, out var threads))
                {
                    waiting[state] = threads = new List<Thread>();
                }

                if (!threads.Contains(waiter))
                {
                    threads.Add(waiter);
                }
            }
        }

        // Searches breadth-first from the asking thread to the threads it holds up, then to those
        // they hold up. Say A holds L1 and asks for L2, while B holds L2 and waits on L1. A owns
        // L1, so its waiter B is queued; B owns L2, whose waiters include A, already in the chain,
        // so the search throws.
        var queue = new Queue<CycleComponentNode>();
        queue.Enqueue(new CycleComponentNode(thread, target, null));
        while (queue.Count > 0)
        {
            var node = queue.Dequeue();
            // A thread that owns nothing holds up nobody, so this branch ends.
            if (!owned.TryGetValue(node.Thread, out var ownedStates))
            {
                continue;
            }

            foreach (var ownedState in ownedStates)
            {
                if (!waiting.TryGetValue(ownedState, out var waiters))
                {
                    continue;
                }

                foreach (var waiter in waiters)
                {
                    if (node.ContainsThread(waiter))
                    {
                        throw new SynchronizationLockException(Describe(node, owned));
                    }

                    queue.Enqueue(new CycleComponentNode(waiter, ownedState, node));
                }
            }
        }
    }

    /// <summary>
    /// Writes one line per thread, from the end of the chain back to the asking thread. The
    /// hexadecimal hash codes help tell apart objects whose text is the same.
    /// </summary>
    private static string Describe(CycleComponentNode start, Dictionary<Thread, List<MonitorState>> owned)
    {
        var builder = new StringBuilder();
        for (var node = start; node is not null; node = node.Next)
        {
            var locked = node.MonitorState.MonitorObject;
            builder.AppendFormat("Thread {0} waiting on {1} ({2:X}) while holding ",
                node.Thread.ManagedThreadId, locked, RuntimeHelpers.GetHashCode(locked));
            if (owned.TryGetValue(node.Thread, out var states))
            {
                builder.AppendJoin(", ", states.Select(s =>
                    string.Format("{0} ({1:X})", s.MonitorObject, RuntimeHelpers.GetHashCode(s.MonitorObject))));
            }

            builder.AppendLine();
        }

        return builder.ToString();
    }
}
