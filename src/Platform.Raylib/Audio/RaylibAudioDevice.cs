/*
 * Maps clips and voices onto Raylib sounds. Play converts and uploads a clip on first use, starts
 * an alias of it and tracks that as a Voice. Update has to be called regularly, since it restarts
 * or retires voices that have run out. A Voice takes itself off the device's list when stopped,
 * whether by its holder, by Update or by Dispose. Uploaded sounds stay cached until Dispose.
 */
using Dunmere.Platform.Audio;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dunmere.Platform.Raylib.Audio;

/// <summary>
/// Plays clips on the default sound output. Each clip is uploaded once; every play is an alias of it,
/// so one clip can sound several times at once. Without an output device it reports itself unavailable.
/// </summary>
public sealed class RaylibAudioDevice : IAudioDevice
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly List<Voice> _voices = new();
    private bool _disposed;

    private RaylibAudioDevice(bool available)
    {
        IsAvailable = available;
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Opens the output; an unavailable device when there is none.</summary>
    public static RaylibAudioDevice Open()
    {
        // Probing a machine without a sound card only fills the console with the sound library's complaints.
        if (!SoundOutputs.Listed())
        {
            return new RaylibAudioDevice(false);
        }

        InitAudioDevice();
        return new RaylibAudioDevice(IsAudioDeviceReady());
    }

    /// <summary>
    /// Returns null, with nothing uploaded, when there is no output or the clip is empty, so
    /// callers must expect no voice.
    /// </summary>
    public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsAvailable || clip.Samples == 0)
        {
            return null;
        }

        // The alias shares the cached samples but has its own volume, pitch and position, so
        // changing one voice leaves the others alone.
        var alias = LoadSoundAlias(SoundOf(clip));
        SetSoundVolume(alias, volume);
        SetSoundPitch(alias, pitch);
        PlaySound(alias);
        var voice = new Voice(this, alias, loop);
        _voices.Add(voice);
        return voice;
    }

    /// <summary>Restarts looping voices that ran out and frees the others once they end.</summary>
    public void Update()
    {
        // Runs backwards because Stop removes the voice from the list, which shifts only entries
        // already visited.
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            // Raylib reports a paused sound as not playing; without the Paused test it would be
            // restarted or freed here.
            if (voice.Paused || IsSoundPlaying(voice.Sound))
            {
                continue;
            }

            if (voice.Loop)
            {
                PlaySound(voice.Sound);
            }
            else
            {
                voice.Stop();
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        // Walks a copy, since each Stop removes its voice from the list and would break the
        // enumeration. Aliases go before the sounds whose samples they share.
        foreach (var voice in _voices.ToArray())
        {
            voice.Stop();
        }

        foreach (var sound in _sounds.Values)
        {
            UnloadSound(sound);
        }

        _sounds.Clear();
        if (IsAvailable)
        {
            CloseAudioDevice();
        }

        // From here on Play returns null.
        IsAvailable = false;
    }

    private unsafe Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
        {
            return sound;
        }

        var pcm = new short[clip.Data.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            // Clamping first keeps loud samples from overflowing a short: 1 becomes 32767, 1.5
            // does too, and 0.5 is cut to 16383.
            pcm[i] = (short)(Math.Clamp(clip.Data[i], -1f, 1f) * short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples,
                SampleRate = (uint)clip.Frequency,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = data,
            };
            // The array needs pinning only for this call, as Raylib copies the samples into a
            // buffer of its own.
            sound = LoadSoundFromWave(wave);
        }

        _sounds[clip] = sound;
        return sound;
    }

    private sealed class Voice(RaylibAudioDevice device, Sound sound, bool loop) : IAudioVoice
    {
        /// <summary>
        /// Set once, when the alias is freed. The methods below check it before touching the sound,
        /// so a holder may go on calling a voice that Update has already ended.
        /// </summary>
        private bool _stopped;

        public Sound Sound { get; } = sound;

        public bool Loop { get; } = loop;

        public bool Paused { get; private set; }

        public void SetVolume(float volume)
        {
            if (!_stopped)
            {
                SetSoundVolume(Sound, volume);
            }
        }

        public void SetPitch(float pitch)
        {
            if (!_stopped)
            {
                SetSoundPitch(Sound, pitch);
            }
        }

        public void Pause()
        {
            if (!_stopped)
            {
                Paused = true;
                PauseSound(Sound);
            }
        }

        public void Resume()
        {
            if (!_stopped)
            {
                Paused = false;
                ResumeSound(Sound);
            }
        }

        public void Stop()
        {
            if (_stopped)
            {
                return;
            }

            _stopped = true;
            StopSound(Sound);
            UnloadSoundAlias(Sound);
            device._voices.Remove(this);
        }
    }
}
