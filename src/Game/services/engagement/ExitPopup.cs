using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Metagame.Shell;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Asks whether to quit: Ok to quit, Close (also the back key) to stay.</summary>
public class ExitPopup : Popup
{
    private readonly CompositeDisposable _subscriptions = new();
    private ILocalizer _localizer = null!;
    private AudioService _audioService = null!;

    public string TitleKey { get; set; } = "popup.exit.title";

    public string DescriptionKey { get; set; } = "popup.exit.subtitle";

    public string CancelButtonKey { get; set; } = "button.cancel";

    public string QuitButtonKey { get; set; } = "button.quit";

    internal Button CancelButton { get; set; } = null!;

    internal Button QuitButton { get; set; } = null!;

    internal Text TitleText { get; set; } = null!;

    internal Text DescriptionText { get; set; } = null!;

    internal Text CancelButtonText { get; set; } = null!;

    internal Text QuitButtonText { get; set; } = null!;

    [Inject]
    public void Construct(ILocalizer localizer, AudioService audioService)
    {
        _localizer = localizer;
        _audioService = audioService;
    }

    protected override void Initialize()
    {
        base.Initialize();
        TitleText.Content = _localizer.Translate(TitleKey);
        DescriptionText.Content = _localizer.Translate(DescriptionKey);
        CancelButtonText.Content = _localizer.Translate(CancelButtonKey);
        QuitButtonText.Content = _localizer.Translate(QuitButtonKey);
        CancelButton.OnClickAsObservable().Subscribe(_ => Answer(Result.Close)).AddTo(_subscriptions);
        QuitButton.OnClickAsObservable().Subscribe(_ => Answer(Result.Ok)).AddTo(_subscriptions);
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        _subscriptions.Clear();
    }

    protected override void OnBackButtonClick() => Answer(Result.Close);

    protected override void OnDestroy()
    {
        _subscriptions.Dispose();
        base.OnDestroy();
    }

    private void Answer(Result result)
    {
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        HideWithResult(result);
    }
}
