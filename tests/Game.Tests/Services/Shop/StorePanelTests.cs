/*
 * Checks how a store panel orders, places and animates its offers, which of them a purchase
 * removes, and how a slot writes its count. Offer makes products with a priority, and the
 * fixture's Show puts them into a panel. The entry animation moves on only when the host runs
 * frames, so the tests compare values before and after a run.
 */
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Sdk.Store;
using Dunmere.Platform.UI;
using static Dunmere.Game.Tests.Services.Shop.ShopFactoryFixture;

namespace Dunmere.Game.Tests.Services.Shop;

/// <summary>The order, place and entry of a store panel's offers, and what a purchase changes among them.</summary>
public sealed class StorePanelTests : IDisposable
{
    private readonly ShopFactoryFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static ProductDef Offer(string id, long priority, ProductKind kind = ProductKind.Consumable, ProductSource source = ProductSource.InApp)
    {
        // The priority goes into a copy of the context, beside the entries that Product put there.
        var product = Product(id, kind, "", kind == ProductKind.NonConsumable ? Entry("noads") : Entry("coins"));
        var context = new Dictionary<string, object?>(product.Context!) { ["priority"] = priority };
        return product with { Source = source, Context = context };
    }

    [Fact]
    public void Offers_go_by_priority_keeping_the_campaign_s_order_and_a_subscription_uses_up_its_place()
    {
        var panel = _f.StorePanel();
        // Sorted by priority this gives b, d, sub, c, a; b and d tie at 0 and keep the order they
        // were passed in. The subscription gets no item but keeps index 2, so c starts at 100 + 3
        // × 10 = 130 and not at 120.
        _f.Show(panel, Offer("a", 5), Offer("b", 0), Offer("sub", 1, ProductKind.Subscription), Offer("c", 2, source: ProductSource.RewardedVideo), Offer("d", 0));

        Assert.Equal(["b", "d", "c", "a"], panel.Items.Select(i => i.Product.Id));
        // Indices 0, 1, (2 for the subscription), 3, 4.
        Assert.Equal([100f, 110f, 130f, 140f], panel.Items.Select(i => i.Root.LocalPosition.X));
        _f.Host.RunFrames(150);
        // By now b and d have reached their place and take clicks, while c and a still wait at
        // their starting positions.
        Assert.Equal([0f, 0f, 130f, 140f], panel.Items.Select(i => i.Root.LocalPosition.X));
        Assert.Equal([true, true, false, false], panel.Items.Select(i => CanvasGroup.AllowsInteraction(i.Button.SceneObject)));
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void Offers_fade_in_only_when_the_panel_says_so(bool changeVisibility, float startAlpha)
    {
        var panel = _f.StorePanel(changeVisibility);
        _f.Show(panel, Offer("a", 0));
        var fader = panel.Items[0].Root.SceneObject.GetComponent<CanvasGroup>()!;

        Assert.Equal(startAlpha, fader.Alpha);
        // The offer refuses input until its entry is over, even when it is fully visible from the
        // start.
        Assert.False(fader.Interactable);
        _f.Host.RunFrames(70);
        Assert.Equal(1f, fader.Alpha);
        Assert.True(fader.Interactable);
    }

    [Theory]
    [InlineData(ProductKind.Consumable, 3)]
    [InlineData(ProductKind.Subscription, 3)]
    [InlineData(ProductKind.NonConsumable, 1)]
    public void After_a_purchase_only_a_non_consumable_s_offers_leave(ProductKind bought, int left)
    {
        var panel = _f.StorePanel();
        _f.Show(panel, Offer("n", 0, ProductKind.NonConsumable), Offer("n", 1, ProductKind.NonConsumable), Offer("x", 2));

        // The bought product carries no context, so offers are matched without it. Both "n" offers
        // leave on one purchase because they share the id. Buying "x" as a consumable or a
        // subscription removes nothing, although an offer with that id is present.
        panel.UpdateProduct(new ProductDef(bought == ProductKind.NonConsumable ? "n" : "x", bought, ProductSource.InApp, null, null));

        Assert.Equal(left, panel.Items.Count);
        // The scene objects must go together with the list entries, or removed offers would stay
        // on screen.
        Assert.Equal(left, panel.ItemsRoot.SceneObject.Children.Count(c => !c.IsDestroyed));
    }

    [Fact]
    public void A_rewarded_offer_is_got_with_the_advert_mark_and_an_in_app_one_without_a_price_is_bought()
    {
        var panel = _f.StorePanel();
        _f.Show(panel, Offer("ad", 0, source: ProductSource.RewardedVideo), Offer("iap", 1));

        Assert.Equal(["Get", "Buy"], panel.Items.Select(i => i.Price.Content));
        Assert.Equal([true, false], panel.Items.Select(i => i.AdLabel.ActiveSelf));
    }

    /// <summary>
    /// Grouping runs from the last character: "12345" in twos gives 45, then 23, then the remaining
    /// 1. A count that fills exactly one group, such as "999", gets no leading space.
    /// </summary>
    [Theory]
    [InlineData("1000000", true, 3, "1 000 000")]
    [InlineData("1000000", false, 3, "1000000")]
    [InlineData("12345", true, 2, "1 23 45")]
    [InlineData("999", true, 3, "999")]
    public void A_count_is_grouped_from_its_end_when_the_slot_asks(string count, bool separate, int group, string shown)
    {
        var slot = UiNodes.Node("Slot", UiGeometry.EnsureRect(new Dunmere.Platform.Scenes.SceneObject("Row")).SceneObject);
        var element = slot.AddComponent<StoreOfferElement>();
        element.Root = slot;
        element.Icon = slot.AddComponent<Image>();
        element.Count = UiNodes.Node("Count", slot).AddComponent<Text>();
        element.EnableNumberGroupSeparator = separate;
        element.CharactersInGroup = group;

        element.SetupOffer(new StoreBonusData("coins", true, null, count));
        Assert.Equal(shown, element.Count.Content);
        // A null offer is how an unused slot is cleared: it hides the slot's root.
        element.SetupOffer(null);
        Assert.False(slot.ActiveSelf);
    }
}
