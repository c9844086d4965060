using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Ui.Pause;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using R3;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>
/// The HUD's pause: the pause popup over a fade, and leaving for the menu by way of the quit question, which
/// spends a life unless lives are not counted. The pause button and the back key open it, and so does the window
/// losing or regaining focus while the remote setting allows.
/// </summary>
public sealed class PauseFlow : IHudPause
{
    private WalletService _wallet = null!;
    private General _general = null!;
    private PanelHelper _panelHelper = null!;
    private IPanel<PausePanel> _pausePanel = null!;
    private IPanel<QuitLevelPanel> _quitLevelPanel = null!;
    private IPanel<FadePanel> _fadePanel = null!;
    private PuzzleToken? _token;
    private IHostFacade _hostFacade = null!;
    private IPlatformNavigationStack _navigation = null!;
    private CancellationToken _cancellationToken;
    private SessionConfig _sessionConfig = null!;
    private LevelProgressController _levelProgress = null!;
    private LivesService _lives = null!;
    private AnalyticsService _analyticsService = null!;
    private IOrvellCampaignRequest _orvellCampaignRequest = null!;
    private AnalyticsController _analyticsController = null!;

    [Inject]
    public void Construct(
        WalletService wallet,
        General general,
        PanelHelper panelHelper,
        IPanel<PausePanel> pausePanel,
        IPanel<QuitLevelPanel> quitLevelPanel,
        IPanel<FadePanel> fadePanel,
        IHostFacade hostFacade,
        IPlatformNavigationStack navigation,
        CancellationToken cancellationToken,
        SessionConfig sessionConfig,
        LevelProgressController levelProgress,
        LivesService lives,
        AnalyticsService analyticsService,
        IOrvellCampaignRequest orvellCampaignRequest,
        AnalyticsController analyticsController,
        PuzzleToken? token = null)
    {
        _wallet = wallet;
        _general = general;
        _panelHelper = panelHelper;
        _pausePanel = pausePanel;
        _quitLevelPanel = quitLevelPanel;
        _fadePanel = fadePanel;
        _hostFacade = hostFacade;
        _navigation = navigation;
        _cancellationToken = cancellationToken;
        _sessionConfig = sessionConfig;
        _levelProgress = levelProgress;
        _lives = lives;
        _analyticsService = analyticsService;
        _orvellCampaignRequest = orvellCampaignRequest;
        _analyticsController = analyticsController;
        _token = token;
    }

    private bool LivesCounted => !_lives.IsInfinity() && !_lives.HasUnlimitedLives();

    private int Lives => _wallet.Currencies.Get(CurrencyType.Lives).CurrentValue;

    public void OpenPause() => Pause().Forget();

    /// <summary>
    /// Opens the pause on the back key and on focus changes until disposed; the HUD listens while it is shown. The
    /// popups over it take the back key while they are up.
    /// </summary>
    public IDisposable Listen()
    {
        var back = _navigation.Subscribe(_ => OpenPause());
        _hostFacade.OnEventFired += HostFacadeEventFired;
        return Disposable.Combine(back, Disposable.Create(() => _hostFacade.OnEventFired -= HostFacadeEventFired));
    }

    private void HostFacadeEventFired(HostEventType type)
    {
        if (!FrameworkLog.IsEditor && _sessionConfig.IsActivePause && type is HostEventType.FocusLost or HostEventType.FocusGain)
        {
            OpenPause();
        }
    }

    private async Task Pause()
    {
        // Also stops a second entry while the pause or the quit question is up.
        if (_panelHelper.IsAnyPopupShown())
        {
            return;
        }
        ShowFadePanel().Forget();
        // Closing the quit question brings the pause back, over the same fade.
        while (await (await _pausePanel.LoadPanel()).ShowAndWaitForResult(false, false) == PausePanel.Result.StartScreen)
        {
            if (await ConfirmLeaving())
            {
                Leave();
                break;
            }
        }
        await HideFadePanel();
    }

    /// <summary>True to leave; a quit with lives counted spends one, if the wallet holds it.</summary>
    private async Task<bool> ConfirmLeaving()
    {
        if (!LivesCounted)
        {
            return true;
        }
        _analyticsService.LogEvent(LivesEvent((b, l, s, m, mode) => new LivesExitPopupEvent(b, l, s, m, mode)));
        await _orvellCampaignRequest.RequestCampaign(OrvellEvents.LivesExitPopup, _cancellationToken);
        if (await (await _quitLevelPanel.LoadPanel()).ShowAndWaitForResult(false, false) == QuitLevelPanel.Result.Close)
        {
            return false;
        }
        if (Lives >= 1)
        {
            _analyticsService.LogEvent(LivesEvent((b, l, s, m, mode) => new LivesExitConfirmEvent(b, l, s, m, mode)));
            _wallet.Remove(CurrencyType.Lives, 1, "default");
            await _orvellCampaignRequest.RequestCampaign(OrvellEvents.LivesExitConfirm, _cancellationToken);
        }
        return true;
    }

    private void Leave()
    {
        _analyticsController.SendUsedBoosterAnalytic(LivesCounted ? CurrencyType.Lives : CurrencyType.UnlimitedLives);
        // A reward level is a gift: leaving it keeps the streak.
        if (_levelProgress.GetCurrentLevel().ComplexityType != ComplexityType.Reword)
        {
            _general.WinStreak = 0;
        }
        _token?.Finish(PuzzleToken.Kind.Menu);
    }

    private async Task ShowFadePanel()
    {
        if (!_fadePanel.IsPanelShow())
        {
            await (await _fadePanel.LoadPanel()).ShowAsync();
        }
    }

    private async Task HideFadePanel()
    {
        if (_fadePanel.IsPanelShow())
        {
            await (await _fadePanel.LoadPanel()).HideAsync();
        }
    }

    private T LivesEvent<T>(Func<int, int, int, int, LevelMode, T> create) =>
        create(Lives, _general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.GetMaxLevelNumber(), _general.GetLevelMode());
}
