/*
 * Opens the default shop and buys two offers in it with scripted taps. Begin starts Tour, which
 * shows the shop, waits for its panel and calls Buy for each product in turn. Buy passes through
 * three surfaces, the offer, the store's dialog and the success popup, and waits for each to be
 * ready before tapping.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tools.DevScenes.LevelUi;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.DevScenes.Shop;

/// <summary>The shop tour: the default shop opened as the menu opens it, two offers bought on the store's dialog.</summary>
internal sealed class ShopTour(
    Store store,
    AnalyticsService analytics,
    [Inject(Id = Store.DefaultStoreId)] IPanel<StorePanel> shop,
    IPanel<SuccessPanel> successPanel,
    CancellationToken token) : IBeginable
{
    public const string SceneName = "ShopDemo";
    /// <summary>
    /// ShopSamples gives its sample pack this same id, which lets Buy find the offer; if the two
    /// differed, Buy would wait without end.
    /// </summary>
    public const string StarterPack = "starter_pack";
    public const string NoAds = "no_ads";

    public static void Build(Dunmere.Platform.Scenes.Scene _) =>
        StandInModule.Build(SceneName, c => c.BindInterfacesAndSelfTo<ShopTour>().AsSingle().NonLazy());

    public void Begin() => Tour().Forget();

    private async Task Tour()
    {
        analytics.LogEvent(new Dunmere.Game.Services.Monetisation.ShopEvent("main", "fullscreen"));
        // Not awaited, so the tour can go on while the shop is open.
        store.Show(OrvellEvents.MenuInAppStore, OrvellEvents.MenuRewardedStore).Forget();
        var panel = await TourSteps.Shown(shop, token);
        await Buy(panel, StarterPack);
        await Buy(panel, NoAds);
    }

    /// <summary>Taps the offer once it has flown in, then Buy on the store's dialog, then the success popup's Continue.</summary>
    private async Task Buy(StorePanel panel, string productId)
    {
        // False while the list is empty or the offer's button is blocked, so the tap can't come
        // too early.
        await Frames.WaitUntil(() => panel.Items.Any(i => i.Product.Id == productId && CanvasGroup.AllowsInteraction(i.Button.SceneObject)), token);
        await TourSteps.Seconds(TourSteps.Look, token);
        TourSteps.Tap(panel.Items.First(i => i.Product.Id == productId).Button);
        var dialogs = SimulatedStore.For(GameHost.RequireCurrent());
        // Asking is null until the tap has brought up the purchase dialog.
        await Frames.WaitUntil(() => dialogs.Asking is not null, token);
        await TourSteps.Seconds(TourSteps.Look, token);
        TourSteps.Tap(dialogs.Asking!.BuyButton);
        var popup = await TourSteps.Shown(successPanel, token);
        // The popup can be showing before its button is connected, and a tap in between would be
        // lost.
        await Frames.WaitUntil(() => popup.IsContinueConnected, token);
        TourSteps.Tap(popup.ContinueButton);
        // The next purchase must not mistake this popup for its own.
        await Frames.WaitWhile(() => successPanel.IsPanelShow(), token);
    }
}
