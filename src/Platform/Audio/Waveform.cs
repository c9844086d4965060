/*
 * Picks the cycle shape ClipSynth computes; an undefined value there plays as sine.
 */
namespace Dunmere.Platform.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
}
