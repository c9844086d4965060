using Dunmere.Game.Services.Monetisation;
using R3;

namespace Dunmere.Game.Tests.Services.Ads;

/// <summary>A mediator whose adverts are always loaded and whose shows end as <see cref="Shows"/> says; the banner is only a height.</summary>
public class StubAdsMediator(int bannerHeight = 0) : IAdsMediator
{
    private readonly ReactiveProperty<bool> _active = new(false);

    public int BannerHeight => bannerHeight;

    public ReactiveProperty<bool> IsBannerRequired { get; } = new(false);

    public ReadOnlyReactiveProperty<bool> IsBannerActive => _active;

    public virtual Observable<AdShowResult> OnBannerEvent => Observable.Empty<AdShowResult>();

    public virtual Observable<IReadOnlyDictionary<string, object>> OnBannerClicked => Observable.Empty<IReadOnlyDictionary<string, object>>();

    public bool IsRewardedVideoReady => true;

    public bool IsInterVideoReady => true;

    /// <summary>The result of a show, by placement; unset, every show is Showed at once.</summary>
    public Func<string, Task<AdShowResult>> Shows { get; set; } = _ => Task.FromResult(new AdShowResult(AdShowState.Showed, "", AdLoadResult.NoImpression));

    public virtual IDisposable TemporaryDisableBanner() => Disposable.Empty;

    public void RefreshBanner()
    {
    }

    public Task<AdLoadResult> LoadRewardVideoAsync() => Task.FromResult(AdLoadResult.Ready(AdLoadResult.NoImpression));

    public Task<AdLoadResult> LoadInterVideoAsync() => Task.FromResult(AdLoadResult.Ready(AdLoadResult.NoImpression));

    public Task<AdShowResult> ShowRewardedVideoAsync(string placement, Action<IReadOnlyDictionary<string, object>>? displayed = null, Action<IReadOnlyDictionary<string, object>>? clicked = null) =>
        Shows(placement);

    public Task<AdShowResult> ShowInterVideoAsync(string placement, Action<IReadOnlyDictionary<string, object>>? displayed = null, Action<IReadOnlyDictionary<string, object>>? clicked = null) =>
        Shows(placement);
}
