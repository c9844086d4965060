/*
 * One step in the search for a lock cycle: a thread and the monitor it waits on, linked back to
 * the step that led to it. CheckDeadlock builds these chains and asks ContainsThread, which walks
 * from this node to the start, whether a thread already appears. Nodes do not change, so several
 * branches can share one tail.
 */
namespace Dunmere.Core.Threading;

public static partial class DdMonitor
{
    private sealed class CycleComponentNode
    {
        public CycleComponentNode(Thread thread, MonitorState monitorState, CycleComponentNode? next)
        {
            Thread = thread;
            MonitorState = monitorState;
            Next = next;
        }

        public Thread Thread { get; }

        public MonitorState MonitorState { get; }

        /// <summary>The node this one was reached from; null for the start.</summary>
        public CycleComponentNode? Next { get; }

        public bool ContainsThread(Thread thread)
        {
            for (var node = this; node is not null; node = node.Next)
            {
                if (node.Thread == thread)
                {
                    return true;
                }
            }

            return false;
        }
    }
}
