/*
 * Runs PurchasesStore inside a started game against SimulatedStore, from loading products to the
 * buy dialog, delivery, wallet and profile counters. Start builds a PuzzleBoot, optionally with
 * earlier data or queued store failures, and tests about restarts replace _boot with a new one.
 * Nothing moves unless frames are run, so helpers such as Finished and Dialog step the host until
 * a condition holds. Restart tests copy the game's data before disposing the old boot and delete
 * the copy themselves.
 */
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Store;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Services.Purchases;

/// <summary>The purchase store in the started game, over the desktop's store and its confirm dialog.</summary>
public sealed class PurchasesStoreTests : IDisposable
{
    private const string Pack = "pack_s";
    private const string Coins100 = "offer";
    private const string NoAds = "no_ads";
    private const string Weekly = "premium_weekly";

    /// <summary>
    /// The products come from the default menu shop campaign, converted as the service converts
    /// them. The list is shared between tests.
    /// </summary>
    private static readonly List<ProductDef> Sample = new OrvellService().ConvertProducts((InAppCampaign)new OrvellDefaultMoq().CampaignFor(OrvellEvents.MenuInAppStore, null)!).ToList();

    /// <summary>
    /// Start subscribes this one list to each new store, so entries survive a restart unless a test
    /// clears them.
    /// </summary>
    private readonly List<string> _finished = [];
    private PuzzleBoot _boot;

    public PurchasesStoreTests()
    {
        _boot = Start();
    }

    public void Dispose() => _boot.Dispose();

    /// <summary>
    /// The store is resolved on each read because restarts replace _boot; a kept reference would
    /// belong to the disposed game. The same goes for the other properties here.
    /// </summary>
    private PurchasesStore Store => _boot.Resolve<PurchasesStore>();

    private SimulatedStore Backend => SimulatedStore.For(_boot.Host);

    private CommonProfile Profile => _boot.Resolve<CommonProfile>();

    private int Coins => _boot.Resolve<WalletService>().Currencies.Get(CurrencyType.Coins).CurrentValue;

    // The weekly subscription is priced by the store but sold outside the start's catalogue.
    private static ProductDef Product(string id) =>
        id == Weekly ? new ProductDef(Weekly, ProductKind.Subscription, ProductSource.InApp, null, null) : Sample.Single(p => p.Id == id);

    /// <param name="failures">how the store's first initialisations fail</param>
    /// <param name="failedStart">the store's initialisations fail until the start's catalogue preload gives up</param>
    private PuzzleBoot Start(string? dataFrom = null, bool menu = true, bool failedStart = false, StoreInitFailure[]? failures = null)
    {
        // Data and failures have to be in place before the game starts, so both are set up in the
        // prepareData callback. The boot variable is not assigned yet at that point, which is why
        // the host is taken from RequireCurrent.
        var boot = new PuzzleBoot(prepareData: dir =>
        {
            if (dataFrom is not null)
            {
                Copy(dataFrom, dir);
            }
            var store = SimulatedStore.For(GameHost.RequireCurrent());
            // A hundred queued failures are meant to outlast the retries of the catalogue preload;
            // otherwise only the given failures are queued, or none.
            foreach (var failure in failedStart ? Enumerable.Repeat(StoreInitFailure.PurchasingUnavailable, 100) : failures ?? [])
            {
                store.FailNextInitialization(failure);
            }
        });
        if (failedStart)
        {
            // 720 frames must cover the retry window, which the network test below measures at 10
            // to 11 seconds, so that the preload has given up before the test goes on.
            boot.Host.RunFrames(60 * 12);
            Assert.False(boot.Resolve<PurchasesStore>().IsReady);
        }
        if (menu)
        {
            boot.Shown(MenuScene.SceneName);
        }
        // The subscription comes after the menu is shown, so a purchase delivered earlier in
        // start-up leaves no entry in _finished.
        boot.Resolve<PurchasesStore>().OnPurchaseFinished += (product, _) => _finished.Add(product.Definition.Id);
        return boot;
    }

    private void StartWithFailedStore()
    {
        _boot.Dispose();
        _boot = Start(failedStart: true);
    }

    private static void Copy(string from, string to)
    {
        // Temporary files are skipped, as they may be half written while the game is still
        // running.
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories).Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal)))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target, overwrite: true);
        }
    }

    private T Finished<T>(Task<T> task, int frames = 600)
    {
        // Frames are run until the task ends, because blocking on Result first would stop the host
        // that has to complete it. A task that failed throws from Result, so failing tasks are
        // checked without this helper.
        Assert.True(_boot.Host.RunUntil(() => task.IsCompleted, frames), _boot.Describe());
        return task.Result;
    }

    private List<StoreProduct?> Load(params ProductDef[] products) => Finished(_boot.Host.StartTask(() => Store.GetProductsAsync(products)));

    /// <summary>
    /// The purchase is started but not waited for, so a test can act on the dialog while it is
    /// open.
    /// </summary>
    private Task<PurchaseOutcome> Buy(string id) => _boot.Host.StartTask(() => Store.PurchaseAsync(Product(id)));

    private PurchaseDialog Dialog()
    {
        // The dialog appears only after some frames. One more frame is run before it is handed out
        // for its buttons to be pressed.
        Assert.True(_boot.Host.RunUntil(() => Backend.Asking is not null), "no dialog");
        _boot.Host.RunFrames(1);
        return Backend.Asking!;
    }

    private PurchaseOutcome BuyOnDialog(string id, bool confirm = true)
    {
        // The purchase has to start first, since waiting for the dialog without one would fail.
        var buying = Buy(id);
        var dialog = Dialog();
        if (confirm)
        {
            _boot.Press(dialog.BuyButton);
        }
        else
        {
            _boot.Press(dialog.CancelButton);
        }
        return Finished(buying);
    }

    [Fact]
    public void An_empty_product_list_neither_initialises_the_store_nor_fails()
    {
        StartWithFailedStore();
        // The count is taken after the failed start, which made attempts of its own; only a
        // difference from it matters.
        var before = Backend.Initializations;

        Assert.Empty(Load());

        Assert.Equal(before, Backend.Initializations);
        Assert.False(Store.IsReady);
    }

    [Fact]
    public void Without_network_a_purchase_answers_at_once_and_a_fetch_retries_for_the_window_then_fails()
    {
        StartWithFailedStore();
        _boot.Resolve<NetworkService>().ForceDisabled = true;
        _boot.Host.RunFrames(70);
        var before = Backend.Initializations;

        // No frame is run between the call and the check, so the answer must be ready when the
        // call returns.
        var bought = Buy(Pack);
        Assert.True(bought.IsCompleted);
        Assert.Equal(new PurchaseOutcome(PurchaseResult.NoInternet, StoreFailureReason.Unknown, null), Finished(bought));

        var started = _boot.Host.Time.RealtimeSinceStartup;
        var fetch = _boot.Host.StartTask(() => Store.GetProductsAsync([Product(Pack)]));
        // The frame limit of 720 leaves room beyond the 10 to 11 seconds that the fetch is
        // expected to keep trying.
        Assert.True(_boot.Host.RunUntil(() => fetch.IsCompleted, 60 * 12), _boot.Describe());

        // The task wraps its error in an AggregateException, so the real one is the inner
        // exception. Its message begins with a space.
        var error = Assert.IsType<InvalidOperationException>(fetch.Exception!.InnerException);
        Assert.Equal(" PurchasesStore still not ready. Current state is Failed. Store error is NoInternet", error.Message);
        Assert.InRange(_boot.Host.Time.RealtimeSinceStartup - started, 10, 11);
        // The retries stop at the missing network: the store was not asked to initialise even once
        // more.
        Assert.Equal(before, Backend.Initializations);
    }

    [Theory]
    [InlineData(StoreInitFailure.AppNotKnown)]
    [InlineData(StoreInitFailure.PurchasingUnavailable)]
    public void A_failed_initialisation_is_logged_and_retried_within_the_window(StoreInitFailure failure)
    {
        _boot.Dispose();
        // The start's catalogue preload meets the failure.
        _boot = Start(failures: [failure]);

        // One queued failure and one success make the 2 initialisations below, so this load got
        // its product from the retry and started no further one.
        Assert.Equal(Pack, Load(Product(Pack)).Single()!.Definition.Id);
        Assert.Equal(2, Backend.Initializations);
        Assert.Contains(_boot.Problems, e => e.Message.EndsWith("Store initialization failed with error " + failure, StringComparison.Ordinal));
    }

    [Fact]
    public void A_product_the_store_does_not_sell_is_an_empty_entry_an_unknown_purchase_and_a_logged_lookup()
    {
        // Copies a valid product and changes only its id, so the missing id is the sole reason for
        // the store not to know it.
        var unknown = Product(Pack) with { Id = "gold_chest" };

        var products = Load(Product(Pack), unknown);

        // Results keep the order and length of the request, with null standing at the place of the
        // unknown product.
        Assert.Equal(Pack, products[0]!.Definition.Id);
        Assert.Equal("$2.99", products[0]!.Metadata.LocalizedPriceString);
        Assert.Null(products[1]);
        Assert.Equal(PurchaseResult.UnknownProduct, Finished(_boot.Host.StartTask(() => Store.PurchaseAsync(unknown))).Result);
        Assert.Null(Store.GetProduct(unknown));
        Assert.Contains(_boot.Problems, e => e.Message.EndsWith("[Purchases-Store]: There is no information about gold_chest", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bought_pack_pays_once_and_an_owned_no_ads_answers_bought_without_a_dialog_or_a_count()
    {
        var coins = Coins;

        Assert.Equal(PurchaseResult.Bought, BuyOnDialog(Pack).Result);
        _boot.Host.RunFrames(2);
        Assert.Equal(coins + 200, Coins);
        Assert.Equal(PurchaseResult.Bought, BuyOnDialog(NoAds).Result);
        Assert.True(Store.IsReady);

        // The third purchase is answered from ownership. The counter stays at 2 and _finished gets
        // no third entry, as only the first two went through the dialog.
        var again = Buy(NoAds);
        _boot.Host.RunFrames(1);

        Assert.Null(Backend.Asking);
        Assert.Equal(PurchaseResult.Bought, Finished(again).Result);
        Assert.Equal(NoAds, Finished(again).Product!.Definition.Id);
        Assert.Equal(2, Profile.PurchasesCounter.Value);
        Assert.Equal([Pack, NoAds], _finished);
        Assert.Contains(NoAds, Profile.BoughtNonConsumables);
    }

    [Fact]
    public void A_handler_that_fails_keeps_neither_the_wallet_nor_the_count_from_the_purchase()
    {
        // The failing handler is bound in a loaded module, beside the root handlers that credit
        // the wallet.
        var module = _boot.Container.CreateChild();
        module.Bind<IPurchaseHandler>().FromInstance(new Failing());
        _boot.Resolve<ModuleHistory>().SendModuleLoaded(module);
        var coins = Coins;

        Assert.Equal(PurchaseResult.Bought, BuyOnDialog(Pack).Result);
        _boot.Host.RunFrames(2);

        Assert.Equal(coins + 200, Coins);
        Assert.Equal(1, Profile.PurchasesCounter.Value);
        // Nothing is left pending, so the purchase was confirmed to the store despite the
        // exception and will not be delivered again because of it.
        Assert.Empty(Backend.Pending);
        Assert.Contains(_boot.Problems, e => e.Exception is InvalidOperationException { Message: "handler down" });
    }

    private sealed class Failing : IPurchaseHandler
    {
        public void ApplyPurchase(PurchaseInfo info) => throw new InvalidOperationException("handler down");
    }

    [Fact]
    public void A_cancelled_dialog_is_a_store_error_of_the_player_and_pays_nothing()
    {
        var coins = Coins;

        Assert.Equal(new PurchaseOutcome(PurchaseResult.StoreError, StoreFailureReason.UserCancelled, null), BuyOnDialog(Pack, confirm: false));

        Assert.Equal(coins, Coins);
        Assert.Equal(0, Profile.PurchasesCounter.Value);
        // A failure the store reports while nothing is bought changes nothing.
        ((IStoreListener)Store).OnPurchaseFailed(null, StoreFailureReason.Unknown);
        Assert.Equal(PurchaseStoreState.Purchasing, Store.StoreState);
    }

    [Fact]
    public void An_owned_no_ads_delivered_again_is_counted_but_reaches_no_handler()
    {
        // This purchase brings the counter to 1. The restore delivers it again and raises it to 2,
        // while the cleared _finished list stays empty.
        BuyOnDialog(NoAds);
        _finished.Clear();

        Backend.RestoreTransactions(_ => { });
        _boot.Host.RunFrames(2);

        Assert.Empty(_finished);
        Assert.Equal(2, Profile.PurchasesCounter.Value);
    }

    [Fact]
    public void Two_purchases_started_together_credit_the_first_once_and_fail_the_second_at_once()
    {
        // Loading both products first lets the two purchases below meet in the same moment, with
        // no product fetch in between.
        Load(Product(Pack), Product(Coins100));
        var coins = Coins;
        PurchaseOutcome? first = null, second = null;

        Store.Purchase(Product(Pack), o => first = o);
        Store.Purchase(Product(Coins100), o => second = o);

        // The second callback has run before any frame, so the refusal comes within the call
        // itself. The first purchase goes on to its dialog undisturbed.
        Assert.Equal(new PurchaseOutcome(PurchaseResult.StoreError, StoreFailureReason.ExistingPurchasePending, null), second);
        Assert.Contains(_boot.Problems, e => e.Message.EndsWith("Can't purchase offer: purchase in progress", StringComparison.Ordinal));
        _boot.Press(Dialog().BuyButton);
        Assert.True(_boot.Host.RunUntil(() => first is not null));
        _boot.Host.RunFrames(2);

        Assert.Equal(PurchaseResult.Bought, first!.Value.Result);
        Assert.Equal(coins + 200, Coins);
        Assert.Equal(1, Profile.PurchasesCounter.Value);
    }

    [Fact]
    public void A_purchase_delivered_while_another_is_in_flight_pays_its_own_payouts_and_leaves_the_caller_waiting()
    {
        Load(Product(Pack), Product(Coins100));
        var coins = Coins;
        var buying = Buy(Pack);
        var dialog = Dialog();

        // The other product is delivered while the dialog for the pack is still open. It must pay
        // 100 and must not be taken for the answer to the waiting caller.
        Backend.GrantOutside(Coins100);
        _boot.Host.RunFrames(2);

        Assert.Equal(coins + 100, Coins);
        Assert.False(buying.IsCompleted);
        _boot.Press(dialog.BuyButton);
        Assert.Equal(Pack, Finished(buying).Product!.Definition.Id);
        _boot.Host.RunFrames(2);
        // 100 from the outside grant and 200 from the pack make 300; the order in _finished is the
        // order of delivery, not of request.
        Assert.Equal(coins + 300, Coins);
        Assert.Equal([Coins100, Pack], _finished);
    }

    [Fact]
    public void A_purchase_confirmed_when_the_game_stopped_before_delivery_is_delivered_once_at_the_next_start()
    {
        Load(Sample.ToArray());
        var coins = Coins;
        var buying = Buy(Pack);
        // The dialog is answered directly and no frame follows, so the store has a confirmed
        // purchase that the game has not yet received.
        Dialog().Answer(true);
        // The game stops before the store's delivery reaches it.
        var data = Path.Combine(Path.GetTempPath(), "purchases-" + Guid.NewGuid().ToString("N"));
        // The copy is made before Dispose and captures the purchase while it is still undelivered.
        Copy(_boot.Host.App.Folders.PersistentData, data);
        _boot.Dispose();
        Assert.False(buying.IsCompleted);
        _finished.Clear();

        try
        {
            // A plain start delivers it: the campaign service preloads the catalogue, no shop is opened.
            _boot = Start(data);
            // An empty pending list means that the purchase was delivered and confirmed in this
            // start.
            Assert.True(_boot.Host.RunUntil(() => Backend.Pending.Count == 0), _boot.Describe());
            _boot.Host.RunFrames(2);
            Assert.Equal(coins + 200, Coins);
            Assert.Equal(1, Profile.PurchasesCounter.Value);

            // The second copy lies inside the first one's folder, so the single delete in the
            // finally block removes both.
            var again = Path.Combine(data, "again");
            Copy(_boot.Host.App.Folders.PersistentData, again);
            _boot.Dispose();
            _boot = Start(again);
            Load(Sample.ToArray());
            _boot.Host.RunFrames(2);
            // Both starts are measured against the coins before the purchase: still 200 more after
            // the second start, so the pack was not paid twice.
            Assert.Equal(coins + 200, Coins);
            Assert.Equal(1, Profile.PurchasesCounter.Value);
            Assert.Empty(_finished);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void Reset_mode_registers_no_ads_as_consumable_and_consumes_what_is_owned()
    {
        BuyOnDialog(NoAds);
        var data = RestartInResetMode();
        try
        {
            // The service has to be ready before products are loaded, and the load has to end
            // before the backend's products are inspected.
            Assert.True(_boot.Host.RunUntilLoaded(() => Store.State == Game.Framework.Services.ServiceState.Ready));
            Store.LoadProducts(Sample);
            Assert.True(_boot.Host.RunUntilLoaded(() => Store.IsReady));
            _boot.Host.RunFrames(2);

            var noAds = Backend.Products.WithId(NoAds)!;
            Assert.Equal(ProductKind.Consumable, noAds.Definition.Kind);
            // A missing receipt shows that the owned product was consumed; registering it as
            // Consumable is what makes that possible.
            Assert.False(noAds.HasReceipt);
            // Start-up is held until the tester clears the game's data.
            Assert.NotEqual(Game.Framework.Services.ServiceState.Ready, _boot.Resolve<PurchasesStore.ResetPurchasesLocker>().State);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The start's catalogue load initialises the store; an owned product outside it is loaded later.</summary>
    [Theory]
    [InlineData(PurchaseStoreState.Loading)]
    [InlineData(PurchaseStoreState.Ready)]
    public void Reset_mode_consumes_an_owned_product_whose_load_did_not_initialise_the_store(PurchaseStoreState met)
    {
        BuyOnDialog(Weekly);
        var data = RestartInResetMode();
        try
        {
            // The weekly product is requested at a chosen moment: Loading, while the store is
            // still being set up by another load, or Ready, once that is done. In both cases it
            // joins a store that it did not initialise.
            Assert.True(_boot.Host.RunUntilLoaded(() => Store.StoreState == met), _boot.Describe());
            Store.LoadProducts([Product(Weekly)]);

            Assert.True(_boot.Host.RunUntilLoaded(() => Backend.Products.WithId(Weekly) is { HasReceipt: false }), _boot.Describe());
            Assert.Equal(ProductKind.Consumable, Backend.Products.WithId(Weekly)!.Definition.Kind);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Sets the reset flag, saves, and starts again on a copy of the data; answers the copy's folder.</summary>
    private string RestartInResetMode()
    {
        // A new id in the folder name keeps test runs from sharing data. The caller must delete
        // the folder.
        var data = Path.Combine(Path.GetTempPath(), "purchases-" + Guid.NewGuid().ToString("N"));
        Profile.ResetPurchasesInProgress = true;
        Profile.Save();
        // Sections are written on a worker, which a busy machine may run late.
        _boot.Resolve<ProfileService>().Flush();
        // The flag must be on disk before the copy is taken; without it the next start would be a
        // normal one and the reset tests would check the wrong mode.
        Assert.Contains("\"ResetPurchasesInProgress\":true", File.ReadAllText(Path.Combine(_boot.Profiles, "Common.json")), StringComparison.Ordinal);
        Copy(_boot.Host.App.Folders.PersistentData, data);
        _boot.Dispose();
        // Start-up is held in reset mode, so waiting for the menu would never succeed.
        _boot = Start(data, menu: false);
        return data;
    }

    [Fact]
    public void Restoring_off_the_apple_store_answers_nothing_to_restore_at_once()
    {
        var restoring = _boot.Host.StartTask(Store.RestorePurchases);

        // No frame has run yet, so the restore must have been answered within the call.
        Assert.True(restoring.IsCompleted);
        Assert.Equal(RestorePurchasesResult.NothingRestore, Finished(restoring));
    }
}
