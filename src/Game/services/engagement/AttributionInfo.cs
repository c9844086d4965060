namespace Dunmere.Game.Services.Engagement;

/// <summary>The attribution SDK's install id and the network, campaign and ad group the install is attributed to.</summary>
public sealed record AttributionInfo(string Id, string NetworkName, string CampaignName, string AdGroup);
