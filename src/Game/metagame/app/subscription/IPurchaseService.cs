using Dunmere.Game.Services.Monetisation;

namespace Dunmere.Game.Metagame.App.Subscription;

/// <summary>The metagame's way to buy a product, whatever store the platform has.</summary>
public interface IPurchaseService
{
    /// <summary>True when the player confirmed and the purchase was granted.</summary>
    Task<bool> PurchaseAsync(ProductDef product, string title, CancellationToken token);
}
