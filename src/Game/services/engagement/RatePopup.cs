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

    public string TitleKey { get; set; } = "rate.review.title";

    public string CloseButtonKey { get; set; } = "rate.review.no.button";

    public string RateButtonKey { get; set; } = "rate.review.yes.button";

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
        TitleText.Content = Localizer.Translate(TitleKey);
        CloseButtonText.Content = Localizer.Translate(CloseButtonKey);
        RateButtonText.Content = Localizer.Translate(RateButtonKey);
        Buttons.BindAfterClick(RateButton, () => HideWithResult(Result.RateSuccess));
        Buttons.Bind(CloseButton, OnCloseButton);
    }
}
