/*
 * Extends a popup's controller with the shop, coin purchases and campaigns, which the popup asks
 * for through events. InitializePanel subscribes to whichever of three optional interfaces the
 * popup implements, and DisposePanel undoes it. Each handler starts an async flow: OpenStore,
 * FinishPurchase or RunCampaign. The flows share the controller's disabled flag, raised while
 * something else takes the popup's place and lowered before it is shown again, and the coin
 * counter, which goes up before the popup and is hidden when the popup continues, closes or buys.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Analytics;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Ui.Controllers;

/// <summary>
/// A controller whose popup sells things: the coin counter beside the popup, the shop when coins are short, the
/// success popup after a purchase for coins, and the campaigns the popup asks for.
/// </summary>
public abstract class CampaignPanelController<TPanel> : PanelController<TPanel>
    where TPanel : Popup<ResultType>
{
    private AnalyticsService _analyticsService = null!;
    private IPanel<StorePanel> _storePanel = null!;
    private IPanel<CoinsPanel> _coinsHud = null!;
    private General _general = null!;
    private Store _store = null!;
    private SuccessPanelController _successPanelController = null!;
    /// <summary>
    /// Made in Construct from the spinner, the campaign service and the error popup, which are used
    /// only through it.
    /// </summary>
    private CampaignStep _campaign = null!;
    /// <summary>
    /// The three references below are set only if the popup implements the interface; null means
    /// there is nothing to unsubscribe.
    /// </summary>
    private IPopupWithCampaign? _campaignPanel;
    private IPopupWithCoins? _coinsPanel;
    private IPopupWithCurrencyGet? _buyCurrencyPanel;

    /// <summary>Whether the coin counter is shown beside the popup.</summary>
    public abstract bool ShowCoinsHud { get; }

    /// <summary>What the shop event names as the popup that opened the shop.</summary>
    public abstract string PopupSource { get; }

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(
        FullscreenSpinner spinner,
        IOrvellCampaignRequest orvellCampaignRequest,
        Store store,
        IPanel<CoinsPanel> coinsHud,
        General general,
        AnalyticsService analyticsService,
        [Inject(Id = BaseApp.ErrorPanelId)] IPanel<ErrorPanel> errorPanel,
        [Inject(Id = PurchasePopups.PopupStoreId)] IPanel<StorePanel> storePanel,
        SuccessPanelController successPanelController)
    {
        _store = store;
        _coinsHud = coinsHud;
        _general = general;
        _analyticsService = analyticsService;
        _storePanel = storePanel;
        _successPanelController = successPanelController;
        _campaign = new CampaignStep(spinner, orvellCampaignRequest, errorPanel);
    }

    protected override async Task RunShowPanel()
    {
        // A counter that is already loaded is left as it is, so showing the popup again after the
        // shop does not show it twice.
        if (ShowCoinsHud && !_coinsHud.IsPanelLoad())
        {
            (await _coinsHud.LoadPanel()).Show();
        }
        await base.RunShowPanel();
    }

    protected override void InitializePanel(TPanel panel)
    {
        // The checks are independent, so a popup may implement any mix of the interfaces. Each
        // call must be paired with DisposePanel, because the fields remember just one popup.
        base.InitializePanel(panel);
        if (panel is IPopupWithCampaign campaignPanel)
        {
            _campaignPanel = campaignPanel;
            campaignPanel.OnApplyCampaign += ApplyCampaign;
        }
        if (panel is IPopupWithCoins coinsPanel)
        {
            _coinsPanel = coinsPanel;
            coinsPanel.OnGetCoins += GetCoins;
        }
        if (panel is IPopupWithCurrencyGet buyCurrencyPanel)
        {
            _buyCurrencyPanel = buyCurrencyPanel;
            buyCurrencyPanel.OnGetCurrency += GetCurrency;
        }
    }

    protected override void DisposePanel(TPanel panel)
    {
        if (_campaignPanel is not null)
        {
            _campaignPanel.OnApplyCampaign -= ApplyCampaign;
        }
        if (_coinsPanel is not null)
        {
            _coinsPanel.OnGetCoins -= GetCoins;
        }
        if (_buyCurrencyPanel is not null)
        {
            _buyCurrencyPanel.OnGetCurrency -= GetCurrency;
        }
        // Cleared so that a later popup lacking one of the interfaces does not inherit the
        // previous popup's reference.
        _campaignPanel = null;
        _coinsPanel = null;
        _buyCurrencyPanel = null;
        base.DisposePanel(panel);
    }

    protected override void OnContinue()
    {
        HideCoinsHud();
        base.OnContinue();
    }

    protected override void OnClose()
    {
        HideCoinsHud();
        base.OnClose();
    }

    /// <summary>Sets the popup aside for the shop and brings it back when the shop closes; the cost is not used here.</summary>
    protected virtual void GetCoins(int cost) => OpenStore().Forget();

    private async Task OpenStore()
    {
        // Raised before the popup is hidden and lowered before it returns, so anyone watching the
        // flag sees the visit to the shop as one unbroken stretch. The popup goes with Terminate,
        // not Continue, because its own answer is still to come.
        SetDisabled(true);
        await HidePanel(ResultType.Terminate);
        await ShowStorePanel();
        SetDisabled(false);
        ShowPanel();
    }

    private async Task ShowStorePanel()
    {
        // The index counts from 0 and the event from 1: index 0 is reported as level 1.
        var arguments = new Dictionary<string, object> { ["level_number"] = _general.GetLevelIndex() + 1 };
        _analyticsService.LogEvent(new ShopPopoverEvent(DisplayType.Popup.ToDescription(), "game", PopupSource));
        await _store.Show(_storePanel, OrvellEvents.GameInAppStore, OrvellEvents.MenuRewardedStore, arguments, null);
    }

    /// <summary>
    /// The popup bought a currency for coins: it goes with Continue, so the caller is answered at once whichever
    /// hide lands last, and the success popup follows while the controller stays disabled.
    /// </summary>
    private void GetCurrency(CurrencyType currencyType, int count) => FinishPurchase(currencyType, count).Forget();

    private async Task FinishPurchase(CurrencyType currencyType, int count)
    {
        // The popup is not shown again after a purchase. Lowering the flag comes last, after the
        // success popup and the closing of the shop, so a caller that waits for the flag as well
        // as the answer resumes when all of it is over.
        SetDisabled(true);
        HideCoinsHud();
        await HidePanel(ResultType.Continue);
        await _successPanelController.ShowAndWaitForResult(new ConsumableSuccessPanelData(currencyType, count));
        await _store.Close();
        SetDisabled(false);
    }

    private void ApplyCampaign(string eventName, string productId, Action? onComplete, bool reopen) =>
        RunCampaign(eventName, productId, onComplete, reopen).Forget();

    private async Task RunCampaign(string eventName, string productId, Action? onComplete, bool reopen)
    {
        // Each turn is one request. It ends on a result that counts as shown or delayed, or when
        // the player declines to retry; choosing retry asks again with the same arguments.
        while (true)
        {
            var result = await _campaign.Request(eventName, productId, CancellationToken);
            if (!CampaignStep.Failed(result))
            {
                // Undoes the flag a failed earlier turn may have raised; on a first-turn success
                // it was not raised by this method.
                SetDisabled(false);
                // A delayed campaign brings the popup back but does not run the callback.
                if (result == CampaignResult.Delayed)
                {
                    ShowPanel();
                    return;
                }
                onComplete?.Invoke();
                // Checked after the callback, which may itself have changed what is on screen. A
                // popup still up needs nothing; a hidden one either returns or is treated as
                // continued, which also hides the coin counter.
                if (!Panel.IsPanelShow())
                {
                    if (reopen)
                    {
                        ShowPanel();
                    }
                    else
                    {
                        OnContinue();
                    }
                }
                return;
            }
            // The popup makes way for the error popup and stays hidden through a retry, until a
            // later turn succeeds or the player gives up. Giving up shows it again without running
            // the callback.
            SetDisabled(true);
            await HidePanel(ResultType.Terminate);
            if (!await _campaign.RetryAfter(result))
            {
                SetDisabled(false);
                ShowPanel();
                return;
            }
        }
    }

    /// <summary>Hides the coin counter if it is up, or on its way up; a controller without one hides it whoever showed it.</summary>
    private void HideCoinsHud() => HideCoinsHudAsync().Forget();

    private async Task HideCoinsHudAsync()
    {
        // With its own counter, the controller acts only if that counter is shown or loading;
        // otherwise there is nothing left to hide. Without one, being loaded is enough.
        if (!_coinsHud.IsPanelLoad() || (ShowCoinsHud && !_coinsHud.IsPanelShow() && _coinsHud.State.CurrentValue != PanelLoaderState.Loading))
        {
            return;
        }
        // A counter still loading cannot be hidden yet, so its loading is waited out. The state is
        // then checked again, as it may have changed meanwhile.
        await Frames.WaitWhile(() => _coinsHud.State.CurrentValue == PanelLoaderState.Loading);
        if (_coinsHud.IsPanelLoad())
        {
            (await _coinsHud.LoadPanel()).Hide();
        }
    }
}
