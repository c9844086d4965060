/*
 * Gives the audio tests a ready AudioService without asset files or a real output device. The
 * constructor attaches the recording device, registers generated clips, builds the configuration,
 * then loads the service by running host frames. Tests start operations as host tasks and step the
 * host with Await or FramesUntil, since nothing advances unless frames are run. What was heard is
 * read from Device, and the clip instances behind the sounds from Clips.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Framework.Audio;

/// <summary>
/// A headless host with a recording device, a catalogue of short test clips and an audio service over
/// a small configuration: a sound category "Ui" and a single-mode, looping music category "Music".
/// </summary>
internal sealed class AudioFixture : IDisposable
{
    public const string Mixer = "Audio/TestMixer";

    /// <param name="sounds">More sounds of the "Ui" category, each with a short clip of its own name.</param>
    public AudioFixture(Action<AudioConfig>? adjust = null, params string[] sounds)
    {
        AudioSystem.For(Host).UseDevice(Device);
        // The folder does not exist, so the catalogue holds just what is registered below.
        Catalog = new AssetCatalog(new AssetFolders(Path.Combine(Path.GetTempPath(), "dunmere-no-assets-" + Guid.NewGuid().ToString("N"))));
        Catalog.InitializeAsync().GetAwaiter().GetResult();
        AddClip("Click", 0.1f);
        AddClip("Chime", 0.5f);
        AddClip("Kept", 0.1f);
        AddClip("Long", 3f);
        AddClip("ThemeA", 1f);
        AddClip("ThemeB", 1f);
        foreach (var sound in sounds) AddClip(sound, 0.1f);
        Catalog.Register(Mixer, () => new AudioMixer("TestMixer"));

        // The sounds cover distinct cases: "Kept" stays in memory, "NoClip" has no reference, and
        // "Missing" refers to a key that is never registered. "Long" fades out over 1 second where
        // its category says 0.5.
        Config = new AudioConfig
        {
            DefaultProvider = new MixerProvider { MixerGroup = new AssetCatalogReference(Mixer) },
            CategorySettings =
            {
                new CategorySettings("Ui", AudioType.Sound, false)
                {
                    InitialPoolSize = 2,
                    DefaultProvider = new CategoryPropertyProvider { Volume = 0.8f, FadeOutTime = 0.5f },
                    SoundPropertyContainers =
                    [
                        Sound("Click"),
                        Sound("Chime", s => s.Provider.FadeInTime = 0.5f),
                        Sound("Kept", s => s.KeepInMemory = true),
                        Sound("Long", s => s.Provider.FadeOutTime = 1f),
                        Sound("NoClip", s => s.Sound = null),
                        Sound("Missing", s => s.Sound = new AssetCatalogReference("Audio/Nowhere")),
                        .. sounds.Select(name => Sound(name)),
                    ],
                },
                new CategorySettings("Music", AudioType.Music, true)
                {
                    DefaultProvider = new CategoryPropertyProvider { Loop = true, Volume = 0.5f, FadeInTime = 1f, FadeOutTime = 0.5f },
                    SoundPropertyContainers = { Sound("ThemeA"), Sound("ThemeB") },
                },
            },
        };
        // Runs before the service is created, so a test's changes are in place when the
        // configuration is first used.
        adjust?.Invoke(Config);
        Service = new AudioService(Config, Profile, Catalog);
        // The service is the only one in the list, so it must be able to load with no other
        // service present.
        Service.CollectDependencies(new Service[] { Service });
        Await(Host.StartTask(Service.Load));
        // Load can finish without throwing and still leave the service unusable, so the state is
        // checked here, before a test fails for a less obvious reason.
        Assert.Equal(ServiceState.Ready, Service.State);
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the host, device and profile
    /// already exist when it starts.
    /// </summary>
    public GameHost Host { get; } = GameHost.CreateHeadless();

    public RecordingAudioDevice Device { get; } = new();

    public AssetCatalog Catalog { get; }

    public CommonProfile Profile { get; } = new();

    public AudioConfig Config { get; }

    public AudioService Service { get; }

    /// <summary>
    /// Keyed by plain sound name, not by the catalogue key that SynthesisedAudio.ClipKey makes from
    /// it.
    /// </summary>
    public Dictionary<string, AudioClip> Clips { get; } = new();

    public static AudioPropertyContainer Sound(string name, Action<AudioPropertyContainer>? adjust = null)
    {
        var sound = new AudioPropertyContainer(name) { Sound = new AssetCatalogReference(SynthesisedAudio.ClipKey(name)) };
        // Applied after the default reference is set, so a caller can replace it or clear it to
        // null.
        adjust?.Invoke(sound);
        return sound;
    }

    /// <summary>Starts a play on the main loop without waiting for it.</summary>
    public Task<ISoundDescriptor?> Start(string key, bool fromBeginning = true, CancellationTokenSource? cts = null) =>
        Host.StartTask(() => Service.PlaySound(key, cts ?? new CancellationTokenSource(), fromBeginning));

    /// <summary>
    /// Runs frames until the play has started, not until the sound has ended; null means that
    /// nothing was played.
    /// </summary>
    public ISoundDescriptor? Play(string key, bool fromBeginning = true) => Await(Start(key, fromBeginning));

    public Task Run(Func<Task> operation) => Host.StartTask(operation);

    /// <summary>Runs frames until the task ends and gives its result.</summary>
    public T Await<T>(Task<T> task, int maxFrames = 600)
    {
        // A task that never ends fails the test after the frame limit instead of hanging it.
        Assert.True(Host.RunUntil(() => task.IsCompleted, maxFrames), "the operation did not finish");
        // GetResult rethrows the task's own exception, not one wrapped in an AggregateException.
        return task.GetAwaiter().GetResult();
    }

    public void Await(Task task, int maxFrames = 600)
    {
        Assert.True(Host.RunUntil(() => task.IsCompleted, maxFrames), "the operation did not finish");
        task.GetAwaiter().GetResult();
    }

    /// <summary>Frames until the task ends.</summary>
    public int FramesUntil(Task task, int maxFrames = 600)
    {
        // A task that is already complete gives 0, and one that ends during the third frame gives
        // 3.
        var frames = 0;
        while (!task.IsCompleted && frames < maxFrames)
        {
            Host.RunFrame();
            frames++;
        }
        Assert.True(task.IsCompleted, "the operation did not finish");
        return frames;
    }

    public void Dispose()
    {
        // The service goes first, while the host it runs on still exists.
        Service.Dispose();
        Host.Dispose();
    }

    private void AddClip(string name, float seconds)
    {
        var clip = ClipSynth.Tone(name, 440f, seconds);
        Clips[name] = clip;
        // The factory returns the instance stored in Clips, so tests can compare by reference and
        // ask for the usage of the exact clip being played.
        Catalog.Register(SynthesisedAudio.ClipKey(name), () => clip);
    }
}
