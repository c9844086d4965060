using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Falling;

/// <summary>
/// The pace of one column: a cell accelerates along the curve over the first part of its first
/// cell, then falls at one steady cell per <see cref="MoveTime"/>. Longer gaps fall a little faster.
/// </summary>
public readonly record struct FallTiming(float MoveTime, float AccelerationPercent, float AccTime, float AfterTime, float DelayTime)
{
    public const int CurveStep = 100;

    public static FallTiming For(MergesConfig config, float offset, int gap, float accelerationTime)
    {
        var moveTime = offset * (config.FallCellsTime - config.FallCellTimeDec * gap);
        var p = config.FallAccelerationPercent;
        return new FallTiming(moveTime, p, accelerationTime * moveTime * p, moveTime * (1 - p), moveTime * config.FallDelayPercent);
    }

    /// <summary>The inverse of the curve's mean over the unit interval, so the accelerating part covers its share of the cell.</summary>
    public static float CalcAccelerationTime(AnimationCurve curve)
    {
        var sum = 0f;
        // Accumulated in single precision, which takes 101 samples.
        for (var t = 0f; t < 1f; t += 1f / CurveStep) sum += curve.Evaluate(t);
        return CurveStep / sum;
    }

    /// <summary>The longest run of consecutive empty cells in the column.</summary>
    public static int LongestGap(MergesState state, int column)
    {
        int longest = 0, run = 0;
        for (var y = 0; y < state.Rows; y++)
        {
            run = state[column, y].IsEmpty ? run + 1 : 0;
            longest = Math.Max(longest, run);
        }

        return longest;
    }

    /// <summary>Seconds after the record was made at which it starts moving.</summary>
    public float StartTime(AsyncFallCellData record) => DelayTime * record.Delay + MoveTime * record.SpawnDelay;

    /// <summary>Seconds from the start to the landing of a fall of <paramref name="rows"/> rows.</summary>
    public float Duration(int rows) => AccTime + AfterTime + MoveTime * (rows - 1);

    /// <summary>Where a fall from <paramref name="p0"/> to <paramref name="p1"/> over <paramref name="rows"/> rows stands <paramref name="t"/> seconds after its start; null once landed.</summary>
    public Vector3? PositionAt(float t, Vector3 p0, Vector3 p1, int rows, AnimationCurve curve)
    {
        float l = Math.Max(rows, 1);
        var pa = p0 + (p1 - p0) * Math.Clamp(1 - (l - AccelerationPercent) / l, 0f, 1f);
        if (t < AccTime) return p0 + (pa - p0) * Math.Clamp(curve.Evaluate(t / AccTime), 0f, 1f);
        var pb = p0 + (p1 - p0) * Math.Min(1 / l, 1f);
        t -= AccTime;
        if (t < AfterTime) return Vector3.Lerp(pa, pb, t / AfterTime);
        t -= AfterTime;
        var rest = MoveTime * (l - 1);
        return t < rest ? Vector3.Lerp(pb, p1, t / rest) : null;
    }
}
