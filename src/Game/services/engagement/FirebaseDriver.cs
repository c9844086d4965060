using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(ConfigService))]
[RequireService(typeof(FirebaseInitializer))]
public sealed class FirebaseDriver : Service
{
    private AnalyticsDriverConfig _config = new();

    protected override bool EnableLogging => _config.VerboseLogging;

    [Inject]
    public void Construct(AnalyticsConfig config) => _config = config.FirebaseDriverData;
}
