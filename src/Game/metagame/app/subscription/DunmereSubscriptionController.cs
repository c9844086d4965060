using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>
/// Whether the premium subscription runs: while its saved expiry lies ahead, or while the store holds a receipt of
/// it. It adds the weekly subscription to the store's products.
/// </summary>
public sealed class DunmereSubscriptionController : IStoreInitializer
{
    private SubscriptionProfileSection _section = null!;
    private IStoreController? _controller;

    /// <summary>Replaced only by tests.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    [Inject]
    public void Construct(SubscriptionProfileSection section) => _section = section;

    public bool IsPremiumActive =>
        _controller?.Products.WithId(DunmereSubscriptionProvider.ProductId)?.HasReceipt == true || _section.PremiumExpirationDate > Clock.GetUtcNow().UtcDateTime;

    // The desktop store needs nothing set on its catalogue.
    public void ConfigureBuilder(CatalogueBuilder builder)
    {
    }

    public void AddCustomProducts(CatalogueBuilder builder) => builder.AddProduct(DunmereSubscriptionProvider.ProductId, ProductKind.Subscription, []);

    /// <summary>From now on the store's receipt of the subscription counts.</summary>
    public void OnInitialized(IStoreController controller, IExtensionProvider extensions) => _controller = controller;

    public void OnInitializeFailed(StoreInitFailure error) => Log.Info("[DunmereSubscriptionController] The store did not initialise: " + error);
}
