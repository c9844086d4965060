/*
 * Builds sound clips in memory, sample by sample, at one fixed rate. Tone is a Chirp whose two
 * frequencies are equal. Chirp and Noise each size a buffer with SampleCount, then scale a raw
 * signal in -1..1 by the envelope's gain and the volume. Nothing is kept between calls.
 */
namespace Dunmere.Platform.Audio;

/// <summary>Makes the game's sounds from scratch: tones, chirps and noise bursts shaped by envelopes.</summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;

    /// <summary>A steady note of <paramref name="frequency"/> Hz.</summary>
    public static AudioClip Tone(string name, float frequency, float duration, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.6f) =>
        Chirp(name, frequency, frequency, duration, wave, envelope, volume);

    /// <summary>A note sliding from <paramref name="from"/> to <paramref name="to"/> Hz.</summary>
    public static AudioClip Chirp(string name, float from, float to, float duration, Waveform wave = Waveform.Sine, Envelope? envelope = null, float volume = 0.6f)
    {
        var env = envelope ?? Envelope.Blip;
        var samples = new float[SampleCount(duration)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var frequency = from + (to - from) * (t / duration);
            // Summing cycles per sample keeps the wave unbroken while the pitch slides; 441 Hz
            // adds 0.01, so a cycle takes 100 samples.
            phase += frequency / SampleRate;
            samples[i] = Wave(wave, phase - Math.Floor(phase)) * env.At(t, duration) * volume;
        }

        return new AudioClip(name, samples, 1, SampleRate);
    }

    /// <summary>A burst of noise; <paramref name="smoothing"/> in 0..1 darkens it (0 is white noise).</summary>
    public static AudioClip Noise(string name, float duration, Envelope? envelope = null, float volume = 0.5f, float smoothing = 0f, int seed = 1)
    {
        var env = envelope ?? Envelope.Blip;
        var random = new Random(seed);
        var samples = new float[SampleCount(duration)];
        var last = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var white = random.NextSingle() * 2f - 1f;
            // Blends in the previous output: at smoothing 0 the noise passes unchanged, at 1 last
            // stays 0 and the clip is silent.
            last = last * smoothing + white * (1f - smoothing);
            samples[i] = last * env.At(i / (float)SampleRate, duration) * volume;
        }

        return new AudioClip(name, samples, 1, SampleRate);
    }

    /// <summary>
    /// At least one sample, even for a zero or negative duration; 0.5 s gives 22050.
    /// </summary>
    private static int SampleCount(float duration) => Math.Max(1, (int)(Math.Max(duration, 0f) * SampleRate));

    /// <summary>
    /// Takes phase as the fraction of a cycle, from 0 up to 1; the triangle climbs from -1 at 0
    /// through 0 at 0.25 to 1 at 0.5, then falls back.
    /// </summary>
    private static float Wave(Waveform wave, double phase) => wave switch
    {
        Waveform.Square => phase < 0.5 ? 1f : -1f,
        Waveform.Triangle => (float)(phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase),
        Waveform.Saw => (float)(2 * phase - 1),
        _ => MathF.Sin((float)(phase * 2 * Math.PI)),
    };
}
