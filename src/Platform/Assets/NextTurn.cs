using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Assets;

/// <summary>Runs asset work at the next turn of the running host's main loop; without a host, on the thread pool.</summary>
internal static class NextTurn
{
    public static void Run(Action work)
    {
        if (GameHost.Current is { } host)
        {
            host.Post(work);
        }
        else
        {
            ThreadPool.UnsafeQueueUserWorkItem(static w => w(), work, preferLocal: false);
        }
    }
}
