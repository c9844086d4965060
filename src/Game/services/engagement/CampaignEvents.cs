/*
 * Four analytics events for campaigns and the purchases made from them. Each constructor fills the
 * parameters through AddParam, so an instance is complete once built.
 */
namespace Dunmere.Game.Services.Engagement;

[AnalyticsEvent("buy")]
public sealed class BuyEvent : AnalyticsEvent
{
    private const string SourceParam = "source";
    private const string IdParam = "id";

    /// <summary>
    /// The campaign name travels under "source" here. The two campaign events below put it under
    /// "campaign" and use "source" for a separate argument, so the key means different things
    /// across these events.
    /// </summary>
    public BuyEvent(string? campaignName, string? productId)
    {
        AddParam(SourceParam, campaignName);
        AddParam(IdParam, productId);
    }
}

[AnalyticsEvent("buy_success")]
public sealed class BuySuccessEvent : AnalyticsEvent
{
    private const string SourceParam = "source";
    private const string IdParam = "id";

    /// <summary>
    /// Uses the same two keys as BuyEvent, so both can be matched by source and id.
    /// </summary>
    public BuySuccessEvent(string? campaignName, string? productId)
    {
        AddParam(SourceParam, campaignName);
        AddParam(IdParam, productId);
    }
}

[AnalyticsEvent("campaign_shown")]
public sealed class CampaignShownEvent : AnalyticsEvent
{
    private const string SourceParam = "source";
    private const string CampaignParam = "campaign";

    public CampaignShownEvent(string? source, string? campaign)
    {
        AddParam(SourceParam, source);
        AddParam(CampaignParam, campaign);
    }
}

[AnalyticsEvent("campaign_closed")]
public sealed class CampaignClosedEvent : AnalyticsEvent
{
    private const string SourceParam = "source";
    private const string CampaignParam = "campaign";

    public CampaignClosedEvent(string? source, string? campaign)
    {
        AddParam(SourceParam, source);
        AddParam(CampaignParam, campaign);
    }
}
