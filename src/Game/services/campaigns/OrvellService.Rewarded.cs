using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The rewarded-video flows.</summary>
public sealed partial class OrvellService
{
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
        if (_networkService is { IsNetworkReachable: false })
        {
            return CampaignResult.NoInternet;
        }
        var loaded = await AdsMediator.LoadRewardVideoAsync(_mediator!, _config.RewardTimeout, token);
        if (loaded.State != AdLoadState.Loaded)
        {
            return loaded.State == AdLoadState.Canceled ? CampaignResult.Canceled : CampaignResult.Failed;
        }
        var shown = await _mediator!.ShowRewardedVideoAsync(placement, Impression(CampaignType.RewardedVideo), Click(CampaignType.RewardedVideo));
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
}
