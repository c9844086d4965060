/*
 * Runs a fixed purchase tour over the store, campaign and wallet services injected into the
 * screen. Build makes the scene and binds one View, whose Lines array links the scene's texts to
 * the running screen. Begin starts Tour without waiting for it, so Tick keeps refreshing the
 * balances while Tour awaits the store, the dialog and the success popup. Tour writes the current
 * step and the outcomes to its own lines, and the token passed to its waits ends them when
 * cancelled.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Ui.Success;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tools.DevScenes.LevelUi;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tools.DevScenes.Purchases;

/// <summary>The purchases screen: a scripted player buys through the store's dialog while the screen shows what the wallet and profile hold.</summary>
internal sealed class PurchasesScreen(
    IPurchasesStore store,
    OrvellEditorMoq samples,
    OrvellService campaigns,
    WalletService wallet,
    CommonProfile profile,
    IPanel<SuccessPanel> successPanel,
    PurchasesScreen.View view,
    CancellationToken token) : IBeginable, ITickable
{
    public const string SceneName = "PurchasesDemo";

    /// <summary>
    /// Tour looks these ids up among the campaign's converted products, and Tick looks for NoAds
    /// among the profile's owned purchases.
    /// </summary>
    public const string StarterPack = "pack_s";
    public const string NoAds = "no_ads";

    public static void Build(Dunmere.Platform.Scenes.Scene _)
    {
        var view = new View();
        var root = StandInModule.Build(SceneName, c =>
        {
            c.Bind<View>().FromInstance(view);
            // NonLazy has the container create the screen although nothing here resolves it.
            c.BindInterfacesAndSelfTo<PurchasesScreen>().AsSingle().NonLazy();
        });
        TourLines.Build(root, "PurchasesScreen", "Purchases", view.Lines);
    }

    public void Begin() => Tour().Forget();

    /// <summary>
    /// Reads the balances anew on each tick, so a purchase shows up without Tour reporting it.
    /// </summary>
    public void Tick()
    {
        var coins = wallet.Currencies.Get(CurrencyType.Coins).CurrentValue;
        var rockets = wallet.Currencies.Get(CurrencyType.Rocket).CurrentValue;
        view.Lines[1].Content = $"Coins {coins}   Rockets {rockets}   No ads: {(profile.BoughtNonConsumables.Contains(NoAds) ? "owned" : "no")}";
        view.Lines[2].Content = $"Purchases counter: {profile.PurchasesCounter.Value}";
    }

    private async Task Tour()
    {
        Step("Registering the sample store's products");
        var campaign = (InAppCampaign)samples.CampaignFor(OrvellEvents.MenuInAppStore, null)!;
        var products = campaigns.ConvertProducts(campaign).ToList();
        var known = await store.GetProductsAsync(products);
        // A null entry in the store's answer is shown as "?".
        view.Lines[3].Content = string.Join(", ", known.Select(p => p is null ? "?" : $"{p.Definition.Id} {p.Metadata.LocalizedPriceString}"));
        await TourSteps.Seconds(TourSteps.Look, token);

        // Single throws unless exactly one product has the id; both lookups come before the first
        // purchase, so a missing product stops the tour with nothing bought.
        var starter = products.Single(p => p.Id == StarterPack);
        var noAds = products.Single(p => p.Id == NoAds);
        view.Lines[4].Content = "Starter pack: " + await BuyOnDialog(starter);
        view.Lines[5].Content = "No ads: " + await BuyOnDialog(noAds);
        Step("No ads again: the store says it is owned");
        // Goes to the store directly, because BuyOnDialog would wait for a dialog and a success
        // popup.
        view.Lines[6].Content = "No ads again: " + (await store.PurchaseAsync(noAds)).Result;
        Step("Done");
    }

    /// <summary>Buys by pressing Buy on the store's dialog, then lets the success popup be seen and continued.</summary>
    private async Task<PurchaseResult> BuyOnDialog(ProductDef product)
    {
        Step("Buying " + product.Id + " on the store's dialog");
        var dialogs = SimulatedStore.For(GameHost.RequireCurrent());
        // Kept as a task, not awaited yet: the purchase needs the Buy tap below, so awaiting it
        // here would hold the tour up.
        var buying = store.PurchaseAsync(product);
        await Frames.WaitUntil(() => dialogs.Asking is not null, token);
        await TourSteps.Seconds(TourSteps.Look, token);
        TourSteps.Tap(dialogs.Asking!.BuyButton);
        var outcome = await buying;
        var popup = await TourSteps.Shown(successPanel, token);
        await Frames.WaitUntil(() => popup.IsContinueConnected, token);
        TourSteps.Tap(popup.ContinueButton);
        // Lets this popup close first, so the next purchase does not begin with it still showing.
        await Frames.WaitWhile(() => successPanel.IsPanelShow(), token);
        return outcome.Result;
    }

    private void Step(string text) => view.Lines[0].Content = text;

    /// <summary>What the screen's scene holds for the tour.</summary>
    public sealed class View
    {
        public Text[] Lines { get; } = new Text[7];
    }
}
