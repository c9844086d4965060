using System.Diagnostics;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Puzzle.App;

internal static class LoadingWaits
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Bursts of frames until the condition holds, with real time between them: loads and saves finish on workers,
    /// which a busy machine may not have run while a burst of headless frames went by.
    /// </summary>
    public static bool RunUntilLoaded(this GameHost host, Func<bool> condition, int frames = 600)
    {
        var clock = Stopwatch.StartNew();
        while (!host.RunUntil(condition, frames))
        {
            if (!host.IsRunning || clock.Elapsed > Limit) return false;
            Thread.Sleep(10);
        }

        return true;
    }
}
