/*
 * Carries out the request raised by the reward button of GetCoinsPanel. InitializePanel and
 * DisposePanel connect and disconnect ApplyCampaign, which starts RunCampaign without awaiting it.
 * RunCampaign asks CampaignStep for the campaign and branches on the result: a shown video calls
 * the panel back, a failure may be retried, and anything else puts the offer back.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Controllers;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Refill;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Puzzle.Ui.Purchases;

/// <summary>
/// Runs the coin offer's rewarded campaign: a shown video brings the offer back while the coins are still short,
/// and answers Continue once they reach the cost.
/// </summary>
public sealed class GetCoinsPanelController : PanelController<GetCoinsPanel, GetCoinsPanelData>
{
    private WalletService _wallet = null!;
    private CampaignStep _campaign = null!;
    /// <summary>
    /// Optional: it may be null, and then no refill effect is played.
    /// </summary>
    private RefillBoosterEffectController? _refill;

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(
        FullscreenSpinner spinner,
        IOrvellCampaignRequest orvellCampaignRequest,
        WalletService wallet,
        [Inject(Id = BaseApp.ErrorPanelId)] IPanel<ErrorPanel> errorPanel,
        RefillBoosterEffectController? refill = null)
    {
        _wallet = wallet;
        _refill = refill;
        _campaign = new CampaignStep(spinner, orvellCampaignRequest, errorPanel);
    }

    protected override void InitializePanel(GetCoinsPanel panel)
    {
        base.InitializePanel(panel);
        panel.OnApplyCampaign += ApplyCampaign;
    }

    protected override void DisposePanel(GetCoinsPanel panel)
    {
        panel.OnApplyCampaign -= ApplyCampaign;
        base.DisposePanel(panel);
    }

    private void ApplyCampaign(string eventName, string productId, Action? onComplete, bool reopen) =>
        RunCampaign(eventName, productId, onComplete, reopen).Forget();

    private async Task RunCampaign(string eventName, string productId, Action? onComplete, bool reopen)
    {
        // Goes round again only when a failed request is to be retried; the other paths return.
        while (true)
        {
            var result = await _campaign.Request(eventName, productId, CancellationToken);
            if (result == CampaignResult.Showed)
            {
                onComplete?.Invoke();
                // The paid coins fly into the counter once the popups are out of the way.
                _refill?.ApplyRefilling().Forget();
                // A hidden panel, as after a failed first try, ignores the callback, so the
                // outcome is settled here.
                if (!Panel.IsPanelShow())
                {
                    // At a cost of 300, 250 coins show the offer again and 300 answer Continue,
                    // unless reopen asks for the offer anyway. With no intent the cost counts as
                    // 0.
                    if (reopen || _wallet.Currencies.Get(CurrencyType.Coins).CurrentValue < (Intent?.Cost ?? 0))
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
            // Neither shown nor failed: there is nothing to retry, so the offer is shown at once.
            if (!CampaignStep.Failed(result))
            {
                ShowPanel();
                return;
            }
            // The offer is taken down before RetryAfter is awaited and comes back if that returns
            // false; on true the same event and product are requested again.
            await HidePanel(ResultType.Terminate);
            if (!await _campaign.RetryAfter(result))
            {
                ShowPanel();
                return;
            }
        }
    }
}
