using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Services.Campaigns;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Store;

namespace Dunmere.Game.Tests.Services;

public sealed class OrvellServiceTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly RecordingPlatform _sdk = RecordingPlatform.Install();

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task The_session_start_campaign_is_requested_once_and_answers_none_without_the_sdk()
    {
        var service = new OrvellService();

        Assert.Equal(CampaignResult.None, await service.RequestSessionStartCampaign());
        Assert.Equal(CampaignResult.None, await service.RequestSessionStartCampaign());

        Assert.Equal(new[] { "session_start" }, _sdk.Requested);
    }

    [Theory]
    [InlineData(GdprState.Applied, false, "consent_given", true)]
    [InlineData(GdprState.Applied, true, "session_start", true)]
    [InlineData(GdprState.NotAsked, false, "session_start", false)]
    public void Consent_given_is_requested_once_in_place_of_the_session_start(GdprState consent, bool sentBefore, string trigger, bool sentAfter)
    {
        var service = new OrvellService();
        var profile = new CommonProfile();
        profile.Gdpr.Value = consent;
        profile.ConsentGivenEventSent.Value = sentBefore;
        service.Construct(new Game.Services.Campaigns.OrvellConfig(), profile);

        _ = service.RequestSessionStartCampaign();

        Assert.Equal(new[] { trigger }, _sdk.Requested);
        Assert.Equal(sentAfter, profile.ConsentGivenEventSent.Value);
    }
}

public sealed class CampaignProductTests
{
    private static ProductDef Paying(string id, string payout) =>
        new(id, ProductKind.Consumable, ProductSource.InApp, [new StorePayout(payout, 1)], null);

    [Theory]
    [InlineData("lives", "B")]
    [InlineData("keys", "A,B,C")]
    [InlineData("", "A,B,C")]
    public void A_product_type_keeps_the_first_product_paying_it_or_all_when_none_does(string productType, string kept)
    {
        var products = new List<ProductDef> { Paying("A", "coins"), Paying("B", "lives"), Paying("C", "lives") };

        Assert.Equal(kept, string.Join(",", OrvellService.FilterProductsByProductType(products, productType).Select(p => p.Id)));
    }

    [Fact]
    public void Only_items_with_a_bonus_name_pay_and_a_count_that_is_no_number_pays_nothing()
    {
        var campaign = new InAppCampaign
        {
            Products =
            [
                new InAppProduct
                {
                    ProductID = "mixed",
                    Context = new() { ["items"] = new List<object?> { new Dictionary<string, object?> { ["bonus"] = "coins", ["count"] = 100L }, new Dictionary<string, object?> { ["count"] = 5L }, "text", new Dictionary<string, object?> { ["bonus"] = "lives", ["count"] = "many" } } },
                },
                new InAppProduct { ProductID = "bare" },
            ],
        };

        var products = OrvellService.ConvertProducts(campaign).ToList();

        Assert.Equal([new StorePayout("coins", 100), new StorePayout("lives", 0)], products[0].Payout);
        Assert.Null(products[1].Payout);
    }
}
