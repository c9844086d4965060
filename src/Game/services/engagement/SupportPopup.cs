/*
 * Asks a question with two buttons and answers with a Result. Initialize translates the three keys
 * into the title and button texts and binds each button to hide the popup with its own result. A
 * key therefore has to be set before Initialize runs; setting it later changes the field but not
 * the text on screen.
 */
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

    // The texts' localisation keys; a template may set its own through the properties below.
    private string _titleKey = "contact.us.title";
    private string _supportButtonKey = "contact.us.yes.button";
    private string _cancelButtonKey = "contact.us.no.button";

    public string TitleKey
    {
        get => _titleKey;
        set => _titleKey = value;
    }

    public string SupportButtonKey
    {
        get => _supportButtonKey;
        set => _supportButtonKey = value;
    }

    public string CancelButtonKey
    {
        get => _cancelButtonKey;
        set => _cancelButtonKey = value;
    }

    /// <summary>
    /// The controls start out null, and Initialize uses them unchecked, so they must be assigned
    /// before it runs.
    /// </summary>
    internal Button SupportButton { get; set; } = null!;

    internal Button CancelButton { get; set; } = null!;

    internal Text SupportButtonText { get; set; } = null!;

    internal Text CancelButtonText { get; set; } = null!;

    /// <summary>
    /// The same answer as the cancel button gives, so support is requested only by pressing its
    /// button.
    /// </summary>
    protected override Result GetDefaultResult() => Result.Closed;

    protected override void Initialize()
    {
        base.Initialize();
        TitleText.Content = Localizer.Translate(_titleKey);
        SupportButtonText.Content = Localizer.Translate(_supportButtonKey);
        CancelButtonText.Content = Localizer.Translate(_cancelButtonKey);
        Buttons.Bind(SupportButton, () => HideWithResult(Result.NeedSupport));
        Buttons.Bind(CancelButton, () => HideWithResult(Result.Closed));
    }
}
