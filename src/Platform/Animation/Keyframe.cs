namespace Dunmere.Platform.Animation;

/// <summary>
/// One key of an <see cref="AnimationCurve"/>. Tangents are slopes (value per second); an infinite
/// tangent makes the curve step. Weights are fractions (0..1) of the span to the neighbouring key.
/// </summary>
public readonly record struct Keyframe(
    float Time,
    float Value,
    float InTangent = 0f,
    float OutTangent = 0f,
    float InWeight = Keyframe.DefaultWeight,
    float OutWeight = Keyframe.DefaultWeight,
    WeightedMode WeightedMode = WeightedMode.None)
{
    /// <summary>The weight at which a weighted segment equals the plain Hermite one.</summary>
    public const float DefaultWeight = 1f / 3f;
}
