using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>Settings of the shop, and the product list of the desktop build's store: a product it does not price is not sold.</summary>
public sealed class StoreConfig : ConfigSection
{
    public string Currency { get; set; } = "USD";

    public Dictionary<string, decimal> Prices { get; set; } = new();
}
