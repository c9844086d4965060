/*
 * Plays the open and close sounds around the panel's life and hides it on a click of either
 * button.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Lives;

/// <summary>Explains the life streak; either button closes it.</summary>
public sealed class LifeStreakTutorialPanel : Popup
{
    private AudioService? _audio;

    public Button? CloseButton { get; set; }

    public Button? PlayButton { get; set; }

    [Inject]
    public void Construct(AudioService audio) => _audio = audio;

    protected override void Initialize()
    {
        base.Initialize();
        // The sound is started without waiting for it, and a panel without an audio service opens
        // silently.
        _audio?.PlaySound(SoundTypes.PopupOpen).Forget();
        if (CloseButton is not null) CloseButton.OnClick += Hide;
        if (PlayButton is not null) PlayButton.OnClick += Hide;
    }

    protected override void DeInitialize()
    {
        _audio?.PlaySound(SoundTypes.PopupClose).Forget();
        // Takes off what Initialize added, so a later Initialize does not leave Hide running twice
        // per click.
        if (CloseButton is not null) CloseButton.OnClick -= Hide;
        if (PlayButton is not null) PlayButton.OnClick -= Hide;
        base.DeInitialize();
    }
}
