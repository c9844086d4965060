using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The campaign service: the native SDK alone decides whether a campaign is shown.</summary>
[RequireService(typeof(OrvellMediaSourceHandler))]
[RequireService(typeof(NetworkService))]
[RequireService(typeof(RevenueCatController))]
[RequireService(typeof(AudioService))]
[RequireService(typeof(SocialService))]
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(ProfileService))]
public sealed class OrvellService : Service
{
    public const string SessionStartTrigger = "session_start";

    private readonly IOrvellBridge _bridge;
    private bool _sessionStarted;

    public OrvellService()
        : this(new OrvellMockBridge())
    {
    }

    internal OrvellService(IOrvellBridge bridge)
    {
        _bridge = bridge;
    }

    /// <summary>Requests the session-start campaign once per run; later calls answer None at once.</summary>
    public Task<CampaignResult> RequestSessionStartCampaign()
    {
        if (_sessionStarted)
        {
            return Task.FromResult(CampaignResult.None);
        }
        _sessionStarted = true;
        return _bridge.RequestCampaign(SessionStartTrigger);
    }
}
