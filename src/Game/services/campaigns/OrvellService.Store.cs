using Dunmere.Platform.Sdk.Store;
using System.Globalization;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The store that shows an in-app and a rewarded campaign at once.</summary>
public sealed partial class OrvellService
{
    private StorePanel? _currentStorePanel;

    /// <summary>Opens the store with the in-app products of one trigger and the rewarded ones of another; ends when it closes.</summary>
    public async Task ShowStore<TPanel>(IPanel<TPanel>? panel, string inAppSpot, string rewardSpot, IReadOnlyDictionary<string, object>? inAppArgs, IReadOnlyDictionary<string, object>? rewardArgs)
        where TPanel : StorePanel
    {
        if (panel is null)
        {
            if (_defaultStore is not null)
            {
                await ShowStore(_defaultStore, inAppSpot, rewardSpot, inAppArgs, rewardArgs);
            }
            return;
        }
        if (_currentStorePanel is { IsDestroyed: false })
        {
            return;
        }
        var inApp = OrvellManager.CampaignFor(inAppSpot, inAppArgs) as InAppCampaign;
        var rewarded = OrvellManager.CampaignFor(rewardSpot, rewardArgs) as RewardedVideoCampaign;
        var products = new List<ProductDef>();
        if (inApp is not null) products.AddRange(ConvertProducts(inApp));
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
            held.ForEach(t => _currentCampaigns.Remove(t));
        }

        void Hold(CampaignType type, ICampaign? campaign, string spot)
        {
            if (campaign is not null && _currentCampaigns.TryAdd(type, new CampaignHandle(campaign, spot, null)))
            {
                held.Add(type);
            }
        }
    }

    public async Task CloseStore()
    {
        if (_currentStorePanel is { IsDestroyed: false } panel)
        {
            await panel.HideAsync();
        }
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
            await _store.LoadProductsAsync(products.Where(p => p.Source == ProductSource.InApp));
        }
        panel.Offers = products.OrderBy(Priority).Select(p => new StoreOffer(p, p.Source == ProductSource.RewardedVideo ? "Free" : PriceText(p))).ToList();
        panel.OnBuy = async offer =>
        {
            var done = offer.Product.Source == ProductSource.RewardedVideo
                ? await ShowRewardedVideo(placement, offer.Product, token) == CampaignResult.Showed
                : _store is not null && (await _store.PurchaseAsync(offer.Product)).Result == PurchaseResult.Bought;
            bought |= done;
            return done;
        };
        using var close = token.Register(() => panel.Hide());
        await panel.ShowAndWaitForHideAsync();
        _currentStorePanel = null;
        return bought;
    }

    /// <summary>The store's price text, or none for a product the store does not sell.</summary>
    private string PriceText(ProductDef product) =>
        _store is not null && _store.HasProducts([product.Id]) ? _store.GetProduct(product)!.Metadata.LocalizedPriceString : "";

    private static int Priority(ProductDef product) =>
        int.TryParse(product.ContextText("priority"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var priority) ? priority : int.MaxValue;
}
