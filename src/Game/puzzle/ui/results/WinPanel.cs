/*
 * Runs the reward popup from showing to closing. Initialize reads the level's coins, chooses the
 * layout and subscribes its buttons; the first press unsubscribes them all and starts one of three
 * ways out: claim, double or close. Doubling goes through OnApplyCampaign to a subscriber that
 * changes the coins in General.LevelRewards and then calls OnDoubled. The shared level rewards are
 * thus the channel between panel and subscriber, and each way out ends with the Continue result.
 */
using Dunmere.Core.Text;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>
/// The reward popup of a won level: the coins it earned, claimed as they are or, on some levels and a few
/// times a day, doubled by watching a video. It leaves the final amount and its source in the level rewards,
/// from which the menu credits them. One press of its buttons per showing; the back key claims.
/// </summary>
public sealed class WinPanel : Popup<GetRewardPanelData, ResultType>
{
    private CancellationToken _cancellationToken;
    private AnalyticsService _analyticsService = null!;
    private IOrvellCampaignRequest _orvellCampaignRequest = null!;
    private General _general = null!;
    private LevelProgressController _levelProgressController = null!;
    private SessionConfig _sessionConfig = null!;
    private IDailyDoubleLimitModule _dailyDoubleLimitModule = null!;
    private AudioService _audioService = null!;
    /// <summary>
    /// True from the end of SetupPanel until the first ReleasePanel. It guards the back key and
    /// makes a second release harmless.
    /// </summary>
    private bool _listening;

    /// <summary>The card's height with the video offer; without it the card is <see cref="PlainCardHeight"/> tall.</summary>
    public const float OfferCardHeight = 1100;

    public const float PlainCardHeight = 960;

    /// <summary>
    /// May be left null, in which case the height is not adjusted.
    /// </summary>
    public RectTransform? Card { get; set; }

    public SceneObject DoubleReward { get; set; } = null!;

    public SceneObject ClaimBig { get; set; } = null!;

    public SceneObject Claim { get; set; } = null!;

    public Button DoubleRewardButton { get; set; } = null!;

    public Button ClaimBigButton { get; set; } = null!;

    public Button ClaimButton { get; set; } = null!;

    public Button CloseButton { get; set; } = null!;

    public Text CoinsText { get; set; } = null!;

    /// <summary>
    /// Chosen once in Initialize. ReleasePanel reads it to know which buttons were subscribed, so
    /// it must not change while the popup is listening.
    /// </summary>
    public RewardPanelType RewardPanelType { get; private set; }

    /// <summary>
    /// The amount when the popup was shown; doubling does not update it.
    /// </summary>
    public int CoinsCount { get; private set; }

    /// <summary>
    /// Raised with the event name, the product id, the callback for a successful showing and
    /// whether a hidden popup should be reopened before that callback.
    /// </summary>
    public event CampaignAsk? OnApplyCampaign;

    [Inject]
    public void Construct(CancellationToken cancellationToken, AnalyticsService analyticsService, IOrvellCampaignRequest orvellCampaignRequest, General general,
        LevelProgressController levelProgressController, SessionConfig sessionConfig, IDailyDoubleLimitModule dailyDoubleLimitModule, AudioService audioService)
    {
        _cancellationToken = cancellationToken;
        _analyticsService = analyticsService;
        _orvellCampaignRequest = orvellCampaignRequest;
        _general = general;
        _levelProgressController = levelProgressController;
        _sessionConfig = sessionConfig;
        _dailyDoubleLimitModule = dailyDoubleLimitModule;
        _audioService = audioService;
    }

    /// <summary>The offer is made from the configured level on, every so many levels, while today's limit allows.</summary>
    public bool IsDoubleAvailable()
    {
        // The index counts from zero and the settings are compared with a number that counts from
        // one.
        var number = _general.GetLevelIndex() + 1;
        var settings = _sessionConfig.EndLevelCoins;
        // With AvailableFrom 5 and RepeatEvery 3 the offer comes on levels 6, 9 and 12, but not on
        // 5. A RepeatEvery of 0 turns it off, and testing for it first keeps the remainder from
        // dividing by zero.
        var onLevel = number >= settings.AvailableFrom && settings.RepeatEvery != 0 && number % settings.RepeatEvery == 0;
        // Asked every time, so that the first win of a new day starts the day's count.
        var overLimit = _dailyDoubleLimitModule.IsGreaterLimit();
        return onLevel && !overLimit;
    }

    protected override void Initialize()
    {
        base.Initialize();
        // A missing coins entry stops the popup with an exception; an entry with a count of 0 is
        // shown as it is.
        CoinsCount = _general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins)
            ? coins.Count
            : throw new InvalidOperationException("Can't show the reward popup without the level's coins");
        // The trim removes any space the chunking leaves at the end of the number.
        CoinsText.Content = CoinsCount.ToString().AddChunkSeparator(3, ' ').TrimEnd();
        // Has to come before SetupPanel, which lays out the card and subscribes the buttons by
        // this type.
        RewardPanelType = IsDoubleAvailable() ? RewardPanelType.Double : RewardPanelType.NonDouble;
        _audioService.PlaySound(SoundTypes.PopupOpen).Forget();
        _analyticsService.LogEvent(new RewardScreen());
        SetupPanel();
    }

    protected override void DeInitialize()
    {
        // Covers a popup that goes away without a press; after a press the buttons are already
        // released and this does nothing.
        ReleasePanel();
        base.DeInitialize();
    }

    protected override void OnBackButtonClick()
    {
        // Once a button has been pressed the back key does nothing, so it cannot start a second
        // claim while the first is still waiting.
        if (_listening)
        {
            OnClaimButtonClick();
        }
    }

    private void SetupPanel()
    {
        var offer = RewardPanelType == RewardPanelType.Double;
        if (Card is { } card)
        {
            // Only the height changes. It is set for both layouts, so a card shortened at one
            // showing gets its full height back at the next.
            card.SizeDelta = card.SizeDelta with { Y = offer ? OfferCardHeight : PlainCardHeight };
        }
        DoubleReward.SetActive(offer);
        Claim.SetActive(offer);
        ClaimBig.SetActive(!offer);
        // Only the buttons of the visible layout are subscribed, and ReleasePanel must mirror this
        // choice.
        if (offer)
        {
            DoubleRewardButton.OnClick += OnRewardButtonClick;
            ClaimButton.OnClick += OnClaimButtonClick;
        }
        else
        {
            ClaimBigButton.OnClick += OnClaimButtonClick;
        }
        CloseButton.OnClick += OnCloseButtonClick;
        _listening = true;
    }

    // One press lets go of every button, so nothing can be claimed twice.
    private void ReleasePanel()
    {
        if (!_listening)
        {
            return;
        }
        _listening = false;
        if (RewardPanelType == RewardPanelType.Double)
        {
            DoubleRewardButton.OnClick -= OnRewardButtonClick;
            ClaimButton.OnClick -= OnClaimButtonClick;
        }
        else
        {
            ClaimBigButton.OnClick -= OnClaimButtonClick;
        }
        CloseButton.OnClick -= OnCloseButtonClick;
    }

    private void OnClaimButtonClick() => ClaimAsync().Forget();

    /// <summary>
    /// The buttons are released before the first await, so a second press during the request finds
    /// no handler. Whatever the request returns is not looked at: the coins get their source and
    /// the popup closes either way.
    /// </summary>
    private async Task ClaimAsync()
    {
        ReleasePanel();
        _analyticsService.LogEvent(new RewardScreenNextLevelEvent(_general.GetMaxLevelNumber(), _general.CurrentLevel, _general.CurrentSubLevel.Value, _general.GetLevelMode()));
        await _orvellCampaignRequest.RequestCampaign(OrvellEvents.RewardScreenNext, _cancellationToken);
        CacheCoins(BonusLevel ? "bonus_level" : "end_level");
        await Close();
    }

    private void OnRewardButtonClick()
    {
        ReleasePanel();
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        _analyticsService.LogEvent(new RewardScreenNextLevelDoubleEvent());
        // The buttons stay released while the video is handled. OnDoubled runs only if the
        // subscriber reports success, and the false asks it not to reopen a hidden popup first.
        OnApplyCampaign?.Invoke(OrvellEvents.RewardScreenDouble, "", OnDoubled, false);
    }

    /// <summary>
    /// Called back by RewardPanelController after it has multiplied the coins in the level rewards.
    /// </summary>
    private void OnDoubled()
    {
        // The video may end after the level was cancelled or the panel taken down; then neither
        // the limit nor the coins' source is touched.
        if (_cancellationToken.IsCancellationRequested || !IsInited)
        {
            return;
        }
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        // The day's count goes up only here, so a video that failed or was not shown does not use
        // up a doubling.
        _dailyDoubleLimitModule.IncreaseEarnedDoubleCoins();
        if (_general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins))
        {
            // The stored count is already the multiplied one, so it must not be multiplied again
            // here.
            CoinsText.Content = coins.Count.ToString();
        }
        CacheCoins(BonusLevel ? "bonus_level_double" : "end_level_double");
        HideWithResult(ResultType.Continue);
    }

    /// <summary>
    /// Unlike a claim, closing requests no campaign and leaves the coins entry with the source it
    /// already had.
    /// </summary>
    private void OnCloseButtonClick()
    {
        ReleasePanel();
        _analyticsService.LogEvent(new RewardScreenCloseEvent(_general.CurrentLevel, _general.CurrentSubLevel.Value, _general.GetLevelMode()));
        Close().Forget();
    }

    /// <summary>
    /// Looked up at each use, so it follows the level that is current at that moment.
    /// </summary>
    private bool BonusLevel => _levelProgressController.GetCurrentLevel().ComplexityType == ComplexityType.Reword;

    /// <summary>The amount stays as it is; only its source changes.</summary>
    private void CacheCoins(string reason)
    {
        if (_general.LevelRewards.TryGetValue(CurrencyType.Coins, out var coins))
        {
            _general.LevelRewards[CurrencyType.Coins] = (coins.Count, reason);
        }
    }

    /// <summary>
    /// Completes only when the popup has finished hiding, which ClaimAsync waits for.
    /// </summary>
    private async Task Close()
    {
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        await HideWithResultAsync(ResultType.Continue);
    }
}
