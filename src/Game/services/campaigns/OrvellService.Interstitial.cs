using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The interstitial flows.</summary>
public sealed partial class OrvellService
{
    // Seconds an interstitial may take to load; the rewarded videos' time-out is the configuration's "rv_timeout".
    private const float InterstitialLoadTimeout = 5f;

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

    private static Action<IReadOnlyDictionary<string, object>> Impression(CampaignType type) => info => OrvellManager.TrackAdsImpression(type, info);

    private static Action<IReadOnlyDictionary<string, object>> Click(CampaignType type) => _ => OrvellManager.TrackAdsClickFor(type);
}
