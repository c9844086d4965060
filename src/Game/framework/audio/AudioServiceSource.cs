using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tweening;
using R3;

namespace Dunmere.Game.Framework.Audio;

/// <summary>
/// One pooled engine source with its play state. Stop and pause halt the engine source at once;
/// only play and resume ramps are heard.
/// </summary>
public sealed class AudioServiceSource : Component, IDisposable
{
    private const string MasterGroup = "Master";

    private readonly object _volumeTarget = "volumeTarget";
    private AudioSource? _audioSource;
    private AssetCatalog? _catalog;
    private AssetHandle<AudioMixer>? _mixerHandle;
    private bool _isReset = true;
    private CancellationTokenSource? _tweenTokenSource;
    private IDisposable? _updateDisposable;

    public CategoryPropertyProvider Properties { get; private set; } = new();

    public ReactiveProperty<ClipStateKeys> ClipState { get; private set; } = new(ClipStateKeys.Playing);

    public bool Mute
    {
        get => Engine.Mute;
        set => Engine.Mute = value;
    }

    public SceneObject Object => SceneObject;

    /// <summary>The engine source that plays the clip.</summary>
    public AudioSource Engine => _audioSource ?? throw new InvalidOperationException("The audio source is used before Initialize");

    /// <summary>Adds the engine source and starts the end-of-clip check.</summary>
    public void Initialize(AssetCatalog? catalog)
    {
        _catalog = catalog;
        _audioSource = SceneObject.AddComponent<AudioSource>();
        _updateDisposable = Host.AddFrameHook(FramePhase.Update, CheckClipEnd);
    }

    public async Task ApplyParams(CategoryPropertyProvider categoryProperties, CancellationTokenSource? cts)
    {
        Properties = new CategoryPropertyProvider(categoryProperties)
        {
            FadeInTime = categoryProperties.FadeInTime,
            FadeOutTime = categoryProperties.FadeOutTime,
        };
        Engine.Loop = Properties.Loop;
        Engine.Volume = Properties.Volume;
        Engine.OutputAudioMixerGroup = await LoadMasterGroup(Properties.MixerGroup);
        await Pause(0f, cts);
    }

    public async Task ApplyClip(AudioClip clip, CancellationTokenSource? cts)
    {
        _isReset = false;
        await Pause(0f, cts);
        Engine.Clip = clip;
    }

    public Task Play(float inDuration, CancellationTokenSource? cts)
    {
        Engine.Play();
        ClipState.Value = ClipStateKeys.Playing;
        return ApplyVolume(1f, inDuration, cts);
    }

    public Task Pause(float outDuration, CancellationTokenSource? cts)
    {
        ClipState.Value = ClipStateKeys.Paused;
        Engine.Pause();
        return ApplyVolume(0f, outDuration, cts);
    }

    public Task UnPause(float inDuration, CancellationTokenSource? cts)
    {
        Engine.UnPause();
        ClipState.Value = ClipStateKeys.Playing;
        return ApplyVolume(1f, inDuration, cts);
    }

    /// <summary>Halts at once; the pool and the descriptor hear of it before the silent ramp starts.</summary>
    public Task Stop(float outDuration, CancellationTokenSource? cts)
    {
        _isReset = false;
        Engine.Stop();
        ClipState.Value = ClipStateKeys.Stop;
        return ApplyVolume(0f, outDuration, cts);
    }

    /// <summary>Ramps to the configured volume times <paramref name="factor"/> (0..1).</summary>
    public Task ApplyVolume(float factor, float duration, CancellationTokenSource? cts) =>
        ApplyAbsoluteVolume(Properties.Volume * Math.Clamp(factor, 0f, 1f), duration, cts);

    public async Task ApplyAbsoluteVolume(float value, float duration, CancellationTokenSource? cts)
    {
        DisposeRamp();
        if (FloatComparison.Approximately(duration, 0f) || duration < 0f)
        {
            Engine.Volume = value;
            return;
        }
        if (cts is { IsCancellationRequested: true })
        {
            return;
        }

        var ramp = new CancellationTokenSource();
        _tweenTokenSource = ramp;
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(ramp.Token, cts?.Token ?? CancellationToken.None);
        var engine = Engine;
        // Ended on the main loop by the tween itself or by a cancel, so the wait never hops threads.
        var ended = new TaskCompletionSource();
        var tween = Tween.To(() => engine.Volume, v => engine.Volume = v, value, duration)
            .SetTarget(engine)
            .SetId(_volumeTarget)
            .OnKill(() => ended.TrySetResult());
        await using (linked.Token.Register(() => tween.Kill()))
        {
            await ended.Task;
        }
    }

    /// <summary>Forgets the clip; the end-of-clip check ignores the source until its next clip.</summary>
    public void ResetClip()
    {
        Engine.Clip = null;
        _isReset = true;
    }

    /// <summary>A fresh play state: nothing subscribed during the last play hears from this source again.</summary>
    public void Reset()
    {
        if (IsDisposed) return;
        DisposeRamp();
        ClipState.Dispose();
        ClipState = new ReactiveProperty<ClipStateKeys>(ClipStateKeys.Playing);
    }

    /// <summary>How many times the pool handed it out; a descriptor of an earlier play leaves a later one alone.</summary>
    public int Plays { get; internal set; }

    /// <summary>True once disposed: its play state can no longer be watched, so it is never played again.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Whether it can take a new play: neither disposed nor destroyed with its object.</summary>
    public bool CanPlay => !IsDisposed && !IsDestroyed;

    public void Dispose()
    {
        IsDisposed = true;
        DisposeRamp();
        ClipState.Dispose();
        _updateDisposable?.Dispose();
        _updateDisposable = null;
        _mixerHandle?.Release();
        _mixerHandle = null;
    }

    private void CheckClipEnd()
    {
        if (_isReset || _audioSource is null || IsDestroyed)
        {
            return;
        }
        var state = ClipState.Value;
        if (state is ClipStateKeys.Stop or ClipStateKeys.Paused || _audioSource.Loop || _audioSource.IsPlaying)
        {
            return;
        }
        _audioSource.Stop();
        ClipState.Value = ClipStateKeys.Stop;
    }

    private async Task<AudioMixerGroup?> LoadMasterGroup(AssetCatalogReference? reference)
    {
        if (reference is null || reference.IsEmpty || _catalog is null)
        {
            // No mixer configured: the source is heard at full gain.
            return null;
        }
        var handle = _catalog.LoadAssetAsync<AudioMixer>(reference.RuntimeKey);
        AudioMixer mixer;
        try
        {
            mixer = await handle;
        }
        catch
        {
            handle.Release();
            throw;
        }
        _mixerHandle?.Release();
        _mixerHandle = handle;
        var groups = mixer.FindMatchingGroups(MasterGroup);
        return groups.Length > 0
            ? groups[0]
            : throw new InvalidOperationException($"The mixer '{mixer.Name}' has no group matching '{MasterGroup}'");
    }

    private void DisposeRamp()
    {
        _tweenTokenSource?.Cancel();
        _tweenTokenSource?.Dispose();
        _tweenTokenSource = null;
    }
}
