/*
 * Checks generated sound clips by measuring their samples, with no audio device involved. Pitch is
 * measured by counting upward zero crossings, one per wave period, and noise by how far
 * neighbouring samples lie apart. The envelope that shapes a clip's loudness is also tested alone,
 * at chosen times.
 */
using Dunmere.Platform.Audio;

namespace Dunmere.Platform.Tests.Audio;

public sealed class ClipSynthTests
{
    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Saw)]
    public void A_tone_has_its_length_pitch_and_a_click_free_start_and_end(Waveform wave)
    {
        // An attack and a release of 0.01 s bring both ends of the clip down to silence; a wave
        // that starts or stops at full level would click.
        var clip = ClipSynth.Tone("a", 440, 0.5f, wave, new Envelope(0.01f, 0, 1, 0.01f));

        Assert.Equal(0.5f, clip.Length, 3);
        Assert.Equal(0f, clip.Data[0], 3);
        Assert.True(Math.Abs(clip.Data[^1]) < 0.01f);
        Assert.All(clip.Data, s => Assert.InRange(s, -1f, 1f));
        // Skips the first tenth of a second, so the attack is over, and stops at 0.35 s, well
        // before the release of this 0.5 s clip.
        var steady = clip.Data.Skip(clip.Frequency / 10).Take(clip.Frequency / 4).ToArray(); // a quarter second
        var rises = steady.Zip(steady.Skip(1)).Count(p => p.First < 0 && p.Second >= 0);
        // 440 times 0.25 is 110 periods; the margin of 2 allows for periods cut off at the
        // window's edges and for rounding.
        Assert.InRange(rises, 108, 112); // 440 Hz over 0.25 s
    }

    [Fact]
    public void A_chirp_rises_in_pitch()
    {
        // The envelope has no attack or release and a sustain of 1, so loudness stays level and
        // only the pitch changes.
        var clip = ClipSynth.Chirp("up", 200, 2000, 1f, Waveform.Sine, new Envelope(0, 0, 1, 0));
        int Rises(int from, int count) =>
            clip.Data.Skip(from).Take(count).Zip(clip.Data.Skip(from + 1).Take(count)).Count(p => p.First < 0 && p.Second >= 0);

        // Both windows hold the same number of samples, so their crossing counts compare as
        // frequencies. The pitch climbs tenfold over the clip, which leaves ample room above the
        // factor of three.
        Assert.True(Rises(clip.Samples - 4410, 4410) > 3 * Rises(0, 4410));
    }

    [Fact]
    public void Noise_is_the_same_for_a_seed_and_smoothing_quietens_its_highs()
    {
        var a = ClipSynth.Noise("n", 0.2f, seed: 3);
        var b = ClipSynth.Noise("n", 0.2f, seed: 3);
        var dark = ClipSynth.Noise("n", 0.2f, smoothing: 0.9f, seed: 3);
        // The average step between neighbouring samples: fast changes, which are the high
        // frequencies, make it large, and smoothing makes it small.
        static float Roughness(float[] s) => s.Zip(s.Skip(1)).Average(p => Math.Abs(p.Second - p.First));

        // The same seed must give identical samples, so a generated sound does not differ from one
        // run to the next.
        Assert.Equal(a.Data, b.Data);
        Assert.True(Roughness(dark.Data) < Roughness(a.Data) / 3);
    }

    [Fact]
    public void The_envelope_rises_decays_to_sustain_and_releases_to_silence()
    {
        // Attack 0.1 s, decay 0.1 s, sustain level 0.5 and release 0.2 s, tested on a sound 1 s
        // long.
        var env = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);

        Assert.Equal(0.5f, env.At(0.05f, 1f), 3);
        Assert.Equal(1f, env.At(0.1f, 1f), 3);
        // Halfway through the decay, so halfway between the peak of 1 and the sustain level of
        // 0.5.
        Assert.Equal(0.75f, env.At(0.15f, 1f), 3);
        Assert.Equal(0.5f, env.At(0.5f, 1f), 3);
        // The release lies inside the sound's length and starts at 0.8 s; at 0.9 s it is half
        // done, so 0.5 has fallen to 0.25. Past the end the level is exactly 0.
        Assert.Equal(0.25f, env.At(0.9f, 1f), 3);
        Assert.Equal(0f, env.At(1.1f, 1f));
    }
}
