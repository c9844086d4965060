using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Timing;

/// <summary>Frame waits that report cancellation as false instead of throwing, so loops end quietly.</summary>
public static class BoardFrames
{
    /// <summary>One frame; false when the token was cancelled before or during it. Allocates nothing per frame.</summary>
    public static FrameStep TryNext(CancellationToken ct) => Frames.Step(ct);

    /// <summary>Engine frame time of the frame just run (scaled by the engine's global time scale only).</summary>
    public static float DeltaTime => GameHost.RequireCurrent().Time.DeltaTime;

    /// <summary>Waits <paramref name="seconds"/> of engine frame time; false when cancelled.</summary>
    public static async Task<bool> TryDelay(float seconds, CancellationToken ct, Func<float>? factor = null)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            if (!await TryNext(ct)) return false;
            elapsed += DeltaTime * (factor?.Invoke() ?? 1f);
        }

        return true;
    }
}
