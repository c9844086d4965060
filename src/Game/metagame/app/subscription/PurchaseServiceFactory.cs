using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>The purchase service of this platform: the desktop's is the game's store of simulated purchases.</summary>
public sealed class PurchaseServiceFactory(PurchasesStore store) : IFactory<IPurchaseService>
{
    public IPurchaseService Create() => new StorePurchaseService(store);

    private sealed class StorePurchaseService(PurchasesStore store) : IPurchaseService
    {
        public Task<bool> PurchaseAsync(ProductDef product, string title, CancellationToken token) => store.PurchaseAsync(product, title, token);
    }
}
