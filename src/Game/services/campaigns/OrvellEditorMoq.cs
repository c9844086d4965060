namespace Dunmere.Game.Services.Campaigns;

/// <summary>Where there is no native SDK, the campaigns of each trigger come from the game's sample data.</summary>
public abstract class OrvellEditorMoq
{
    public abstract ICampaign? CampaignFor(string eventName, IReadOnlyDictionary<string, object>? customParams);
}
