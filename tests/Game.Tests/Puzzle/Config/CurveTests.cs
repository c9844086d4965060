/*
 * Checks how a curve stored as JSON becomes one that can be evaluated. Wrap modes are translated
 * between names and codes, with Default for anything unknown, and ToCurve carries over the keys,
 * their weights and the wraps at both ends.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Animation;
using Dunmere.Puzzle.Engine.Levels;
using Newtonsoft.Json;

namespace Dunmere.Game.Tests.Puzzle.Config;

public sealed class CurveTests
{
    /// <summary>
    /// Matching is case-sensitive, so "clamp" falls to Default just as "Once" and null do.
    /// </summary>
    [Theory]
    [InlineData("Clamp", CurveWrapMode.Clamp)]
    [InlineData("ClampForever", CurveWrapMode.ClampForever)]
    [InlineData("Loop", CurveWrapMode.Loop)]
    [InlineData("PingPong", CurveWrapMode.PingPong)]
    [InlineData("Default", CurveWrapMode.Default)]
    [InlineData("Once", CurveWrapMode.Default)]
    [InlineData("clamp", CurveWrapMode.Default)]
    [InlineData(null, CurveWrapMode.Default)]
    public void Wrap_mode_names_are_matched_exactly(string? name, CurveWrapMode mode) =>
        Assert.Equal(mode, ExtensionSerializableCurve.GetWrapMode(name));

    /// <summary>
    /// The codes are not combined as flags: 3 is Default, not Clamp together with Loop.
    /// </summary>
    [Theory]
    [InlineData(0, "Default")]
    [InlineData(1, "Clamp")]
    [InlineData(2, "Loop")]
    [InlineData(3, "Default")]
    [InlineData(4, "PingPong")]
    [InlineData(5, "Default")]
    [InlineData(8, "ClampForever")]
    [InlineData(9, "Default")]
    [InlineData(-1, "Default")]
    public void Wrap_mode_codes_are_named_and_unknown_codes_are_default(int code, string name) =>
        Assert.Equal(name, ExtensionSerializableCurve.GetWrapModeAsString((CurveWrapMode)code));

    [Fact]
    public void A_file_curve_becomes_an_evaluable_curve_with_its_keys_and_wraps()
    {
        var file = JsonConvert.DeserializeObject<SerializableCurve>("""
            {"keys":[{"time":0,"value":0,"in_tangent":0,"out_tangent":0,"in_weight":0.5,"out_weight":0.25},
                     {"time":1,"value":1,"in_tangent":0,"out_tangent":0,"in_weight":0,"out_weight":0}],
             "post_wrap_mode":"Clamp","pre_wrap_mode":"Loop"}
            """)!;

        var curve = file.ToCurve();

        Assert.Equal(2, curve.Length);
        Assert.Equal((0f, 0f, 0.5f, 0.25f), (curve[0].Time, curve[0].Value, curve[0].InWeight, curve[0].OutWeight));
        // The weights are kept on the key, but the mode None leaves them out of the evaluation.
        Assert.Equal(WeightedMode.None, curve[0].WeightedMode);
        Assert.Equal((WrapMode.Clamp, WrapMode.Loop), (curve.PostWrapMode, curve.PreWrapMode));
        // With flat tangents the curve is 3t² - 2t³, which at 0.5 gives 0.75 - 0.25 = 0.5.
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 3);
        // Time 3 lies past the last key at 1, so the Clamp after the end holds the last value.
        Assert.Equal(1f, curve.Evaluate(3f));
    }

    [Fact]
    public void A_curve_without_keys_is_an_empty_curve()
    {
        var curve = new SerializableCurve().ToCurve();

        Assert.Equal(0, curve.Length);
        // Without wrap names in the file object, the curve ends up with ClampForever, not Clamp.
        Assert.Equal(WrapMode.ClampForever, curve.PostWrapMode);
    }
}
