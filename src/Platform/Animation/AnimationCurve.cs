/*
 * Evaluates a value over time from keys kept sorted by time. Evaluate settles the cases without a
 * segment first, then brings a time outside the keys back inside if the wrap mode repeats.
 * FindSegment picks the pair of keys around that time, and EvaluateSegment blends them by a
 * Hermite formula, or by a Bezier solved by bisection when a tangent is weighted.
 */
using Newtonsoft.Json;

namespace Dunmere.Platform.Animation;

/// <summary>A curve of Hermite segments between keys, optionally weighted, with wrap modes at both ends.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys = [];

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        Keys = keys;
    }

    /// <summary>The keys in time order; setting sorts a copy.</summary>
    public Keyframe[] Keys
    {
        // Hands out a copy, so editing the returned array leaves the curve unchanged until it is
        // assigned back, which sorts it again.
        get => (Keyframe[])_keys.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            var keys = (Keyframe[])value.Clone();
            // Stable, so keys at the same time keep the order they were given in.
            _keys = [.. keys.OrderBy(k => k.Time)];
        }
    }

    [JsonIgnore]
    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    public WrapMode PreWrapMode { get; set; } = WrapMode.ClampForever;

    public WrapMode PostWrapMode { get; set; } = WrapMode.ClampForever;

    /// <summary>Time of the last key minus time of the first (0 with fewer than two keys).</summary>
    [JsonIgnore]
    public float Duration => _keys.Length < 2 ? 0f : _keys[^1].Time - _keys[0].Time;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times would divide by zero, so the slope is then 0. From (0, 0) to (2, 10) it is
        // 5, set on the two tangents that face each other.
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, 0f, slope),
            new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>A smooth start and stop: flat tangents at both keys.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>
    /// Goes through the Keys setter to be sorted; a key at an existing time lands after those
    /// already there.
    /// </summary>
    public void AddKey(Keyframe key) => Keys = [.. _keys, key];

    public float Evaluate(float time)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }

        // NaN would slip past both range checks below, so it gets the first key's value, as does
        // any time on a curve of one key.
        if (keys.Length == 1 || float.IsNaN(time))
        {
            return keys[0].Value;
        }

        float first = keys[0].Time;
        float last = keys[^1].Time;
        if (time < first)
        {
            if (!Repeats(PreWrapMode, first, last))
            {
                return keys[0].Value;
            }

            time = Wrap(time, first, last, PreWrapMode);
        }
        else if (time > last)
        {
            if (!Repeats(PostWrapMode, first, last))
            {
                return keys[^1].Value;
            }

            time = Wrap(time, first, last, PostWrapMode);
        }

        // At least two keys remain here and FindSegment returns at most keys.Length - 2, so index
        // + 1 exists.
        int index = FindSegment(keys, time);
        return EvaluateSegment(keys[index], keys[index + 1], time);
    }

    /// <summary>
    /// Requires a positive span, since Wrap takes a remainder by it and a zero span would give NaN.
    /// </summary>
    private static bool Repeats(WrapMode mode, float first, float last) =>
        (mode == WrapMode.Loop || mode == WrapMode.PingPong) && last > first;

    private static float Wrap(float time, float first, float last, WrapMode mode)
    {
        float span = last - first;
        // The remainder of an infinite time is NaN, so it snaps to the nearer end instead.
        if (float.IsInfinity(time))
        {
            return time < first ? first : last;
        }

        float offset;
        if (mode == WrapMode.Loop)
        {
            // With keys from 0 to 2, time 5 gives 1. Time -0.5 leaves a negative remainder, so the
            // span is added and it gives 1.5.
            offset = (time - first) % span;
            return first + (offset < 0f ? offset + span : offset);
        }

        // One cycle runs there and back, twice the span. With keys from 0 to 2, time 3 is on the
        // way back and gives 4 - 3 = 1.
        float doubled = 2f * span;
        offset = (time - first) % doubled;
        if (offset < 0f)
        {
            offset += doubled;
        }

        return first + (offset <= span ? offset : doubled - offset);
    }

    // The last segment whose start is at or before time, so a key shared by two segments starts the later one.
    private static int FindSegment(Keyframe[] keys, float time)
    {
        int low = 0;
        int high = keys.Length - 2;
        while (low < high)
        {
            // Rounds up so that mid is above low; rounding down with low 0 and high 1 would set
            // low to 0 again and loop forever.
            int mid = (low + high + 1) / 2;
            if (keys[mid].Time <= time)
            {
                low = mid;
            }
            else
            {
                high = mid - 1;
            }
        }

        return low;
    }

    private static float EvaluateSegment(Keyframe from, Keyframe to, float time)
    {
        float span = to.Time - from.Time;
        // Two keys at one time make a jump, and the later key's value wins.
        if (span <= 0f)
        {
            return to.Value;
        }

        float m0 = from.OutTangent;
        float m1 = to.InTangent;
        // An infinite tangent makes a step: the segment holds its first value until the next key's
        // time.
        if (float.IsInfinity(m0) || float.IsInfinity(m1))
        {
            return time >= to.Time ? to.Value : from.Value;
        }

        bool weighted = (from.WeightedMode & WeightedMode.Out) != 0 || (to.WeightedMode & WeightedMode.In) != 0;
        if (!weighted)
        {
            // Tangents are per second but Hermite runs over 0..1, so they are scaled by the span.
            return Hermite(from.Value, m0 * span, to.Value, m1 * span, (time - from.Time) / span);
        }

        float w0 = (from.WeightedMode & WeightedMode.Out) != 0 ? Math.Clamp(from.OutWeight, 0f, 1f) : Keyframe.DefaultWeight;
        float w1 = (to.WeightedMode & WeightedMode.In) != 0 ? Math.Clamp(to.InWeight, 0f, 1f) : Keyframe.DefaultWeight;
        return WeightedBezier(from, to, m0, m1, w0, w1, time);
    }

    private static float Hermite(float p0, float m0, float p1, float m1, float s)
    {
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * p0
            + (s3 - 2f * s2 + s) * m0
            + (-2f * s3 + 3f * s2) * p1
            + (s3 - s2) * m1;
    }

    // A cubic Bezier in (time, value); its control points sit along the tangents at the given fractions of the span.
    private static float WeightedBezier(Keyframe from, Keyframe to, float m0, float m1, float w0, float w1, float time)
    {
        // Time is scaled to 0..1, where the control points lie at w0 and 1 - w1. The loop finds
        // the u whose x matches the target, and the value is then read at that u.
        float span = to.Time - from.Time;
        float x1 = w0;
        float x2 = 1f - w1;
        float target = (time - from.Time) / span;

        // x(u) rises monotonically for weights in 0..1, so bisection always converges.
        float low = 0f;
        float high = 1f;
        float u = target;
        for (int i = 0; i < 32; i++)
        {
            float x = Bezier(0f, x1, x2, 1f, u);
            if (MathF.Abs(x - target) < 1e-6f)
            {
                break;
            }

            if (x < target)
            {
                low = u;
            }
            else
            {
                high = u;
            }

            u = (low + high) * 0.5f;
        }

        // Each control value is its key's value moved along the tangent for that weight's share of
        // the span, forward from the first key and back from the second.
        float y1 = from.Value + m0 * w0 * span;
        float y2 = to.Value - m1 * w1 * span;
        return Bezier(from.Value, y1, y2, to.Value, u);
    }

    private static float Bezier(float p0, float p1, float p2, float p3, float u)
    {
        float v = 1f - u;
        return v * v * v * p0 + 3f * v * v * u * p1 + 3f * v * u * u * p2 + u * u * u * p3;
    }
}
