using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>A granted purchase or rewarded payout, as every purchase handler receives it.</summary>
public readonly record struct PurchaseInfo(
    ProductSource Source,
    ProductKind Type,
    string ProductId,
    string Price,
    string Currency,
    IReadOnlyList<StorePayout>? Bonuses)
{
    /// <summary>A grant without a price, as a rewarded video pays out.</summary>
    public PurchaseInfo(ProductKind type, ProductSource source, string productId, IReadOnlyList<StorePayout>? bonuses)
        : this(source, type, productId, "", "", bonuses)
    {
    }

    /// <summary>A grant with the store's price, a decimal number written with invariant culture.</summary>
    public PurchaseInfo(ProductKind type, ProductSource source, string productId, string price, string currency, IReadOnlyList<StorePayout>? bonuses)
        : this(source, type, productId, price, currency, bonuses)
    {
    }
}
