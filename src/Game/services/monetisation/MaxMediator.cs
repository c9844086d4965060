using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Ads;
using R3;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The advertising mediator. The desktop build has no banner; its adverts are the simulated network's cards.</summary>
[RequireService(typeof(UserConsent))]
[RequireService(typeof(ConfigService))]
[RequireService(typeof(UserInfo))]
[RequireService(typeof(AnalyticsService))]
[RequireService(typeof(NetworkService))]
public sealed class MaxMediator : Service, IAdsMediator
{
    private readonly ReactiveProperty<int> _bannerDeactivations = new();

    public float BannerHeight => 0;

    public ReactiveProperty<bool> IsBannerRequired { get; } = new(false);

    internal int BannerDeactivations => _bannerDeactivations.Value;

    public IDisposable TemporaryDisableBanner() => new DisposableCounter(_bannerDeactivations);

    public Task<AdShowState> ShowRewardedVideoAsync(string placement, CancellationToken token = default) => Show(AdKind.Rewarded, placement, token);

    public Task<AdShowState> ShowInterstitialAsync(string placement, CancellationToken token = default) => Show(AdKind.Interstitial, placement, token);

    private static async Task<AdShowState> Show(AdKind kind, string placement, CancellationToken token)
    {
        var ads = SimulatedAds.For(GameHost.RequireCurrent());
        if (ads.Showing is not null)
        {
            return AdShowState.AlreadyShowing;
        }
        var outcome = await ads.ShowAsync(kind, placement, token);
        return token.IsCancellationRequested ? AdShowState.Canceled
            : outcome == AdOutcome.Completed ? AdShowState.Showed
            : AdShowState.Closed;
    }
}
