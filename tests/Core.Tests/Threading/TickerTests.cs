/*
 * Checks both ways of raising Ticker.EventTick: by a direct TickInternal call, and by NetTicker
 * from a thread of its own. Installing an instance starts the ticks in the second case, and
 * setting it to null must stop them.
 */
using Dunmere.Core.Threading;
using Dunmere.Core.Tests.Support;

namespace Dunmere.Core.Tests.Threading;

[Collection(SingletonCollection.Name)]
public sealed class TickerTests
{
    [Fact]
    public void Ticks_reach_every_listener_and_a_tick_without_listeners_does_nothing()
    {
        var ticker = new Ticker();
        Ticker.Instance = ticker;
        ticker.TickInternal();

        var ticks = 0;
        Ticker.EventTick += () => ticks++;
        Ticker.EventTick += () => ticks += 10;
        ticker.TickInternal();
        Ticker.Instance = null!;

        // 1 + 10 shows that each listener ran exactly once.
        Assert.Equal(11, ticks);
    }

    [Fact]
    public void Net_ticker_ticks_from_its_own_thread_until_released()
    {
        using var ticked = new ManualResetEventSlim();
        var tickThread = 0;
        Ticker.Instance = new NetTicker();
        Ticker.EventTick += () =>
        {
            tickThread = Environment.CurrentManagedThreadId;
            ticked.Set();
        };

        Assert.True(ticked.Wait(TimeSpan.FromSeconds(5)));
        Ticker.Instance = null!;
        // Reset comes after the release, so any tick in the next 50 ms would set the event again
        // and be caught.
        ticked.Reset();

        Assert.NotEqual(Environment.CurrentManagedThreadId, tickThread);
        Assert.False(ticked.Wait(50));
    }
}
