using System.Globalization;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>The SDK's products as the store's product definitions, and the filters the flows narrow them with.</summary>
public sealed partial class OrvellService
{
    /// <summary>The campaign's products, or none when it sells nothing (or there is no handle).</summary>
    public IEnumerable<ProductDef>? GetProductsDefsFor(CampaignHandle? handle) =>
        handle?.Campaign is ICampaignWithProducts campaign ? ConvertProducts(handle.Campaign.Name, campaign.Products) : null;

    /// <summary>The store's products for the campaign's store-bought products, in order; none when it sells nothing.</summary>
    public async Task<List<StoreProduct?>?> GetProductsFor(CampaignHandle? handle) =>
        GetProductsDefsFor(handle) is { } products && _store is not null
            ? await _store.GetProductsAsync(products.Where(p => p.Source == ProductSource.InApp))
            : null;

    internal IEnumerable<ProductDef> ConvertProducts<TCampaign>(TCampaign campaign)
        where TCampaign : ICampaign, ICampaignWithProducts => ConvertProducts(campaign.Name, campaign.Products);

    /// <summary>
    /// Walked anew at every enumeration, the list's count read at each step; missing products and products of
    /// another kind are logged and skipped.
    /// </summary>
    internal IEnumerable<ProductDef> ConvertProducts(string source, IReadOnlyList<ICampaignProduct?> products)
    {
        for (var i = 0; i < products.Count; i++)
        {
            switch (products[i])
            {
                case null:
                    LogError(string.Format(CultureInfo.InvariantCulture, "Empty product found in '{0}' at index {1}", source, i));
                    break;
                case InAppProduct inApp:
                    yield return new ProductDef(inApp.ProductID, inApp.IsConsumable ? ProductKind.Consumable : ProductKind.NonConsumable, ProductSource.InApp, Payout(inApp), inApp.Context);
                    break;
                case RewardProduct reward:
                    yield return new ProductDef(reward.ProductID, ProductKind.Consumable, ProductSource.RewardedVideo, Payout(reward), reward.Context);
                    break;
                case var other:
                    LogError(string.Format(CultureInfo.InvariantCulture, "Unexpected product type in '{0}' at index {1}: {2} - {3}", source, i, other.ProductID, other.GetType().Name));
                    break;
            }
        }
    }

    /// <summary>The first product that pays <paramref name="productType"/>; when none does, all of them.</summary>
    internal static List<ProductDef> FilterProductsByProductType(List<ProductDef>? products, string productType)
    {
        if (products is null)
        {
            return [];
        }
        if (productType == "")
        {
            return products;
        }
        foreach (var product in products)
        {
            if (product.Payout?.Any(p => p.Subtype == productType) == true)
            {
                return [product];
            }
        }
        return products;
    }

    /// <summary>Drops the non-consumables the player owns already.</summary>
    internal void FilteringProducts(List<ProductDef> products) =>
        products.RemoveAll(p => p.Type == ProductKind.NonConsumable && _profile.BoughtNonConsumables.Contains(p.Id));

    /// <summary>Each map of "items" with a text "bonus" is one payout; a count that is no number counts 0.</summary>
    private static List<StorePayout>? Payout(ICampaignProduct product)
    {
        if (product.Context?.GetValueOrDefault("items") is not IEnumerable<object?> items)
        {
            return null;
        }
        var payouts = new List<StorePayout>();
        foreach (var item in items)
        {
            if (item is IReadOnlyDictionary<string, object?> map && map.GetValueOrDefault("bonus") is string bonus)
            {
                payouts.Add(new StorePayout(bonus, Quantity(map.GetValueOrDefault("count"))));
            }
        }
        return payouts.Count > 0 ? payouts : null;
    }

    private static double Quantity(object? count) => count switch
    {
        null => 0,
        int or long or float or double => Convert.ToDouble(count, CultureInfo.InvariantCulture),
        string text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) ? number : 0,
        _ => TryConvert(count),
    };

    private static double TryConvert(object count)
    {
        try
        {
            return Convert.ToDouble(count, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return 0;
        }
    }
}
