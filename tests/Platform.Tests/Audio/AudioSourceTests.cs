/*
 * Checks that audio sources keep time, end, loop and pause by the host's frames, whether or not a
 * device makes any sound. A headless host advances one sixtieth of a second per frame, so frame
 * counts stand for exact times. Tests that look at output install a fake device through
 * AudioSystem, one that records its voices or one that throws. Error entries from the host's log
 * are collected, so a test can require none or exactly one.
 */
using Dunmere.Platform.Audio;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly List<LogEntry> _errors = new();

    public AudioSourceTests()
    {
        _host.Log.EntryWritten += e =>
        {
            // Relies on the LogType values being ordered by severity; warnings are left out, so
            // the one about a missing device does not count as an error.
            if (e.Type >= LogType.Error)
            {
                _errors.Add(e);
            }
        };
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Without_a_device_a_clip_plays_its_length_silently_and_ends()
    {
        var source = MakeSource(ClipSynth.Tone("beep", 440, 0.5f));

        source.Play();
        // 15 frames are 0.25 s, half of the clip. The 16 further frames bring the total to about
        // 0.52 s, just past its end, where the time goes back to 0.
        _host.RunFrames(15);

        Assert.False(AudioSystem.For(_host).Device.IsAvailable);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 2);

        _host.RunFrames(16);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_looping_clip_wraps_and_pitch_speeds_time()
    {
        var source = MakeSource(ClipSynth.Noise("hiss", 0.5f));
        source.Loop = true;
        source.Pitch = 2f;

        source.Play();
        _host.RunFrames(36); // 0.6 s at double speed is 1.2 s of clip

        Assert.True(source.IsPlaying);
        // The clip lasts 0.5 s, so 1.2 s of playing is two full loops and 0.2 s into the third.
        Assert.Equal(0.2f, source.Time, 2);
    }

    [Fact]
    public void Pause_holds_time_until_unpaused_and_stop_rewinds()
    {
        var source = MakeSource(ClipSynth.Tone("long", 220, 2f));
        source.Play();
        _host.RunFrames(30);

        source.Pause();
        // These 30 frames pass while paused and must add nothing: the time stays at 0.5 s, and the
        // 6 frames after UnPause take it to 0.6 s.
        _host.RunFrames(30);
        // A paused source reports that it is not playing, so IsPaused is needed to tell it from a
        // stopped one.
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.5f, source.Time, 2);

        source.UnPause();
        _host.RunFrames(6);
        Assert.Equal(0.6f, source.Time, 2);

        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void Playing_without_a_clip_does_nothing_and_a_one_shot_leaves_the_clip_alone()
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);

        source.PlayOneShot(ClipSynth.Chirp("up", 300, 900, 0.2f));
        // One-shots are counted apart from the source's own clip, so IsPlaying stays false while
        // one is sounding.
        Assert.False(source.IsPlaying);
        Assert.Equal(1, source.OneShotCount);
        // 0.2 s is 12 frames; the thirteenth makes sure the one-shot has ended and been removed.
        _host.RunFrames(13);
        Assert.Equal(0, source.OneShotCount);
    }

    [Fact]
    public void Volume_mute_and_group_gain_reach_the_device_voice()
    {
        var device = new RecordingDevice();
        AudioSystem.For(_host).UseDevice(device);
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVolume", music);
        var source = MakeSource(ClipSynth.Tone("theme", 330, 5f));
        source.OutputAudioMixerGroup = music;
        source.Volume = 0.5f;

        source.Play();
        // The first volume is passed along with Play, so no frame is needed before checking it.
        Assert.Equal(0.5f, device.Voices[0].Volume, 3);

        mixer.SetFloat("MusicVolume", -6.0206f);
        // Later changes reach a playing voice during a frame. The mixer halves the gain, so 0.5
        // from the source times 0.5 from the group gives 0.25.
        _host.RunFrame();
        Assert.Equal(0.25f, device.Voices[0].Volume, 3);

        source.Mute = true;
        _host.RunFrame();
        Assert.Equal(0f, device.Voices[0].Volume);

        source.Stop();
        // Stop reaches the voice at once, without waiting for a frame.
        Assert.True(device.Voices[0].Stopped);
    }

    [Fact]
    public void A_device_without_an_output_is_said_once_and_plays_nothing()
    {
        var lines = new List<LogEntry>();
        // Collects entries of any level, so the single line expected below also rules out errors
        // and a repeat of the warning over ten frames.
        _host.Log.EntryWritten += lines.Add;
        AudioSystem.For(_host).UseDevice(SilentAudioDevice.Instance);
        var source = MakeSource(ClipSynth.Tone("beep", 440, 0.1f));

        source.Play();
        _host.RunFrames(10);

        var line = Assert.Single(lines);
        Assert.Equal((LogType.Warning, AudioSystem.NoDeviceMessage), (line.Type, line.Message));
    }

    [Fact]
    public void A_failing_device_is_logged_once_and_sound_goes_on_silently()
    {
        AudioSystem.For(_host).UseDevice(new BrokenDevice());
        var source = MakeSource(ClipSynth.Tone("beep", 440, 0.1f));

        // The device throws on this call. The failure must be logged and not reach the caller, and
        // the one-shot that follows must not log a second error.
        source.Play();
        source.PlayOneShot(source.Clip!);
        _host.RunFrames(10);

        Assert.Single(_errors);
        // The failing device calls itself available, so false here shows that it is no longer the
        // one in use.
        Assert.False(AudioSystem.For(_host).Device.IsAvailable);
        Assert.False(source.IsPlaying); // the clip still ended on time
    }

    private static AudioSource MakeSource(AudioClip clip)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Claims to be available so that sounds are passed to it, and keeps the voices in the order
    /// they were started, including stopped ones, for later inspection.
    /// </summary>
    private sealed class RecordingDevice : IAudioDevice
    {
        public List<Voice> Voices { get; } = new();

        public bool IsAvailable => true;

        public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            var voice = new Voice { Volume = volume };
            Voices.Add(voice);
            return voice;
        }

        public void Update()
        {
        }

        public void Dispose()
        {
        }

        public sealed class Voice : IAudioVoice
        {
            /// <summary>
            /// Holds the latest volume, whether it came from Play or from SetVolume, so a test
            /// reads one value for both paths.
            /// </summary>
            public float Volume { get; set; }

            public bool Stopped { get; private set; }

            public void SetVolume(float volume) => Volume = volume;

            public void SetPitch(float pitch)
            {
            }

            public void Pause()
            {
            }

            public void Resume()
            {
            }

            public void Stop() => Stopped = true;
        }
    }

    /// <summary>
    /// Says it is available, so the failure appears when it is used and not in an availability
    /// check. Update throws as well, which covers a device that would be touched again on later
    /// frames.
    /// </summary>
    private sealed class BrokenDevice : IAudioDevice
    {
        public bool IsAvailable => true;

        public IAudioVoice? Play(AudioClip clip, float volume, float pitch, bool loop) => throw new InvalidOperationException("no sound card");

        public void Update() => throw new InvalidOperationException("no sound card");

        public void Dispose()
        {
        }
    }
}
