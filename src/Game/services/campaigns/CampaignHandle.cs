using Dunmere.Game.Services.Campaigns.Orvell;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>A campaign with the request that found it: its trigger and custom parameters.</summary>
public sealed record CampaignHandle(ICampaign Campaign, string EventName, IReadOnlyDictionary<string, object>? Parameters);

/// <summary>A game's own way to run some campaigns; consulted before the built-in flows.</summary>
public interface ICampaignProcessor
{
    bool IsCampaignSupported(ICampaign campaign);

    Task<CampaignResult> ProcessCampaign(ICampaign campaign, string eventName, string productType, CancellationToken token);
}
