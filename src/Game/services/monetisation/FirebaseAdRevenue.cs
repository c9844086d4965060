using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Ads;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>
/// Reports the revenue of every paid advert impression, of every format. The SDK pays on its own thread; the
/// event is logged on the main thread, where the analytics service runs.
/// </summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(FirebaseInitializer))]
[RequireService(typeof(FirebaseDriver))]
public sealed class FirebaseAdRevenue : Service
{
    private GameHost? _host;
    private MediationSdk? _sdk;
    private AnalyticsService? _analytics;

    [Inject]
    public void Construct(AnalyticsService analytics, MediationSdk? sdk = null)
    {
        _analytics = analytics;
        _host = GameHost.RequireCurrent();
        _sdk = sdk ?? MediationSdk.For(_host);
    }

    protected override Task InitializeAsync()
    {
        foreach (var format in Formats)
        {
            format.RevenuePaid += OnRevenuePaid;
        }
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        foreach (var format in Formats)
        {
            format.RevenuePaid -= OnRevenuePaid;
        }
        base.Terminate();
    }

    private IEnumerable<AdUnitEvents> Formats => _sdk is { } sdk ? [sdk.Interstitial, sdk.Rewarded, sdk.Banner, sdk.MRec] : [];

    private void OnRevenuePaid(string unitId, AdInfo info) => _host!.Post(() =>
    {
        // A payment already on its way when the service stopped is not reported.
        if (State != ServiceState.Disabled)
        {
            _analytics!.LogEvent(new AdImpressionEvent(info));
        }
    });
}
