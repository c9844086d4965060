using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The campaign SDK decides whether the banner may show: it must have a campaign at the banner's trigger.</summary>
[RequireService(typeof(OrvellInitializer))]
public sealed class OrvellBannerFilter : Service, IBannerAdFilter
{
    private OrvellConfig _config = new();

    public string FilterName => LogTag;

    protected internal override string LogTag => "Orvell";

    [Inject]
    public void Construct(OrvellConfig config) => _config = config;

    public bool IsBannerAllowed() => State == ServiceState.Ready && OrvellManager.CampaignFor(_config.BannerDefaultEvent, null) is not null;
}
