using Dunmere.Game.Framework.Localisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Ui.Popups;

/// <summary>Tells the player a quest needs more keys than they have; answers Play to go and win some, or Close.</summary>
public sealed class NoKeysPopup : Popup<NoKeysPopup.Result>
{
    public enum Result
    {
        Close = 0,
        Play = 1,
    }

    private ILocalizer _localizer = null!;

    public Button? PlayButton { get; set; }

    public Button? CloseButton { get; set; }

    public Text? TitleText { get; set; }

    public Text? Description { get; set; }

    public Text? PlayCaption { get; set; }

    /// <summary>The keys of the title, the description and the play button's caption in the localiser's tables.</summary>
    public (string Title, string Description, string Play) TextKeys { get; set; } = ("", "", "");

    [Inject]
    public void Construct(ILocalizer localizer) => _localizer = localizer;

    protected override Result GetDefaultResult() => Result.Close;

    protected override void Initialize()
    {
        base.Initialize();
        if (TitleText is not null) TitleText.Content = _localizer.Translate(TextKeys.Title);
        if (Description is not null) Description.Content = _localizer.Translate(TextKeys.Description);
        if (PlayCaption is not null) PlayCaption.Content = _localizer.Translate(TextKeys.Play);
        if (PlayButton is not null) PlayButton.OnClick += OnPlay;
        if (CloseButton is not null) CloseButton.OnClick += OnClose;
    }

    protected override void DeInitialize()
    {
        if (PlayButton is not null) PlayButton.OnClick -= OnPlay;
        if (CloseButton is not null) CloseButton.OnClick -= OnClose;
        base.DeInitialize();
    }

    protected override void OnBackButtonClick() => OnClose();

    private void OnPlay() => HideWithResult(Result.Play);

    private void OnClose() => HideWithResult(Result.Close);
}
