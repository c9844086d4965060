using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>One row of the store: a product, its price text, and what it pays in words.</summary>
public sealed record StoreOffer(ProductDef Product, string Price)
{
    /// <summary>The campaign's title: a key of the texts when the localiser knows it, else the words themselves.</summary>
    public string Title(ILocalizer? localizer = null)
    {
        var title = Product.ContextText("title", Product.Id);
        return localizer is not null && localizer.HasTranslate(title) ? localizer.Translate(title) : title;
    }

    /// <summary>Every payout in the player's words, from "store.bonus.{name}.kelvo"; raw names where the texts have none.</summary>
    public string Contents(ILocalizer? localizer = null) =>
        Product.Payout is { Count: > 0 } payout ? string.Join(" · ", payout.Select(p => Describe(p, localizer))) : "";

    private static string Describe(StorePayout payout, ILocalizer? localizer)
    {
        // Unlimited boosters and lives are paid in seconds.
        var timed = payout.Subtype.StartsWith("unlimited_", StringComparison.Ordinal);
        object amount = timed ? CurrencyValueType.Timer.ToCounterString((int)payout.Quantity, false).TrimEnd() : (int)payout.Quantity;
        var key = "store.bonus." + payout.Subtype + ".kelvo";
        if (localizer is not null && localizer.HasTranslate(key))
        {
            return localizer.Translate(key, amount);
        }
        var name = payout.Subtype.Replace('_', ' ');
        return payout.Subtype == "noads" ? "no ads" : timed ? name + " " + amount : amount + " " + name;
    }
}
