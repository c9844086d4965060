/*
 * Drives the bottom banner from reactive inputs. InitializeBanner makes changes of the network,
 * the mediator's state, the screen's wish and the hold count call RefreshBanner, which compares
 * what is wanted with _bannerActive and shows or hides only on a difference. The filter is not
 * observed, so a change in its answer counts at the next RefreshBanner. SDK events pass through
 * OnMain before they reach the banner's observables.
 */
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Sdk.Ads;
using R3;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The bottom banner: shown exactly while a screen wants it, nobody holds it off, the filter allows it and the network is up.</summary>
public sealed partial class MaxMediator
{
    private readonly Subject<AdShowResult> _bannerEvents = new();
    private readonly Subject<IReadOnlyDictionary<string, object>> _bannerClicks = new();
    private readonly ReactiveProperty<int> _bannerDeactivations = new(0);
    private readonly ReactiveProperty<bool> _bannerActive = new(false);
    private readonly IBannerAdFilter? _bannerFilter;
    /// <summary>
    /// True from a ShowBanner that reached the SDK until the next HideBanner; it keeps HideBanner
    /// from destroying a banner that was not created.
    /// </summary>
    private bool _bannerSubscribed;

    public ReactiveProperty<bool> IsBannerRequired { get; } = new(false);

    public ReadOnlyReactiveProperty<bool> IsBannerActive => _bannerActive;

    public Observable<AdShowResult> OnBannerEvent => _bannerEvents;

    public Observable<IReadOnlyDictionary<string, object>> OnBannerClicked => _bannerClicks;

    /// <summary>Screen pixels, whether or not a banner is shown.</summary>
    public int BannerHeight => (int)(ScreenDensity * (IsTablet ? 90 : 50));

    internal int BannerDeactivations => _bannerDeactivations.Value;

    public IDisposable TemporaryDisableBanner() => new DisposableCounter(_bannerDeactivations);

    public void RefreshBanner()
    {
        // Until the mediator works the flag stays as it is; the subscription to _state calls this
        // again when the state changes.
        if (_state.Value != MediatorState.Working)
        {
            return;
        }
        // One hold is enough to refuse: with the banner required and a count of 1, 1 <= 0 fails
        // and want is false.
        var want = IsBannerRequired.Value && _bannerDeactivations.Value <= 0 && (_bannerFilter is null || _bannerFilter.IsBannerAllowed());
        if (want == _bannerActive.Value)
        {
            return;
        }
        if (want)
        {
            // The network matters only for showing. The flag stays false here, so the refresh that
            // follows a change of reachability tries again; a banner already up is not taken down
            // by this check.
            if (!_network.IsNetworkReachable)
            {
                return;
            }
            ShowBanner();
        }
        else
        {
            HideBanner();
        }
        _bannerActive.Value = want;
    }

    private void InitializeBanner()
    {
        // Skip(1) drops the first value, which a ReactiveProperty delivers on subscribing, so only
        // later changes refresh the banner.
        AddDisposer(_network.Reachability.Skip(1).Subscribe(_ => RefreshBanner()));
        AddDisposer(_state.Skip(1).Subscribe(_ => RefreshBanner()));
        AddDisposer(IsBannerRequired.Skip(1).Subscribe(_ => RefreshBanner()));
        AddDisposer(_bannerDeactivations.Skip(1).Subscribe(_ => RefreshBanner()));
    }

    private void ShowBanner()
    {
        // No SDK banner is made in the editor or without a unit id, yet RefreshBanner still raises
        // the active flag afterwards.
        if (FrameworkLog.IsEditor || BannerAdUnitId.Length == 0)
        {
            return;
        }
        // The handlers go on before the banner is created, so its first load or failure is heard.
        _sdk.Banner.Clicked += OnBannerClickedEvent;
        _sdk.Banner.Loaded += OnBannerLoaded;
        _sdk.Banner.LoadFailed += OnBannerLoadFailed;
        _bannerSubscribed = true;
        _sdk.CreateBanner(BannerAdUnitId, BannerPosition.BottomCenter);
        _sdk.SetBannerExtraParameter(BannerAdUnitId, "adaptive_banner", "false");
        _sdk.SetBannerBackgroundColor(BannerAdUnitId, 1, 1, 1, 0);
        _sdk.ShowBanner(BannerAdUnitId);
    }

    /// <summary>
    /// Also called when no-ads is bought; the active flag then follows, so the next refresh that wants the
    /// banner shows it again and what is on screen always matches the flag.
    /// </summary>
    private void HideBanner()
    {
        // Cleared ahead of the guard, so the flag falls even where no SDK banner exists.
        _bannerActive.Value = false;
        if (FrameworkLog.IsEditor || BannerAdUnitId.Length == 0 || !_bannerSubscribed)
        {
            return;
        }
        _sdk.HideBanner(BannerAdUnitId);
        _sdk.DestroyBanner(BannerAdUnitId);
        _sdk.Banner.Clicked -= OnBannerClickedEvent;
        _sdk.Banner.Loaded -= OnBannerLoaded;
        _sdk.Banner.LoadFailed -= OnBannerLoadFailed;
        _bannerSubscribed = false;
    }

    private void OnBannerLoaded(string unitId, AdInfo info) =>
        OnMain(() => _bannerEvents.OnNext(new AdShowResult(AdShowState.Showed, "", ImpressionOf(info))));

    private void OnBannerLoadFailed(string unitId, AdErrorInfo error) => OnMain(() =>
    {
        LogError($"Banner with id {unitId} failed to display:{System.Environment.NewLine}{error}");
        _bannerEvents.OnNext(AdShowResult.MediatorError($"Failed to display banner. ErrorCode: {error.Code} for adUnitId {BannerAdUnitId}"));
    });

    private void OnBannerClickedEvent(string unitId, AdInfo info) => OnMain(() => _bannerClicks.OnNext(ImpressionOf(info)));
}
