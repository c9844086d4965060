using Dunmere.Platform.Tasks;
using Dunmere.Game.Puzzle.Board.Timing;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>Frame waits of the falling loops: each ends quietly (false) once the scene token or the owner says stop.</summary>
internal static class FallWaits
{
    public static FrameStep TryNext(CancellationToken ct, Func<bool> alive) => Frames.Step(ct, alive);

    /// <summary>Checked before the first frame, so a condition that already holds costs no frame.</summary>
    public static async Task<bool> TryWaitUntil(Func<bool> condition, CancellationToken ct, Func<bool> alive)
    {
        while (!condition())
            if (!await TryNext(ct, alive)) return false;
        return true;
    }

    /// <summary>Waits <paramref name="seconds"/> of frame time scaled by the visual time scale.</summary>
    public static async Task<bool> TryDelay(float seconds, TimeScaleController timeScale, CancellationToken ct, Func<bool> alive)
    {
        var elapsed = 0f;
        while (elapsed < seconds)
        {
            elapsed += BoardFrames.DeltaTime * timeScale.TimeScale.Value;
            if (!await TryNext(ct, alive)) return false;
        }

        return true;
    }
}
