using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>The advertising mediator as campaigns and the board see it; panels and the safe-area adapter see its banner only.</summary>
public interface IAdsMediator : IAdsBanner
{
    /// <summary>A mediator without adverts is never ready.</summary>
    Task<AdShowState> ShowRewardedVideoAsync(string placement, CancellationToken token = default) => Task.FromResult(AdShowState.NotReady);

    Task<AdShowState> ShowInterstitialAsync(string placement, CancellationToken token = default) => Task.FromResult(AdShowState.NotReady);
}
