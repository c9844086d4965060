/*
 * Sells a campaign's products for real money in one of three ways, chosen by its screen type.
 * ShowInAppCampaign parses and narrows the products, has the store load those it does not know,
 * and passes products and spinner to the chosen path. The game screen buys through
 * PurchaseInAppProduct, which shows failures on the panel; the SDK's creative buys through
 * PurchaseFromCreative; with no screen the store is asked directly. The last two share
 * CompletePurchase, which maps the store's outcome to a CampaignResult. The spinner hold changes
 * owner along the way, so a path that ends early must dispose it.
 */
using System.Globalization;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The in-app offer flows: no screen, a game screen, or the SDK's creative, each buying with real money.</summary>
public sealed partial class OrvellService
{
    private const string FetchFailed = "Can't fetch info about products";

    private async Task<CampaignResult> ShowInAppCampaign(string eventName, string productType, InAppCampaign campaign, CancellationToken token)
    {
        var products = ConvertProducts(campaign).ToList();
        // Compared before the type filter, so products filtered out on purpose do not count as a
        // mismatch. It is only logged: with 3 in the campaign and 2 parsed, the two are still
        // offered.
        if (campaign.Products.Count != products.Count)
        {
            LogError(string.Format(CultureInfo.InvariantCulture, "Count of products in campaign {0} doesn't equal to count of parsed {1}", campaign.Products.Count, products.Count));
        }
        if (productType != "")
        {
            products = FilterProductsByProductType(products, productType);
        }
        if (products.Count == 0)
        {
            LogError("No products in campaign: " + campaign.Name + ". ProductType: " + productType);
            // The SDK is told as well, because it chose this campaign and no impression will
            // follow.
            OrvellManager.TrackImpressionFailFor(campaign.Type, "No products in campaign");
            return CampaignResult.None;
        }
        // Stays null when offline or when the store already knows the products; the paths accept
        // null and open their own spinner if they need one.
        SpinnerHold? hold = null;
        // Offline the store cannot learn them; the paths answer for the missing network themselves.
        if (!IsOffline && !PurchaseStore.HasProducts(products.Select(p => p.Id)))
        {
            hold = await ShowSpinner();
            try
            {
                await PurchaseStore.LoadProductsAsync(products);
            }
            catch (Exception)
            {
                LogError(FetchFailed);
                OrvellManager.TrackImpressionFailFor(campaign.Type, FetchFailed);
                // No path will take the spinner over after a failed load, so it is released here.
                hold.Dispose();
                return CampaignResult.Failed;
            }
        }
        switch (NormalizedScreenType(campaign.Screen))
        {
            case ScreenType.Custom:
                return await ShowInAppScreenCreative(campaign, products, hold, eventName);
            case ScreenType.Image or ScreenType.Bundle:
                return await ShowInAppImageCreative(campaign, products, hold, token);
            case ScreenType.NoUI:
                return await ShowInAppWithNoScreen(products, hold);
            default:
                // An unhandled screen type has no path to own the spinner either.
                hold?.Dispose();
                return CampaignResult.None;
        }
    }

    /// <summary>The store's dialog at once for the first product; reported as an in-app campaign whatever its type.</summary>
    private async Task<CampaignResult> ShowInAppWithNoScreen(IReadOnlyList<ProductDef> products, SpinnerHold? hold)
    {
        if (IsOffline)
        {
            hold?.Dispose();
            return CampaignResult.NoInternet;
        }
        var product = products[0];
        PurchaseOutcome outcome;
        // Takes over the spinner from loading, or opens one, and releases it even when the
        // purchase throws.
        using (hold ?? await ShowSpinner())
        {
            // There is no screen to raise these, so the impression and the click are both reported
            // just before the store's dialog.
            OrvellManager.TrackImpression(CampaignType.InApp);
            OrvellManager.TrackProductClickFor(CampaignType.InApp, product.Id);
            outcome = await PurchaseStore.PurchaseAsync(product);
        }
        return CompletePurchase(outcome);
    }

    /// <summary>
    /// The game's offer screen: each buy click purchases on its own; Showed once anything was bought while it was up,
    /// else Canceled.
    /// </summary>
    private async Task<CampaignResult> ShowInAppScreenCreative(InAppCampaign campaign, IReadOnlyList<ProductDef> products, SpinnerHold? hold, string placement)
    {
        var screenId = campaign.Screen.ScreenId;
        // LoadScreen is given the spinner along with the screen id; when no panel comes back, the
        // flow ends before any impression is reported.
        if (await LoadScreen<CreativePanel>(screenId, CampaignType.InApp, hold) is not { } panel)
        {
            return CampaignResult.None;
        }
        var result = CampaignResult.Canceled;
        // The panel's event cannot await its handler, so each purchase task is kept here to be
        // awaited after the panel closes.
        var purchases = new List<Task>();
        panel.OnBuyProductClicked += OnBuy;
        try
        {
            OrvellManager.TrackImpression(CampaignType.InApp);
            await panel.ShowAndWaitForResult(products, screenId, placement);
        }
        catch (Exception e)
        {
            OrvellManager.TrackImpressionFailFor(CampaignType.InApp, "Failed to show screen " + screenId);
            LogException(e);
            // A purchase still running at this point can yet turn the result into Showed, as it is
            // awaited below.
            result = CampaignResult.None;
        }
        finally
        {
            // Detached before the list is awaited, so no click can add a purchase that nobody
            // waits for.
            panel.OnBuyProductClicked -= OnBuy;
        }
        // A purchase that closes the panel ends after the panel did; its result still belongs to this run.
        await Task.WhenAll(purchases);
        return result;

        void OnBuy(ProductDef product) => purchases.Add(Buy(product));

        async Task Buy(ProductDef product)
        {
            // Only a success changes the result, so a failed try followed by a purchase gives
            // Showed, and a failure after a purchase does not undo it.
            if (await PurchaseInAppProduct(product, campaign, panel) == PurchaseResult.Bought)
            {
                result = CampaignResult.Showed;
            }
        }
    }

    /// <summary>
    /// One product bought from an open offer or store panel, with the input off and the spinner up throughout; the
    /// panel shows how it failed, or closes after a purchase when it asks so.
    /// </summary>
    internal async Task<PurchaseResult> PurchaseInAppProduct(ProductDef product, ICampaign campaign, CreativePanel panel)
    {
        // Both are released on every way out, the spinner first and then the input, since using
        // declarations unwind in reverse order.
        using var input = InputUtility.DisableEventSystem();
        using var spinner = await ShowSpinner();
        OrvellManager.TrackProductClickFor(campaign.Type, product.Id);
        // Clears an error or no-internet state left by an earlier try before the new one starts.
        panel.SetNormalState();
        _analytics?.LogEvent(new BuyEvent(campaign.Name, product.Id));
        var outcome = await PurchaseStore.PurchaseAsync(product);
        // Two outcomes match no case and leave the panel open as it is: a purchase when
        // CloseAfterPurchase is off, and a purchase the user cancelled.
        switch (outcome.Result)
        {
            case PurchaseResult.Bought when panel.CloseAfterPurchase:
                panel.Ok();
                // Waiting for the hide keeps the input off until the panel has gone, so it takes
                // no further click while closing.
                await panel.WaitForState(Panel.PanelState.Hide);
                break;
            case PurchaseResult.StoreNotReady or PurchaseResult.UnknownProduct:
            case PurchaseResult.StoreError when outcome.FailReason != StoreFailureReason.UserCancelled:
                panel.SetErrorState();
                break;
            case PurchaseResult.NoInternet:
                panel.SetNoInternetState();
                break;
        }
        return outcome.Result;
    }

    /// <summary>
    /// The SDK's creative offering the first product: a click buys it, one purchase at a time, and a purchase made
    /// closes the creative.
    /// </summary>
    private async Task<CampaignResult> ShowInAppImageCreative(InAppCampaign campaign, IReadOnlyList<ProductDef> products, SpinnerHold? hold, CancellationToken token)
    {
        if (IsOffline)
        {
            hold?.Dispose();
            return CampaignResult.NoInternet;
        }
        var product = products[0];
        var purchasing = false;
        // closeAfterClick is false so that the creative stays up during the purchase and can be
        // clicked again if it fails; Clicked closes it after a success.
        return await ShowCreative(campaign, hold, token, run => OrvellManager.PresentInAppCampaign(
            campaign, CreativeTimeout, closeAfterClick: false, run.Shown, _ => Clicked(run).Forget(), run.Close, run.Fail));

        async Task Clicked(CreativeRun run)
        {
            // A click that arrives after the creative closed is dropped before it is logged or
            // buys anything.
            if (run.IsClosed)
            {
                return;
            }
            _analytics?.LogEvent(new BuyEvent(campaign.Name, product.Id));
            // A second click during a purchase is logged as a BuyEvent above but starts no
            // purchase. The flag belongs to this one showing and is reset in the finally block, so
            // a failed try does not block the next.
            if (purchasing)
            {
                return;
            }
            purchasing = true;
            try
            {
                await PlayClickToEnd();
                var result = await PurchaseFromCreative(product);
                // The creative may close while the store's dialog is up; the ended run's result is
                // then left alone.
                if (run.IsClosed)
                {
                    return;
                }
                // Written before the creative is asked to close, so the run already holds its
                // result when the close is reported. A failed or cancelled try is written too, and
                // a later click can replace it.
                run.Result = result;
                if (result == CampaignResult.Showed)
                {
                    OrvellManager.ClosePresentedCreative();
                }
            }
            finally
            {
                purchasing = false;
            }
        }
    }

    private async Task<CampaignResult> PurchaseFromCreative(ProductDef product)
    {
        using var spinner = await ShowSpinner();
        _vibration?.PerformHaptic(HapticType.LightImpact);
        return CompletePurchase(await PurchaseStore.PurchaseAsync(product));
    }

    /// <summary>
    /// A store error splits in two: with UserCancelled it is Canceled, with any other reason
    /// Failed. StoreNotReady and UnknownProduct fall through to Failed as well.
    /// </summary>
    internal static CampaignResult CompletePurchase(PurchaseOutcome outcome) => outcome.Result switch
    {
        PurchaseResult.Bought => CampaignResult.Showed,
        PurchaseResult.NoInternet => CampaignResult.NoInternet,
        PurchaseResult.StoreError when outcome.FailReason == StoreFailureReason.UserCancelled => CampaignResult.Canceled,
        _ => CampaignResult.Failed,
    };

    /// <summary>
    /// Checked on use, not at start, so a service without a store throws only when a path reaches
    /// for it; the offline exits above return NoInternet without touching it.
    /// </summary>
    private IPurchasesStore PurchaseStore => _store ?? throw new InvalidOperationException("The campaign service has no purchase store");
}
