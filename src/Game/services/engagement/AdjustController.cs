using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using R3;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Attribution. A desktop install has no ad network behind it, so it answers as an organic install at start.</summary>
[RequireService(typeof(UserConsent))]
[RequireService(typeof(FirebaseInitializer))]
[RequireService(typeof(UserInfo))]
[RequireService(typeof(ProfileService))]
[RequireService(typeof(NetworkService))]
// The ads mediator, when there is one, seen through its banner.
[RequireService(typeof(IAdsBanner), atleastOne: false)]
public sealed partial class AdjustController : Service, IAttribution
{
    public const string OrganicNetwork = "Organic";

    private readonly ReactiveProperty<AttributionInfo?> _attribution = new(null);
    private AttributionConfig _config = new();

    public ReadOnlyReactiveProperty<AttributionInfo?> AttributionInfo => _attribution;

    protected override bool EnableLogging => _config.EnableAdjustLogging;

    [Inject]
    public void Construct(AttributionConfig config) => _config = config;

    protected override Task InitializeAsync()
    {
        _attribution.Value = new AttributionInfo(OrganicNetwork, "");
        return Task.CompletedTask;
    }
}
