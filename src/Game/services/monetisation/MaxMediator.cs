using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using R3;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The advertising mediator. The desktop build has no banner to show.</summary>
[RequireService(typeof(UserConsent))]
[RequireService(typeof(ConfigService))]
[RequireService(typeof(UserInfo))]
[RequireService(typeof(AnalyticsService))]
[RequireService(typeof(NetworkService))]
public sealed class MaxMediator : Service, IAdsMediator
{
    private readonly ReactiveProperty<int> _bannerDeactivations = new();

    public float BannerHeight => 0;

    internal int BannerDeactivations => _bannerDeactivations.Value;

    public IDisposable TemporaryDisableBanner() => new DisposableCounter(_bannerDeactivations);
}
