/*
 * Pins down the sample campaigns that OrvellDefaultMoq answers with for each trigger, and the
 * offer it lists for the menu. Most tests ask the moq directly and compare type, name, screen and
 * products. The payout tests also pass the campaign through OrvellService.ConvertProducts, since
 * payouts and product kinds appear only on the converted store products. Changing a sample's
 * product order, ids or context keys breaks these tests.
 */
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Net;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Tests.Puzzle.Campaigns;

public sealed class OrvellDefaultMoqTests
{
    private readonly OrvellDefaultMoq _moq = new();

    /// <summary>
    /// The product ids are joined in sequence, so their order counts as well as their presence. The
    /// trigger shop_main_revarded is matched by exactly this spelling.
    /// </summary>
    [Theory]
    [InlineData("coins_transaction", CampaignType.RewardedVideo, "editor_rewarded_video_editor_get_coins", "editor_rewarded_video_add_coins")]
    [InlineData("reward_screen_next_level_double", CampaignType.RewardedVideo, "editor_rewarded_video_editor_get_coins", "editor_rewarded_video_double_coins")]
    [InlineData("shop_main", CampaignType.InApp, "menu_in_app_store", "pack_s,offer_s,offer,no_ads")]
    [InlineData("lto_main_screen", CampaignType.LtoInApp, "editor-lto-starter", "pack_s")]
    [InlineData("shop_main_revarded", CampaignType.RewardedVideo, "editor_rewarded_video_editor_get_coins", "editor_rewarded_video_store_coins")]
    public void Sample_campaigns_by_trigger(string trigger, CampaignType type, string name, string products)
    {
        var campaign = _moq.CampaignFor(trigger, null)!;

        Assert.Equal(type, campaign.Type);
        Assert.Equal(name, campaign.Name);
        Assert.Equal(products, string.Join(",", ((ICampaignWithProducts)campaign).Products.Select(p => p.ProductID)));
    }

    [Fact]
    public async Task The_menu_offer_counts_down_for_two_hours_and_its_badge_picture_downloads()
    {
        var offer = Assert.Single(_moq.ActiveLtoOffers());

        Assert.Equal((OfferSpots.MainScreen, true), (offer.Spot, offer.BadgeCreative.HasTimer));
        // A little time passes between building the offer and this line, so the remainder falls
        // just short of 120 minutes; the lower bound leaves a minute of slack. Checking it before
        // the download keeps a slow transfer out of the measurement.
        Assert.InRange((offer.EndTime - DateTime.UtcNow).TotalMinutes, 119, 120);
        var picture = await HttpDownload.TryGetAsync(offer.BadgeCreative.Resource.Url!, TimeSpan.FromSeconds(10));
        // A failed download comes back as a result with an error text, which becomes the assertion
        // message.
        Assert.True(picture.IsSuccess, picture.Error);
        Assert.Equal(200, PngCodec.Decode(picture.Bytes!).Width);
    }

    /// <summary>
    /// The last row stands for a trigger the moq has no entry for: it gets null, not an exception.
    /// </summary>
    [Theory]
    [InlineData("app_launch")]
    [InlineData("level_open")]
    [InlineData("level_started")]
    [InlineData("level_completed")]
    [InlineData("level_failed")]
    [InlineData("task_screen")]
    [InlineData("task_screen_continue")]
    [InlineData("pause_screen_continue")]
    [InlineData("pause_screen_close")]
    [InlineData("tap_to_skip")]
    [InlineData("lives_empty")]
    [InlineData("shop_core")]
    [InlineData("anything_else")]
    public void Other_triggers_have_no_campaign(string trigger) => Assert.Null(_moq.CampaignFor(trigger, null));

    [Fact]
    public void Both_interstitial_triggers_get_the_same_advert_without_a_screen()
    {
        var exit = (InterstitialCampaign)_moq.CampaignFor("pause_screen_exit", null)!;
        var next = (InterstitialCampaign)_moq.CampaignFor("reward_screen_next_level", null)!;

        Assert.Equal(CampaignType.Interstitial, exit.Type);
        Assert.Equal("editor-inter-no-ui", exit.Name);
        // The expected screen is a fresh object, so this passes only because InterScreen compares
        // by value.
        Assert.Equal(new InterScreen { Type = SplashscreenType.No, Timeout = 4.0 }, exit.Screen);
        Assert.Equal(exit.Screen, next.Screen);
    }

    [Fact]
    public void The_coins_video_has_no_screen_and_pays_coins_by_name()
    {
        var campaign = (RewardedVideoCampaign)_moq.CampaignFor("coins_transaction", null)!;
        // Converting products works on a service whose ConstructFlows was never called.
        var product = new OrvellService().ConvertProducts(campaign).Single();

        Assert.Equal(ScreenType.NoUI, campaign.Screen.NormalizedType);
        Assert.Equal(ProductSource.RewardedVideo, product.Source);
        // The payout carries the currency name with an amount of 0; the conversion gives no
        // quantity for this video.
        Assert.Equal([new StorePayout("coins", 0)], product.Payout);
    }

    [Theory]
    [InlineData("coins_transaction")]
    [InlineData("reward_screen_next_level_double")]
    public void Each_rewarded_product_names_its_bonus_and_count_in_items(string trigger)
    {
        var product = ((RewardedVideoCampaign)_moq.CampaignFor(trigger, null)!).Products.Single();
        // The items entry of the context must be a sequence holding exactly one string-keyed
        // dictionary. IsAssignableFrom accepts whatever collection types implement those
        // interfaces.
        var item = Assert.IsAssignableFrom<IReadOnlyDictionary<string, object?>>(Assert.Single(Assert.IsAssignableFrom<IEnumerable<object?>>(product.Context!["items"])));

        Assert.IsType<string>(item["bonus"]);
        // Only the presence of count is checked, while bonus must also be a string.
        Assert.True(item.ContainsKey("count"));
    }

    [Fact]
    public void The_menu_store_pays_what_its_items_name_and_no_ads_is_not_consumable()
    {
        // The list keeps the campaign's order pack_s, offer_s, offer, no_ads, so index 0 is pack_s
        // and index 3 is no_ads.
        var products = new OrvellService().ConvertProducts((InAppCampaign)_moq.CampaignFor("shop_main", null)!).ToList();

        // Payouts are compared in order, so reordering the items of pack_s fails here too.
        Assert.Equal([new StorePayout("coins", 200), new StorePayout("rocket", 1), new StorePayout("bomb", 1), new StorePayout("disco", 1), new StorePayout("unlimited_lives", 3600)], products[0].Payout);
        Assert.Equal([new StorePayout("noads", 0)], products[3].Payout);
        Assert.Equal(ProductKind.NonConsumable, products[3].Type);
        Assert.All(products.Take(3), p => Assert.Equal(ProductKind.Consumable, p.Type));
        // The message names the product and the missing key, since a nested All would otherwise
        // not tell which pair failed. Values are not checked.
        Assert.All(products, p => Assert.All(new[] { "items", "priority", "title", "color", "tag" }, key => Assert.True(p.Context!.ContainsKey(key), p.Id + " has no " + key)));
    }
}
