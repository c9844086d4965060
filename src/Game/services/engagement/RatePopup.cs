using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Asks whether the player would rate the game: RateSuccess once the click has sounded, or Closed.</summary>
public class RatePopup : QuestionPopup<RatePopup.Result>
{
    public enum Result
    {
        Closed = 0,
        RateSuccess = 1,
    }

    // The texts' localisation keys; a template may set its own through the properties below.
    private string _titleKey = "rate.review.title";
    private string _closeButtonKey = "rate.review.no.button";
    private string _rateButtonKey = "rate.review.yes.button";

    public string TitleKey
    {
        get => _titleKey;
        set => _titleKey = value;
    }

    public string CloseButtonKey
    {
        get => _closeButtonKey;
        set => _closeButtonKey = value;
    }

    public string RateButtonKey
    {
        get => _rateButtonKey;
        set => _rateButtonKey = value;
    }

    internal Button CloseButton { get; set; } = null!;

    internal Button RateButton { get; set; } = null!;

    internal Text CloseButtonText { get; set; } = null!;

    internal Text RateButtonText { get; set; } = null!;

    /// <summary>Closed, without a sound: for the close controls a derived window adds.</summary>
    public void OnCloseButton() => HideWithResult(Result.Closed);

    protected override Result GetDefaultResult() => Result.Closed;

    protected override void Initialize()
    {
        base.Initialize();
        TitleText.Content = Localizer.Translate(_titleKey);
        CloseButtonText.Content = Localizer.Translate(_closeButtonKey);
        RateButtonText.Content = Localizer.Translate(_rateButtonKey);
        Buttons.BindAfterClick(RateButton, () => HideWithResult(Result.RateSuccess));
        Buttons.Bind(CloseButton, OnCloseButton);
    }
}
