using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Asks whether the player needs support: NeedSupport or Closed.</summary>
public class SupportPopup : QuestionPopup<SupportPopup.Result>
{
    public enum Result
    {
        Closed = 0,
        NeedSupport = 1,
    }

    public string TitleKey { get; set; } = "contact.us.title";

    public string SupportButtonKey { get; set; } = "contact.us.yes.button";

    public string CancelButtonKey { get; set; } = "contact.us.no.button";

    internal Button SupportButton { get; set; } = null!;

    internal Button CancelButton { get; set; } = null!;

    internal Text SupportButtonText { get; set; } = null!;

    internal Text CancelButtonText { get; set; } = null!;

    protected override Result GetDefaultResult() => Result.Closed;

    protected override void Initialize()
    {
        base.Initialize();
        TitleText.Content = Localizer.Translate(TitleKey);
        SupportButtonText.Content = Localizer.Translate(SupportButtonKey);
        CancelButtonText.Content = Localizer.Translate(CancelButtonKey);
        Buttons.Bind(SupportButton, () => HideWithResult(Result.NeedSupport));
        Buttons.Bind(CancelButton, () => HideWithResult(Result.Closed));
    }
}
