using Dunmere.Game.Ui.Panels;
using R3;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The advertising service: the banner, and loads and shows of interstitial and rewarded adverts. Panels see its banner only.</summary>
public interface IAdsMediator : IAdsBanner
{
    /// <summary>Written by screens: true while the screen in front wants the banner.</summary>
    ReactiveProperty<bool> IsBannerRequired { get; }

    ReadOnlyReactiveProperty<bool> IsBannerActive { get; }

    /// <summary>Showed with the impression for each banner advert loaded, MediatorError for each that failed.</summary>
    Observable<AdShowResult> OnBannerEvent { get; }

    Observable<IReadOnlyDictionary<string, object>> OnBannerClicked { get; }

    bool IsRewardedVideoReady { get; }

    bool IsInterVideoReady { get; }

    void RefreshBanner();

    /// <summary>One attempt; <see cref="AdsMediator"/> retries within a time-out.</summary>
    Task<AdLoadResult> LoadRewardVideoAsync();

    Task<AdLoadResult> LoadInterVideoAsync();

    Task<AdShowResult> ShowRewardedVideoAsync(string placement, Action<IReadOnlyDictionary<string, object>>? displayed = null, Action<IReadOnlyDictionary<string, object>>? clicked = null);

    Task<AdShowResult> ShowInterVideoAsync(string placement, Action<IReadOnlyDictionary<string, object>>? displayed = null, Action<IReadOnlyDictionary<string, object>>? clicked = null);
}
