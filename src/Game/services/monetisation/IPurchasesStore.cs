using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>How the game lists, buys and restores products.</summary>
public interface IPurchasesStore
{
    delegate void PurchaseEvent(StoreProduct product, IEnumerable<StorePayout> payout);

    event PurchaseEvent? OnPurchaseFinished;

    /// <summary>True when the store is ready or buying.</summary>
    bool IsReady { get; }

    StoreProduct? GetProduct(ProductDef product);

    bool HasProducts(IEnumerable<string> productIds);

    void LoadProducts(IEnumerable<ProductDef> products);

    Task LoadProductsAsync(IEnumerable<ProductDef> products);

    /// <summary>One entry per product, in order: the store's product, or null when the store does not know it.</summary>
    Task<List<StoreProduct?>> GetProductsAsync(IEnumerable<ProductDef> products);

    Task<PurchaseOutcome> PurchaseAsync(ProductDef product);

    void Purchase(ProductDef product, Action<PurchaseOutcome>? callback);

    Task<RestorePurchasesResult> RestorePurchases();
}

/// <summary>Lets a game add its own products to the store and hear how its initialisation went.</summary>
public interface IStoreInitializer
{
    void ConfigureBuilder(CatalogueBuilder builder);

    void AddCustomProducts(CatalogueBuilder builder);

    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(StoreInitFailure error);
}
