/*
 * Checks that an animation curve written to JSON and read back has the same keys, the same wrap
 * mode after its end and the same value at a sampled time.
 */
using Dunmere.Platform.Animation;
using Newtonsoft.Json;

namespace Dunmere.Platform.Tests.Animation;

public class AnimationCurveJsonTests
{
    [Fact]
    public void A_curve_survives_a_json_round_trip_with_keys_weights_and_wrap_modes()
    {
        var curve = new AnimationCurve(
            new Keyframe(0f, 0f, 0f, 2f, OutWeight: 0.6f, WeightedMode: WeightedMode.Out),
            new Keyframe(1f, 1f, -1f, 0f))
        {
            PostWrapMode = WrapMode.PingPong,
        };

        string json = JsonConvert.SerializeObject(curve);
        var back = JsonConvert.DeserializeObject<AnimationCurve>(json)!;

        Assert.Equal(curve.Keys, back.Keys);
        Assert.Equal(WrapMode.PingPong, back.PostWrapMode);
        // At 1.7 the time lies past the last key, so ping-pong reads the curve back at 0.3, inside
        // the weighted segment: a lost weight or wrap mode would change the value.
        Assert.Equal(curve.Evaluate(1.7f), back.Evaluate(1.7f));
        Assert.DoesNotContain("Duration", json);
    }
}
