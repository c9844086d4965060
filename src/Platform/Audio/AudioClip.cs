/*
 * Holds samples in memory and derives playing time from them: 88200 floats in 2 channels at 44100
 * give 44100 samples per channel, 1 second.
 */
namespace Dunmere.Platform.Audio;

/// <summary>Sound data: interleaved samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels = 1, int frequency = 44100)
    {
        // Samples divides by the channel count, so zero would throw there.
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(frequency, 1);
        Name = name;
        // The array is kept, not copied, so later changes to it show in the clip.
        Data = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }

    public float[] Data { get; }

    public int Channels { get; }

    /// <summary>Samples per second per channel.</summary>
    public int Frequency { get; }

    /// <summary>Samples per channel.</summary>
    public int Samples => Data.Length / Channels;

    /// <summary>Seconds.</summary>
    public float Length => Samples / (float)Frequency;

    public override string ToString() => Name;
}
