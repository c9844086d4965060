using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Common.Audio;

/// <summary>Plays the clips of one object, such as the cat: its own clips by index, and one catalogue clip at a time.</summary>
public sealed class SoundObject : Component
{
    private DunmereAudioController? _audioController;
    private CancelableHandle? _currentPlayingCancellation;
    private AssetCatalogReference? _currentClip;

    public AudioClip[] AudioClips { get; set; } = [];

    /// <summary>The group catalogue clips are heard through; none: the controller's default.</summary>
    public AudioMixerGroup? MixerGroupOverride { get; set; }

    public bool IsPlaying => _currentPlayingCancellation is { IsDisposed: false };

    /// <summary>A sound object on the cat is given its controller by the cat's controller.</summary>
    [Inject]
    public void Construct(DunmereAudioController? audioController = null) => _audioController ??= audioController;

    public void PlaySound(int clipIndex)
    {
        if (_audioController is not null && clipIndex >= 0 && clipIndex < AudioClips.Length)
        {
            _audioController.PlayOneShot(AudioClips[clipIndex]);
        }
    }

    /// <summary>Starts the clip on a temporary source; the clip already playing goes on, another one is stopped first.</summary>
    public void PlayAudioClip(AssetCatalogReference? asset)
    {
        if (_audioController is null || asset is null || asset.IsEmpty)
        {
            return;
        }
        if (IsPlaying && _currentClip?.AssetGuid == asset.AssetGuid)
        {
            return;
        }

        StopCurrent();
        var handle = _audioController.PlayOnTempSource(asset, MixerGroupOverride);
        _currentPlayingCancellation = handle;
        _currentClip = asset;
        handle.Token.Register(() =>
        {
            if (_currentPlayingCancellation == handle)
            {
                _currentPlayingCancellation = null;
                _currentClip = null;
            }
        });
    }

    public void StopCurrent()
    {
        if (_currentPlayingCancellation is { IsDisposed: false } playing)
        {
            playing.Dispose();
        }
    }

    protected override void OnDestroy() => StopCurrent();
}
