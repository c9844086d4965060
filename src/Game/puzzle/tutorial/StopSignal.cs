namespace Dunmere.Game.Puzzle.Tutorial;

/// <summary>The one-shot signal a run loop races its waits against; only a dispose completes it.</summary>
internal static class StopSignal
{
    public static TaskCompletionSource<bool> Create() => new();

    /// <summary>Awaits whichever ends first; the work's failure is passed on when the work ended first.</summary>
    public static async Task FirstOf(Task work, TaskCompletionSource<bool>? stop)
    {
        if (stop is null)
        {
            await work;
            return;
        }

        if (await Task.WhenAny(work, stop.Task) == work) await work;
    }

    public static void Complete(ref TaskCompletionSource<bool>? stop)
    {
        var signal = stop;
        stop = null;
        signal?.TrySetResult(true);
    }
}
