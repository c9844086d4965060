/*
 * Runs the start popup of a bonus level, which ends with one of two answers. Initialize hooks both
 * buttons, and DeInitialize unhooks them. Close, also reached through the back button, hides the
 * popup at once. Continue first logs the event and waits for the campaign request, and only then
 * answers while the popup stays up. Both paths share one flag, so the first press decides the
 * result.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Puzzle.Ui.LevelStart;

/// <summary>The start popup of a bonus level: no goals and no boosters to choose, only play or leave.</summary>
public sealed class BonusLevelStartPanel : Popup<ResultType>, IChangeToControllerWithArgs
{
    private CancellationToken _cancellationToken;
    private IOrvellCampaignRequest _orvellCampaignRequest = null!;
    private AnalyticsService _analyticsService = null!;
    private AudioService _audioService = null!;
    /// <summary>
    /// Set by the first press of either button and cleared only in Initialize. Close and continue
    /// both test it, so a popup gives one answer per showing.
    /// </summary>
    private bool _answered;

    public Button ContinueButton { get; set; } = null!;

    public Button CloseButton { get; set; } = null!;

    // Part of the hand-over contract; this popup never hands over.
    public event Action<IPanelControllerWithArgs, IntentData>? OnChangePanel
    {
        add { }
        remove { }
    }

    [Inject]
    public void Construct(CancellationToken cancellationToken, IOrvellCampaignRequest orvellCampaignRequest, AnalyticsService analyticsService, AudioService audioService)
    {
        _cancellationToken = cancellationToken;
        _orvellCampaignRequest = orvellCampaignRequest;
        _analyticsService = analyticsService;
        _audioService = audioService;
    }

    protected override ResultType GetDefaultResult() => ResultType.Close;

    protected override void Initialize()
    {
        base.Initialize();
        _answered = false;
        CloseButton.OnClick += OnCloseButtonClick;
        ContinueButton.OnClick += OnContinueButtonClick;
        _audioService.PlaySound(SoundTypes.PopupOpenLevel).Forget();
    }

    protected override void DeInitialize()
    {
        base.DeInitialize();
        CloseButton.OnClick -= OnCloseButtonClick;
        ContinueButton.OnClick -= OnContinueButtonClick;
    }

    /// <summary>
    /// Goes through the close handler, so the back button obeys the same flag and is ignored once
    /// continue was pressed.
    /// </summary>
    protected override void OnBackButtonClick() => OnCloseButtonClick();

    private void OnCloseButtonClick()
    {
        if (_answered)
        {
            return;
        }
        _answered = true;
        HideWithResult(ResultType.Close);
        PlayHideSounds();
    }

    private void OnContinueButtonClick()
    {
        if (_answered)
        {
            return;
        }
        // Set before the asynchronous part starts. Otherwise a close or a second continue pressed
        // during the campaign wait would give another answer.
        _answered = true;
        Continue().Forget();
    }

    private async Task Continue()
    {
        _analyticsService.LogEvent(new TaskScreenContinueEvent(TaskScreenContinueEvent.Type.Bonus));
        // The answer comes after this wait, so the level does not start while the campaign request
        // is still running.
        await _orvellCampaignRequest.RequestCampaign(OrvellEvents.TaskScreenContinue, _cancellationToken);
        // The level starts: the popup stays until the loading screen covers it.
        AnswerAndStay(ResultType.Continue);
        PlayHideSounds();
    }

    private void PlayHideSounds()
    {
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
    }
}
