/*
 * Initialises the purchase API on demand, fetches products and carries purchases from request to
 * credit. Product requests pass through FetchNewProductsFromStore, which runs SilentInitialization
 * until the store is ready or a deadline passes, then fetches what is still unknown. Purchase
 * records the product in flight and starts it; the API answers through ProcessPurchase or
 * OnPurchaseFailed, which clear that record before calling back. ProcessPurchase also receives
 * pending and restored purchases, and RestorePurchases recognises the latter by listening to
 * OnPurchaseFinished. InitToken is shared by concurrent callers, while LoadToken links LoadStore
 * to the API's listener callbacks.
 */
using System.Globalization;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>
/// The game's one way to the platform's purchase API. It knows only the products callers hand it, initialises the
/// API on the first request that needs one, and retries for a while. Every granted purchase, bought now, left
/// pending by an earlier run or restored, is counted, announced and handed to every purchase handler.
/// </summary>
[RequireService(typeof(NetworkService))]
[RequireService(typeof(ProfileService))]
[RequireService(typeof(RevenueCatController))]
public sealed partial class PurchasesStore : Service, IPurchasesStore, IStoreListener
{
    /// <summary>
    /// These ids tell the two injected popup panels apart, as both have the same type.
    /// </summary>
    public const string SuccessfulRestoreId = "SuccessfulRestoreId";
    public const string NothingRestoreId = "NothingRestoreId";

    // Reason of a purchase refused because another one is being bought.
    private const string PurchaseInProgress = "purchase in progress";

    private CommonConfig _config = new();
    private FullscreenSpinner? _spinner;
    private NetworkService _network = null!;
    private CommonProfile _profile = new();
    private IPanel<Popup>? _successfulRestorePanel;
    private IPanel<Popup>? _nothingRestorePanel;
    private PurchaseHandler? _purchaseHandler;
    private IStoreInitializer? _storeInitializer;
    private StoreConfig _prices = new();
    /// <summary>
    /// This field and the next two describe the purchase in flight. Purchase sets them together and
    /// ClearPurchase empties them together; a non-null product id, not the Purchasing state, means
    /// that a purchase is running.
    /// </summary>
    private Action<PurchaseOutcome>? _purchaseCallback;
    private string? _purchaseProductId;
    private IReadOnlyList<StorePayout>? _purchasePayoutOverride;
    private IStoreController? _controller;
    private IExtensionProvider? _extension;
    private PurchaseStoreState _storeState = PurchaseStoreState.SwitchedOff;
    private PurchaseStoreError _storeError = PurchaseStoreError.NoError;
    /// <summary>
    /// Products resolved by a fetch, without duplicates. ConfirmPendingPurchases looks only at
    /// these.
    /// </summary>
    private readonly List<StoreProduct> _storedProducts = [];

    public event IPurchasesStore.PurchaseEvent? OnPurchaseFinished;

    /// <summary>The initialisation attempt in progress, shared by every caller that needs the store meanwhile.</summary>
    private TaskCompletionSource<PurchaseStoreState>? InitToken { get; set; }

    /// <summary>The purchase API's answer to the current initialisation.</summary>
    private TaskCompletionSource<PurchaseStoreError>? LoadToken { get; set; }

    protected internal override string LogTag => "Purchases-Store";

    /// <summary>
    /// Purchasing counts as ready, so products can still be looked up and fetched while one is
    /// being bought.
    /// </summary>
    public bool IsReady => _storeState is PurchaseStoreState.Ready or PurchaseStoreState.Purchasing;

    public PurchaseStoreState StoreState => _storeState;

    public PurchaseStoreError StoreError => _storeError;

    /// <summary>
    /// The parameters with defaults are optional: each use of them copes with null by skipping the
    /// spinner, the popup, the handlers or the initializer's hooks.
    /// </summary>
    [Inject]
    public void Construct(
        CommonConfig config,
        NetworkService network,
        CommonProfile profile,
        StoreConfig prices,
        FullscreenSpinner? spinner = null,
        [Inject(Id = SuccessfulRestoreId)] IPanel<Popup>? successfulRestorePanel = null,
        [Inject(Id = NothingRestoreId)] IPanel<Popup>? nothingRestorePanel = null,
        PurchaseHandler? purchaseHandler = null,
        IStoreInitializer? storeInitializer = null)
    {
        _config = config;
        _network = network;
        _profile = profile;
        _prices = prices;
        _spinner = spinner;
        _successfulRestorePanel = successfulRestorePanel;
        _nothingRestorePanel = nothingRestorePanel;
        _purchaseHandler = purchaseHandler;
        _storeInitializer = storeInitializer;
    }

    /// <summary>
    /// Does not start the store or fetch anything. A store that is not ready and an unknown product
    /// both log an error and give null.
    /// </summary>
    public StoreProduct? GetProduct(ProductDef product)
    {
        if (!IsReady || _controller is null)
        {
            LogError("Store not ready to do that");
            return null;
        }
        if (_controller.Products.WithId(product.Id) is { } known)
        {
            return known;
        }
        LogError("There is no information about " + product.Id);
        return null;
    }

    /// <summary>
    /// An empty sequence gives true, even when the store is not ready.
    /// </summary>
    public bool HasProducts(IEnumerable<string> productIds) => productIds.All(HasProduct);

    private bool HasProduct(string productId) => IsReady && _controller?.Products.WithId(productId) is not null;

    public void LoadProducts(IEnumerable<ProductDef> products) => LoadAndConfirm(products.ToList()).Forget();

    private async Task LoadAndConfirm(List<ProductDef> products)
    {
        await GetProductsAsync(products);
        if (_profile.ResetPurchasesInProgress)
        {
            // Has to follow the load, which fills _storedProducts. In reset mode the products are
            // registered as consumable, so confirming them consumes them.
            ConfirmPendingPurchases();
        }
    }

    public Task LoadProductsAsync(IEnumerable<ProductDef> products) => GetProductsAsync(products);

    /// <summary>
    /// The result has one entry per requested product, in the same order, with null for one the
    /// store does not know. Throws InvalidOperationException when a fetch is needed and the store
    /// does not become ready in time.
    /// </summary>
    public async Task<List<StoreProduct?>> GetProductsAsync(IEnumerable<ProductDef> products)
    {
        var list = products.ToList();
        if (list.Count == 0)
        {
            return [];
        }
        await FetchNewProductsFromStore(list.Where(p => !HasProduct(p.Id)));
        return list.Select(p => _controller?.Products.WithId(p.Id)).ToList();
    }

    /// <summary>
    /// One definition goes in, so the list has exactly one entry, which may be null.
    /// </summary>
    public async Task<StoreProduct?> GetProductAsync(ProductDef product) => (await GetProductsAsync([product]))[0];

    public Task<List<StoreProduct?>> LoadProductAsync(ProductDef product) => GetProductsAsync([product]);

    public async Task<PurchaseOutcome> PurchaseAsync(ProductDef product)
    {
        if (!_network.IsNetworkReachable)
        {
            return new PurchaseOutcome(PurchaseResult.NoInternet, StoreFailureReason.Unknown, null);
        }
        // Fetches a product nobody has loaded yet, so that Purchase does not reject it as unknown
        // for that reason alone. A store that stays unready surfaces here as an exception, not as
        // a StoreNotReady outcome.
        await LoadProductAsync(product);
        var outcome = new TaskCompletionSource<PurchaseOutcome>();
        Purchase(product, o => outcome.TrySetResult(o));
        return await outcome.Task;
    }

    /// <summary>
    /// Refusals are reported through the callback before this method returns; an accepted purchase
    /// is answered later by ProcessPurchase or OnPurchaseFailed.
    /// </summary>
    public void Purchase(ProductDef productDef, Action<PurchaseOutcome>? callback)
    {
        if (!_network.IsNetworkReachable)
        {
            callback?.Invoke(new PurchaseOutcome(PurchaseResult.NoInternet, StoreFailureReason.Unknown, null));
            return;
        }
        if (!IsReady || _controller is null)
        {
            callback?.Invoke(new PurchaseOutcome(PurchaseResult.StoreNotReady, StoreFailureReason.Unknown, null));
            return;
        }
        if (_controller.Products.WithId(productDef.Id) is not { } product)
        {
            callback?.Invoke(new PurchaseOutcome(PurchaseResult.UnknownProduct, StoreFailureReason.Unknown, null));
            return;
        }
        // An owned non-consumable or subscription is answered as Bought without going to the
        // store, so it is neither counted nor announced again. A consumable with a receipt goes on
        // to the checks below.
        if (product.Definition.Kind != ProductKind.Consumable && product.HasReceipt)
        {
            callback?.Invoke(new PurchaseOutcome(product));
            return;
        }
        // One purchase at a time: a second one would take the first one's answer.
        if (_purchaseProductId is not null)
        {
            LogError($"Can't purchase {productDef.Id}: {PurchaseInProgress}");
            callback?.Invoke(new PurchaseOutcome(PurchaseResult.StoreError, StoreFailureReason.ExistingPurchasePending, null));
            return;
        }
        // The whole record is written before InitiatePurchase, because the listener callbacks
        // compare against it and may come during that call.
        _storeState = PurchaseStoreState.Purchasing;
        _purchaseCallback = callback;
        _purchaseProductId = productDef.Id;
        _purchasePayoutOverride = productDef.Payout;
        _controller.InitiatePurchase(productDef.Id);
    }

    public void ConfirmPendingPurchases()
    {
        foreach (var product in _storedProducts.Where(p => p.HasReceipt))
        {
            _controller?.ConfirmPendingPurchase(product);
        }
    }

    /// <summary>
    /// Returns true when nothing had to be fetched or the fetch succeeded, and false when the store
    /// refused the additional products. A store that is still not ready after the retries raises an
    /// exception.
    /// </summary>
    public async Task<bool> FetchNewProductsFromStore(IEnumerable<ProductDef> products)
    {
        var list = products.ToList();
        if (list.Count == 0)
        {
            return true;
        }
        // This first attempt lies outside the deadline, so even a timeout of zero gives the store
        // one try.
        if (!IsReady)
        {
            await SilentInitialization(list);
        }
        if (!IsReady)
        {
            var host = GameHost.RequireCurrent();
            // Real time is used for the limit and the pauses. With 100 seconds since start-up and
            // a timeout of 30, no new attempt starts from 130 on, but one begun just before may
            // run past it.
            var deadline = host.Time.RealtimeSinceStartup + _config.PurchaseStoreInitRetryTimeoutSecs;
            while (!IsReady && host.Time.RealtimeSinceStartup < deadline)
            {
                await SilentInitialization(list);
                if (!IsReady)
                {
                    await Frames.Delay(0.5, TimeKind.Real);
                }
            }
        }
        if (!IsReady)
        {
            throw new InvalidOperationException(string.Format(" {0} still not ready. Current state is {1}. Store error is {2}", nameof(PurchasesStore), _storeState, _storeError));
        }
        // The initialisation may have been another caller's, with other products; whichever call met the store
        // first, the reset mode consumes every product a fetch resolves.
        var fetched = await FetchAdditional(list.Where(p => !HasProduct(p.Id)).ToList());
        foreach (var product in list)
        {
            // Runs after a refused fetch too, so products the store knew already are still
            // recorded.
            if (_controller!.Products.WithId(product.Id) is { } known && !_storedProducts.Contains(known))
            {
                _storedProducts.Add(known);
            }
        }
        return fetched;
    }

    /// <summary>
    /// Needs a ready store, since it uses _controller directly. A refusal is logged and returned as
    /// false, not thrown.
    /// </summary>
    private async Task<bool> FetchAdditional(List<ProductDef> list)
    {
        var definitions = list.Select(p => new StoreProductDefinition(p.Id, p.Id, RegisteredKind(p), true, p.Payout ?? [])).ToHashSet();
        if (definitions.Count == 0)
        {
            return true;
        }
        var fetched = new TaskCompletionSource<bool>();
        _controller!.FetchAdditionalProducts(definitions, () => fetched.TrySetResult(true), reason =>
        {
            LogError(string.Format("Failed to get information about new products. Reason: {0}", reason));
            fetched.TrySetResult(false);
        });
        return await fetched.Task;
    }

    // While purchases are reset every product is registered as consumable, so that confirming it consumes it.
    private ProductKind RegisteredKind(ProductDef product) => _profile.ResetPurchasesInProgress ? ProductKind.Consumable : product.Type;

    /// <summary>
    /// Returns without a result: callers check IsReady afterwards, because a failed attempt ends
    /// normally with the state Failed and the reason in _storeError.
    /// </summary>
    public async Task SilentInitialization(ICollection<ProductDef> items)
    {
        if (IsReady)
        {
            return;
        }
        // A caller that joins a running attempt does not get its own items registered by it, which
        // is why FetchNewProductsFromStore looks for unknown products again afterwards.
        if (InitToken is { } running)
        {
            await running.Task;
            return;
        }
        // Published before the first await, so that callers arriving meanwhile join this attempt
        // and do not start a second one.
        var token = InitToken = new TaskCompletionSource<PurchaseStoreState>();
        if (_storeState is not (PurchaseStoreState.SwitchedOff or PurchaseStoreState.Failed))
        {
            throw new InvalidOperationException(string.Format("Unexpected {0} state - {1}", nameof(PurchasesStore), _storeState));
        }
        _storeState = PurchaseStoreState.Loading;
        _storeError = PurchaseStoreError.NoError;
        var result = await LoadStore(items);
        _storeState = result == PurchaseStoreError.NoError ? PurchaseStoreState.Ready : PurchaseStoreState.Failed;
        _storeError = result;
        // State and error are written first, because waiting callers read them as soon as they
        // resume.
        token.TrySetResult(_storeState);
        InitToken = null;
    }

    /// <summary>
    /// Gives every failure as a value: NoInternet and EmptyItemsCollection without touching the
    /// API, the API's own reason through LoadToken, and Unknown for an exception.
    /// </summary>
    public async Task<PurchaseStoreError> LoadStore(ICollection<ProductDef>? items)
    {
        if (!_network.IsNetworkReachable)
        {
            // Waits first, so that an offline attempt does not finish within the same call.
            await Frames.Next();
            return PurchaseStoreError.NoInternet;
        }
        if (items is not { Count: > 0 })
        {
            return PurchaseStoreError.EmptyItemsCollection;
        }
        // Stored before Initialize is called, because OnInitialized and OnInitializeFailed
        // complete the attempt through LoadToken.
        var loaded = LoadToken = new TaskCompletionSource<PurchaseStoreError>();
        try
        {
            var store = SimulatedStore.For(GameHost.RequireCurrent());
            store.Prices = _prices.Prices;
            store.Currency = _prices.Currency;
            var builder = CatalogueBuilder.Instance(StandardStoreModule.Instance(store));
            _storeInitializer?.ConfigureBuilder(builder);
            foreach (var item in items)
            {
                builder.AddProduct(item.Id, RegisteredKind(item), item.Payout ?? []);
            }
            // Custom products join after the requested ones and before Initialize, which takes the
            // finished builder.
            _storeInitializer?.AddCustomProducts(builder);
            PurchasingApi.Initialize(this, builder);
            return await loaded.Task;
        }
        catch (Exception e)
        {
            LogError("Failed to initialize\n" + e.Message);
            loaded.TrySetResult(PurchaseStoreError.Unknown);
            return PurchaseStoreError.Unknown;
        }
    }

    /// <summary>
    /// An answer outside Loading is ignored, so it cannot replace the controller in use. The
    /// controller is stored before the token completes, as the resumed callers need it.
    /// </summary>
    void IStoreListener.OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        if (_storeState != PurchaseStoreState.Loading)
        {
            return;
        }
        _controller = controller;
        _extension = extensions;
        _storeInitializer?.OnInitialized(controller, extensions);
        LoadToken?.TrySetResult(PurchaseStoreError.NoError);
    }

    void IStoreListener.OnInitializeFailed(StoreInitFailure error)
    {
        if (_storeState != PurchaseStoreState.Loading)
        {
            LogError(string.Format("{0} called but state already {1}", "OnInitializeFailed", _storeState));
            return;
        }
        LogError(string.Format("Store initialization failed with error {0}", error));
        _storeInitializer?.OnInitializeFailed(error);
        // The cast relies on PurchaseStoreError taking its first three values from
        // StoreInitFailure: AppNotKnown stays AppNotKnown, while a value outside that range
        // becomes Unknown.
        LoadToken?.TrySetResult(error is >= StoreInitFailure.PurchasingUnavailable and <= StoreInitFailure.AppNotKnown ? (PurchaseStoreError)error : PurchaseStoreError.Unknown);
    }

    /// <summary>
    /// A purchase of the product in flight takes the payouts it was bought with and answers its caller; any other,
    /// pending from an earlier run or restored, is credited with the payouts it was registered with.
    /// </summary>
    PurchaseProcessingResult IStoreListener.ProcessPurchase(StoreProduct product)
    {
        var id = product.Definition.Id;
        var inFlight = _storeState == PurchaseStoreState.Purchasing && _purchaseProductId == id;
        // A null override falls back to the registered payouts, but an empty list is a valid
        // override and grants nothing. The copy keeps the payouts apart from the source list.
        var payouts = (inFlight && _purchasePayoutOverride is { } chosen ? chosen : product.Definition.Payouts).ToList();
        var callback = inFlight ? _purchaseCallback : null;
        if (inFlight)
        {
            // Cleared before anything is announced, so that a subscriber, a handler or the
            // callback can start the next purchase. The callback has been taken out beforehand.
            ClearPurchase();
        }
        // A non-consumable already in the profile is not credited again, for example when it is
        // restored on a device that has it. It still raises the counter and answers its caller.
        // Other kinds are credited at each delivery.
        if (product.Definition.Kind != ProductKind.NonConsumable || !_profile.BoughtNonConsumables.Contains(id))
        {
            Announce(product, payouts);
        }
        // Recorded only after the check above, which must see whether the product was owned before
        // this delivery.
        if (product.Definition.Kind == ProductKind.NonConsumable)
        {
            _profile.BoughtNonConsumables.Add(id);
        }
        _profile.PurchasesCounter.Value++;
        // On disk before the store forgets the purchase, so that it is neither lost nor delivered twice.
        _profile.Save();
        callback?.Invoke(new PurchaseOutcome(product));
        // Tells the store that the purchase is finished and need not be delivered again.
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>
    /// A failing subscriber or handler must not keep the purchase from being counted and finished: the player paid,
    /// and a purchase left open would be credited again at the next start.
    /// </summary>
    private void Announce(StoreProduct product, List<StorePayout> payouts)
    {
        // The event and the handlers have separate try blocks, so a failing subscriber does not
        // stop the handlers from crediting the purchase.
        try
        {
            OnPurchaseFinished?.Invoke(product, payouts);
        }
        catch (Exception e)
        {
            LogException(e);
        }
        try
        {
            // Invariant culture keeps the price format PurchaseInfo expects: 4.99 is written as
            // 4.99 under a culture with a decimal comma too.
            _purchaseHandler?.ApplyPurchase(new PurchaseInfo(product.Definition.Kind, ProductSource.InApp, product.Definition.Id,
                product.Metadata.LocalizedPrice.ToString(CultureInfo.InvariantCulture), product.Metadata.IsoCurrencyCode, payouts));
        }
        catch (Exception)
        {
            // The fan-out has logged every failure of its handlers.
        }
    }

    void IStoreListener.OnPurchaseFailed(StoreProduct? product, StoreFailureReason reason)
    {
        // A failure naming another product must not end the purchase in flight. A null product is
        // taken to mean the current one.
        if (_storeState != PurchaseStoreState.Purchasing || (product is not null && product.Definition.Id != _purchaseProductId))
        {
            return;
        }
        var callback = _purchaseCallback;
        // Cleared before the callback runs, so that the caller may retry from inside it.
        ClearPurchase();
        callback?.Invoke(new PurchaseOutcome(PurchaseResult.StoreError, reason, null));
    }

    private void ClearPurchase()
    {
        _purchaseCallback = null;
        _purchaseProductId = null;
        _purchasePayoutOverride = null;
    }

    public async Task<RestorePurchasesResult> RestorePurchases()
    {
        if (GameHost.RequireCurrent().App.Platform != RuntimePlatform.IPhone)
        {
            return RestorePurchasesResult.NothingRestore;
        }
        if (!_network.IsNetworkReachable)
        {
            return RestorePurchasesResult.NoInternet;
        }
        // Waits for an initialisation that is already running but does not start one, so a store
        // nobody has requested yet gives StoreNotReady.
        if (InitToken is { } running)
        {
            await running.Task;
        }
        if (!IsReady || _extension is null)
        {
            return RestorePurchasesResult.StoreNotReady;
        }
        if (_extension.GetExtension<IAppleExtensions>() is not { } apple)
        {
            return RestorePurchasesResult.StoreError;
        }
        var restored = false;
        // Any announced purchase sets the flag. A non-consumable already in the profile is not
        // announced, so restoring only such products ends as NothingRestore.
        void Restored(StoreProduct product, IEnumerable<StorePayout> payout) => restored = true;
        // Subscribed before the request, so that no restored purchase is missed.
        OnPurchaseFinished += Restored;
        var result = new TaskCompletionSource<RestorePurchasesResult>();
        var answered = new TaskCompletionSource<bool>();
        using (_spinner is null ? null : await _spinner.ShowAsDisposable())
        {
            // The answer handler runs on its own; this method waits for answered, which is
            // completed last and lets the spinner close.
            apple.RestoreTransactions(success => Restore(success).Forget());
            await answered.Task;
        }
        return await result.Task;

        async Task Restore(bool success)
        {
            if (success)
            {
                // Restored purchases arrive through ProcessPurchase, separately from this success
                // answer, so they are given the configured time to come in.
                await Frames.Delay(_config.PurchasesRestoreTimeout, TimeKind.Real);
                // Unsubscribed before the popup, so that a later purchase cannot change the flag
                // between choosing the panel and setting the result.
                OnPurchaseFinished -= Restored;
                await ShowAndWaitForHide(restored ? _successfulRestorePanel : _nothingRestorePanel);
                result.TrySetResult(restored ? RestorePurchasesResult.RestoreSuccessful : RestorePurchasesResult.NothingRestore);
            }
            else
            {
                await Frames.Delay(0.5, TimeKind.Real);
                OnPurchaseFinished -= Restored;
                result.TrySetResult(RestorePurchasesResult.RestoreFail);
            }
            answered.TrySetResult(success);
        }
    }

    private static async Task ShowAndWaitForHide(IPanel<Popup>? loader)
    {
        // Without a panel there is nothing to wait for, and the restore result follows directly.
        if (loader is not null)
        {
            await (await loader.LoadPanel()).ShowAndWaitForHideAsync();
        }
    }
}
