using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The campaign SDK's analytics driver.</summary>
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(ConfigService))]
public sealed class OrvellDriver : Service
{
    private AnalyticsDriverConfig _config = new();

    protected override bool EnableLogging => _config.VerboseLogging;

    [Inject]
    public void Construct(AnalyticsConfig config) => _config = config.OrvellDriverData;
}
