/*
 * Sells extra moves for coins at a price that depends on the revives already used in the session.
 * Initialize needs the price record before it fills the texts and hooks up the buttons;
 * DeInitialize unhooks them. Both buttons and the back key pass through Answer, which lets one
 * press through per showing. Declining logs and hides with Close. Accepting swaps coins for moves,
 * raises the revive counts, saves and hides with Continue, but with too few coins it only raises
 * OnGetCoins.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Results;

/// <summary>
/// Offers more moves for coins when a level's moves run out; each revive bought in one attempt raises the
/// price. One press of its buttons (or the back key, which declines) per showing.
/// </summary>
public sealed class OutOfMovesPanel : Popup<ResultType>, IPopupWithCoins, IPopupWithCurrencyGet
{
    private const string MovesKey = "upper.stack.moves.title.kelvo";
    private const string NearlyMetKey = "out.of.moves.close.subtitle.kelvo";
    private const string GoalsLeftKey = "out.of.moves.subtitle.kelvo";
    /// <summary>
    /// Measured in goal units summed over the goals, not per goal.
    /// </summary>
    private const int ShortChain = 3;

    private SessionConfig _sessionConfig = null!;
    private AnalyticsService _analyticsService = null!;
    private General _general = null!;
    private Session _session = null!;
    private WalletService _wallet = null!;
    private AudioService _audioService = null!;
    private ILocalizer _localizer = null!;
    /// <summary>
    /// Null until Initialize has run; GetMovesCost must not be called before that.
    /// </summary>
    private EconomyData? _settings;
    private bool _answered;

    public Text Counter { get; set; } = null!;

    public Text Cost { get; set; } = null!;

    public Button RewardButton { get; set; } = null!;

    public Button CloseButton { get; set; } = null!;

    public Text TitleText { get; set; } = null!;

    public Text Description { get; set; } = null!;

    /// <summary>The title's format; its placeholder takes the word for moves.</summary>
    public string TitleFormat { get; set; } = "Out of {0}!";

    /// <summary>
    /// Raised with the full price, not the shortfall, when the coins don't cover it.
    /// </summary>
    public event Action<int>? OnGetCoins;

    /// <summary>
    /// Raised with the number of moves bought, while the wallet still holds its old balances.
    /// </summary>
    public event Action<CurrencyType, int>? OnGetCurrency;

    [Inject]
    public void Construct(SessionConfig sessionConfig, AnalyticsService analyticsService, General general, Session session, WalletService wallet,
        AudioService audioService, ILocalizer localizer)
    {
        _sessionConfig = sessionConfig;
        _analyticsService = analyticsService;
        _general = general;
        _session = session;
        _wallet = wallet;
        _audioService = audioService;
        _localizer = localizer;
    }

    /// <summary>The price record of a revive; none when the configuration sells no moves.</summary>
    public EconomyData? MovesOffer => _sessionConfig.CoinsSettings.GetEconomy(CurrencyType.Moves);

    public int GetMovesCost() => _settings!.CostAfter(_session.RevivesUsed);

    /// <summary>
    /// "So close!" is only for a level a few chains from won: at most a fifth of the goals' units left, or no more
    /// than a short chain's worth. Endless goals count for nothing either way.
    /// </summary>
    public static bool GoalsNearlyMet(IReadOnlyList<TaskProgress> goals)
    {
        int total = 0, left = 0;
        foreach (var goal in goals)
        {
            if (goal.IsEndless) continue;
            total += goal.CompleteValue;
            // Floored at zero so that overshooting one goal doesn't hide what another still lacks.
            left += Math.Max(0, goal.CompleteValue - goal.Progress.Value);
        }

        // Multiplying instead of dividing keeps the fifth exact in integers. With goals of 20 and
        // 10, six units left pass (30 <= 30) and seven don't (35 > 30); with a total of 8, three
        // left still pass as a short chain. Without the check on the total, a level with only
        // endless goals would have nothing left and count as nearly met.
        return total > 0 && (left <= ShortChain || left * 5 <= total);
    }

    protected override void Initialize()
    {
        base.Initialize();
        _answered = false;
        // Fails before any button is hooked up, since neither price nor amount could be shown.
        _settings = MovesOffer ?? throw new InvalidOperationException("Can't offer moves without a price for them");
        _audioService.PlaySound(SoundTypes.PopupOpen).Forget();
        TitleText.Content = string.Format(TitleFormat, _localizer.Translate(MovesKey, 1000));
        // A sublevel without recorded progress counts as not close and gets the plain subtitle.
        var close = _session.LevelTaskProgress.TryGetValue(_general.CurrentSubLevel.Value, out var goals) && GoalsNearlyMet(goals);
        Description.Content = _localizer.Translate(close ? NearlyMetKey : GoalsLeftKey);
        Counter.Content = string.Format("{0}", _settings.Amount);
        Cost.Content = string.Format("{0}", GetMovesCost());
        CloseButton.OnClick += OnCloseButtonClick;
        RewardButton.OnClick += OnRewardButtonClick;
    }

    protected override void DeInitialize()
    {
        CloseButton.OnClick -= OnCloseButtonClick;
        RewardButton.OnClick -= OnRewardButtonClick;
        base.DeInitialize();
    }

    protected override void OnBackButtonClick() => OnCloseButtonClick();

    private void OnCloseButtonClick()
    {
        if (!Answer())
        {
            return;
        }
        _analyticsService.LogEvent(new OutOfMovesCloseEvent(_general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.GetMaxLevelNumber(), _general.GetLevelMode()));
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        HideWithResult(ResultType.Close);
    }

    private void OnRewardButtonClick()
    {
        // The record is tested first, so a press without one doesn't use up the single answer.
        if (_settings is not { } settings || !Answer())
        {
            return;
        }
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        _analyticsService.LogEvent(new OutOfMovesContinueEvent(_general.GetLevelIndex(), _general.CurrentSubLevel.Value, _general.GetMaxLevelNumber(), _general.GetLevelMode()));
        // Read before RevivesUsed goes up, because the price follows that count; the amount
        // checked is then the amount removed.
        var cost = GetMovesCost();
        if (_wallet.Currencies.Get(CurrencyType.Coins).CurrentValue < cost)
        {
            OnGetCoins?.Invoke(cost);
            return;
        }
        OnGetCurrency?.Invoke(CurrencyType.Moves, settings.Amount);
        _wallet.Add(CurrencyType.Moves, settings.Amount, "coins");
        _analyticsService.LogEvent(new CoinsTransactionEvent(TransactionSourceType.Moves, TransactionType.Extract));
        _wallet.Remove(CurrencyType.Coins, cost, "default");
        // Raises the price of the next offer in this session, so it comes after the coins are
        // taken and before the save.
        _session.RevivesUsed++;
        _general.RevivesUsedPerLevel++;
        _general.Save();
        _session.Save();
        HideWithResult(ResultType.Continue);
    }

    // A second press while the popup hides would buy a second revive.
    private bool Answer()
    {
        if (_answered)
        {
            return false;
        }
        _answered = true;
        return true;
    }
}
