using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;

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
    private readonly IOrvellBridge _bridge;
    private OrvellConfig _config = new();
    private CommonProfile _profile = new();
    private bool _sessionStarted;

    public OrvellService()
        : this(new OrvellMockBridge())
    {
    }

    internal OrvellService(IOrvellBridge bridge)
    {
        _bridge = bridge;
    }

    [Inject]
    public void Construct(OrvellConfig config, CommonProfile profile)
    {
        _config = config;
        _profile = profile;
    }

    /// <summary>Requests the session-start campaign once per run; later calls answer None at once.</summary>
    public Task<CampaignResult> RequestSessionStartCampaign()
    {
        if (_sessionStarted)
        {
            return Task.FromResult(CampaignResult.None);
        }
        _sessionStarted = true;
        if (_profile.Gdpr.Value == GdprState.Applied && !_profile.ConsentGivenEventSent.Value)
        {
            _profile.ConsentGivenEventSent.Value = true;
            return _bridge.RequestCampaign(_config.ConsentGivenTrigger);
        }
        return _bridge.RequestCampaign(_config.SessionStartTrigger);
    }
}
