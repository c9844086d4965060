using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Metagame.Shell;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Asks whether the player needs support: NeedSupport or Closed.</summary>
public class SupportPopup : Popup<SupportPopup.Result>
{
    public enum Result
    {
        Closed = 0,
        NeedSupport = 1,
    }

    private readonly WindowButtons _buttons = new();

    public string TitleKey { get; set; } = "contact.us.title";

    public string SupportButtonKey { get; set; } = "contact.us.yes.button";

    public string CancelButtonKey { get; set; } = "contact.us.no.button";

    internal Button SupportButton { get; set; } = null!;

    internal Button CancelButton { get; set; } = null!;

    internal Text TitleText { get; set; } = null!;

    internal Text SupportButtonText { get; set; } = null!;

    internal Text CancelButtonText { get; set; } = null!;

    protected ILocalizer Localizer { get; private set; } = null!;

    protected AudioService AudioService { get; private set; } = null!;

    [Inject]
    public void Construct(ILocalizer localizer, AudioService audioService)
    {
        Localizer = localizer;
        AudioService = audioService;
        _buttons.Audio = audioService;
    }

    protected override Result GetDefaultResult() => Result.Closed;

    protected override void Initialize()
    {
        base.Initialize();
        TitleText.Content = Localizer.Translate(TitleKey);
        SupportButtonText.Content = Localizer.Translate(SupportButtonKey);
        CancelButtonText.Content = Localizer.Translate(CancelButtonKey);
        _buttons.Bind(SupportButton, () => HideWithResult(Result.NeedSupport));
        _buttons.Bind(CancelButton, () => HideWithResult(Result.Closed));
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        _buttons.Clear();
    }

    protected override void OnBackButtonClick()
    {
        _buttons.Click();
        HideWithResult(Result.Closed);
    }

    protected override void OnDestroy()
    {
        _buttons.Dispose();
        base.OnDestroy();
    }
}
