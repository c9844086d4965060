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

    public bool IsRewardedVideoReady { get; set; } = true;

    public bool IsInterVideoReady { get; set; } = true;

    /// <summary>One load attempt of either kind; unset, every attempt loads at once.</summary>
    public Func<Task<AdLoadResult>> Loads { get; set; } = () => Task.FromResult(AdLoadResult.Ready(AdLoadResult.NoImpression));

    /// <summary>How often a show reports its advert displayed before it ends.</summary>
    public int Displays { get; set; }

    /// <summary>The result of a show, by placement; unset, every show is Showed at once.</summary>
    public Func<string, Task<AdShowResult>> Shows { get; set; } = _ => Task.FromResult(new AdShowResult(AdShowState.Showed, "", AdLoadResult.NoImpression));

    public virtual IDisposable TemporaryDisableBanner() => Disposable.Empty;

    public void RefreshBanner()
    {
    }

    public Task<AdLoadResult> LoadRewardVideoAsync() => Loads();

    public Task<AdLoadResult> LoadInterVideoAsync() => Loads();

    public Task<AdShowResult> ShowRewardedVideoAsync(string placement, Action<IReadOnlyDictionary<string, object>>? displayed = null, Action<IReadOnlyDictionary<string, object>>? clicked = null) =>
        Show(placement, displayed);

    public Task<AdShowResult> ShowInterVideoAsync(string placement, Action<IReadOnlyDictionary<string, object>>? displayed = null, Action<IReadOnlyDictionary<string, object>>? clicked = null) =>
        Show(placement, displayed);

    private Task<AdShowResult> Show(string placement, Action<IReadOnlyDictionary<string, object>>? displayed)
    {
        for (var i = 0; i < Displays; i++)
        {
            displayed?.Invoke(AdLoadResult.NoImpression);
        }
        return Shows(placement);
    }
}
