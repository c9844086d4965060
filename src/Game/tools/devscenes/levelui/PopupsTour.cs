/*
 * Builds a small module scene with a status line and a wallet line, and runs a script there that
 * works the popups from start to end. The container creates the tour; Begin starts the script, and
 * Tick keeps the wallet line current. The steps run strictly one after another, because they share
 * the wallet, the controllers and the success popup. A typical step starts a show call and keeps
 * its task, presses the buttons, and only then awaits the answer; awaiting at once would block on
 * a press that never comes. The script ends by finishing the module's token.
 */
using System.Numerics;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Intents;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Puzzle.Ui;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Art;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using static Dunmere.Game.Ui.Widgets.StandInUi;
using static Dunmere.Platform.UI.UiNodes;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tools.DevScenes.LevelUi;

/// <summary>
/// Buys through every purchase popup in turn, pressing their buttons as a player would: rockets with enough
/// coins, rockets with too few (the shop and back), lives, the coin offer until it pays enough, a shop bundle and
/// no-ads, then the error, contact-us, rate-us and support windows.
/// </summary>
internal sealed class PopupsTour(
    ModuleToken token,
    GetBoostersPanelController boosters,
    GetCoinsPanelController coinOffer,
    IPanel<GetCoinsPanel> coinOfferPanel,
    IPanel<SuccessPanel> successPanel,
    [Inject(Id = PurchasePopups.PopupStoreId)] IPanel<StorePanel> shop,
    [Inject(Id = OrvellService.DefaultStoreId)] IPanel<StorePanel> menuShop,
    [Inject(Id = BaseApp.ErrorPanelId)] IPanel<ErrorPanel> error,
    [Inject(Id = BaseApp.ContactUsAlertId)] IPanel<ContactUsAlertPanel> contactUs,
    [Inject(Id = BaseApp.RateId)] IPanel<RatePopup> rateUs,
    [Inject(Id = BaseApp.SupportId)] IPanel<SupportPopup> support,
    Store store,
    WalletService wallet,
    PopupsTour.View view,
    CancellationToken cancellation) : IBeginable, ITickable
{
    public const string SceneName = "PopupsDemo";

    private const double Look = TourSteps.Look;

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        var ui = For(GameHost.RequireCurrent());
        // The view is bound while still empty, because its labels need the root that the build
        // returns. Tick and Say use the labels without a null check, so both must be set before
        // either runs.
        var view = new View();
        var root = StandInModule.Build(SceneName, c =>
        {
            c.Bind<View>().FromInstance(view);
            PurchasePopups.Bind(c);
            // Nothing else asks for the tour, so it has to be created eagerly; its interfaces let
            // it be begun and ticked.
            c.BindInterfacesAndSelfTo<PopupsTour>().AsSingle().NonLazy();
        });
        var screen = Screen("PopupsScreen", root);
        var bottom = new Vector2(0.5f, 0f);
        var status = Box("Status", screen, bottom, new Vector2(0, 140), new Vector2(980, 110));
        Picture(status, ui.Panel, Color.White, sliced: true, raycastTarget: false);
        view.Status = ShadowedLabel(status, "", 40, Palette.TextDark);
        view.Coins = ShadowedLabel(Box("Coins", screen, bottom, new Vector2(0, 260), new Vector2(980, 80)), "", 44, Palette.TextLight, bold: true);
    }

    public void Begin() => Play().Forget();

    /// <summary>
    /// Rebuilds the whole line on every tick, so there is no wallet subscription to release.
    /// </summary>
    public void Tick() => view.Coins.Content = $"{wallet.Currencies.Get(CurrencyType.Coins).CurrentValue} coins  ·  {wallet.Currencies.Get(CurrencyType.Rocket).CurrentValue} rockets  ·  {wallet.Currencies.Get(CurrencyType.Lives).CurrentValue} lives";

    private async Task Play()
    {
        await RocketsWithEnoughCoins();
        await RocketsWithTooFewCoins();
        await Lives();
        await CoinOffer();
        await StoreBundleAndNoAds();
        await Windows();
        Say("tour done");
        await Seconds(2);
        // Finishing the token ends this play of the module, after which the app's loop can start
        // the next.
        token.Finish();
    }

    private async Task RocketsWithEnoughCoins()
    {
        Say("rockets with enough coins");
        // Enough for the rockets, so the press on Buy goes straight to the success popup.
        wallet.Set(CurrencyType.Coins, 400, "demo");
        var buying = boosters.ShowAndWaitForResult(new GetBoostersPanelData(CurrencyType.Rocket, true));
        Tap((await Shown(boosters.CurrentPanel, 0.3)).BuyButton);
        // The answer comes before the success popup is dismissed, so it can be awaited ahead of
        // Continue.
        Say($"the caller has {await buying} while the success popup is up");
        await Continue(5);
        // The next step uses the same controller, so this one may not end until the controller is
        // enabled again.
        await Frames.WaitWhile(() => boosters.IsDisabled.CurrentValue, cancellation);
    }

    private async Task RocketsWithTooFewCoins()
    {
        Say("rockets with too few coins: the shop, and back");
        // Too little for the rockets, so the first press on Buy opens the shop instead.
        wallet.Set(CurrencyType.Coins, 60, "demo");
        // One call spans both presses: its task stays pending through the visit to the shop and is
        // answered after the second Buy.
        var buying = boosters.ShowAndWaitForResult(new GetBoostersPanelData(CurrencyType.Rocket, true));
        Tap((await Shown(boosters.CurrentPanel)).BuyButton);
        var store = await Shown(shop);
        await Buy(store, 0);
        // Closing the shop brings the booster panel back, now with the bought coins in the wallet.
        Tap(store.CloseButton);
        Tap((await Shown(boosters.CurrentPanel)).BuyButton);
        Say($"the caller has {await buying}");
        await Continue(Look);
        await Frames.WaitWhile(() => boosters.IsDisabled.CurrentValue, cancellation);
    }

    /// <summary>Lives refill by themselves at the first levels, so they are full here: the offer spends nothing.</summary>
    private async Task Lives()
    {
        Say("the lives offer, with lives full");
        wallet.Set(CurrencyType.Coins, 400, "demo");
        var buying = boosters.ShowAndWaitForResult(new GetBoostersPanelData(CurrencyType.Lives, false));
        Tap((await Shown(boosters.CurrentPanel, 2.5)).BuyButton);
        // No success popup is awaited here, since nothing is bought. The coins are printed to show
        // that the 400 are still there.
        Say($"the caller has {await buying}, {wallet.Currencies.Get(CurrencyType.Coins).CurrentValue} coins left");
        await Seconds(Look);
    }

    private async Task CoinOffer()
    {
        // The target lies 60 above the present balance, whatever that is: 400 coins give 460. The
        // offer therefore always starts out short.
        var cost = wallet.Currencies.Get(CurrencyType.Coins).CurrentValue + 60;
        Say($"the coin offer until the coins reach {cost}");
        var offer = coinOffer.ShowAndWaitForResult(new GetCoinsPanelData(cost));
        // One turn per rewarded ad. If a reward paid 30, the first turn would reach 430 of 460 and
        // a second would be needed.
        while (!offer.IsCompleted)
        {
            Tap((await Shown(coinOfferPanel)).RewardButton);
            var ads = MediationSdk.For(GameHost.RequireCurrent());
            await Frames.WaitUntil(() => ads.Showing is not null, cancellation);
            await Seconds(Look);
            // The ad may have gone during the pause, hence the null check.
            ads.Showing?.Finish();
            await Continue(Look);
            // Either the offer is answered or its panel is back for another ad. Waiting for the
            // panel alone would hang after the last reward.
            await Frames.WaitUntil(() => offer.IsCompleted || coinOfferPanel.Panel is { State.CurrentValue: Panel.PanelState.Show }, cancellation);
        }
        Say($"the coin offer answered {await offer}");
    }

    private async Task StoreBundleAndNoAds()
    {
        Say("a store bundle and no-ads");
        // This task is kept until the shop has been closed below; awaiting it here would block the
        // purchases.
        var open = store.Show(OrvellEvents.MenuInAppStore, OrvellEvents.MenuRewardedStore);
        var panel = await Shown(menuShop);
        await Buy(panel, 0);
        // Bought once, no-ads is no longer offered.
        if (panel.Items.ToList().FindIndex(offer => offer.Product.Type == ProductKind.NonConsumable) is >= 0 and var noAds)
        {
            // The index was looked up after the first purchase, in the same list that Buy reads.
            // FindIndex gives -1 when there is no such offer, and the step is then skipped.
            await Buy(panel, noAds);
        }
        Tap(panel.CloseButton);
        await open;
    }

    private async Task Windows()
    {
        Say("oops, contact-us, rate-us and support");
        // Loading is awaited first, because the show call is made on the loaded panel itself.
        var failed = (await error.LoadPanel()).ShowAndWaitForResult(ErrorPanel.ErrorType.Failed);
        await Press<ErrorPanel>(error, "Close");
        Say($"oops answered {await failed}");
        // This window only reports that it was hidden, so there is no answer to print.
        var contact = (await contactUs.LoadPanel()).ShowAndWaitForHideAsync();
        await Press<ContactUsAlertPanel>(contactUs, "Ok");
        await contact;
        var rate = (await rateUs.LoadPanel()).ShowAndWaitForResult();
        await Press<RatePopup>(rateUs, "Close");
        Say($"rate-us answered {await rate}");
        var help = (await support.LoadPanel()).ShowAndWaitForResult();
        await Press<SupportPopup>(support, "Close");
        Say($"support answered {await help}");
    }

    /// <summary>Buys one offer of an open shop and lets its success popup be seen.</summary>
    private async Task Buy(StorePanel panel, int offer)
    {
        await Seconds(Look);
        // The shop must be open and the index within its items, or this throws.
        Tap(panel.Items[offer].Button);
        var confirm = SimulatedStore.For(GameHost.RequireCurrent());
        // The simulated store asks for confirmation a while after the tap, and there is nothing to
        // answer until then.
        await Frames.WaitUntil(() => confirm.Asking is not null, cancellation);
        await Seconds(Look);
        confirm.Asking?.Answer(true);
        // Expects a success popup, so Buy suits only offers that lead to one; otherwise it would
        // wait on.
        await Continue(Look);
        await Seconds(0.5);
    }

    /// <summary>Waits for the success popup, shows it for a while, and presses Continue.</summary>
    private async Task Continue(double seconds)
    {
        var popup = await Shown(successPanel);
        // The popup can be on screen before its button is connected, and a press made then would
        // go unheard.
        await Frames.WaitUntil(() => popup.IsContinueConnected, cancellation);
        await Seconds(seconds);
        Tap(popup.ContinueButton);
        // Waits until the popup is gone, so that the next call cannot take this one for its own.
        await Frames.WaitWhile(() => successPanel.IsPanelShow(), cancellation);
    }

    private async Task Press<TPanel>(IPanel<TPanel> loader, string button)
        where TPanel : Panel
    {
        var panel = await Shown(loader);
        // Finds the button by the exact name of its scene object among the panel's descendants,
        // and throws if there is none.
        Tap(panel.SceneObject.GetComponentsInChildren<Button>().First(b => b.SceneObject.Name == button));
    }

    private Task<TPanel> Shown<TPanel>(IPanel<TPanel> loader, double look = Look)
        where TPanel : Panel => TourSteps.Shown(loader, cancellation, look);

    private static void Tap(Button button) => TourSteps.Tap(button);

    private Task Seconds(double seconds) => TourSteps.Seconds(seconds, cancellation);

    private void Say(string text)
    {
        view.Status.Content = text;
        Log.Info("[PopupsDemo] " + text);
    }

    /// <summary>What the tour's screen shows: what happens now, and the wallet.</summary>
    public sealed class View
    {
        /// <summary>
        /// Null until Build assigns it, after the container already holds the view.
        /// </summary>
        public Text Status { get; set; } = null!;

        public Text Coins { get; set; } = null!;
    }
}
