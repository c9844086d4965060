using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Metagame.Shell;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Asks whether the player would rate the game: RateSuccess once the click has sounded, or Closed.</summary>
public class RatePopup : Popup<RatePopup.Result>
{
    public enum Result
    {
        Closed = 0,
        RateSuccess = 1,
    }

    private readonly WindowButtons _buttons = new();

    public string TitleKey { get; set; } = "rate.review.title";

    public string CloseButtonKey { get; set; } = "rate.review.no.button";

    public string RateButtonKey { get; set; } = "rate.review.yes.button";

    internal Button CloseButton { get; set; } = null!;

    internal Button RateButton { get; set; } = null!;

    internal Text TitleText { get; set; } = null!;

    internal Text CloseButtonText { get; set; } = null!;

    internal Text RateButtonText { get; set; } = null!;

    protected ILocalizer Localizer { get; private set; } = null!;

    protected AudioService AudioService { get; private set; } = null!;

    [Inject]
    public void Construct(ILocalizer localizer, AudioService audioService)
    {
        Localizer = localizer;
        AudioService = audioService;
        _buttons.Audio = audioService;
    }

    /// <summary>Closed, without a sound: for the close controls a derived window adds.</summary>
    public void OnCloseButton() => HideWithResult(Result.Closed);

    protected override Result GetDefaultResult() => Result.Closed;

    protected override void Initialize()
    {
        base.Initialize();
        TitleText.Content = Localizer.Translate(TitleKey);
        CloseButtonText.Content = Localizer.Translate(CloseButtonKey);
        RateButtonText.Content = Localizer.Translate(RateButtonKey);
        _buttons.BindAfterClick(RateButton, () => HideWithResult(Result.RateSuccess));
        _buttons.Bind(CloseButton, OnCloseButton);
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        _buttons.Clear();
    }

    protected override void OnBackButtonClick()
    {
        _buttons.Click();
        OnCloseButton();
    }

    protected override void OnDestroy()
    {
        _buttons.Dispose();
        base.OnDestroy();
    }
}
