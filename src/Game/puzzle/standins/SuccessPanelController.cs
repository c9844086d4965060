using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>
/// The purchase success popups' controller until they are built: no success panel is ever queued, so a finished
/// campaign is let go at once.
/// </summary>
public sealed class SuccessPanelController : IInitializable, IDisposable
{
    private IOrvellCampaignRequest _campaigns = null!;

    [Inject]
    public void Construct(IOrvellCampaignRequest campaigns) => _campaigns = campaigns;

    public void Initialize() => _campaigns.OnCampaignFinished += _campaigns.ContinueCampaign;

    public void Dispose() => _campaigns.OnCampaignFinished -= _campaigns.ContinueCampaign;
}
