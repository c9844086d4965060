namespace Dunmere.Platform.Audio;

/// <summary>Attack, decay and release times in seconds and the sustain level (0..1) of a synthesised sound.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A short click-free blip.</summary>
    public static Envelope Blip => new(0.005f, 0.05f, 0.6f, 0.08f);

    /// <summary>Gain at <paramref name="t"/> seconds into a sound of <paramref name="duration"/> seconds.</summary>
    public float At(float t, float duration)
    {
        if (t < 0f || t > duration)
        {
            return 0f;
        }

        var level = t < Attack ? t / Attack
            : t < Attack + Decay ? 1f - (1f - Sustain) * (t - Attack) / Decay
            : Sustain;
        var untilEnd = duration - t;
        return untilEnd < Release ? level * untilEnd / Release : level;
    }
}
