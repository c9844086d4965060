/*
 * Opens the store in two stages: prepare both halves, then show the panel and wait for it.
 * Preparation asks the SDK for a campaign at each trigger, filters its products and loads their
 * views, passing one spinner hold from the first half to the second. Only then are the campaigns
 * entered in the shared table of running campaigns, which blocks others of the same type and lets
 * finished in-app purchases be credited to the store's campaign. Taps run beside the wait and
 * refresh the panel after a successful purchase.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// The shop: an in-app and a rewarded campaign shown together on one store panel, both running while it is open;
/// every tap on an offer goes to the purchase flow of the product's kind.
/// </summary>
public sealed partial class OrvellService
{
    private const string FailedToShowStore = "Failed to show store panel";

    /// <summary>
    /// Set as soon as the panel is loaded, and cleared when the opening fails, finds no products or
    /// the wait for the panel ends.
    /// </summary>
    private StorePanel? _currentStorePanel;

    /// <summary>The open store panel; a destroyed one counts as none.</summary>
    private StorePanel? CurrentStorePanel => _currentStorePanel is { IsDestroyed: false } panel ? panel : null;

    /// <summary>Opens the store with the in-app products of one trigger and the rewarded ones of another; ends when it closes.</summary>
    public async Task ShowStore<TPanel>(IPanel<TPanel> panel, StoreContentFactory factory, string inAppSpot, string rewardSpot,
        IReadOnlyDictionary<string, object>? inAppArgs, IReadOnlyDictionary<string, object>? rewardArgs)
        where TPanel : StorePanel
    {
        // One empty trigger is allowed, since its half simply stays empty; only two empty ones, or
        // a panel already open, end the call silently.
        if (CurrentStorePanel is not null || (string.IsNullOrEmpty(inAppSpot) && string.IsNullOrEmpty(rewardSpot)))
        {
            return;
        }
        await ShowStoreAsync(panel, factory, inAppSpot, rewardSpot, inAppArgs, rewardArgs);
    }

    public async Task CloseStore()
    {
        // Only asks the panel to hide; the registrations and the field are given up by
        // ShowStoreAsync after its wait.
        if (CurrentStorePanel is { } panel)
        {
            await panel.HideAsync();
        }
    }

    private async Task ShowStoreAsync<TPanel>(IPanel<TPanel> loader, StoreContentFactory factory, string inAppSpot, string rewardSpot,
        IReadOnlyDictionary<string, object>? inAppArgs, IReadOnlyDictionary<string, object>? rewardArgs)
        where TPanel : StorePanel
    {
        StorePanel panel;
        StoreProducts prepared;
        try
        {
            panel = (await loader.LoadPanel())!;
            // Assigned before the products are prepared, so a second ShowStore during that wait is
            // refused.
            _currentStorePanel = panel;
            prepared = await ExtractAndPrepareProducts(factory, panel.Factory, inAppSpot, rewardSpot, inAppArgs, rewardArgs);
        }
        catch
        {
            // A failed opening leaves nothing behind that would refuse the next one.
            loader.UnloadPanel();
            _currentStorePanel = null;
            // A failed opening reaches the caller, unlike a failure while the panel is showing,
            // which is logged and swallowed below.
            throw;
        }
        // Null means neither half has a campaign; nothing is registered yet, so unloading the
        // panel is enough.
        if (prepared.Products is not { } products)
        {
            loader.UnloadPanel();
            _currentStorePanel = null;
            return;
        }
        var (_, inApp, rewarded) = prepared;
        // The event handler returns nothing, so the purchase is started without being awaited.
        void OnBuy(ProductDef product) => BuyFromStore(product, inApp, rewarded, rewardSpot).Forget();
        panel.OnBuyProductClicked += OnBuy;
        try
        {
            // Registered before the panel shows, because PurchaseFinishedHandler looks in the
            // running campaigns: without an entry there, a purchase would be tracked as external.
            Register(inApp);
            Register(rewarded);
            await panel.ShowAndWaitForResult(products, "", "");
        }
        catch (Exception e)
        {
            LogException(e);
            LogError(FailedToShowStore);
            ReportFailure(inApp);
            ReportFailure(rewarded);
        }
        finally
        {
            // Must run after a failure too: an entry left behind would make RunCampaign and the
            // next store refuse that campaign type.
            Unregister(rewarded);
            Unregister(inApp);
            panel.OnBuyProductClicked -= OnBuy;
        }
        _currentStorePanel = null;
    }

    private void Register(CampaignHandle? handle)
    {
        if (handle is not null)
        {
            _currentCampaigns[handle.Campaign.Type] = handle;
            OrvellManager.TrackImpression(handle.Campaign.Type);
        }
    }

    private static void ReportFailure(CampaignHandle? handle)
    {
        if (handle is not null)
        {
            OrvellManager.TrackImpressionFailFor(handle.Campaign.Type, FailedToShowStore);
        }
    }

    private void Unregister(CampaignHandle? handle)
    {
        if (handle is not null)
        {
            _currentCampaigns.Remove(handle.Campaign.Type);
        }
    }

    /// <summary>Both halves of the store; the spinner, when either half showed it, goes once both are ready.</summary>
    private async Task<StoreProducts> ExtractAndPrepareProducts(StoreContentFactory factory, string factoryName, string inAppSpot, string rewardSpot,
        IReadOnlyDictionary<string, object>? inAppArgs, IReadOnlyDictionary<string, object>? rewardArgs)
    {
        CampaignProducts inApp;
        CampaignProducts rewarded;
        IDisposable? hold = null;
        try
        {
            inApp = await ExtractAndPrepareProducts<InAppCampaign>(factory, factoryName, inAppSpot, inAppArgs, null);
            // Kept at once, so that if the second half throws, the finally block still releases a
            // spinner the first half showed.
            hold = inApp.Hold;
            rewarded = await ExtractAndPrepareProducts<RewardedVideoCampaign>(factory, factoryName, rewardSpot, rewardArgs, hold);
            hold = rewarded.Hold;
        }
        finally
        {
            // Also when a half fails: the spinner must not outlive the opening.
            hold?.Dispose();
        }
        // One valid half is enough to open the store.
        if (inApp.Handle is null && rewarded.Handle is null)
        {
            LogError("No valid campaigns with products to show Store");
            return new StoreProducts(null, null, null);
        }
        var products = new List<ProductDef>();
        // In-app products come first, and an empty half adds nothing: three in-app and no rewarded
        // products give a list of three.
        products.AddRange(inApp.Products ?? []);
        products.AddRange(rewarded.Products ?? []);
        return new StoreProducts(products, inApp.Handle, rewarded.Handle);
    }

    /// <summary>One half of the store; every refusal is logged and leaves this half empty.</summary>
    private async Task<CampaignProducts> ExtractAndPrepareProducts<TCampaign>(StoreContentFactory factory, string factoryName, string spot,
        IReadOnlyDictionary<string, object>? customParams, IDisposable? hold)
        where TCampaign : ICampaign
    {
        // Carries the incoming hold, so a refused second half still hands back the spinner shown
        // by the first.
        var none = new CampaignProducts(null, null, hold);
        // These two cases end the half without a log line: no trigger given, or no campaign for
        // it.
        if (string.IsNullOrEmpty(spot) || CampaignFor(spot, customParams) is not { } handle)
        {
            return none;
        }
        var campaign = handle.Campaign;
        if (campaign is not TCampaign)
        {
            LogError("Invalid type for '" + spot + "'. Should be " + typeof(TCampaign).Name + " but it is " + campaign.GetType().Name + " (" + campaign.Name + ")");
            return none;
        }
        // The running table holds one handle per type, so registering a second would overwrite the
        // first. The store's own halves are not in it yet at this point.
        if (_currentCampaigns.TryGetValue(campaign.Type, out var running))
        {
            LogError(string.Format("Trying to run campaign {0} but there is another campaign of the same type in progress - {1}: {2} started by '{3}'",
                campaign.Name, running.Campaign.Type.ToMemberName(), running.Campaign.Name, running.EventName));
            return none;
        }
        // ToList gives this half its own list, so filtering leaves the source collection alone;
        // the count is checked only afterwards.
        var products = GetProductsDefsFor(handle)?.ToList() ?? [];
        FilteringProducts(products);
        if (products.Count == 0)
        {
            LogError(typeof(TCampaign).Name + " for store exists but no products to offer");
            return none;
        }
        // Rewarded products are left out of the store request, and offline the request is skipped
        // while the half still goes on.
        if (_store is not null && _networkService?.IsNetworkReachable == true && products.Exists(p => p.Source == ProductSource.InApp))
        {
            _store.LoadProducts(products.Where(p => p.Source == ProductSource.InApp).ToList());
        }
        if (!factory.IsLoaded(factoryName, products))
        {
            // A hold from the first half is reused, so at most one spinner is taken per opening.
            if (hold is null && _spinner is not null)
            {
                hold = await _spinner.ShowAsDisposable();
            }
            try
            {
                await factory.LoadProducts(factoryName, products);
            }
            catch (Exception e)
            {
                LogException(e);
                LogError("Failed to load products views for " + typeof(TCampaign).Name);
                // The hold may have been taken just above, when the one in the empty result was
                // still null; returning that unchanged would leave the spinner up.
                return none with { Hold = hold };
            }
        }
        return new CampaignProducts(products, handle, hold);
    }

    /// <summary>One tap, one purchase; a tap does not wait for an earlier one.</summary>
    private async Task BuyFromStore(ProductDef product, CampaignHandle? inApp, CampaignHandle? rewarded, string rewardSpot)
    {
        if (CurrentStorePanel is not { } panel)
        {
            return;
        }
        // A product is bought only through the half matching its source; if that half is empty,
        // the tap does nothing.
        if (product.Source == ProductSource.InApp && inApp is not null)
        {
            if (await PurchaseInAppProduct(product, inApp.Campaign, panel) == PurchaseResult.Bought)
            {
                UpdateStorePanel(product);
            }
        }
        else if (product.Source == ProductSource.RewardedVideo && rewarded is not null
            && await PurchaseRewardProduct(product, rewarded.Campaign, panel, rewardSpot, CancellationToken.None) == CampaignResult.Showed)
        {
            UpdateStorePanel(product);
        }
    }

    /// <summary>
    /// Looks the panel up again, since it may have been closed or destroyed while the purchase was
    /// awaited.
    /// </summary>
    private void UpdateStorePanel(ProductDef product) => CurrentStorePanel?.UpdateProduct(product);

    private readonly record struct StoreProducts(List<ProductDef>? Products, CampaignHandle? InApp, CampaignHandle? Rewarded);

    /// <summary>
    /// Hold can be set even when the other two are null, and whoever receives the result must pass
    /// it on or dispose it.
    /// </summary>
    private readonly record struct CampaignProducts(List<ProductDef>? Products, CampaignHandle? Handle, IDisposable? Hold);
}
