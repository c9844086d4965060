/*
 * Pins the easing functions by their ends, by known values, by symmetry and through the curves
 * built from them. EaseFunctions.Evaluate maps progress 0..1 to an eased fraction, and
 * EaseCurves.Create stretches the same shape over a time and value range. The tests are pure
 * calculations with no host or shared state.
 */
using Dunmere.Platform.Tweening;

namespace Dunmere.Platform.Tests.Tweening;

public class EaseTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease is put through the end checks without a change
    /// here.
    /// </summary>
    public static TheoryData<Ease> AllEases() => [.. Enum.GetValues<Ease>()];

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
        // Just inside the ends the shapes meet them too, so a tween has no jump at either end.
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 1e-4f), 1);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f - 1e-4f), 1);
    }

    /// <summary>
    /// The rows can be worked by hand: OutQuad gives 1 - 0.5 * 0.5 = 0.75, OutQuint 1 - 0.5^5 =
    /// 0.96875, InCirc 1 - sqrt(1 - 0.36) = 0.2. Back and elastic eases may leave 0..1, so results
    /// must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InCirc, 0.6f, 0.2f)]
    [InlineData(Ease.OutCirc, 0.4f, 0.8f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    public void Eases_match_their_formulas(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    public void In_out_eases_are_symmetric_about_the_middle(Ease ease)
    {
        // Samples from the lower half are enough, as each is compared with its mirror: 0.1 with
        // 0.9, 0.3 with 0.7.
        foreach (float t in new[] { 0.1f, 0.3f, 0.45f })
        {
            Assert.Equal(1f - EaseFunctions.Evaluate(ease, 1f - t), EaseFunctions.Evaluate(ease, t), 4);
        }

        Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 4);
    }

    [Theory]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutSine)]
    public void Ease_curves_follow_their_ease_over_the_given_range(Ease ease)
    {
        // Time runs 0 to 0.25 while the value runs 0.8 to 1. OutQuad at half time, 0.125, should
        // read 0.8 + 0.75 * 0.2 = 0.95.
        var curve = EaseCurves.Create(ease, 0f, 0.8f, 0.25f, 1f);
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            float expected = 0.8f + EaseFunctions.Evaluate(ease, t) * 0.2f;
            Assert.Equal(expected, curve.Evaluate(t * 0.25f), 2);
        }

        // Samples along the way may differ slightly from the formula, but the end must be met
        // closely.
        Assert.Equal(1f, curve.Evaluate(0.25f), 5);
    }
}
