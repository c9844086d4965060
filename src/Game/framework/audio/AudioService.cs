/*
 * Starts, resumes, stops and mutes sounds named by key, handing the actual playing to one pooled
 * controller per category. A play cancels the key's pending operation, deals with a sound already
 * live there, reads the key's settings from the cache and asks the category's controller for a
 * descriptor, which is filed until it is destroyed. Operations on keys and on categories register
 * a cancellation source in one shared map, and after an await they remove it again only if it is
 * still theirs. InitializeAsync has to build the controllers and the cache before anything can
 * play. From then on the music and sound settings of the common profile drive the mute flag of the
 * matching categories.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Framework.Audio;

/// <summary>
/// Plays, stops, fades and mutes every sound by its key. One live sound per key; the newest operation
/// on a key (or a category-wide one) cancels the one still running there.
/// </summary>
[RequireService(typeof(ConfigService))]
public class AudioService : Service
{
    /// <summary>
    /// A key is filed here once its play has returned, which is after loading and fade-in. Until
    /// then the play can be reached only through its cancellation source.
    /// </summary>
    private readonly Dictionary<string, ISoundDescriptor> _descriptors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioServiceSourcesController> _soundClipsControllers = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the pending operations of sounds and of categories alike, so a name used both as a
    /// sound key and as a category would let one cancel the other.
    /// </summary>
    private readonly Dictionary<string, CancellationTokenSource> _cancellationTokenSources = new(StringComparer.Ordinal);
    private readonly AudioConfig _audioConfig;
    private readonly CommonProfile _commonProfile;
    private readonly AssetCatalog? _catalog;
    private readonly CompositeDisposable _commonProfileListeners = new();
    private AudioConfigsCache? _configCache;
    private Transform? _rootObject;

    public AudioService(AudioConfig audioConfig, CommonProfile commonProfile, AssetCatalog? catalog = null)
    {
        _audioConfig = audioConfig;
        _commonProfile = commonProfile;
        _catalog = catalog;
    }

    protected internal override string LogTag => "Audio";

    /// <summary>The live sound of a key, if any.</summary>
    internal ISoundDescriptor? DescriptorOf(string key) => _descriptors.GetValueOrDefault(key);

    internal AudioServiceSourcesController? ControllerOf(string category) => _soundClipsControllers.GetValueOrDefault(category);

    public Task<ISoundDescriptor?> PlaySound<T>(T key, bool fromBeginning = true)
        where T : notnull => PlaySound(key.ToString()!, new CancellationTokenSource(), fromBeginning);

    /// <summary>The descriptor of the sound, or null when nothing plays. <paramref name="cts"/> stays the caller's.</summary>
    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "A cancel-only source (no timer, no linked token) holds nothing to release, and the operation still holding it may cancel it later")]
    public async Task<ISoundDescriptor?> PlaySound(string key, CancellationTokenSource cts, bool fromBeginning = true)
    {
        // Runs before the first await, so from here on an older operation on this key sees itself
        // cancelled and a later one finds this source to cancel.
        CancelBySound(key);
        _cancellationTokenSources[key] = cts;

        if (_descriptors.TryGetValue(key, out var existing))
        {
            // A sound already playing is returned untouched and a paused one continues at full
            // configured volume. If neither applies, the code falls through to a new play.
            if (!fromBeginning)
            {
                if (await TryResumeByDescription(existing, 0f, cts))
                {
                    RemoveTokenByKey(key, cts);
                    return existing;
                }
            }
            else
            {
                await TryStopByDescription(existing, 0f, cts);
            }
        }

        var (container, properties) = Cache.PropertiesForSound(key);
        // Checked after the old sound was stopped, so restarting a key without an asset leaves it
        // silent.
        if (container.Sound is null || container.Sound.IsEmpty)
        {
            LogError("The link to the sound's asset in the catalogue is not set for sound type " + key);
            RemoveTokenByKey(key, cts);
            return null;
        }

        var category = Cache.CategoryForSound(key)!;
        if (category.SingleMode)
        {
            // The key is passed as the exception because it belongs to this category too, and its
            // own pending play would otherwise be cancelled here. The wait lasts as long as the
            // fade-outs of the stopped sources.
            await StopAllSoundInCategory(category.Category, -1f, key);
        }

        // The waits above give a newer operation time to cancel this one, in which case no source
        // is taken from the pool.
        var descriptor = cts.IsCancellationRequested ? null : await PlaySound(category.Category, container, properties!, cts);
        if (cts.IsCancellationRequested)
        {
            if (descriptor is not null)
            {
                // Not awaited, as the caller gets null either way. The zero duration makes the
                // stop set the volume directly, without a ramp.
                TryStopByDescription(descriptor, 0f, new CancellationTokenSource()).Forget();
            }
            RemoveTokenByKey(key, cts);
            return null;
        }

        RemoveTokenByKey(key, cts);
        if (descriptor is null)
        {
            // A pool already disposed has said why it dropped the sound.
            if (ControllerOf(category.Category)?.IsDisposed != true) LogError("Descriptor for " + key + " is null");
            return null;
        }
        // A sound whose clip could not be had is already over: it leaves the key free.
        if (!descriptor.IsDisposed)
        {
            _descriptors[key] = descriptor;
            // The handler names the descriptor as well as the key, so the late end of an earlier
            // sound cannot drop the one that replaced it.
            descriptor.ObserveDestroy.Take(1).Subscribe(_ => RemoveDescriptor(key, descriptor));
        }
        return descriptor;
    }

    /// <summary>Completes when the sound ends or is stopped; at once when nothing played.</summary>
    public async Task PlayAndWaitTillPlayed<T>(T key, bool fromBeginning = true)
        where T : notnull
    {
        var cts = new CancellationTokenSource();
        var descriptor = await PlaySound(key.ToString()!, cts, fromBeginning);
        if (descriptor is null || descriptor.IsDisposed || cts.IsCancellationRequested)
        {
            return;
        }
        // A value and a completion both end the wait, and Take(1) can deliver one after the other,
        // hence TrySetResult. A pause does not end it, and a looping sound keeps the caller
        // waiting until it is stopped.
        var ended = new TaskCompletionSource();
        descriptor.ObserveDestroy.Take(1).Subscribe(_ => ended.TrySetResult(), _ => ended.TrySetResult());
        await ended.Task;
    }

    /// <summary>
    /// A string argument binds to the non-generic overload, so the call inside does not come back
    /// here.
    /// </summary>
    public Task SetSoundVolume<T>(T key, float volume, float duration = 0f)
        where T : notnull => SetSoundVolume(key.ToString()!, volume, duration);

    /// <summary>Ramps the live sound to <paramref name="volume"/> times its configured volume.</summary>
    public async Task SetSoundVolume(string key, float volume, float duration = 0f)
    {
        var cts = Register(key);
        if (_descriptors.TryGetValue(key, out var descriptor))
        {
            // The factor is clamped to 0..1: with a configured volume of 0.6, a factor of 0.5
            // gives 0.3. It lasts for this play, since the next one starts again from the
            // configured volume.
            await descriptor.AudioServiceSource.ApplyVolume(volume, duration, cts);
        }
        RemoveTokenByKey(key, cts);
    }

    public Task StopSound<T>(T key, float duration = -1f)
        where T : notnull => StopSound(key.ToString()!, duration);

    /// <summary>A negative duration is the sound's fade-out time.</summary>
    public async Task StopSound(string key, float duration = -1f)
    {
        // Also stops a play that is still loading or fading in: it has no descriptor yet, but
        // cancelling its source makes the controller stop it.
        var cts = Register(key);
        if (_descriptors.TryGetValue(key, out var descriptor))
        {
            // With a configured fade-out of 0.5, passing -1 gives 0.5, while 0 stays 0 and skips
            // the ramp.
            if (duration < 0f)
            {
                duration = Cache.FadeOutForSound(key);
            }
            await TryStopByDescription(descriptor, duration, cts);
        }
        RemoveTokenByKey(key, cts);
    }

    /// <summary>A negative duration is the category's fade-out time; the pending operation of <paramref name="except"/> is spared.</summary>
    public Task StopAllSoundInCategory(string category, float duration = -1f, string except = "") =>
        OnCategory(category, except, duration, static p => p.FadeOutTime, static (c, d, cts) => c.StopAllSounds(d, cts));

    public Task PauseAllSoundsInCategory(string category, float duration = -1f) =>
        OnCategory(category, "", duration, static p => p.FadeOutTime, static (c, d, cts) => c.PauseAllSounds(d, cts));

    /// <summary>A negative duration is the category's fade-in time.</summary>
    public Task ResumeAllSoundsInCategory(string category, float duration = -1f) =>
        OnCategory(category, "", duration, static p => p.FadeInTime, static (c, d, cts) => c.ResumeAllSounds(d, cts));

    public void SetCategoryMuted(string soundCategory, bool isMuted)
    {
        foreach (var (category, controller) in _soundClipsControllers)
        {
            if (string.Equals(category, soundCategory, StringComparison.Ordinal))
            {
                controller.SetMuted(isMuted);
            }
        }
    }

    protected override async Task InitializeAsync()
    {
        // Without categories there is no root, controller or cache, and Terminate copes with that.
        if (_audioConfig.CategorySettings.Count == 0)
        {
            return;
        }
        var root = new SceneObject("AudioService");
        root.DontDestroyOnLoad();
        _rootObject = root.Transform;
        AddDisposer(AudioMemoryManager.Initialize(_audioConfig.UnusedAssetLifetimeSeconds));
        await PrepareManager();
        // Comes last because the mute handlers read the cache and the controllers that
        // PrepareManager fills.
        SubscribeToCommonProfile();
    }

    protected override void Terminate()
    {
        base.Terminate();
        // Listeners go first, so a settings change cannot reach a controller being disposed. The
        // controllers stay in the map, where a play still in flight can see that its pool is
        // disposed.
        _commonProfileListeners.Dispose();
        foreach (var controller in _soundClipsControllers.Values)
        {
            controller.Dispose();
        }
        if (_rootObject is { SceneObject.IsDestroyed: false })
        {
            _rootObject.SceneObject.Destroy();
        }
    }

    /// <summary>
    /// Null until PrepareManager has run, so an early play or category operation throws instead of
    /// returning null.
    /// </summary>
    private AudioConfigsCache Cache => _configCache ?? throw new InvalidOperationException("The audio configuration has no category: nothing can play");

    private async Task PrepareManager()
    {
        foreach (var category in _audioConfig.CategorySettings)
        {
            var holder = new SceneObject("AudioServiceSourcesController(" + category.Category + ")", _rootObject!.SceneObject);
            _soundClipsControllers[category.Category] = new AudioServiceSourcesController(holder.Transform, _catalog);
        }
        _configCache = new AudioConfigsCache(_audioConfig.CategorySettings, _audioConfig.DefaultProvider);
        foreach (var (name, controller) in _soundClipsControllers)
        {
            var settings = _configCache.CategorySettingsCache[name];
            // The maximum trims sources on return, not at creation: a single-mode category with an
            // initial size of 3 starts with three and shrinks to one as sounds end. A maximum
            // below 1 means no trimming.
            await controller.PreparePool(settings.InitialPoolSize, settings.SingleMode ? 1 : settings.MaxPoolSize);
        }
    }

    /// <summary>
    /// A category without a controller yields null, which the caller logs as a missing descriptor.
    /// </summary>
    private async Task<ISoundDescriptor?> PlaySound(string controllerKey, AudioPropertyContainer propertiesContainer, CategoryPropertyProvider properties, CancellationTokenSource cts) =>
        _soundClipsControllers.TryGetValue(controllerKey, out var controller)
            ? await controller.PlaySound(propertiesContainer, properties, cts)
            : null;

    private async Task OnCategory(
        string category,
        string except,
        float duration,
        Func<CategoryPropertyProvider, float> configured,
        Func<AudioServiceSourcesController, float, CancellationTokenSource, Task> run)
    {
        // The exception protects only a pending operation. The controller call below still acts on
        // whatever sources are in use in the category.
        CancelByCategory(category, except);
        var cts = Register(category);
        if (_soundClipsControllers.TryGetValue(category, out var controller))
        {
            if (duration < 0f)
            {
                duration = configured(Cache.CategorySettingsCache[category].DefaultProvider);
            }
            // Sources are handled one after another, each waiting for its ramp, so three sources
            // at 0.5 seconds take about 1.5. Cancelling ends the ramps but not the loop: the
            // remaining sources are still stopped, paused or resumed.
            await run(controller, duration, cts);
        }
        RemoveTokenByKey(category, cts);
    }

    private static async Task<bool> TryResumeByDescription(ISoundDescriptor? descriptor, float duration, CancellationTokenSource cts)
    {
        var source = descriptor?.AudioServiceSource;
        if (source is null || source.IsDestroyed)
        {
            return false;
        }
        switch (source.ClipState.Value)
        {
            case ClipStateKeys.Playing:
                return true;
            case ClipStateKeys.Paused:
                await source.UnPause(duration, cts);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Stops a playing or a paused sound, so a paused key can be stopped and restarted.</summary>
    private static async Task TryStopByDescription(ISoundDescriptor? descriptor, float duration, CancellationTokenSource cts)
    {
        var source = descriptor?.AudioServiceSource;
        // A stopped source has already gone back to its pool, so it is left alone.
        if (source is null || source.IsDestroyed || source.ClipState.Value == ClipStateKeys.Stop)
        {
            return;
        }
        await source.Stop(duration, cts);
    }

    private void SubscribeToCommonProfile()
    {
        _commonProfile.Music.Subscribe(state => MuteType(AudioType.Music, state)).AddTo(_commonProfileListeners);
        _commonProfile.Sounds.Subscribe(state => MuteType(AudioType.Sound, state)).AddTo(_commonProfileListeners);
    }

    private void MuteType(AudioType type, AudioState state)
    {
        // A type without categories may come back as null and is treated as an empty list.
        foreach (var category in Cache.GetCategoriesByType(type) ?? [])
        {
            SetCategoryMuted(category, state.IsMuted());
        }
    }

    private CancellationTokenSource Register(string key)
    {
        CancelBySound(key);
        var cts = new CancellationTokenSource();
        _cancellationTokenSources[key] = cts;
        return cts;
    }

    private void CancelByCategory(string category, string except)
    {
        foreach (var key in Cache.SoundsByCategory(category))
        {
            if (except.Length > 0 && string.Equals(except, key, StringComparison.Ordinal))
            {
                continue;
            }
            CancelBySound(key);
        }
        CancelBySound(category);
    }

    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "A cancel-only source (no timer, no linked token) holds nothing to release, and the operation still holding it may cancel it later")]
    private void CancelBySound(string soundName)
    {
        // The entry is removed before Cancel because cancelling can run the waiting operation's
        // continuation on the spot, and that continuation looks at this map.
        if (_cancellationTokenSources.Remove(soundName, out var cts))
        {
            cts.Cancel();
        }
    }

    /// <summary>Drops the entry only while it is still <paramref name="owner"/>: a newer operation keeps its own.</summary>
    private void RemoveTokenByKey(string key, CancellationTokenSource owner)
    {
        // If a stop replaces a play that is still awaiting, the play resumes later, finds the
        // stop's source under the key and leaves it there, so the stop can still be cancelled.
        if (_cancellationTokenSources.TryGetValue(key, out var current) && ReferenceEquals(current, owner))
        {
            _cancellationTokenSources.Remove(key);
        }
    }

    private void RemoveDescriptor(string key, ISoundDescriptor descriptor)
    {
        if (_descriptors.TryGetValue(key, out var current) && ReferenceEquals(current, descriptor))
        {
            _descriptors.Remove(key);
        }
    }
}
