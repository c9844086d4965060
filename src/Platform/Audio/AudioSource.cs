using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Audio;

/// <summary>
/// Plays a clip. Its time runs on unscaled time times <see cref="Pitch"/>, device or not: a clip
/// that is not looping stops by itself at its end, heard or silent.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<OneShot> _oneShots = new();
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _time;
    private float _sentVolume = -1f;
    private State _state;

    private enum State
    {
        Stopped,
        Playing,
        Paused,
    }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip)
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    public bool Loop { get; set; }

    /// <summary>0..1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Speed and pitch together, 0.01..3.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.01f, 3f);
            var pitch = _pitch;
            System.Guard(() => _voice?.SetPitch(pitch));
        }
    }

    public bool Mute { get; set; }

    public bool PlayOnAwake { get; set; }

    /// <summary>The mixer group this source is heard through; none is heard at full gain.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    public bool IsPlaying => _state == State.Playing;

    public bool IsPaused => _state == State.Paused;

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => _time;
        set => _time = _clip is null ? 0f : Math.Clamp(value, 0f, _clip.Length);
    }

    /// <summary>One-shots still sounding.</summary>
    public int OneShotCount => _oneShots.Count;

    private AudioSystem System => AudioSystem.For(Host);

    private float EffectiveVolume => Mute ? 0f : _volume * (OutputAudioMixerGroup?.Gain ?? 1f);

    /// <summary>Plays the clip from the start (a playing clip restarts). Without a clip nothing happens.</summary>
    public void Play()
    {
        if (_clip is null)
        {
            return;
        }

        StopVoice();
        _time = 0f;
        _state = State.Playing;
        StartVoice();
    }

    public void Pause()
    {
        if (_state != State.Playing)
        {
            return;
        }

        _state = State.Paused;
        var voice = _voice;
        System.Guard(() => voice?.Pause());
    }

    public void UnPause()
    {
        if (_state != State.Paused)
        {
            return;
        }

        _state = State.Playing;
        var voice = _voice;
        System.Guard(() => voice?.Resume());
    }

    public void Stop()
    {
        _state = State.Stopped;
        _time = 0f;
        StopVoice();
    }

    /// <summary>Plays <paramref name="clip"/> once over whatever this source plays, without touching its clip.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        var volume = EffectiveVolume * Math.Clamp(volumeScale, 0f, 1f);
        var voice = System.Play(clip, volume, _pitch, loop: false);
        _oneShots.Add(new OneShot(voice, clip.Length / _pitch));
    }

    protected override void Start()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update()
    {
        var dt = Host.Time.UnscaledDeltaTime;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var shot = _oneShots[i];
            shot.Remaining -= dt;
            if (shot.Remaining <= 0f)
            {
                _oneShots.RemoveAt(i);
                Stop(shot);
            }
        }

        if (_state == State.Playing && _clip is not null)
        {
            Advance(dt * _pitch, _clip.Length);
        }

        PushVolume();
    }

    protected override void OnDisable()
    {
        Stop();
        foreach (var shot in _oneShots)
        {
            Stop(shot);
        }

        _oneShots.Clear();
    }

    private void Advance(float seconds, float length)
    {
        _time += seconds;
        if (_time < length)
        {
            return;
        }

        if (Loop && length > 0f)
        {
            _time %= length;
            return;
        }

        Stop();
    }

    private void StartVoice()
    {
        _sentVolume = EffectiveVolume;
        _voice = System.Play(_clip!, _sentVolume, _pitch, Loop);
    }

    private void StopVoice()
    {
        var voice = _voice;
        _voice = null;
        System.Guard(() => voice?.Stop());
    }

    // Its own method: a closure in the frame's loop would be made for every shot on every frame.
    private void Stop(OneShot shot) => System.Guard(() => shot.Voice?.Stop());

    private void PushVolume()
    {
        var volume = EffectiveVolume;
        if (_voice is null || volume == _sentVolume)
        {
            return;
        }

        _sentVolume = volume;
        SetVolume(_voice, volume * System.Volume);
    }

    // Apart from the frame's check, whose early return would otherwise still pay for the closure.
    private void SetVolume(IAudioVoice voice, float volume) => System.Guard(() => voice.SetVolume(volume));

    private sealed class OneShot(IAudioVoice? voice, float remaining)
    {
        public IAudioVoice? Voice { get; } = voice;

        public float Remaining { get; set; } = remaining;
    }
}
