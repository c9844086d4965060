using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Framework.Audio;

/// <summary>Plays one sound key when injected (if asked to) or when a button or an animation event calls it.</summary>
public sealed class AudioInvoker : Component
{
    private AudioService? _audioService;

    public bool PlayOnStart { get; set; }

    public string Key { get; set; } = "";

    public bool FromBeginning { get; set; } = true;

    [Inject]
    public void Construct(AudioService audioService)
    {
        _audioService = audioService;
        if (PlayOnStart)
        {
            InvokeAudio();
        }
    }

    public void InvokeAudio()
    {
        _audioService?.PlaySound(Key, new CancellationTokenSource(), FromBeginning).Forget();
    }
}
