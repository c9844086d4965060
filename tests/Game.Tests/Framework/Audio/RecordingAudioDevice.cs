/*
 * Records playback instead of producing sound, so that tests can ask what was played and what
 * still sounds. Play adds a voice to the list and returns it; the caller then changes that same
 * object through Pause, Resume and Stop, and Sounding filters on its state.
 */
using Dunmere.Platform.Audio;

namespace Dunmere.Game.Tests.Framework.Audio;

/// <summary>An audio device that keeps every voice it was asked to play.</summary>
internal sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<Voice> _voices = new();

    public bool IsAvailable => true;

    /// <summary>
    /// Stopped voices stay in the list, so its count is the number of Play calls.
    /// </summary>
    public IReadOnlyList<Voice> Voices => _voices;

    /// <summary>Clip names of the voices still sounding, in start order.</summary>
    public IEnumerable<string> Sounding => _voices.Where(v => !v.Stopped && !v.Paused).Select(v => v.Clip.Name);

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new Voice(clip, volume, loop);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>
    /// No time passes here: a voice does not end by itself and counts as sounding until it is
    /// paused or stopped.
    /// </summary>
    public void Update()
    {
    }

    public void Dispose()
    {
    }

    internal sealed class Voice(AudioClip clip, float volume, bool loop) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public bool Loop { get; } = loop;

        public float Volume { get; private set; } = volume;

        public bool Paused { get; private set; }

        public bool Stopped { get; private set; }

        public void SetVolume(float volume) => Volume = volume;

        public void SetPitch(float pitch)
        {
        }

        public void Pause() => Paused = true;

        public void Resume() => Paused = false;

        public void Stop() => Stopped = true;
    }
}
