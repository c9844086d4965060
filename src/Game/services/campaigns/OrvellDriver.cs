using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The campaign SDK's analytics driver. The desktop has no such SDK: it is ready at once and logs what it would send.</summary>
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(ConfigService))]
public sealed class OrvellDriver : AnalyticsDriver
{
    private AnalyticsDriverConfig? _config;

    protected override AnalyticsDriverConfig? Config => _config;

    [Inject]
    public void Construct(AnalyticsConfig config) => _config = config.OrvellDriverData;

    protected override Task InternalLoad() => Task.CompletedTask;

    protected override void SendEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) => LogCall(name, parameters);

    protected override void SetUserProperties(IReadOnlyDictionary<string, object> properties) => LogCall("user properties", properties);
}
