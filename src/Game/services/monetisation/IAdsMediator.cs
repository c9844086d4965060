using R3;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The advertising mediator as panels, campaigns and the safe-area adapter see it.</summary>
public interface IAdsMediator
{
    /// <summary>Height in pixels of the advertising banner.</summary>
    float BannerHeight { get; }

    /// <summary>Whether the screen in front wants the banner: a level raises it while a sub-level is played.</summary>
    ReactiveProperty<bool> IsBannerRequired { get; }

    /// <summary>Keeps the banner hidden until every handle handed out is disposed.</summary>
    IDisposable TemporaryDisableBanner();

    /// <summary>A mediator without adverts is never ready.</summary>
    Task<AdShowState> ShowRewardedVideoAsync(string placement, CancellationToken token = default) => Task.FromResult(AdShowState.NotReady);

    Task<AdShowState> ShowInterstitialAsync(string placement, CancellationToken token = default) => Task.FromResult(AdShowState.NotReady);
}
