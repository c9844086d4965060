namespace Dunmere.Game.Services.Campaigns;

/// <summary>The boundary to the native campaign SDK: which campaign, if any, belongs to a trigger.</summary>
public interface IOrvellBridge
{
    ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams);

    /// <summary>Reports a click on a campaign of the given kind.</summary>
    void TrackClickFor(CampaignType type);
}
