namespace Dunmere.Platform.Sdk.Store;

/// <summary>What the purchase API calls back on the game, always on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(StoreInitFailure error);

    PurchaseProcessingResult ProcessPurchase(StoreProduct product);

    void OnPurchaseFailed(StoreProduct? product, StoreFailureReason reason);
}

public interface IStoreController
{
    StoreProductCollection Products { get; }

    void InitiatePurchase(string productId);

    void FetchAdditionalProducts(IReadOnlySet<StoreProductDefinition> products, Action onSuccess, Action<StoreInitFailure> onFailure);

    void ConfirmPendingPurchase(StoreProduct product);
}

public interface IExtensionProvider
{
    T? GetExtension<T>() where T : class;
}

/// <summary>The Apple store's explicit restore; the callback tells whether it succeeded.</summary>
public interface IAppleExtensions
{
    void RestoreTransactions(Action<bool> callback);
}

/// <summary>The products the API knows, by id.</summary>
public sealed class StoreProductCollection
{
    private readonly Dictionary<string, StoreProduct> _byId = new(StringComparer.Ordinal);

    public IReadOnlyCollection<StoreProduct> All => _byId.Values;

    public StoreProduct? WithId(string id) => _byId.GetValueOrDefault(id);

    internal void Add(StoreProduct product) => _byId[product.Definition.Id] = product;
}

/// <summary>The catalogue the game hands to the API's initialisation.</summary>
public sealed class CatalogueBuilder
{
    private readonly List<StoreProductDefinition> _products = [];

    private CatalogueBuilder(StandardStoreModule module) => Module = module;

    public StandardStoreModule Module { get; }

    public IReadOnlyList<StoreProductDefinition> Products => _products;

    public static CatalogueBuilder Instance(StandardStoreModule module) => new(module);

    public CatalogueBuilder AddProduct(string id, ProductKind kind, IEnumerable<StorePayout> payouts)
    {
        _products.RemoveAll(p => p.Id == id);
        _products.Add(new StoreProductDefinition(id, kind, payouts.ToList()));
        return this;
    }
}

/// <summary>The platform's own store, reached through the store stand-in of this build.</summary>
public sealed class StandardStoreModule
{
    private StandardStoreModule(SimulatedStore store) => Store = store;

    internal SimulatedStore Store { get; }

    public static StandardStoreModule Instance(SimulatedStore store) => new(store);
}

/// <summary>The purchase API's entry: one initialisation, answered by exactly one of the listener's two callbacks.</summary>
public static class PurchasingApi
{
    public static void Initialize(IStoreListener listener, CatalogueBuilder builder) => builder.Module.Store.Initialize(listener, builder.Products);
}
