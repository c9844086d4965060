using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tools.DevScenes.LevelUi;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using R3;

namespace Dunmere.Game.Tools.DevScenes.Ads;

/// <summary>The adverts screen: what the mediator says, line by line, while a scripted player goes through its adverts.</summary>
internal sealed class AdsScreen(IAdsMediator mediator, AdsScreen.View view, CancellationToken token) : IBeginable, ITickable, IDisposable
{
    public const string SceneName = "AdsDemo";

    private const float LoadTimeout = 10f;
    private readonly CompositeDisposable _subscriptions = new();
    private int _bannerImpressions;

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        var view = new View();
        var root = StandInModule.Build(SceneName, c =>
        {
            c.Bind<View>().FromInstance(view);
            c.BindInterfacesAndSelfTo<AdsScreen>().AsSingle().NonLazy();
        });
        TourLines.Build(root, "AdsScreen", "Adverts", view.Lines);
    }

    public void Begin()
    {
        // Counts every banner event, whatever it carries. It is subscribed before Tour starts, so
        // events set off by the tour's first request are counted too.
        mediator.OnBannerEvent.Subscribe(_ => _bannerImpressions++).AddTo(_subscriptions);
        Tour().Forget();
    }

    public void Tick()
    {
        view.Lines[1].Content = $"Banner: {(mediator.IsBannerActive.CurrentValue ? "shown" : "hidden")}, {mediator.BannerHeight} px, {_bannerImpressions} loaded";
        view.Lines[2].Content = $"Interstitial ready: {Yes(mediator.IsInterVideoReady)}   Rewarded ready: {Yes(mediator.IsRewardedVideoReady)}";
    }

    public void Dispose() => _subscriptions.Dispose();

    private static string Yes(bool value) => value ? "yes" : "no";

    private async Task Tour()
    {
        var sdk = MediationSdk.For(GameHost.RequireCurrent());
        Step("The level asks for the banner");
        mediator.IsBannerRequired.Value = true;
        // There is no time limit here: the tour stays at this step until the banner is active or
        // the token is cancelled.
        await Frames.WaitUntil(() => mediator.IsBannerActive.CurrentValue, token);
        await TourSteps.Seconds(TourSteps.Look, token);

        Step("Loading an interstitial");
        var inter = await AdsMediator.LoadInterVideoAsync(mediator, LoadTimeout, token);
        view.Lines[3].Content = "Interstitial load: " + inter;
        // The using block ends the banner's suspension even when a wait inside is cancelled or
        // throws.
        using (mediator.TemporaryDisableBanner())
        {
            // Started but not awaited yet: awaiting here would hold the script before the tap that
            // closes the advert. The result is collected after the tap.
            var shown = mediator.ShowInterVideoAsync("dev_ads");
            // The close button is reached through Showing, which is null until the SDK has an
            // advert up.
            await Frames.WaitUntil(() => sdk.Showing is not null, token);
            await TourSteps.Seconds(TourSteps.Look, token);
            TourSteps.Tap(sdk.Showing!.CloseButton);
            view.Lines[4].Content = "Interstitial: " + (await shown).State;
        }

        Step("Loading a rewarded video");
        var reward = await AdsMediator.LoadRewardVideoAsync(mediator, LoadTimeout, token);
        view.Lines[5].Content = "Rewarded load: " + reward;
        using (mediator.TemporaryDisableBanner())
        {
            // Awaited directly, since the script does not tap anything during the rewarded advert.
            var watched = await mediator.ShowRewardedVideoAsync("dev_ads");
            view.Lines[6].Content = "Rewarded: " + watched.State + (watched.State == AdShowState.Showed ? ", reward earned" : "");
        }
        await Frames.WaitUntil(() => mediator.IsBannerActive.CurrentValue, token);
        Step("Done: the banner is back");
    }

    private void Step(string text) => view.Lines[0].Content = text;

    /// <summary>What the screen's scene holds for the tour.</summary>
    public sealed class View
    {
        /// <summary>
        /// Starts as seven nulls; the elements must be filled in before Begin or Tick writes to
        /// their Content.
        /// </summary>
        public Text[] Lines { get; } = new Text[7];
    }
}
