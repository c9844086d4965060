using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Framework.Config;

internal static class HostPump
{
    /// <summary>
    /// Asset loads run on the current host's main loop: step its frames until the task is done, yielding
    /// between frames so continuations queued on the test's own context can run too.
    /// </summary>
    public static async Task Settled(this Task task)
    {
        if (GameHost.Current is { } host)
        {
            for (var frame = 0; frame < 600 && !task.IsCompleted; frame++)
            {
                host.RunFrame();
                await Task.Yield();
            }
        }

        await task;
    }
}
