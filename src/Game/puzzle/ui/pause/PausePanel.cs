/*
 * Turns the pause card's buttons and the back key into a Result for whoever awaits the popup, and
 * logs what the player chose. Construct has to run first, since Initialize already logs and plays
 * a sound through the injected services. Initialize connects the three buttons and DeInitialize
 * disconnects them. A press goes through ButtonClick, which starts hiding with the result and does
 * not wait for it; Continue and Close then ask for a campaign, while StartScreen turns the banner
 * off instead.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Ui.Pause;

/// <summary>
/// The level paused: continue, close, or leave for the start screen by way of the quit question. Hidden by the
/// level's end, it answers Continue; so does the back key.
/// </summary>
public sealed class PausePanel : Popup<PausePanel.Result>
{
    private CancellationToken _cancellationToken;
    private AnalyticsService _analyticsService = null!;
    private General _general = null!;
    private IOrvellCampaignRequest _orvellCampaignRequest = null!;
    private IAdsMediator _adsMediator = null!;
    private AudioService _audioService = null!;

    public enum Result
    {
        Continue = 0,
        StartScreen = 1,
        Close = 2,
    }

    internal Button ContinueButton { get; set; } = null!;

    internal Button CloseButton { get; set; } = null!;

    internal Button StartScreenButton { get; set; } = null!;

    [Inject]
    public void Construct(
        CancellationToken cancellationToken,
        AnalyticsService analyticsService,
        General general,
        IOrvellCampaignRequest orvellCampaignRequest,
        IAdsMediator adsMediator,
        AudioService audioService)
    {
        _cancellationToken = cancellationToken;
        _analyticsService = analyticsService;
        _general = general;
        _orvellCampaignRequest = orvellCampaignRequest;
        _adsMediator = adsMediator;
        _audioService = audioService;
    }

    protected override void Initialize()
    {
        base.Initialize();
        _analyticsService.LogEvent(Event((l, s, m, mode) => new PauseScreenEvent(l, s, m, mode)));
        _audioService.PlaySound(SoundTypes.PopupOpen).Forget();
        StartScreenButton.OnClick += StartScreen;
        ContinueButton.OnClick += OnContinue;
        CloseButton.OnClick += OnClose;
    }

    protected override void DeInitialize()
    {
        // Undoes the subscriptions of Initialize. If one stayed, the next Initialize would add the
        // same handler again and a single press would run it twice.
        StartScreenButton.OnClick -= StartScreen;
        ContinueButton.OnClick -= OnContinue;
        CloseButton.OnClick -= OnClose;
        base.DeInitialize();
    }

    protected override void OnBackButtonClick() => OnContinue();

    private void ButtonClick(Result result)
    {
        // The hide is started and not awaited, so the code after ButtonClick in the handlers runs
        // without waiting for the popup to be gone.
        HideWithResultAsync(result).Forget();
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
    }

    private void StartScreen()
    {
        // Set before the result goes out, so code that wakes on StartScreen already finds the
        // banner switched off.
        _adsMediator.IsBannerRequired.Value = false;
        ButtonClick(Result.StartScreen);
        _analyticsService.LogEvent(Event((l, s, m, mode) => new PauseScreenExitEvent(l, s, m, mode)));
    }

    /// <summary>
    /// The click handler returns nothing, so the task is forgotten here. Being a named method, it
    /// can be removed again by DeInitialize.
    /// </summary>
    private void OnContinue() => Continue().Forget();

    private void OnClose() => Close().Forget();

    private async Task Continue()
    {
        ButtonClick(Result.Continue);
        _analyticsService.LogEvent(Event((l, s, m, mode) => new PauseScreenContinueEvent(l, s, m, mode)));
        // Comes last, so the hide has already been started when the request is made. The token is
        // the injected one; nothing in this class cancels it on hide.
        await _orvellCampaignRequest.RequestCampaign(OrvellEvents.PauseScreenContinue, _cancellationToken);
    }

    private async Task Close()
    {
        ButtonClick(Result.Close);
        // Plays on top of the click sound from ButtonClick, so closing asks for two sounds and
        // continuing for one.
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        _analyticsService.LogEvent(Event((l, s, m, mode) => new PauseScreenCloseEvent(l, s, m, mode)));
        await _orvellCampaignRequest.RequestCampaign(OrvellEvents.PauseScreenClose, _cancellationToken);
    }

    // Read when the event is built: the level may have moved on since the popup opened.
    private T Event<T>(Func<int, int, int, LevelMode, T> create) =>
        create(_general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.GetMaxLevelNumber(), _general.GetLevelMode());
}
