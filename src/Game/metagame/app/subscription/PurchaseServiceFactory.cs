using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>The purchase service of this platform: the desktop's is the game's store of simulated purchases.</summary>
public sealed class PurchaseServiceFactory(IPurchasesStore store) : IFactory<IPurchaseService>
{
    public IPurchaseService Create() => new StorePurchaseService(store);

    private sealed class StorePurchaseService(IPurchasesStore store) : IPurchaseService
    {
        public Task<PurchaseOutcome> PurchaseAsync(ProductDef product) => store.PurchaseAsync(product);
    }
}
