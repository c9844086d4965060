using Dunmere.Game.Framework.Audio;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The cat box's sounds, by the names the audio configuration knows them under.</summary>
public enum BoxUnpackingSounds
{
    Idle = 0,
    Open = 1,
    AlternativeOpen = 2,
}

/// <summary>Plays the cat box's three sounds; none is awaited.</summary>
public sealed class UnpackBoxSounds : Component
{
    private AudioService? _audio;

    [Inject]
    public void Construct(AudioService audio) => _audio = audio;

    public void BoxIdleSound() => Play(BoxUnpackingSounds.Idle);

    /// <summary>For the box's animation event.</summary>
    public void BoxOpenSound() => Play(BoxUnpackingSounds.Open);

    public void AlternativeBoxOpenSound() => Play(BoxUnpackingSounds.AlternativeOpen);

    private void Play(BoxUnpackingSounds sound) => _audio?.PlaySound(sound).Forget();
}
