using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>Settings of the shop, and the prices of the desktop build's product list.</summary>
public sealed class StoreConfig : ConfigSection
{
    public string Currency { get; set; } = "USD";

    public decimal DefaultPrice { get; set; } = 0.99m;

    /// <summary>Prices by product id; any other product costs <see cref="DefaultPrice"/>.</summary>
    public Dictionary<string, decimal> Prices { get; set; } = new();

    public decimal PriceOf(string productId) => Prices.TryGetValue(productId, out var price) ? price : DefaultPrice;
}
