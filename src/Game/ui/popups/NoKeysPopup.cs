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

    public Button? PlayButton { get; set; }

    public Button? CloseButton { get; set; }

    public Text? Description { get; set; }

    protected override Result GetDefaultResult() => Result.Close;

    protected override void Initialize()
    {
        base.Initialize();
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
