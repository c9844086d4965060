/*
 * Ties the mute flag of an audio source to the player's music or sounds setting. Injection calls
 * Construct, which finds or adds the source and subscribes to the setting that Type selects. The
 * subscription lasts until the component is destroyed.
 */
using Dunmere.Game.Framework.Profile;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Framework.Audio;

/// <summary>Mutes the engine source on its object from one of the player's settings.</summary>
[Obsolete("Use new AudioService instead")]
public sealed class AudioDisabler : Component
{
    private IDisposable? _subscription;

    public enum SoundType
    {
        Music = 0,
        Sounds = 1,
    }

    public SoundType Type { get; set; }

    [Inject]
    public void Construct(CommonProfile profile)
    {
        var source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
        // Type is read just once, here, so it must be set before injection; a later change has no
        // effect.
        ReactiveProperty<AudioState>? setting = Type switch
        {
            SoundType.Sounds => profile.Sounds,
            SoundType.Music => profile.Music,
            _ => null,
        };
        if (setting is null)
        {
            Log.Error($"Unexpected type of sound {(int)Type}");
            return;
        }
        // Subscribing to a ReactiveProperty delivers its current value at once, so the source
        // takes the saved setting without waiting for a change.
        _subscription = setting.Subscribe(state => source.Mute = state.IsMuted());
        Log.Error("Use new AudioService instead");
    }

    /// <summary>
    /// The subscription is null when Construct never ran or met an unexpected type.
    /// </summary>
    protected override void OnDestroy() => _subscription?.Dispose();
}
