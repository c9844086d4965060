using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Framework.Audio;

/// <summary>
/// The pool of sources of one category: a play takes the most recently returned idle source, and a
/// source goes back when its sound stops. The cap trims sources as they come back, never a play.
/// </summary>
public sealed class AudioServiceSourcesController : IDisposable
{
    private const float GivenClipFadeIn = 0.1f;

    private readonly Dictionary<AudioServiceSource, LoadedClip> _loadedFromResourcesItems = new();
    private readonly List<AudioServiceSource> _playingSounds = new();
    private readonly LinkedList<AudioServiceSource> _pool = new();
    private readonly Transform _rootTransform;
    private readonly AssetCatalog? _catalog;
    private readonly Dictionary<AudioServiceSource, IDisposable> _disposables = new();
    private int _maxElementsCount = -1;
    private bool _disposed;
    private bool _reportedDeadSource;

    public AudioServiceSourcesController(Transform rootTransform, AssetCatalog? catalog)
    {
        _rootTransform = rootTransform;
        _catalog = catalog;
    }

    public bool IsMuted { get; set; }

    /// <summary>Sources handed out and not yet back, in the order they were taken.</summary>
    internal IReadOnlyList<AudioServiceSource> PlayingSounds => _playingSounds;

    internal int PooledCount => _pool.Count;

    /// <summary>True once disposed: every sound asked of it after is dropped.</summary>
    internal bool IsDisposed => _disposed;

    /// <summary>Creates sources up to <paramref name="elementsCount"/>, at least one.</summary>
    public Task PreparePool(int elementsCount, int maxElementsCount)
    {
        _maxElementsCount = maxElementsCount;
        AddElementsToPool(Math.Max(1, elementsCount - (_pool.Count + _playingSounds.Count)));
        return Task.CompletedTask;
    }

    /// <summary>Plays a configured sound; null when the play was cancelled.</summary>
    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "A descriptor disposes itself when its source stops, which a cancelled play makes it do")]
    public async Task<ISoundDescriptor?> PlaySound(AudioPropertyContainer propertiesContainer, CategoryPropertyProvider properties, CancellationTokenSource cancellationToken)
    {
        if (Dropped(propertiesContainer.Name)) return null;
        var source = Pop();
        WatchStop(source);
        await source.ApplyParams(properties, cancellationToken);
        if (!source.CanPlay) return null;
        var descriptor = new SoundDescriptor(source);

        var clip = propertiesContainer.KeepInMemory ? AudioMemoryManager.GetSoundFromMemory(propertiesContainer.Name) : null;
        if (clip is null)
        {
            var (loaded, cancelled) = await LoadClip(propertiesContainer, cancellationToken.Token);
            if (cancelled)
            {
                source.Stop(0f, null).Forget();
                return null;
            }
            if (loaded is not null)
            {
                _loadedFromResourcesItems[source] = loaded;
                if (propertiesContainer.KeepInMemory)
                {
                    AudioMemoryManager.PutInMemory(propertiesContainer.Name, loaded.Clip);
                }
                else
                {
                    AudioMemoryManager.MarkPlayed(loaded.Clip);
                }
                clip = loaded.Clip;
            }
        }

        var fadeIn = AudioConfigsCache.Prefer(propertiesContainer.Provider.FadeInTime, properties.FadeInTime);
        var fadeOut = AudioConfigsCache.Prefer(propertiesContainer.Provider.FadeOutTime, properties.FadeOutTime);
        await ApplySound(clip, source, descriptor, fadeIn, fadeOut, cancellationToken);

        if (!source.CanPlay) return null;
        if (cancellationToken.IsCancellationRequested)
        {
            source.Stop(0f, null).Forget();
            return null;
        }
        return descriptor;
    }

    /// <summary>Plays a clip the caller already holds, with a short fade-in.</summary>
    public async Task<ISoundDescriptor?> PlaySound(AudioClip clip, CategoryPropertyProvider properties, CancellationTokenSource? cancellationTokenSource)
    {
        if (Dropped(clip.Name)) return null;
        var source = Pop();
        // Watched from the start: a source disposed during the fade-in is not watched after it.
        WatchStop(source);
        var descriptor = new SoundDescriptor(source);
        await source.ApplyParams(properties, cancellationTokenSource);
        await source.ApplyClip(clip, cancellationTokenSource);
        source.Mute = IsMuted;
        await source.Play(GivenClipFadeIn, cancellationTokenSource);
        return source.CanPlay ? descriptor : null;
    }

    /// <summary>Stops the sources in use when the call begins, one after another.</summary>
    public async Task StopAllSounds(float outDuration, CancellationTokenSource? cts)
    {
        foreach (var source in _playingSounds.ToArray())
        {
            await source.Stop(outDuration, cts);
        }
    }

    public async Task PauseAllSounds(float outDuration, CancellationTokenSource? cts)
    {
        foreach (var source in _playingSounds.ToArray())
        {
            await source.Pause(outDuration, cts);
        }
    }

    public async Task ResumeAllSounds(float inDuration, CancellationTokenSource? cts)
    {
        foreach (var source in _playingSounds.ToArray())
        {
            await source.UnPause(inDuration, cts);
        }
    }

    /// <summary>Sources in use change at once; idle ones take the flag when next played.</summary>
    public void SetMuted(bool isMuted)
    {
        foreach (var source in _playingSounds)
        {
            source.Mute = isMuted;
        }
        IsMuted = isMuted;
    }

    public void Dispose()
    {
        _disposed = true;
        foreach (var subscription in _disposables.Values)
        {
            subscription.Dispose();
        }
        _disposables.Clear();
        foreach (var loaded in _loadedFromResourcesItems.Values)
        {
            loaded.Handle.Release();
        }
        _loadedFromResourcesItems.Clear();
        foreach (var source in _playingSounds.Concat(_pool).ToArray())
        {
            source.Dispose();
        }
        _playingSounds.Clear();
        _pool.Clear();
    }

    /// <summary>A play asked of a pool already disposed is dropped; the first one is logged.</summary>
    private bool Dropped(string sound)
    {
        if (!_disposed) return false;
        ReportDeadSource($"The sound {sound} was asked for after its sources were disposed; it is not played");
        return true;
    }

    private void ReportDeadSource(string message)
    {
        if (_reportedDeadSource) return;
        _reportedDeadSource = true;
        Platform.Logging.Log.Info(message);
    }

    internal void AddElementsToPool(int count)
    {
        for (var i = 0; i < count; i++)
        {
            AddItemToPool();
        }
    }

    internal void AddItemToPool()
    {
        var sceneObject = new SceneObject(nameof(AudioServiceSource), _rootTransform.SceneObject);
        var source = sceneObject.AddComponent<AudioServiceSource>();
        source.Initialize(_catalog);
        sceneObject.SetActive(false);
        _pool.AddLast(source);
    }

    /// <summary>The most recently returned source that can still play; one disposed or destroyed meanwhile is let go, a fresh one made when none is left.</summary>
    internal AudioServiceSource Pop()
    {
        while (_pool.First is { Value.CanPlay: false })
        {
            _pool.RemoveFirst();
            ReportDeadSource("A pooled sound source was disposed while idle; a fresh one takes its place");
        }
        if (_pool.Count == 0)
        {
            AddItemToPool();
        }
        var source = _pool.First!.Value;
        _pool.RemoveFirst();
        _playingSounds.Add(source);
        source.Plays++;
        source.Object.SetActive(true);
        return source;
    }

    internal void Push(AudioServiceSource source)
    {
        var count = _playingSounds.Count + _pool.Count;
        // Given back twice, or gone meanwhile: it is never handed out again.
        if (!_playingSounds.Remove(source) || !source.CanPlay) return;
        source.ResetClip();
        if (_maxElementsCount >= 1 && count > _maxElementsCount)
        {
            source.Dispose();
            source.Object.Destroy();
            return;
        }
        _pool.AddFirst(source);
        source.Object.SetActive(false);
    }

    internal void ClipStopped(AudioServiceSource source)
    {
        _disposables.Remove(source);
        if (_loadedFromResourcesItems.Remove(source, out var loaded))
        {
            AudioMemoryManager.MarkStopped(loaded.Clip);
            // Clips kept in memory stay loaded for good; the others go back to the catalogue.
            if (!loaded.KeptInMemory)
            {
                loaded.Handle.Release();
            }
        }
        Push(source);
    }

    /// <summary>Does nothing for a descriptor already gone; stops the sound when there is no clip.</summary>
    internal async Task ApplySound(AudioClip? audioClip, AudioServiceSource audioServiceSource, ISoundDescriptor descriptor, float inDuration, float outDuration, CancellationTokenSource? cts)
    {
        if (descriptor.IsDisposed)
        {
            return;
        }
        if (audioClip is null)
        {
            await descriptor.AudioServiceSource.Stop(outDuration, cts);
            return;
        }
        await audioServiceSource.ApplyClip(audioClip, cts);
        audioServiceSource.Mute = IsMuted;
        await audioServiceSource.Play(inDuration, cts);
    }

    private void WatchStop(AudioServiceSource source)
    {
        if (_disposables.Remove(source, out var previous)) previous.Dispose();
        _disposables[source] = source.ClipState
            .Where(state => state == ClipStateKeys.Stop)
            .Take(1)
            .Subscribe(_ => ClipStopped(source));
    }

    /// <summary>The clip and its handle; cancellation is a flag, and a load that fails gives no clip.</summary>
    private async Task<(LoadedClip? Clip, bool Cancelled)> LoadClip(AudioPropertyContainer sound, CancellationToken token)
    {
        var reference = sound.Sound;
        if (reference is null || reference.IsEmpty || _catalog is null)
        {
            return (null, false);
        }
        var handle = _catalog.LoadAssetAsync<AudioClip>(reference.RuntimeKey);
        try
        {
            var clip = await handle.Task.WaitAsync(token);
            return (new LoadedClip(clip, handle, sound.KeepInMemory), false);
        }
        catch (OperationCanceledException)
        {
            handle.Release();
            return (null, true);
        }
        catch (AssetKeyNotFoundException)
        {
            handle.Release();
            return (null, false);
        }
    }

    private sealed record LoadedClip(AudioClip Clip, AssetHandle<AudioClip> Handle, bool KeptInMemory);
}
