/*
 * Turns the quit question's two buttons and the back key into Quit or Close. Initialize connects
 * the buttons and DeInitialize disconnects them; both handlers answer through ButtonClick, which
 * starts the hide without awaiting it. No life is taken here: Quit just switches the banner off
 * and hands back its result.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.Pause;

/// <summary>
/// Asks whether to leave the level, which costs a life. The back key answers Close: a life is never spent by
/// backing out.
/// </summary>
public sealed class QuitLevelPanel : Popup<QuitLevelPanel.Result>
{
    private IAdsMediator _adsMediator = null!;
    private AudioService _audioService = null!;

    public enum Result
    {
        Quit = 0,
        Close = 1,
    }

    internal Button CloseButton { get; set; } = null!;

    internal Button QuitButton { get; set; } = null!;

    [Inject]
    public void Construct(IAdsMediator adsMediator, AudioService audioService)
    {
        _adsMediator = adsMediator;
        _audioService = audioService;
    }

    protected override void Initialize()
    {
        base.Initialize();
        _audioService.PlaySound(SoundTypes.PopupOpen).Forget();
        QuitButton.OnClick += Quit;
        CloseButton.OnClick += Close;
    }

    protected override void DeInitialize()
    {
        QuitButton.OnClick -= Quit;
        CloseButton.OnClick -= Close;
        base.DeInitialize();
    }

    protected override void OnBackButtonClick() => Close();

    private void ButtonClick(Result result)
    {
        HideWithResultAsync(result).Forget();
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
    }

    private void Quit()
    {
        // Goes first, so the flag is already down when the Quit result reaches its reader.
        _adsMediator.IsBannerRequired.Value = false;
        ButtonClick(Result.Quit);
    }

    private void Close()
    {
        ButtonClick(Result.Close);
        // Close adds this to the click from ButtonClick; Quit plays the click alone.
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
    }
}
