namespace Dunmere.Platform.Sdk.Store;

/// <summary>What the game registers: the id serves for every store.</summary>
public sealed record StoreProductDefinition(string Id, string StoreSpecificId, ProductKind Kind, bool Enabled, IReadOnlyList<StorePayout> Payouts)
{
    public StoreProductDefinition(string id, ProductKind kind, IReadOnlyList<StorePayout> payouts)
        : this(id, id, kind, true, payouts)
    {
    }
}

/// <summary>Localised price and texts of a product, as the store's back end lists it.</summary>
public sealed record StoreProductMetadata(string LocalizedPriceString, decimal LocalizedPrice, string IsoCurrencyCode, string LocalizedTitle, string LocalizedDescription);

/// <summary>A product as the purchase API knows it.</summary>
public sealed class StoreProduct(StoreProductDefinition definition, StoreProductMetadata metadata)
{
    public StoreProductDefinition Definition { get; } = definition;

    public StoreProductMetadata Metadata { get; } = metadata;

    /// <summary>Owned, or bought and not yet confirmed.</summary>
    public bool HasReceipt { get; internal set; }

    public override string ToString() => Definition.Id;
}
