using R3;

namespace Dunmere.Game.Puzzle.Campaigns;

/// <summary>What the purchase side sees of campaign requests: one is running, one has ended, and carry on.</summary>
public interface IOrvellCampaignRequest
{
    ReadOnlyReactiveProperty<bool> IsCampaignRequested { get; }

    event Action? OnCampaignFinished;

    void ContinueCampaign();
}
