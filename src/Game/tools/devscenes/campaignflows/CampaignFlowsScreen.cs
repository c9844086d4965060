/*
 * Runs an unattended walk through three campaign flows and writes each outcome to the screen.
 * Build creates a View, binds it together with the screen class and fills in its badge; Tour,
 * started by Begin, works on that same View. Tour requests campaigns or taps the badge, then waits
 * for what the game shows before going on, so its steps depend on their order. Closer finds the
 * button that ends the badge's offer, and Badge hands the offer's result back to Tour.
 */
using System.Numerics;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tools.DevScenes.LevelUi;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tools.DevScenes.CampaignFlows;

/// <summary>
/// The screen: a scripted player goes through the campaign flows, only through the campaign service's requests and
/// the stand-ins' own buttons, so it runs whichever way the flows are built; each answer stays on screen.
/// </summary>
internal sealed class CampaignFlowsScreen(
    OrvellService campaigns,
    WalletService wallet,
    IPanel<SuccessPanel> successPanel,
    CampaignFlowsScreen.View view,
    CancellationToken token) : IBeginable
{
    public const string SceneName = "CampaignFlowsDemo";

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        var view = new View();
        var root = StandInModule.Build(SceneName, c =>
        {
            c.Bind<View>().FromInstance(view);
            c.BindInterfacesAndSelfTo<CampaignFlowsScreen>().AsSingle().NonLazy();
        });
        var screen = TourLines.Build(root, "CampaignFlowsScreen", "Campaign flows", view.Lines);
        // Tour reads the badge in its first wait, so it has to be set before Begin runs.
        view.Badge = LimitedTimeOfferTemplate.Build<Badge>(screen, OfferSpots.MainScreen, new Vector2(0.5f, 0f), new Vector2(0, 420));
    }

    public void Begin() => Tour().Forget();

    private async Task Tour()
    {
        var host = GameHost.RequireCurrent();
        var ads = MediationSdk.For(host);
        Step("Waiting for the menu's offer");
        await Frames.WaitUntil(() => view.Badge.Offer.CurrentValue is not null, token);

        Step("Double coins: the rewarded video is watched to its reward");
        var coins = wallet.Currencies.Get(CurrencyType.Coins);
        // Read before the request so that the difference is the payout: 100 before and 150 after
        // shows as 100 + 50.
        var before = coins.CurrentValue;
        var rewarded = await campaigns.RequestCampaign(OrvellEvents.RewardScreenDouble, token);
        view.Lines[1].Content = $"{OrvellEvents.RewardScreenDouble}: {rewarded}, coins {before} + {coins.CurrentValue - before}";
        // The puzzle's handler tells the player what the video paid.
        var popup = await TourSteps.Shown(successPanel, token);
        await Frames.WaitUntil(() => popup.IsContinueConnected, token);
        TourSteps.Tap(popup.ContinueButton);
        await Frames.WaitWhile(() => successPanel.IsPanelShow(), token);

        Step("The offer badge is tapped, and its offer closed");
        await TourSteps.Seconds(TourSteps.Look, token);
        TourSteps.Tap(view.Badge.Button!);
        var offer = view.Badge.Answer.Task;
        // Polled frame by frame, since the dialog or panel may appear some time after the tap and
        // one may follow the other; the loop ends once the badge has its result.
        while (!offer.IsCompleted)
        {
            if (Closer(host) is { } close)
            {
                await TourSteps.Seconds(TourSteps.Look, token);
                TourSteps.Tap(close);
            }
            await Frames.Next(token);
        }
        view.Lines[2].Content = $"{OfferSpots.MainScreen}: {await offer}";

        Step("Leaving the level: an interstitial");
        CampaignResult? answer = null;
        // Started without awaiting, so the tour can close the advert while the request is still
        // running; awaiting here could wait for a tap that only the code below makes.
        var leaving = Leave();
        // A flow may answer before its advert shows, which it then shows once loaded.
        await Frames.WaitUntil(() => ads.Showing is { Kind: AdKind.Interstitial } || answer is { } done && done != CampaignResult.Delayed, token);
        // A final answer with no advert showing leaves nothing to close; a Delayed answer alone
        // does not end the wait above.
        if (ads.Showing is { Kind: AdKind.Interstitial } card)
        {
            await TourSteps.Seconds(TourSteps.Look, token);
            TourSteps.Tap(card.CloseButton);
        }
        view.Lines[3].Content = $"{OrvellEvents.PauseScreenExit}: {await leaving}";
        Step("Done: the offer counts down");

        // Keeps the result in answer as well, where the wait above can see it without awaiting the
        // task.
        async Task<CampaignResult> Leave() => (answer = await campaigns.RequestCampaign(OrvellEvents.PauseScreenExit, token)).Value;
    }

    /// <summary>The close of the offer's store dialog or store panel, whichever is up.</summary>
    private static Button? Closer(GameHost host)
    {
        if (SimulatedStore.For(host).Asking is { } dialog)
        {
            return dialog.CancelButton;
        }
        foreach (var scene in host.Scenes.LoadedScenes.Append(host.Scenes.PersistentScene))
        {
            // A store panel that is loaded but not in its Show state is passed over, so the tour
            // does not tap a hidden button.
            if (scene.FindFirst<StorePanel>() is { } store && store.State.CurrentValue == Ui.Panels.Panel.PanelState.Show)
            {
                return store.CloseButton;
            }
        }
        return null;
    }

    private void Step(string text) => view.Lines[0].Content = text;

    /// <summary>What the screen's scene holds for the tour.</summary>
    public sealed class View
    {
        public Text[] Lines { get; } = new Text[4];

        public Badge Badge { get; set; } = null!;
    }

    /// <summary>The menu's badge, telling the tour how its tap's campaign ended.</summary>
    internal sealed class Badge : LimitedTimeOffer
    {
        public TaskCompletionSource<CampaignResult> Answer { get; } = new();

        /// <summary>
        /// TrySetResult keeps the first result and ignores later ones, where SetResult would throw.
        /// </summary>
        public override void ProcessCampaignResult(CampaignResult result) => Answer.TrySetResult(result);
    }
}
