namespace Dunmere.Game.Services.Campaigns;

/// <summary>The boundary to the native campaign SDK.</summary>
public interface IOrvellBridge
{
    Task<CampaignResult> RequestCampaign(string trigger);
}
