using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>Settings of the shop, and the prices of the desktop build's product list.</summary>
public sealed class StoreConfig : ConfigSection
{
    public string Currency { get; set; } = "USD";

    public decimal DefaultPrice { get; set; } = 0.99m;

    public Dictionary<string, decimal> Prices { get; set; } = new()
    {
        ["pack_s"] = 2.99m,
        ["offer_s"] = 1.99m,
        ["offer"] = 0.99m,
        ["no_ads"] = 3.99m,
    };

    public decimal PriceOf(string productId) => Prices.TryGetValue(productId, out var price) ? price : DefaultPrice;
}
