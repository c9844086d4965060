namespace Dunmere.Core.Threading;

/// <summary>A ticker that ticks itself about every millisecond from a background thread.</summary>
public sealed class NetTicker : Ticker
{
    private Thread? m_thread;
    private volatile bool m_running;

    protected override void Init()
    {
        base.Init();
        m_running = true;
        m_thread = new Thread(TickLoop) { IsBackground = true, Name = nameof(NetTicker) };
        m_thread.Start();
    }

    // A released ticker stops its thread instead of ticking listeners nobody owns any more.
    protected override void DeInit()
    {
        m_running = false;
        var thread = m_thread;
        m_thread = null;
        if (thread is not null && thread != Thread.CurrentThread)
        {
            thread.Join();
        }

        base.DeInit();
    }

    private void TickLoop()
    {
        while (m_running)
        {
            Thread.Sleep(1);
            if (m_running)
            {
                TickInternal();
            }
        }
    }
}
