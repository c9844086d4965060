using Dunmere.Game.Ui.Panels;
using R3;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The advertising mediator as campaigns and the board see it; panels and the safe-area adapter see its banner only.</summary>
public interface IAdsMediator : IAdsBanner
{
    /// <summary>Whether the screen in front wants the banner: a level raises it while a sub-level is played.</summary>
    ReactiveProperty<bool> IsBannerRequired { get; }

    /// <summary>A mediator without adverts is never ready.</summary>
    Task<AdShowState> ShowRewardedVideoAsync(string placement, CancellationToken token = default) => Task.FromResult(AdShowState.NotReady);

    Task<AdShowState> ShowInterstitialAsync(string placement, CancellationToken token = default) => Task.FromResult(AdShowState.NotReady);
}
