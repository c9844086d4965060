using Dunmere.Core.Logging;
using Dunmere.Core.Patterns;

namespace Dunmere.Core.Threading;

/// <summary>
/// Hands actions from any thread to the main thread: on the main thread they run at once,
/// elsewhere they wait for the host's next tick.
/// </summary>
public class MainThread : SingletonManual<MainThread>
{
    private readonly Queue<Action> m_functions = new();
    private int m_mainThreadId;

    public static void Call(Action action) => Instance.CallAction(action);

    public void CallAction(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (m_mainThreadId == 0)
        {
            throw new InvalidOperationException("No main thread was created");
        }

        if (Environment.CurrentManagedThreadId == m_mainThreadId)
        {
            action();
            return;
        }

        lock (m_functions)
        {
            m_functions.Enqueue(action);
        }
    }

    /// <summary>
    /// Runs every queued action, those queued meanwhile included. Actions run outside the lock,
    /// so a worker can queue while one runs; a failing action is logged and dropped.
    /// </summary>
    public virtual void TickInternal()
    {
        while (TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                Logger.LogError("Main thread action failed: " + e);
            }
        }
    }

    protected override void Init()
    {
        base.Init();
        if (m_mainThreadId != 0)
        {
            throw new InvalidOperationException("Already inited");
        }

        m_mainThreadId = Environment.CurrentManagedThreadId;
    }

    private bool TryDequeue(out Action action)
    {
        lock (m_functions)
        {
            return m_functions.TryDequeue(out action!);
        }
    }
}
