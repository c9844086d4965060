namespace Dunmere.Game.Services.Engagement;

/// <summary>The network and campaign an install is attributed to.</summary>
public sealed record AttributionInfo(string NetworkName, string CampaignName);
