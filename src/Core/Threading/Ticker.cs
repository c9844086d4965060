/*
 * Holds one tick delegate per ticker and runs it on whichever thread calls TickInternal; with no
 * delegate set, a tick does nothing.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Core.Patterns;

namespace Dunmere.Core.Threading;

/// <summary>Raises a tick event each time the host ticks it.</summary>
public class Ticker : SingletonManual<Ticker>
{
    [SuppressMessage("Design", "CA1051:Do not declare visible instance fields", Justification = "A hook that EventTick gets and sets whole")]
    public Action? EventTickerTick;

    /// <summary>
    /// Both accessors go through Instance, so they throw until a ticker has been assigned for the
    /// current scope.
    /// </summary>
    public static Action? EventTick
    {
        get => Instance.EventTickerTick;
        set => Instance.EventTickerTick = value;
    }

    public void TickInternal() => EventTickerTick?.Invoke();
}
