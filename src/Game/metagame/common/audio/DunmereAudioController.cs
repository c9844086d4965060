using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Metagame.App.Bootstrap;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;
using System.Collections;

namespace Dunmere.Game.Metagame.Common.Audio;

/// <summary>
/// The metagame's audio in place of the puzzle's: module music with a handle that fades it out, one-shots on a main
/// source, and clips on temporary sources that can be stopped. The cat's sounds have a group of their own that is
/// silenced as a whole while the cat is hidden or muted; the sound setting silences every source.
/// </summary>
public class DunmereAudioController : AudioController
{
    public const string CatSoundsVolumeName = "CatSoundsVolume";
    public const float MutedDb = -80f;

    private readonly HashSet<AudioSource> _currentSources = [];
    private CommonProfile _commonProfile = null!;
    private AssetCatalog? _catalog;
    private AudioSource? _mainSource;
    private IDisposable? _soundsSubscription;

    /// <summary>The output of the main source and of temporary sources given no group.</summary>
    public AudioMixerGroup DefaultMixerGroup { get; set; } = null!;

    /// <summary>The cat's sounds; its mixer exposes <see cref="CatSoundsVolumeName"/>.</summary>
    public AudioMixerGroup CatSoundsGroup { get; set; } = null!;

    public bool IsServiceReady => Audio.State == ServiceState.Ready;

    /// <summary>The sources this controller made that still exist.</summary>
    public IReadOnlyCollection<AudioSource> CurrentSources => _currentSources;

    private bool IsAudible => _commonProfile.Sounds.Value == AudioState.Enabled;

    [Inject]
    public void Construct(AudioService audioService, CommonProfile commonProfile, AssetCatalog? catalog = null)
    {
        Construct(audioService);
        _commonProfile = commonProfile;
        _catalog = catalog;
    }

    /// <summary>Takes the place of the puzzle's start-up: the metagame's root starts the music of each module.</summary>
    public override void Initialize()
    {
        _mainSource = CreateSource(DefaultMixerGroup, "Main Source");
        _soundsSubscription = _commonProfile.Sounds.Subscribe(state =>
        {
            var volume = state == AudioState.Enabled ? 1f : 0f;
            foreach (var source in _currentSources)
            {
                source.Volume = volume;
            }
        });
    }

    /// <summary>Plays a music entry until the returned handle is disposed; then it fades out as configured.</summary>
    public IDisposable PlayMusic<T>(T musicType)
        where T : struct, Enum
    {
        var stop = new CancelableHandle();
        Audio.PlaySound(musicType, fromBeginning: true).Forget();
        stop.Token.Register(() => Audio.StopSound(musicType, -1f).Forget());
        return stop;
    }

    public void SetCatMuted(bool isMuted) => CatSoundsGroup.Mixer.SetFloat(CatSoundsVolumeName, isMuted ? MutedDb : 0f);

    public void PlayOneShot(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        (_mainSource ?? throw new InvalidOperationException("The audio controller plays once it is initialised")).PlayOneShot(clip);
    }

    /// <summary>
    /// Plays a catalogue clip on a temporary source. A clip not loaded yet is loaded first without holding up the
    /// frame: the handle comes back at once, the clip starts when its load ends, and a handle disposed before then
    /// plays nothing. The clip stays loaded.
    /// </summary>
    public CancelableHandle PlayOnTempSource(AssetCatalogReference asset, AudioMixerGroup? mixerGroup)
    {
        ArgumentNullException.ThrowIfNull(asset);
        if (asset.Asset is AudioClip loaded)
        {
            return PlayOnTempSource(loaded, mixerGroup);
        }

        var handle = new CancelableHandle();
        var load = asset.OperationHandle as AssetHandle<AudioClip> ?? asset.LoadAssetAsync<AudioClip>(_catalog ?? throw new InvalidOperationException("No asset catalogue to load the clip " + asset + " from"));
        StartRoutine(PlayWhenLoaded(load, mixerGroup, handle));
        return handle;
    }

    public CancelableHandle PlayOnTempSource(AudioClip clip, AudioMixerGroup? mixerGroup)
    {
        var handle = new CancelableHandle();
        Play(clip, mixerGroup, handle);
        return handle;
    }

    // The groups are a scene's to give; without them the controller makes a mixer of its own.
    protected override void Awake()
    {
        if (DefaultMixerGroup is null || CatSoundsGroup is null)
        {
            var mixer = new AudioMixer("MetagameMixer");
            DefaultMixerGroup ??= mixer.AddGroup("Default");
            CatSoundsGroup ??= mixer.AddGroup("CatSounds");
            mixer.ExposeVolume(CatSoundsVolumeName, CatSoundsGroup);
        }
    }

    protected override void OnDestroy() => _soundsSubscription?.Dispose();

    private IEnumerator PlayWhenLoaded(AssetHandle<AudioClip> load, AudioMixerGroup? mixerGroup, CancelableHandle handle)
    {
        while (!load.IsDone && !handle.IsDisposed)
        {
            yield return null;
        }
        if (handle.IsDisposed)
        {
            yield break;
        }
        if (load.Result is { } clip)
        {
            Play(clip, mixerGroup, handle);
        }
        else
        {
            Host.Log.Error($"Can't play the clip '{load.Key}': {load.OperationException?.Message ?? "it did not load"}");
            handle.Dispose();
        }
    }

    private void Play(AudioClip clip, AudioMixerGroup? mixerGroup, CancelableHandle handle)
    {
        var source = CreateSource(mixerGroup ?? DefaultMixerGroup, "TempSource_" + clip.Name);
        source.Clip = clip;
        source.Play();
        handle.Token.Register(() => Release(source));
        StartRoutine(DisposeAtClipEnd(handle, clip.Length));
    }

    private IEnumerator DisposeAtClipEnd(CancelableHandle handle, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        handle.Dispose();
    }

    private void Release(AudioSource source)
    {
        if (source.IsDestroyed)
        {
            return;
        }
        source.Stop();
        _currentSources.Remove(source);
        source.SceneObject.Destroy();
    }

    private AudioSource CreateSource(AudioMixerGroup group, string name)
    {
        var source = new SceneObject(name, SceneObject).AddComponent<AudioSource>();
        source.OutputAudioMixerGroup = group;
        source.PlayOnAwake = false;
        source.Volume = IsAudible ? 1f : 0f;
        _currentSources.Add(source);
        return source;
    }
}
