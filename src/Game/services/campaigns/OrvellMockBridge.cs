namespace Dunmere.Game.Services.Campaigns;

/// <summary>Stands in for the native SDK where there is none: campaigns come from the game's sample data, if any.</summary>
public sealed class OrvellMockBridge(OrvellEditorMoq? moq = null) : IOrvellBridge
{
    public List<string> Requested { get; } = new();

    public List<CampaignType> Clicks { get; } = new();

    public ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams)
    {
        Requested.Add(eventName);
        return moq?.CampaignFor(eventName, customParams);
    }

    public void TrackClickFor(CampaignType type) => Clicks.Add(type);
}
