using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Purchases;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Puzzle.Ui.Success;

/// <summary>
/// Shows the success popup of every purchase, one at a time in purchase order. While a campaign runs the popups
/// wait; once it has ended they are shown, and only then does the campaign's caller go on.
/// </summary>
public class PurchaseListener : IInitializable, IDisposable
{
    private readonly Queue<PurchaseInfo> _purchasesQueue = new();
    private CancellationToken _cancellationToken;
    private PurchasesHandler _purchasesHandler = null!;
    private SuccessPanelController _successPanelController = null!;
    private IOrvellCampaignRequest _campaignRequest = null!;
    private IDisposable? _campaignRequested;
    private bool _showAfterPurchase = true;
    private bool _campaignFinished;
    private bool _showing;

    [Inject]
    public void Construct(CancellationToken cancellationToken, PurchasesHandler purchasesHandler, SuccessPanelController successPanelController, IOrvellCampaignRequest campaignRequest)
    {
        _cancellationToken = cancellationToken;
        _purchasesHandler = purchasesHandler;
        _successPanelController = successPanelController;
        _campaignRequest = campaignRequest;
    }

    public void Initialize()
    {
        _campaignRequested = _campaignRequest.IsCampaignRequested.Subscribe(OnCampaignRequested);
        _campaignRequest.OnCampaignFinished += OnCampaignFinished;
        _purchasesHandler.OnApplyAnyPurchase += OnApplyPurchase;
    }

    public void Dispose()
    {
        _campaignRequested?.Dispose();
        _campaignRequested = null;
        _campaignRequest.OnCampaignFinished -= OnCampaignFinished;
        _purchasesHandler.OnApplyAnyPurchase -= OnApplyPurchase;
        GC.SuppressFinalize(this);
    }

    /// <summary>The popup of one purchase; a purchase that has none is passed over.</summary>
    protected virtual async Task<IPanelController.Result> ShowAndWaitSuccessPanel(PurchaseInfo info)
    {
        if (GetIntentData(info) is not { } data)
        {
            Log.Info($"[PurchaseListener] No success popup for {info.ProductId}");
            return IPanelController.Result.Close;
        }
        return await _successPanelController.ShowAndWaitForResult(data);
    }

    /// <summary>The popup's record: a single item, a bundle or no-ads; none for moves, inventory boosters and subscriptions.</summary>
    protected GetSuccessPanelData? GetIntentData(PurchaseInfo info) => info.Type switch
    {
        ProductKind.Consumable => GetConsumableData(info),
        ProductKind.NonConsumable => GetNonConsumableData(info),
        _ => null,
    };

    private GetSuccessPanelData? GetConsumableData(PurchaseInfo info)
    {
        if (info.Bonuses is not { Count: > 0 } payouts)
        {
            return null;
        }
        if (payouts.Count > 1)
        {
            return new ShopBundleSuccessData();
        }
        var payout = payouts[0];
        return PurchasesHandler.ByPayout(payout.Subtype) is { } currency && HasSinglePopup(currency)
            ? new ConsumableSuccessPanelData(currency, (int)_purchasesHandler.PaidOut(info, payout))
            : null;
    }

    private static GetSuccessPanelData? GetNonConsumableData(PurchaseInfo info) =>
        info.Bonuses is [{ Subtype: "noads" }] ? new NoAdsSuccessData() : null;

    private static bool HasSinglePopup(CurrencyType currency) => currency is CurrencyType.Coins
        or CurrencyType.Rocket or CurrencyType.Bomb or CurrencyType.Magnet
        or CurrencyType.UnlimitedRocket or CurrencyType.UnlimitedBomb or CurrencyType.UnlimitedMagnet
        or CurrencyType.Lives or CurrencyType.UnlimitedLives;

    private void OnCampaignRequested(bool requested)
    {
        _showAfterPurchase = requested;
        // A request that showed nothing ends without a finish; what it held back is shown now.
        if (!requested && _purchasesQueue.Count > 0)
        {
            TryShowPurchasesInfo().Forget();
        }
    }

    private void OnApplyPurchase(PurchaseInfo info)
    {
        _purchasesQueue.Enqueue(info);
        if (!_showAfterPurchase)
        {
            TryShowPurchasesInfo().Forget();
        }
    }

    private void OnCampaignFinished()
    {
        _campaignFinished = true;
        TryShowPurchasesInfo().Forget();
    }

    /// <summary>
    /// One pass at a time: purchases that arrive during a pass join its queue, so no popup is asked for twice.
    /// Popups of a campaign still running wait for its end.
    /// </summary>
    private async Task TryShowPurchasesInfo()
    {
        if (_showing)
        {
            return;
        }
        _showing = true;
        try
        {
            while (_purchasesQueue.Count > 0 && (!_showAfterPurchase || _campaignFinished))
            {
                var info = _purchasesQueue.Dequeue();
                try
                {
                    await ShowAndWaitSuccessPanel(info);
                }
                catch (Exception e) when (e is not OperationCanceledException)
                {
                    // One popup that fails must not hold the others, or the campaign's caller, for ever.
                    Log.Error($"[PurchaseListener] The success popup of {info.ProductId} failed: {e.Message}");
                }
                if (_cancellationToken.IsCancellationRequested)
                {
                    return;
                }
            }
        }
        finally
        {
            _showing = false;
        }
        _campaignFinished = false;
        _campaignRequest.ContinueCampaign();
    }
}
