/*
 * Covers the way from the SDK's campaign products to the ProductDef lists that a purchase screen
 * offers. ConvertProducts turns a campaign's products into definitions and reads payouts from
 * their context; GetProductsDefsFor does the same starting from a campaign handle. Two filters
 * then narrow a list: FilterProductsByProductType by what a product pays, and FilteringProducts by
 * what the profile already owns.
 */
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>The SDK's products as product definitions, and the filters the flows narrow them with.</summary>
public sealed class CampaignProductTests : IDisposable
{
    private readonly CampaignRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Builds a product with a single payout of 1, so tests can tell products apart by id, payout
    /// name and kind.
    /// </summary>
    private static ProductDef Paying(string id, string payout, ProductKind kind = ProductKind.Consumable) =>
        new(id, kind, ProductSource.InApp, [new StorePayout(payout, 1)], null);

    /// <summary>
    /// For lives, both B and C pay it but only B, the first, is kept; no product pays keys, so the
    /// whole list comes back.
    /// </summary>
    [Theory]
    [InlineData("lives", "B")]
    [InlineData("keys", "A,B,C")]
    [InlineData("", "A,B,C")]
    public void A_product_type_keeps_the_first_product_paying_it_or_all_when_none_does(string productType, string kept)
    {
        var products = new List<ProductDef> { Paying("A", "coins"), Paying("B", "lives"), Paying("C", "lives") };

        Assert.Equal(kept, string.Join(",", OrvellService.FilterProductsByProductType(products, productType).Select(p => p.Id)));
        // A null list gives an empty result instead of an exception.
        Assert.Empty(OrvellService.FilterProductsByProductType(null, productType));
    }

    [Fact]
    public void Only_items_with_a_bonus_name_pay_and_a_count_that_is_no_number_pays_nothing()
    {
        var campaign = new InAppCampaign
        {
            Name = "pack",
            Products =
            [
                new InAppProduct
                {
                    // Five items give three payouts: the one without a bonus and the bare text are
                    // skipped, the count "many" becomes 0 but keeps its entry, and the text "2.5"
                    // is read as a number.
                    ProductID = "mixed",
                    Context = new() { ["items"] = new List<object?> { new Dictionary<string, object?> { ["bonus"] = "coins", ["count"] = 100L }, new Dictionary<string, object?> { ["count"] = 5L }, "text", new Dictionary<string, object?> { ["bonus"] = "lives", ["count"] = "many" }, new Dictionary<string, object?> { ["bonus"] = "keys", ["count"] = "2.5" } } },
                },
                new InAppProduct { ProductID = "bare" },
                new InAppProduct { ProductID = "not_a_list", Context = new() { ["items"] = "coins" } },
            ],
        };

        var products = _rig.Service.ConvertProducts(campaign).ToList();

        Assert.Equal([new StorePayout("coins", 100), new StorePayout("lives", 0), new StorePayout("keys", 2.5)], products[0].Payout);
        // A product with no context, or whose items are not a list, has a null payout rather than
        // an empty one.
        Assert.Null(products[1].Payout);
        Assert.Null(products[2].Payout);
    }

    [Fact]
    public void A_missing_or_foreign_product_is_logged_with_its_place_and_skipped_each_time_the_list_is_read()
    {
        var inApp = new InAppCampaign { Name = "offer", Products = [new InAppProduct { ProductID = "a" }, null!, new InAppProduct { ProductID = "c" }] };
        var mixed = new MixedCampaign { Name = "mix", Products = [new SubsProduct { ProductID = "weekly" }, new RewardProduct { ProductID = "video" }] };

        // Conversion is lazy: nothing is checked or logged until the list is read, and each
        // reading repeats the work. The two readings below therefore log the empty product twice.
        var converted = _rig.Service.ConvertProducts(inApp);
        Assert.Empty(_rig.Errors);

        Assert.Equal(["a", "c"], converted.Select(p => p.Id));
        Assert.Equal(["a", "c"], converted.Select(p => p.Id));
        // In a mixed campaign the subscription is refused and logged, and only the rewarded video
        // remains.
        Assert.Equal([ProductSource.RewardedVideo], _rig.Service.ConvertProducts(mixed).Select(p => p.Source));
        // Each log line is cut after its first "]: ", so that only the message is compared and not
        // the prefix.
        Assert.Equal(
            ["Empty product found in 'offer' at index 1", "Empty product found in 'offer' at index 1", "Unexpected product type in 'mix' at index 0: weekly - SubsProduct"],
            _rig.Errors.Select(e => e.Split("]: ", 2)[1]));
    }

    [Fact]
    public void Owned_non_consumables_leave_the_offer_and_consumables_of_the_same_id_stay()
    {
        _rig.Profile.BoughtNonConsumables.Add("no_ads");
        var products = new List<ProductDef> { Paying("no_ads", "noads", ProductKind.NonConsumable), Paying("coins", "coins"), Paying("no_ads", "noads"), Paying("vip", "vip", ProductKind.NonConsumable) };

        // The list itself is changed. A product goes only if it is a non-consumable and its id is
        // owned: the first no_ads leaves, the consumable no_ads stays, and vip stays because it
        // was not bought.
        _rig.Service.FilteringProducts(products);

        Assert.Equal([("coins", ProductKind.Consumable), ("no_ads", ProductKind.Consumable), ("vip", ProductKind.NonConsumable)], products.Select(p => (p.Id, p.Type)));
    }

    [Fact]
    public void A_handle_without_products_has_no_definitions()
    {
        // A missing handle and a campaign type without products both give null, not an empty list,
        // so callers must check for it.
        Assert.Null(_rig.Service.GetProductsDefsFor(null));
        Assert.Null(_rig.Service.GetProductsDefsFor(new CampaignHandle(new InterstitialCampaign(), "spot", null)));
        Assert.Equal(["x"], _rig.Service.GetProductsDefsFor(new CampaignHandle(new InAppCampaign { Products = [new InAppProduct { ProductID = "x" }] }, "spot", null))!.Select(p => p.Id));
    }
}
