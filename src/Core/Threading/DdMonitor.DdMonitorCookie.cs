/*
 * Exits the monitor on the first Dispose and does nothing on later ones, since the exchange yields
 * the reference once. Dispose on the thread that entered, because Exit checks the owner.
 */
namespace Dunmere.Core.Threading;

public static partial class DdMonitor
{
    private sealed class DdMonitorCookie : IDisposable
    {
        private object? _monitor;

        public DdMonitorCookie(object monitor)
        {
            _monitor = monitor;
        }

        public void Dispose()
        {
            var monitor = Interlocked.Exchange(ref _monitor, null);
            if (monitor is not null)
            {
                Exit(monitor);
            }
        }
    }
}
