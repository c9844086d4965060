/*
 * Puts the puzzle's sounds around the error popup's own behaviour. Opening and closing sounds hang
 * on Initialize and DeInitialize, so they play however the popup is left, while the retry and
 * close overrides add a click before the base acts. Construct must run before the popup is shown,
 * as all of these use the audio service.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Social;

/// <summary>The error popup with the puzzle's popup sounds and a click on each button.</summary>
public sealed class TileErrorPanel : ErrorPanel
{
    private AudioService _audioService = null!;

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(AudioService audioService) => _audioService = audioService;

    protected override void Initialize()
    {
        base.Initialize();
        _audioService.PlaySound(SoundTypes.PopupOpen).Forget();
    }

    protected override void DeInitialize()
    {
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        base.DeInitialize();
    }

    protected override void OnRetry()
    {
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        base.OnRetry();
    }

    protected override void OnClose()
    {
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        base.OnClose();
    }

    /// <summary>
    /// Goes through the override above, so the back button clicks and closes just as the button
    /// does.
    /// </summary>
    protected override void OnBackButtonClick() => OnClose();
}
