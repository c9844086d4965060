using Dunmere.Game.Services.Monetisation;

namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>The metagame's way to buy a product, whatever store the platform has.</summary>
public interface IPurchaseService
{
    Task<PurchaseOutcome> PurchaseAsync(ProductDef product);
}
