/*
 * Forwards the attribution SDK's install data to the campaign SDK through one subscription, opened
 * at initialisation and ended with the service's disposers. The service requires
 * OrvellInitializer.
 */
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>Tells the campaign SDK where the install came from, each time the attribution SDK says so.</summary>
[RequireService(typeof(OrvellInitializer))]
public sealed class OrvellMediaSourceHandler : Service
{
    private IAttribution? _attribution;
    private OrvellConfig _config = new();

    protected internal override string LogTag => "Orvell";

    protected override bool EnableLogging => _config.EnableServiceLogging;

    /// <summary>
    /// Attribution is optional: without it nothing is subscribed and initialisation still
    /// completes.
    /// </summary>
    [Inject]
    public void Construct(OrvellConfig config, IAttribution? attribution = null)
    {
        _config = config;
        _attribution = attribution;
    }

    protected override Task InitializeAsync()
    {
        // A null info stops at this filter, which is what lets the subscriber below use info!
        // without a check of its own.
        _attribution?.AttributionInfo
            .Where(info => info is not null && (info.NetworkName != "" || info.CampaignName != ""))
            .Subscribe(info =>
            {
                Log("Call OrvellManager.SetMediaSource");
                OrvellManager.SetMediaSource(info!.NetworkName, info.CampaignName, info.AdGroup);
            })
            .AddTo(Disposers);
        return Task.CompletedTask;
    }
}
