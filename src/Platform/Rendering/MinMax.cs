namespace Dunmere.Platform.Rendering;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public MinMax(float value)
        : this(value, value)
    {
    }

    /// <summary>The value a fraction <paramref name="t"/> of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float At(float t) => Min + (Max - Min) * t;

    public static implicit operator MinMax(float value) => new(value);
}
