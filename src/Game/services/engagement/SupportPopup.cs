using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Metagame.Shell;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Asks whether the player needs support: NeedSupport or Closed.</summary>
public class SupportPopup : Popup<SupportPopup.Result>
{
    public enum Result
    {
        Closed = 0,
        NeedSupport = 1,
    }

    private readonly CompositeDisposable _subscriptions = new();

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
    }

    protected override Result GetDefaultResult() => Result.Closed;

    protected override void Initialize()
    {
        base.Initialize();
        TitleText.Content = Localizer.Translate(TitleKey);
        SupportButtonText.Content = Localizer.Translate(SupportButtonKey);
        CancelButtonText.Content = Localizer.Translate(CancelButtonKey);
        SupportButton.OnClickAsObservable().Subscribe(_ => Answer(Result.NeedSupport)).AddTo(_subscriptions);
        CancelButton.OnClickAsObservable().Subscribe(_ => Answer(Result.Closed)).AddTo(_subscriptions);
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        _subscriptions.Clear();
    }

    protected override void OnBackButtonClick() => Answer(Result.Closed);

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        base.OnDestroy();
    }

    private void Answer(Result result)
    {
        AudioService.PlaySound(CommonSounds.DefaultClick).Forget();
        HideWithResult(result);
    }
}
