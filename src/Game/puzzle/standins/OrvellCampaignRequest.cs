using Dunmere.Game.Services.Campaigns;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>Stand-in until the puzzle's campaign requests land: no campaign is shown at a trigger.</summary>
public sealed class OrvellCampaignRequest
{
    public Task<CampaignResult> RequestCampaign(string eventName, Dictionary<string, string>? customParams = null) =>
        Task.FromResult(CampaignResult.None);
}
