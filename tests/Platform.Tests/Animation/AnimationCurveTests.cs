/*
 * Pins down what a keyframed curve returns: inside its segments, at its keys, and before and after
 * them under the wrap modes. The tests build small curves whose values can be worked out by hand
 * and compare Evaluate with those numbers. Tangents are checked through Slope, which measures the
 * curve from one side of a time, since a key may have different tangents coming in and going out.
 * Shaped supplies a fresh three-key curve per call, so a test can set wrap modes on it without
 * touching another test.
 */
using Dunmere.Platform.Animation;

namespace Dunmere.Platform.Tests.Animation;

public class AnimationCurveTests
{
    // 0 at 0 s rising to 2 at 1 s (slope 1 out of the first key), then down to 1 at 3 s with flat tangents.
    private static AnimationCurve Shaped() => new(
        new Keyframe(0f, 0f, 0f, 1f),
        new Keyframe(1f, 2f, 0f, 0f),
        new Keyframe(3f, 1f, 0f, 0f));

    /// <summary>
    /// A one-sided difference over a thousandth of a second: a negative side looks back from the
    /// time, any other looks forward. A central difference would blend the two tangents of a key.
    /// The step leaves a small error where the curve bends, so callers compare to only one or two
    /// decimals.
    /// </summary>
    private static float Slope(AnimationCurve curve, float time, float side)
    {
        const float h = 1e-3f;
        return side < 0 ? (curve.Evaluate(time) - curve.Evaluate(time - h)) / h : (curve.Evaluate(time + h) - curve.Evaluate(time)) / h;
    }

    [Fact]
    public void Keys_are_hit_exactly_and_segments_follow_the_hermite_form()
    {
        var curve = Shaped();
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(2f, curve.Evaluate(1f));
        Assert.Equal(1f, curve.Evaluate(3f));

        // h00*0 + h10*1 + h01*2 + h11*0 at s = 0.5: 0.125 + 1.
        Assert.Equal(1.125f, curve.Evaluate(0.5f), 5);
        // Flat tangents give a smoothstep between 2 and 1.
        Assert.Equal(1.5f, curve.Evaluate(2f), 5);
        // A quarter into the fall from 2 to 1, the smoothstep is 3 * 0.0625 - 2 * 0.015625 =
        // 0.15625, taken off the starting 2.
        Assert.Equal(2f - 0.15625f, curve.Evaluate(1.5f), 5);
    }

    [Fact]
    public void Slopes_at_keys_are_the_keys_tangents()
    {
        // The third value of a key is the slope arriving at it and the fourth the slope leaving
        // it, so the middle key must show -1 just before 2 s and 0.5 just after.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 3f), new Keyframe(2f, 1f, -1f, 0.5f), new Keyframe(4f, 0f, 2f, 0f));
        Assert.Equal(3f, Slope(curve, 0f, +1), 2);
        Assert.Equal(-1f, Slope(curve, 2f, -1), 2);
        Assert.Equal(0.5f, Slope(curve, 2f, +1), 2);
        Assert.Equal(2f, Slope(curve, 4f, -1), 2);
    }

    [Fact]
    public void Linear_curves_interpolate_in_a_straight_line()
    {
        var curve = AnimationCurve.Linear(1f, 10f, 3f, 20f);
        Assert.Equal(12.5f, curve.Evaluate(1.5f), 4);
        Assert.Equal(15f, curve.Evaluate(2f), 4);
        Assert.Equal(5f, Slope(curve, 2f, +1), 2);
    }

    [Fact]
    public void Weights_of_one_third_match_the_unweighted_curve_and_other_weights_bend_it()
    {
        var plain = new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, -1f, 0f));
        // A cubic Hermite segment is a Bezier whose handles reach a third of the way across, so
        // weights of one third must give back the plain curve.
        var thirds = new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 2f, OutWeight: 1f / 3f, WeightedMode: WeightedMode.Out),
            new Keyframe(1f, 1f, -1f, 0f, InWeight: 1f / 3f, WeightedMode: WeightedMode.In));
        var heavy = new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 2f, OutWeight: 0.9f, WeightedMode: WeightedMode.Out),
            new Keyframe(1f, 1f, -1f, 0f));

        foreach (float t in new[] { 0.1f, 0.35f, 0.5f, 0.8f })
        {
            Assert.Equal(plain.Evaluate(t), thirds.Evaluate(t), 4);
        }

        // A heavier out weight carries the rising tangent further into the segment.
        Assert.True(heavy.Evaluate(0.5f) > plain.Evaluate(0.5f) + 0.05f);
        Assert.Equal(1f, heavy.Evaluate(1f));
        // The weight lengthens the handle without turning it, so the curve still leaves the key at
        // slope 2. The heavy handle bends it more sharply near the key, hence the single decimal.
        Assert.Equal(2f, Slope(heavy, 0f, +1), 1);
    }

    [Fact]
    public void An_infinite_tangent_makes_a_step()
    {
        // The infinite outgoing tangent holds the first value, 1, right up to the next key, and 5
        // applies from that key's own time.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    /// <summary>
    /// The span is 2 s long. Loop shifts by whole spans: 3.5 reads at 1.5 and gives 0.5, and 5
    /// lands on the start of a pass, so it gives 0 rather than 2. Ping-pong reflects at the ends:
    /// 3.5 reads at 2.5 and gives 1.5, while 0.5 reflects about 1 to 1.5 and gives 0.5.
    /// </summary>
    [Theory]
    // Keys from 1 s to 3 s: a linear rise from 0 to 2 (value = time - 1 inside).
    [InlineData(WrapMode.Clamp, -5f, 0f)]
    [InlineData(WrapMode.Clamp, 7f, 2f)]
    [InlineData(WrapMode.ClampForever, 0f, 0f)]
    [InlineData(WrapMode.ClampForever, 3.5f, 2f)]
    [InlineData(WrapMode.Loop, 3.5f, 0.5f)]
    [InlineData(WrapMode.Loop, 5f, 0f)]
    [InlineData(WrapMode.Loop, 0.5f, 1.5f)]
    [InlineData(WrapMode.Loop, -2.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 3.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 5f, 0f)]
    [InlineData(WrapMode.PingPong, 5.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, 0.5f, 0.5f)]
    [InlineData(WrapMode.PingPong, -1.5f, 1.5f)]
    public void Wrap_modes_read_outside_the_keys(WrapMode mode, float time, float expected)
    {
        var curve = AnimationCurve.Linear(1f, 0f, 3f, 2f);
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void Repeats_keep_the_tangents_and_ping_pong_mirrors_them()
    {
        var looped = Shaped();
        looped.PostWrapMode = WrapMode.Loop;
        // The curve lasts 3 s, so 3.5 is 0.5 in the second pass and 6.2 is 0.2 in the third.
        Assert.Equal(looped.Evaluate(0.5f), looped.Evaluate(3.5f), 4);
        Assert.Equal(Slope(looped, 0.2f, +1), Slope(looped, 6.2f, +1), 1);

        var mirrored = Shaped();
        mirrored.PostWrapMode = WrapMode.PingPong;
        mirrored.PreWrapMode = WrapMode.PingPong;
        // Reflected about the end at 3 s, 3.5 reads at 2.5. Time runs backwards there, so the
        // value matches but the slope changes sign; the same holds for -0.3 about the start.
        Assert.Equal(mirrored.Evaluate(2.5f), mirrored.Evaluate(3.5f), 4);
        Assert.Equal(-Slope(mirrored, 2.5f, +1), Slope(mirrored, 3.5f, +1), 1);
        Assert.Equal(-Slope(mirrored, 0.3f, +1), Slope(mirrored, -0.3f, +1), 1);
    }

    [Fact]
    public void Degenerate_curves_are_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f)).Evaluate(-10f));
        // Both keys share one time, so Loop has no length to repeat over: from that time on the
        // last key's value holds, and before it the first's.
        var same = new AnimationCurve(new Keyframe(1f, 3f), new Keyframe(1f, 7f)) { PostWrapMode = WrapMode.Loop };
        Assert.Equal(7f, same.Evaluate(2f));
        Assert.Equal(3f, same.Evaluate(0f));
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 2f), new Keyframe(0f, 0f));
        curve.AddKey(new Keyframe(1f, 10f));
        Assert.Equal([0f, 1f, 2f], curve.Keys.Select(k => k.Time));
        Assert.Equal(10f, curve.Evaluate(1f));
    }
}
