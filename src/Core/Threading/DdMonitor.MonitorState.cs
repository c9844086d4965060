/*
 * Records who owns one monitor, how deeply, and who is waiting for it. DdMonitor reads and changes
 * it only while holding _globalLock.
 */
namespace Dunmere.Core.Threading;

public static partial class DdMonitor
{
    private sealed class MonitorState
    {
        public MonitorState(object monitorObject)
        {
            MonitorObject = monitorObject;
        }

        public object MonitorObject { get; }

        public Thread? OwningThread { get; set; }

        /// <summary>Entries by the owner beyond the first.</summary>
        public int ReentranceCount { get; set; }

        public List<Thread> WaitingThreads { get; } = new();
    }
}
