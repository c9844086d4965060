namespace Dunmere.Platform.Rendering;

/// <summary>A value picked uniformly between <see cref="Min"/> and <see cref="Max"/>.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public MinMax(float value)
        : this(value, value)
    {
    }

    public float Pick(Random random) => Min + (Max - Min) * random.NextSingle();

    public static implicit operator MinMax(float value) => new(value);
}
