using Dunmere.Game.Services.Campaigns;
using R3;

namespace Dunmere.Game.Puzzle.Campaigns;

/// <summary>
/// The puzzle's campaign requests as popups and the purchase side see them: ask at a trigger, one is running,
/// one has ended, and carry on.
/// </summary>
public interface IOrvellCampaignRequest
{
    Task<CampaignResult> RequestCampaign(string eventName, CancellationToken token, IReadOnlyDictionary<string, object>? customParams = null);

    Task<CampaignResult> RequestCampaignWithProduct(string eventName, CancellationToken token, string productType, IReadOnlyDictionary<string, object>? customParams = null);

    ReadOnlyReactiveProperty<bool> IsCampaignRequested { get; }

    event Action? OnCampaignFinished;

    void ContinueCampaign();
}
