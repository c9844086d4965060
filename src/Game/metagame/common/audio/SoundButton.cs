/*
 * Plays AudioClip through the injected audio controller when Button is clicked. Awake attaches the
 * click handler and OnDestroy detaches it from whatever Button holds then, so Button has to be set
 * before Awake and kept until the end.
 */
using Dunmere.Platform.Audio;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Metagame.Common.Audio;

/// <summary>Clicks with a sound of its own.</summary>
public sealed class SoundButton : Component
{
    private DunmereAudioController? _audioController;

    public Button? Button { get; set; }

    public AudioClip? AudioClip { get; set; }

    [Inject]
    public void Construct(DunmereAudioController audioController) => _audioController = audioController;

    protected override void Awake()
    {
        if (Button is not null)
        {
            Button.OnClick += OnClick;
        }
    }

    protected override void OnDestroy()
    {
        if (Button is not null)
        {
            Button.OnClick -= OnClick;
        }
    }

    private void OnClick()
    {
        if (AudioClip is not null)
        {
            // A click before a controller is injected passes in silence; a controller that is
            // injected but not initialised throws.
            _audioController?.PlayOneShot(AudioClip);
        }
    }
}
