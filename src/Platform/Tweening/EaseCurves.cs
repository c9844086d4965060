using Dunmere.Platform.Animation;

namespace Dunmere.Platform.Tweening;

/// <summary>Animation curves shaped like the standard eases, for clips made in code.</summary>
public static class EaseCurves
{
    /// <summary>
    /// A curve from (<paramref name="timeStart"/>, <paramref name="valueStart"/>) to (<paramref name="timeEnd"/>,
    /// <paramref name="valueEnd"/>) following <paramref name="ease"/>, through evenly spaced Hermite keys.
    /// </summary>
    public static AnimationCurve Create(Ease ease, float timeStart, float valueStart, float timeEnd, float valueEnd, int keys = 9)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(keys, 2);
        float span = timeEnd - timeStart;
        if (span <= 0f)
        {
            return AnimationCurve.Constant(timeStart, timeEnd, valueEnd);
        }

        const float h = 1e-3f;
        float change = valueEnd - valueStart;
        var frames = new Keyframe[keys];
        for (int i = 0; i < keys; i++)
        {
            float t = i / (float)(keys - 1);
            float before = Math.Max(0f, t - h);
            float after = Math.Min(1f, t + h);
            // Slope of the ease per unit progress, turned into value per second.
            float slope = (EaseFunctions.Evaluate(ease, after) - EaseFunctions.Evaluate(ease, before)) / (after - before) * change / span;
            frames[i] = new Keyframe(timeStart + t * span, valueStart + EaseFunctions.Evaluate(ease, t) * change, slope, slope);
        }

        return new AnimationCurve(frames);
    }
}
