using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Engagement;

[RequireService(typeof(UserInfo))]
[RequireService(typeof(ProfileService))]
public sealed class RevenueCatController : Service
{
    private AttributionConfig _config = new();

    protected override bool EnableLogging => _config.EnableRCatLogging;

    [Inject]
    public void Construct(AttributionConfig config) => _config = config;
}
