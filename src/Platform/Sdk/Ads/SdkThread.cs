using System.Collections.Concurrent;

namespace Dunmere.Platform.Sdk.Ads;

/// <summary>The one thread on which the mediation SDK raises its callbacks, as the real one does.</summary>
internal sealed class SdkThread
{
    public static readonly SdkThread Shared = new();

    private readonly BlockingCollection<Action> _work = new();
    private int _pending;

    private SdkThread() => new Thread(Run) { IsBackground = true, Name = "Ads SDK" }.Start();

    public bool IsCurrent => Thread.CurrentThread.Name == "Ads SDK";

    public void Post(Action action)
    {
        Interlocked.Increment(ref _pending);
        _work.Add(action);
    }

    /// <summary>True once every callback posted so far has been raised.</summary>
    public bool WaitIdle(TimeSpan limit) => SpinWait.SpinUntil(() => Volatile.Read(ref _pending) == 0, limit);

    private void Run()
    {
        foreach (var action in _work.GetConsumingEnumerable())
        {
            try
            {
                action();
            }
            finally
            {
                Interlocked.Decrement(ref _pending);
            }
        }
    }
}
