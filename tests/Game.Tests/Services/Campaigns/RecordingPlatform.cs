using Dunmere.Game.Services.Campaigns.Orvell;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>The editor platform, with every trigger asked and every report recorded.</summary>
public sealed class RecordingPlatform(OrvellEditorMoq? moq) : OrvellEditor(moq)
{
    public List<string> Requested { get; } = [];

    public List<CampaignType> Clicks { get; } = [];

    public List<CampaignType> Impressions { get; } = [];

    public List<(CampaignType Type, string Reason)> ImpressionFails { get; } = [];

    public List<(CampaignType Type, string ProductId)> ProductClicks { get; } = [];

    public List<CampaignType> AdsImpressions { get; } = [];

    public List<CampaignType> AdsClicks { get; } = [];

    /// <summary>Each trigger asked with its custom parameters, as the SDK got them.</summary>
    public List<(string EventName, IReadOnlyDictionary<string, object>? Parameters)> Asked { get; } = [];

    public List<bool> AttStatuses { get; } = [];

    /// <summary>Each purchase reported, as "campaign" or "external" with the product id, price and currency.</summary>
    public List<string> Purchases { get; } = [];

    public int Syncs { get; private set; }

    /// <summary>The destinations of the promotions the SDK was asked to open.</summary>
    public List<string> Opened { get; } = [];

    /// <summary>Called with each trigger as the SDK is asked, on the asking thread.</summary>
    public Action<string>? OnAsked { get; set; }

    /// <summary>Initialises the current host's SDK with a recording platform over <paramref name="moq"/>.</summary>
    public static RecordingPlatform Install(OrvellEditorMoq? moq = null)
    {
        var platform = new RecordingPlatform(moq);
        OrvellManager.Initialize(new OrvellConfig(), platform);
        return platform;
    }

    public override ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams)
    {
        Requested.Add(eventName);
        Asked.Add((eventName, customParams));
        OnAsked?.Invoke(eventName);
        return base.CampaignFor(eventName, customParams);
    }

    public override void TrackClickFor(CampaignType campaignType) => Clicks.Add(campaignType);

    public override void TrackImpression(CampaignType campaignType) => Impressions.Add(campaignType);

    public override void TrackImpressionFailFor(CampaignType campaignType, string reason) => ImpressionFails.Add((campaignType, reason));

    public override void TrackProductClickFor(CampaignType campaignType, string productId) => ProductClicks.Add((campaignType, productId));

    public override void TrackAdsImpression(CampaignType campaignType, IReadOnlyDictionary<string, object>? info) => AdsImpressions.Add(campaignType);

    public override void TrackAdsClickFor(CampaignType campaignType) => AdsClicks.Add(campaignType);

    public override void TrackInAppFor(string productId, string price, string currency) => Purchases.Add($"campaign {productId} {price} {currency}");

    public override void TrackExternalInAppFor(string productId, string price, string currency) => Purchases.Add($"external {productId} {price} {currency}");

    public override void SetAttStatus(bool authorized) => AttStatuses.Add(authorized);

    public override void Sync() => Syncs++;

    public override void OpenCrossPromoCampaign(PromoCampaign campaign) => Opened.Add(campaign.Destination.Value);
}
