using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>Frame-driven steps of the reward screens; a cancelled token ends them quietly with false.</summary>
internal static class RewardFrames
{
    /// <summary>Calls <paramref name="step"/> once a frame with the elapsed fraction of <paramref name="duration"/>, the last time with 1.</summary>
    public static async Task<bool> Over(float duration, Action<float> step, CancellationToken ct)
    {
        var elapsed = 0f;
        while (true)
        {
            elapsed += Time.DeltaTime;
            step(duration > 0f ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f);
            if (elapsed >= duration)
            {
                return true;
            }
            if (!await BoardFrames.TryNext(ct))
            {
                return false;
            }
        }
    }

    public static async Task<bool> Wait(float seconds, CancellationToken ct)
    {
        try
        {
            await Frames.Delay(seconds, ct: ct);
            return true;
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            return false;
        }
    }

    public static async Task<bool> Until(Func<bool> predicate, CancellationToken ct)
    {
        try
        {
            await Frames.WaitUntil(predicate, ct);
            return true;
        }
        catch (OperationCanceledException) when (ct.IsCancellationRequested)
        {
            return false;
        }
    }
}
