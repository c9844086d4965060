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
        return base.CampaignFor(eventName, customParams);
    }

    public override void TrackClickFor(CampaignType campaignType) => Clicks.Add(campaignType);

    public override void TrackImpression(CampaignType campaignType) => Impressions.Add(campaignType);

    public override void TrackImpressionFailFor(CampaignType campaignType, string reason) => ImpressionFails.Add((campaignType, reason));

    public override void TrackProductClickFor(CampaignType campaignType, string productId) => ProductClicks.Add((campaignType, productId));
}
