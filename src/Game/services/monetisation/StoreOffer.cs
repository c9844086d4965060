using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Wallet;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>One row of the store: a product, its price text, and what it pays in words.</summary>
public sealed record StoreOffer(ProductDef Product, string Price)
{
    public string Title => Product.ContextText("title", Product.Id);

    public string Contents => Product.Payout is { Count: > 0 } payout ? string.Join(", ", payout.Select(Describe)) : "";

    private static string Describe(StorePayout payout)
    {
        if (payout.Subtype == "noads")
        {
            return "no ads";
        }
        var name = payout.Subtype.Replace('_', ' ');
        // Unlimited boosters and lives are paid in seconds.
        return payout.Subtype.StartsWith("unlimited_", StringComparison.Ordinal)
            ? name + " " + CurrencyValueType.Timer.ToCounterString((int)payout.Quantity, false).TrimEnd()
            : payout.Quantity + " " + name;
    }
}
