/*
 * Defines the analytics events for campaigns and interstitials. Each class takes its reported name
 * from its attribute, so renaming the class leaves the event alone, and adds its parameters in the
 * constructor. The campaign pair carries source and campaign, the interstitial pair only the
 * source.
 */
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Services.Campaigns;

[AnalyticsEvent("campaign_shown")]
public sealed class CampaignShownEvent : AnalyticsEvent
{
    public CampaignShownEvent(string source, string campaign)
    {
        AddParam("source", source);
        AddParam("campaign", campaign);
    }
}

[AnalyticsEvent("campaign_closed")]
public sealed class CampaignClosedEvent : AnalyticsEvent
{
    public CampaignClosedEvent(string source, string campaign)
    {
        AddParam("source", source);
        AddParam("campaign", campaign);
    }
}

[AnalyticsEvent("interstitial_video")]
public sealed class InterstitialAdEvent : AnalyticsEvent
{
    public InterstitialAdEvent(string source) => AddParam("source", source);
}

[AnalyticsEvent("interstitial_failed")]
public sealed class InterstitialFailedEvent : AnalyticsEvent
{
    public InterstitialFailedEvent(string source) => AddParam("source", source);
}
