/*
 * Shows one booster kind or lives at its coin price and carries out the sale. The intent picks the
 * kind: Initialize looks up its price and chooses the booster or the lives block, and
 * InitializeInfo fills the texts from _infos. CantOffer is to be asked before showing, because
 * Initialize throws on a kind with no entry or no price. A press must pass Answer, which lets one
 * through per showing; it then ends in a hide with a result or, when coins are short, possibly in
 * OnGetCoins. DeInitialize removes the handlers and clears the price.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Lives;
using Dunmere.Game.Puzzle.Ui.Lives;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Purchases;

/// <summary>
/// Sells a pack of one booster kind, or lives, for coins. Short of coins it asks for the shop (or leaves with
/// Continue when the shop is not offered); a purchase tells its controller first, then pays and leaves with Continue.
/// One press of its buttons (or the back key) per showing.
/// </summary>
public sealed class GetBoostersPanel : Popup<GetBoostersPanelData, ResultType>, IPopupWithCoins, IPopupWithCurrencyGet
{
    /// <summary>
    /// These two replace the entry's own subtitle when the player still has lives; SubtitleKey
    /// keeps the entry's key for a player with none.
    /// </summary>
    private const string LivesLeftKey = "get.boosters.lives.left.subtitle.kelvo";
    private const string LivesFullKey = "get.boosters.lives.full.subtitle.kelvo";

    /// <summary>
    /// Filled by PurchasePopupTemplates.GetBoosters when the popup is built, and searched by kind
    /// at showing time.
    /// </summary>
    private readonly List<BoosterInfo> _infos = [];
    private SessionConfig _sessionConfig = null!;
    private ILocalizer _localizer = null!;
    private AnalyticsService _analyticsService = null!;
    private WalletService _wallet = null!;
    private AnalyticsController _analyticsController = null!;
    private LivesService _livesService = null!;
    private AudioService _audioService = null!;
    /// <summary>
    /// Price and pack size for the current showing; null outside it, which makes
    /// OnAddBoosterButtonClick return at once.
    /// </summary>
    private EconomyData? _settings;
    private bool _answered;

    /// <summary>
    /// Raised with the full cost, not the missing part: with 30 coins against a cost of 100 it
    /// carries 100. The popup does not hide itself in that case.
    /// </summary>
    public event Action<int>? OnGetCoins;

    /// <summary>
    /// Raised with the kind and pack size before this popup changes the wallet, so a handler still
    /// sees the balances from before the sale.
    /// </summary>
    public event Action<CurrencyType, int>? OnGetCurrency;

    /// <summary>The kinds this popup can offer, with their pictures and texts.</summary>
    public List<BoosterInfo> Infos => _infos;

    internal Button CloseButton { get; set; } = null!;

    internal Button BuyButton { get; set; } = null!;

    internal Text Title { get; set; } = null!;

    internal Text BoosterDescription { get; set; } = null!;

    internal Text BoosterCounter { get; set; } = null!;

    internal Text CoinsCounter { get; set; } = null!;

    internal Image BoosterIcon { get; set; } = null!;

    internal SceneObject BoosterRoot { get; set; } = null!;

    internal SceneObject LivesRoot { get; set; } = null!;

    internal DefaultLivesBar LivesBar { get; set; } = null!;

    [Inject]
    public void Construct(
        SessionConfig sessionConfig,
        ILocalizer localizer,
        AnalyticsService analyticsService,
        WalletService wallet,
        AnalyticsController analyticsController,
        LivesService livesService,
        AudioService audioService)
    {
        _sessionConfig = sessionConfig;
        _localizer = localizer;
        _analyticsService = analyticsService;
        _wallet = wallet;
        _analyticsController = analyticsController;
        _livesService = livesService;
        _audioService = audioService;
    }

    /// <summary>Why the popup can't offer <paramref name="intent"/>: no price or no picture for its kind; none when it can.</summary>
    public string? CantOffer(GetBoostersPanelData? intent) =>
        intent is null ? "no intent"
        : _sessionConfig.CoinsSettings.GetEconomy(intent.BoosterType) is null ? $"no price for {intent.BoosterType}"
        : _infos.Find(info => info.Type == intent.BoosterType) is null ? $"no picture or texts for {intent.BoosterType}"
        : null;

    public void OnCloseButtonClick()
    {
        if (!Answer())
        {
            return;
        }
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        _audioService.PlaySound(SoundTypes.PopupClose).Forget();
        HideWithResult(ResultType.Close);
    }

    protected override void Initialize()
    {
        base.Initialize();
        // Reset here so that a panel object shown again accepts a press.
        _answered = false;
        // Has to come before InitializeInfo, which reads the amount and the cost from it.
        _settings = _sessionConfig.CoinsSettings.GetEconomy(Intent.BoosterType);
        _audioService.PlaySound(SoundTypes.PopupOpen).Forget();
        BuyButton.OnClick += OnAddBoosterButtonClick;
        CloseButton.OnClick += OnCloseButtonClick;
        var lives = Intent.BoosterType == CurrencyType.Lives;
        BoosterRoot.SetActive(!lives);
        // The bar is started for lives alone; DeInitialize applies the same test, so its Dispose
        // matches an Initialize.
        if (lives)
        {
            LivesBar.Initialize();
        }
        LivesRoot.SetActive(lives);
        InitializeInfo();
    }

    protected override void DeInitialize()
    {
        BuyButton.OnClick -= OnAddBoosterButtonClick;
        CloseButton.OnClick -= OnCloseButtonClick;
        BoosterIcon.SceneObject.SetActive(false);
        if (Intent.BoosterType == CurrencyType.Lives)
        {
            LivesBar.Dispose();
        }
        _settings = null;
        base.DeInitialize();
    }

    protected override void OnBackButtonClick() => OnCloseButtonClick();

    private void InitializeInfo()
    {
        // Reached with no entry when the popup is shown although CantOffer would have refused it:
        // it throws rather than leave texts of another kind on the card.
        var info = _infos.Find(i => i.Type == Intent.BoosterType)
            ?? throw new InvalidOperationException($"No booster info for {Intent.BoosterType}");
        var title = _localizer.Translate(info.TitleKey);
        Title.Content = title;
        // The translated title is passed along as an argument, so the subtitle text can use it.
        BoosterDescription.Content = _localizer.Translate(SubtitleKey(info), title);
        BoosterCounter.Content = string.Format("{0}", _settings!.Amount);
        CoinsCounter.Content = string.Format("{0}", _settings.Cost);
        BoosterIcon.Sprite = info.Icon;
        BoosterIcon.SceneObject.SetActive(true);
    }

    /// <summary>Lives are offered at any count, so their words follow it: "out of lives" only to a player with none.</summary>
    private string SubtitleKey(BoosterInfo info)
    {
        if (info.Type != CurrencyType.Lives)
        {
            return info.SubtitleKey;
        }
        // Tested before the count: infinite or unlimited lives get the "full" words whatever
        // number the wallet holds.
        if (_livesService.IsInfinity() || _livesService.HasUnlimitedLives() || _livesService.IsFullLives())
        {
            return LivesFullKey;
        }
        return _wallet.Currencies.Get(CurrencyType.Lives).CurrentValue > 0 ? LivesLeftKey : info.SubtitleKey;
    }

    private void OnAddBoosterButtonClick()
    {
        // The price is tested first, so a press with no price does not use up the one answer.
        if (_settings is not { } settings || !Answer())
        {
            return;
        }
        _audioService.PlaySound(CommonSounds.DefaultClick).Forget();
        var type = Intent.BoosterType;
        // A balance equal to the cost is enough: at a cost of 100, 100 coins buy and 99 do not.
        if (_wallet.Currencies.Get(CurrencyType.Coins).CurrentValue < settings.Cost)
        {
            if (Intent.HasPurchaseCoins)
            {
                OnGetCoins?.Invoke(settings.Cost);
            }
            else
            {
                HideWithResult(ResultType.Continue);
            }
            return;
        }
        // Full lives leave with Close before a coin is taken or OnGetCurrency is raised.
        if (type == CurrencyType.Lives && _livesService.IsFullLives())
        {
            HideWithResult(ResultType.Close);
            return;
        }
        OnGetCurrency?.Invoke(type, settings.Amount);
        _analyticsController.SendReceivedBoosterAnalytic(type, "coins");
        var source = type.ToTransaction();
        _analyticsService.LogEvent(new CoinsTransactionEvent(source, TransactionType.Extract));
        // Both wallet calls come before the hide, so the sale is booked by the time Continue goes
        // out.
        _wallet.Remove(CurrencyType.Coins, settings.Cost, source.ToDescription());
        _wallet.Add(type, settings.Amount, "coins");
        HideWithResult(ResultType.Continue);
    }

    // A second press while the popup hides would buy twice, or turn a purchase into Close.
    private bool Answer()
    {
        if (_answered)
        {
            return false;
        }
        _answered = true;
        return true;
    }

    /// <summary>One kind the popup offers: its picture and the keys of its title and description.</summary>
    public sealed record BoosterInfo(CurrencyType Type, Sprite? Icon, string TitleKey, string SubtitleKey);
}
