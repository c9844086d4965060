/*
 * Runs rewarded videos, interstitials and in-app offers, and turns each ad or store outcome into a
 * CampaignResult. The campaign flows check that they have what they need, narrow the products,
 * then load and show; a missing mediator or an empty product list ends them with None. ShowStore
 * instead asks the SDK for two campaigns and lists both on one panel. Both store routes meet in
 * ShowProducts, whose buy callback leads to a rewarded video or to a store purchase.
 * _currentStorePanel is shared between ShowProducts, which sets it, and ShowStore and CloseStore,
 * which read it.
 */
using Dunmere.Platform.Sdk.Store;
using System.Globalization;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The flows of each kind of campaign, and the store that shows two campaigns at once.</summary>
public sealed partial class OrvellService
{
    // Seconds an interstitial may take to load; the rewarded videos' time-out is the configuration's "rv_timeout".
    private const float InterstitialLoadTimeout = 5f;

    /// <summary>
    /// Set once the panel is loaded and cleared after it hides; readers also test IsDestroyed,
    /// since a destroyed panel may still be referenced here.
    /// </summary>
    private StorePanel? _currentStorePanel;

    /// <summary>Opens the store with the in-app products of one trigger and the rewarded ones of another; ends when it closes.</summary>
    public async Task ShowStore<TPanel>(IPanel<TPanel>? panel, string inAppSpot, string rewardSpot, IReadOnlyDictionary<string, object>? inAppArgs, IReadOnlyDictionary<string, object>? rewardArgs)
        where TPanel : StorePanel
    {
        // Without a panel the call repeats itself once with the default store; with neither, it
        // ends and asks the SDK for no campaign.
        if (panel is null)
        {
            if (_defaultStore is not null)
            {
                await ShowStore(_defaultStore, inAppSpot, rewardSpot, inAppArgs, rewardArgs);
            }
            return;
        }
        // One store at a time: a call made while the panel lives returns at once and does not wait
        // for the open store to close.
        if (_currentStorePanel is { IsDestroyed: false })
        {
            return;
        }
        // A campaign of another kind fails the cast and counts as absent, so the store can open
        // with products from one trigger, both or neither.
        var inApp = OrvellManager.CampaignFor(inAppSpot, inAppArgs) as InAppCampaign;
        var rewarded = OrvellManager.CampaignFor(rewardSpot, rewardArgs) as RewardedVideoCampaign;
        var products = new List<ProductDef>();
        if (inApp is not null) products.AddRange(ConvertProducts(inApp));
        // Runs before the rewarded products are added, so it filters the in-app ones alone.
        FilteringProducts(products);
        if (rewarded is not null) products.AddRange(ConvertProducts(rewarded));
        // While the store is open, it is the running campaign of both its kinds.
        var held = new List<CampaignType>();
        Hold(CampaignType.InApp, inApp, inAppSpot);
        Hold(CampaignType.RewardedVideo, rewarded, rewardSpot);
        try
        {
            await ShowProducts(panel, inAppSpot, products, CancellationToken.None);
        }
        finally
        {
            // Removes just the kinds this call registered, even when showing the store throws.
            held.ForEach(t => _currentCampaigns.Remove(t));
        }

        void Hold(CampaignType type, ICampaign? campaign, string spot)
        {
            // When a campaign of this kind is already running, TryAdd fails and the kind stays out
            // of held, so closing the store does not remove the other run's handle.
            if (campaign is not null && _currentCampaigns.TryAdd(type, new CampaignHandle(campaign, spot, null)))
            {
                held.Add(type);
            }
        }
    }

    public async Task CloseStore()
    {
        // Hiding the panel also ends the wait in ShowProducts, which lets the pending ShowStore
        // finish.
        if (_currentStorePanel is { IsDestroyed: false } panel)
        {
            await panel.HideAsync();
        }
    }

    private async Task<CampaignResult> ShowRewardedVideoCampaign(string eventName, string productType, RewardedVideoCampaign campaign, CancellationToken token)
    {
        if (_mediator is null)
        {
            return CampaignResult.None;
        }
        var products = FilterProductsByProductType(ConvertProducts(campaign).ToList(), productType);
        if (products.Count == 0)
        {
            LogError("No products in campaign: " + campaign.Name);
            return CampaignResult.None;
        }
        // These three screen types are turned away before any ad is loaded.
        if (campaign.Screen.NormalizedType is ScreenType.SystemAlert or ScreenType.Playable or ScreenType.NotificationAlert)
        {
            return CampaignResult.None;
        }
        // The desktop build has no creative screens: every offer plays its first video at once.
        return await ShowRewardedVideo(eventName, products[0], token);
    }

    /// <summary>One rewarded video; a video watched to the end pays its product out to every purchase handler.</summary>
    private async Task<CampaignResult> ShowRewardedVideo(string placement, ProductDef product, CancellationToken token)
    {
        // A missing network service does not match this pattern, so the flow goes on to the load
        // as if online.
        if (_networkService is { IsNetworkReachable: false })
        {
            return CampaignResult.NoInternet;
        }
        // Nothing is shown unless the load reports Loaded; a cancelled load gives Canceled and any
        // other state, a time-out included, gives Failed.
        var loaded = await AdsMediator.LoadRewardVideoAsync(_mediator!, _config.RewardTimeout, token);
        if (loaded.State != AdLoadState.Loaded)
        {
            return loaded.State == AdLoadState.Canceled ? CampaignResult.Canceled : CampaignResult.Failed;
        }
        var shown = await _mediator!.ShowRewardedVideoAsync(placement, Impression(CampaignType.RewardedVideo), Click(CampaignType.RewardedVideo));
        // Showed alone counts the video and pays out. Closed means the player left early and earns
        // nothing, unlike an interstitial, where Closed counts as shown.
        switch (shown.State)
        {
            case AdShowState.Showed:
                _profile.RewardedVideoCounter.Value++;
                _purchaseHandler?.ApplyPurchase(new PurchaseInfo(product.Type, ProductSource.RewardedVideo, product.Id, product.Payout));
                return CampaignResult.Showed;
            case AdShowState.Closed:
            case AdShowState.Canceled:
                return CampaignResult.Canceled;
            default:
                return CampaignResult.Failed;
        }
    }

    private async Task<CampaignResult> ShowInterstitialCampaign(string eventName, InterstitialCampaign campaign, CancellationToken token)
    {
        if (_mediator is null)
        {
            return CampaignResult.None;
        }
        var loaded = await AdsMediator.LoadInterVideoAsync(_mediator, InterstitialLoadTimeout, token);
        if (loaded.State != AdLoadState.Loaded)
        {
            return loaded.State == AdLoadState.Canceled ? CampaignResult.Canceled : CampaignResult.Failed;
        }
        // An interstitial has no reward to earn, so closing it still counts as Showed and raises
        // the counter below.
        var result = (await _mediator.ShowInterVideoAsync(eventName, Impression(campaign.Type), Click(campaign.Type))).State switch
        {
            AdShowState.Showed or AdShowState.Closed => CampaignResult.Showed,
            AdShowState.Canceled => CampaignResult.Canceled,
            AdShowState.NoInternet => CampaignResult.NoInternet,
            _ => CampaignResult.Failed,
        };
        if (result == CampaignResult.Showed)
        {
            _profile.InterVideoCounter.Value++;
        }
        return result;
    }

    /// <summary>
    /// Impression and Click bind the campaign type in advance, because the mediator's callbacks
    /// carry the ad's info but not the type the SDK wants.
    /// </summary>
    private static Action<IReadOnlyDictionary<string, object>> Impression(CampaignType type) => info => OrvellManager.TrackAdsImpression(type, info);

    private static Action<IReadOnlyDictionary<string, object>> Click(CampaignType type) => _ => OrvellManager.TrackAdsClickFor(type);

    private async Task<CampaignResult> ShowInAppCampaign(string eventName, string productType, InAppCampaign campaign, CancellationToken token)
    {
        var offered = ConvertProducts(campaign).ToList();
        FilteringProducts(offered);
        var products = FilterProductsByProductType(offered, productType);
        // The store panel is this flow's one way to sell, so without it there is nothing to show
        // even when products remain.
        if (products.Count == 0 || _defaultStore is null)
        {
            return CampaignResult.None;
        }
        // The result tells of a purchase, not of the panel: a store opened and closed with nothing
        // bought gives Canceled.
        return await ShowProducts(_defaultStore, eventName, products, token) ? CampaignResult.Showed : CampaignResult.Canceled;
    }

    /// <summary>Shows the products on the store panel until it closes; true when anything was bought.</summary>
    private async Task<bool> ShowProducts<TPanel>(IPanel<TPanel> loader, string placement, List<ProductDef> products, CancellationToken token)
        where TPanel : StorePanel
    {
        var panel = await loader.LoadPanel();
        _currentStorePanel = panel;
        var bought = false;
        if (_store is not null)
        {
            // Done before the offers are built, because PriceText reads the localised price from
            // the loaded store data. Rewarded products are left out, since they are paid for with
            // a video.
            await _store.LoadProductsAsync(products.Where(p => p.Source == ProductSource.InApp));
        }
        // Lower priority numbers come first. The sort is stable, so products with priorities 2,
        // none, 1, none are listed as 1, 2 and then the two without, in their given order.
        panel.Offers = products.OrderBy(Priority).Select(p => new StoreOffer(p, p.Source == ProductSource.RewardedVideo ? "Free" : PriceText(p))).ToList();
        // Runs for each buy click while the panel is open and returns whether that one purchase
        // went through. Without a store an in-app purchase returns false.
        panel.OnBuy = async offer =>
        {
            var done = offer.Product.Source == ProductSource.RewardedVideo
                ? await ShowRewardedVideo(placement, offer.Product, token) == CampaignResult.Showed
                : _store is not null && (await _store.PurchaseAsync(offer.Product)).Result == PurchaseResult.Bought;
            // One success is enough for the whole visit: a failed purchase after a good one leaves
            // bought true.
            bought |= done;
            return done;
        };
        // Cancelling hides the panel, which ends the wait below in the usual way, so a purchase
        // already made is still reported. The registration is dropped on leaving, so a later
        // cancel does not touch this panel.
        using var close = token.Register(() => panel.Hide());
        await panel.ShowAndWaitForHideAsync();
        _currentStorePanel = null;
        return bought;
    }

    /// <summary>The store's price text, or none for a product the store does not sell.</summary>
    private string PriceText(ProductDef product) =>
        _store is not null && _store.HasProducts([product.Id]) ? _store.GetProduct(product)!.Metadata.LocalizedPriceString : "";

    /// <summary>
    /// A priority that is missing or not a whole number becomes int.MaxValue, which puts the
    /// product last.
    /// </summary>
    private static int Priority(ProductDef product) =>
        int.TryParse(product.ContextText("priority"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var priority) ? priority : int.MaxValue;
}
