namespace Dunmere.Game.Services.Campaigns;

/// <summary>Stands in for the native SDK where there is none: no campaign is ever shown.</summary>
public sealed class OrvellMockBridge : IOrvellBridge
{
    public List<string> Requested { get; } = new();

    public Task<CampaignResult> RequestCampaign(string trigger)
    {
        Requested.Add(trigger);
        return Task.FromResult(CampaignResult.None);
    }
}
