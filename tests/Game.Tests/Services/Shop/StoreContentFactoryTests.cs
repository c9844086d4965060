/*
 * Checks which template a store offer is built from, which icons and counts its slots show, and
 * what the factory treats as already loaded. The fixture owns one factory for each test. Its Load
 * brings in a product's template and icons, while Item returns a built offer whose slots can be
 * inspected. IsLoaded and GetProductItem are called on the factory directly where a test needs to
 * separate asking, loading and building. Order matters there: an offer can be built only after its
 * template was loaded for that same panel.
 */
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Sdk.Store;
using static Dunmere.Game.Tests.Services.Shop.ShopFactoryFixture;

namespace Dunmere.Game.Tests.Services.Shop;

/// <summary>Which template an offer is made from, which icons it shows, and what is loaded once.</summary>
public sealed class StoreContentFactoryTests : IDisposable
{
    private readonly ShopFactoryFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Each row gives panel, tag, bonus entries and the expected template name. A sized entry
    /// counts as main and an unsized one as base, so two "m" coins and one plain coin make layout
    /// (2, 1). The main count must match exactly, while the base count may be smaller than the
    /// template's room.
    /// </summary>
    public static TheoryData<string, string, object[], string> Choices => new()
    {
        // A tag of the panel's own templates wins over the layout.
        { Panel, "big", [Entry("coins", 1, "m"), Entry("coins", 1, "m"), Entry("coins")], "T_tag" },
        // Layout (2, 3): of the templates with two main slots, the smallest with room for three.
        { Panel, "", [Entry("coins", 1, "m"), Entry("coins", 1, "m"), Entry("coins")], "T_2_3" },
        { Panel, "", [Entry("coins", 1, "m"), Entry("coins", 1, "m"), Entry("coins"), Entry("timer")], "T_2_4" },
        // Nothing of the panel's own fits: the common templates, where tags are not looked at.
        { Panel, "", [Entry("coins")], "C_0_1" },
        { "elsewhere", "big", [Entry("coins", 1, "m"), Entry("coins", 1, "m"), Entry("coins", 1, "m")], "C_3_3" },
        // Entries that are no maps, or whose bonus is no text, do not count.
        { Panel, "", ["coins", Entry("coins", 1, "m")], "T_1_1" },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_template_is_chosen_by_tag_then_by_layout_then_from_the_common_ones(string panel, string tag, object[] items, string template) =>
        Assert.Equal(template, _f.Item(panel, Product("p", ProductKind.Consumable, tag, items)).SceneObject.Name);

    [Fact]
    public void A_layout_no_template_fits_fails_naming_the_product()
    {
        var product = Product("odd", ProductKind.Consumable, "", Entry("coins", 1, "m"), Entry("coins", 1, "m"), Entry("coins"));

        // The panel has no templates of its own, so layout (2, 1) is tried against the common
        // ones, and none has two main slots. The question itself throws, before anything is
        // loaded.
        var error = Assert.Throws<InvalidOperationException>(() => _f.Factory.IsLoaded("elsewhere", [product]));
        Assert.Equal("Can't load StoreItem for product with ID 'odd'", error.Message);
    }

    [Theory]
    [InlineData(ProductKind.Consumable, "Not found settings for currency ''")]
    [InlineData(ProductKind.NonConsumable, "Not found settings for currency ''")]
    public void An_entry_without_a_bonus_fails_the_icon_look_up_for_an_empty_name(ProductKind kind, string message)
    {
        // The bonus is a number, so it is read as an empty name, and the look-up fails on that
        // name rather than on the entry's shape. Both product kinds end in the same message.
        var product = Product("p", kind, "", new Dictionary<string, object?> { ["bonus"] = 5L });

        Assert.Equal(message, Assert.Throws<InvalidOperationException>(() => _f.Load(Panel, product)).Message);
    }

    [Fact]
    public void A_sized_bonus_shows_its_size_s_icon_else_the_default_one_and_counts_as_main()
    {
        // Coins with "m" have an icon of that size. Coins with "s" have none and fall back to the
        // plain one, yet stay among the main offers because they carry a size. The timer's 3600
        // seconds are shown as "1h ", with the trailing space.
        var item = _f.Item(Panel, Product("p", ProductKind.Consumable, "", Entry("coins", 200, "m"), Entry("coins", 5, "s"), Entry("coins", 7), Entry("timer", 3600)));

        Assert.Equal(["coins_m", "coins"], item.MainOffers.Take(2).Select(e => e.Icon.Sprite!.Name));
        Assert.Equal(["coins", "timer"], item.BaseOffers.Take(2).Select(e => e.Icon.Sprite!.Name));
        Assert.Equal(["200", "5"], item.MainOffers.Take(2).Select(e => e.Count!.Content));
        Assert.Equal(["7", "1h "], item.BaseOffers.Take(2).Select(e => e.Count!.Content));
        // Two base entries fill the first two slots, and the spare third one must be hidden.
        Assert.False(item.BaseOffers[2].Root.ActiveSelf);
    }

    [Fact]
    public void A_subscription_has_no_offer_view()
    {
        var coins = Product("coins", ProductKind.Consumable, "", Entry("coins"));
        _f.Load(Panel, coins);
        // The copy keeps the context of a product that has just loaded, so the type alone can
        // cause the failures below, not a missing icon or template.
        var subscription = coins with { Id = "premium", Type = ProductKind.Subscription };

        Assert.Throws<ArgumentOutOfRangeException>(() => _f.Load(Panel, subscription));
        Assert.Throws<ArgumentOutOfRangeException>(() => _f.Factory.GetProductItem(Panel, subscription, null, _f.Parent));
    }

    [Fact]
    public void Loaded_icons_are_enough_for_another_panel_whose_template_is_not_loaded()
    {
        var product = Product("p", ProductKind.Consumable, "big", Entry("coins"));
        Assert.False(_f.Factory.IsLoaded("", [product]));
        _f.Load("", product);

        // IsLoaded looks at the icons and not at the panel's template. The coin icon came with the
        // load for the empty panel name, but the template that "big" picks for this panel did not,
        // so building still fails.
        Assert.True(_f.Factory.IsLoaded(Panel, [product]));
        var error = Assert.Throws<InvalidOperationException>(() => _f.Factory.GetProductItem(Panel, product, null, _f.Parent));
        Assert.Equal("ProductItem for product p is not loaded!", error.Message);
        // A null product list leaves nothing to wait for and counts as loaded.
        Assert.True(_f.Factory.IsLoaded(Panel, null));
    }

    [Fact]
    public void An_icon_that_resolves_to_nothing_leaves_its_slot_without_a_picture_and_counts_as_loaded()
    {
        var product = Product("ghost", ProductKind.NonConsumable, "", Entry("ghost"));
        var item = _f.Item(Panel, product);

        Assert.True(item.BaseOffers[0].Root.ActiveSelf);
        Assert.Null(item.BaseOffers[0].Icon.Sprite);
        // A look-up that ended without a picture is remembered as done, so the product does not
        // stay unloaded for good.
        Assert.True(_f.Factory.IsLoaded(Panel, [product]));
    }

    [Fact]
    public void A_product_without_a_context_cannot_be_loaded()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _f.Load(Panel, new ProductDef("bare", ProductKind.Consumable, ProductSource.InApp, null, null)));

        Assert.Equal("Product bare not contains 'content'", error.Message);
    }
}
