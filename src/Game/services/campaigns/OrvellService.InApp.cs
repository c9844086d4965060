using Dunmere.Game.Services.Campaigns.Orvell;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The in-app offer flows.</summary>
public sealed partial class OrvellService
{
    private async Task<CampaignResult> ShowInAppCampaign(string eventName, string productType, InAppCampaign campaign, CancellationToken token)
    {
        var offered = ConvertProducts(campaign).ToList();
        FilteringProducts(offered);
        var products = FilterProductsByProductType(offered, productType);
        if (products.Count == 0 || _defaultStore is null)
        {
            return CampaignResult.None;
        }
        return await ShowProducts(_defaultStore, eventName, products, token) ? CampaignResult.Showed : CampaignResult.Canceled;
    }
}
