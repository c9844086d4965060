/*
 * Pins the formats at the SDK's border: OrvellJson reading products, offers and content and
 * writing bonuses and bridge values, then colours, Unix times and campaign records. Most tests
 * pass a small JSON text in and compare the resulting record, or the exact exception type when the
 * text is malformed. The readers are strict about a product's or an offer's main fields and
 * lenient about extra data such as a context or badge attributes, which become null. Offer builds
 * the offer text that the offer tests vary one field at a time.
 */
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>The SDK's JSON forms of products, offers and content, and the helpers of its records.</summary>
public sealed class OrvellRecordsTests
{
    /// <summary>
    /// The arguments are pasted in as raw JSON, so a caller who wants a text must include its
    /// quotes. The attributes are JSON inside a JSON string and are parsed a second time. The start
    /// is a bare number and the end a quoted one, so the default offer covers both forms.
    /// </summary>
    private static string Offer(string start = "0", string attributes = "\"{\\\"k\\\":1}\"", string hasTimer = "\"True\"") =>
        "{\"name\":\"spring\",\"spot\":\"shop\",\"startTimeSec\":" + start + ",\"endTimeSec\":\"3600\",\"badgeCreative\":{\"tag\":\"t\",\"title\":\"T\"," +
        "\"labelText\":\"L\",\"placeholder\":\"p\",\"resource\":{\"type\":1,\"url\":\"http://x/b\"},\"hasTimer\":" + hasTimer +
        ",\"lastMinutesTimer\":\"5\",\"attributes\":" + attributes + "}}";

    /// <summary>
    /// Types 0 and 1 both give an InAppProduct and differ only in IsConsumable; 2 is a subscription
    /// and 4 a bonus. Type 3 has a test of its own because it needs a count.
    /// </summary>
    [Theory]
    [InlineData("""[{"productId":"a","productContext":{"k":1},"productType":0}]""", typeof(InAppProduct), true)]
    [InlineData("""[{"productId":"a","productContext":{"k":1},"productType":1}]""", typeof(InAppProduct), false)]
    [InlineData("""[{"productId":"a","productContext":{"k":1},"productType":2}]""", typeof(SubsProduct), false)]
    [InlineData("""[{"productId":"a","productContext":{"k":1},"productType":4}]""", typeof(BonusProduct), false)]
    public void A_product_type_picks_the_record_and_only_0_is_consumable(string json, Type record, bool consumable)
    {
        var product = Assert.Single(OrvellJson.ReadProducts(json));

        Assert.IsType(record, product);
        Assert.Equal(consumable, product is InAppProduct { IsConsumable: true });
        // Whole numbers in a context arrive as long, so a caller that casts the value to int would
        // fail.
        Assert.Equal(1L, product.Context!["k"]);
    }

    [Theory]
    [InlineData("3", "7")]
    [InlineData("\"3\"", "\"7\"")]
    public void A_rewarded_product_reads_its_type_and_count_through_their_texts(string type, string count)
    {
        var product = Assert.IsType<RewardProduct>(Assert.Single(OrvellJson.ReadProducts($$"""[{"productId":"v","productContext":null,"productType":{{type}},"count":{{count}}}]""")));

        Assert.Equal(7, product.Count);
    }

    /// <summary>
    /// Valid JSON of the wrong kind costs only the context: the product is still returned, with
    /// Context null and not an empty dictionary.
    /// </summary>
    [Theory]
    [InlineData("\"text\"")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void A_context_that_is_no_object_leaves_the_context_empty_and_keeps_the_product(string context)
    {
        var product = Assert.Single(OrvellJson.ReadProducts($$"""[{"productId":"a","productContext":{{context}},"productType":0}]"""));

        Assert.Equal("a", product.ProductID);
        Assert.Null(product.Context);
    }

    [Fact]
    public void An_empty_array_is_an_empty_list_and_the_order_is_kept()
    {
        Assert.Empty(OrvellJson.ReadProducts("[]"));
        Assert.Equal(["b", "a"], OrvellJson.ReadProducts("""[{"productId":"b","productContext":{},"productType":0},{"productId":"a","productContext":{},"productType":2}]""").Select(p => p.ProductID));
    }

    /// <summary>
    /// One bad element loses the whole list, as the last case shows with a good product before the
    /// 7. A missing key raises KeyNotFoundException, a value of the wrong kind FormatException, and
    /// text that is no JSON the parser's own error. Type 3 fails for its missing "count", not for
    /// its number.
    /// </summary>
    [Theory]
    [InlineData(null, typeof(FormatException))]
    [InlineData("{}", typeof(FormatException))]
    [InlineData("not json", typeof(Newtonsoft.Json.JsonReaderException))]
    [InlineData("""[{"productContext":{},"productType":0}]""", typeof(KeyNotFoundException))]
    [InlineData("""[{"productId":5,"productContext":{},"productType":0}]""", typeof(FormatException))]
    [InlineData("""[{"productId":"a","productContext":{},"productType":1.5}]""", typeof(FormatException))]
    [InlineData("""[{"productId":"a","productContext":{},"productType":3}]""", typeof(KeyNotFoundException))]
    [InlineData("""[{"productId":"a","productContext":{},"productType":0},7]""", typeof(FormatException))]
    public void A_malformed_product_text_fails_the_whole_read(string? json, Type error) =>
        Assert.IsType(error, Record.Exception(() => OrvellJson.ReadProducts(json)));

    /// <summary>
    /// Type 5 is a proper whole number, so it passes the format check and fails only when a record
    /// is picked; hence a different exception from that for 1.5.
    /// </summary>
    [Fact]
    public void A_product_type_outside_0_to_4_is_an_argument_error()
    {
        var error = Assert.Throws<ArgumentException>(() => OrvellJson.ReadProducts("""[{"productId":"a","productContext":{},"productType":5}]"""));

        Assert.Equal("Invalid product type: 5", error.Message);
    }

    [Fact]
    public void A_product_of_another_class_fails_the_typed_list()
    {
        // The error comes out of the call itself, so the whole list is converted before it is
        // returned and not lazily as it is walked.
        Assert.Throws<InvalidCastException>(() => OrvellJson.ReadProducts<InAppProduct>("""[{"productId":"a","productContext":{},"productType":2}]"""));
    }

    [Fact]
    public void An_offer_reads_its_times_from_the_epoch_and_its_badge()
    {
        var offer = OrvellJson.ReadOffer(Offer());

        Assert.Equal(new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc), offer.StartTime);
        // Equality of DateTime compares ticks and ignores the kind, so UTC has to be checked
        // separately.
        Assert.Equal(DateTimeKind.Utc, offer.StartTime.Kind);
        // 3600 seconds after the epoch is one o'clock on the first day.
        Assert.Equal(new DateTime(1970, 1, 1, 1, 0, 0, DateTimeKind.Utc), offer.EndTime);
        Assert.Equal(("spring", "shop"), (offer.CampaignName, offer.Spot));
        Assert.Equal(LtoBadgeResource.ArtifactType.Bundle, offer.BadgeCreative.Resource.Type);
        Assert.True(offer.BadgeCreative.HasTimer);
        Assert.Equal(5, offer.BadgeCreative.LastMinutesTimer);
        Assert.Equal(1L, offer.BadgeCreative.Attributes!["k"]);
        Assert.Equal("CampaignName=spring;ResourceType=Bundle", offer.ToString());
    }

    /// <summary>
    /// The three cases fail at different steps: "[]" parses but is an array, "not json" does not
    /// parse, and a bare null holds no text to parse.
    /// </summary>
    [Theory]
    [InlineData("\"[]\"")]
    [InlineData("\"not json\"")]
    [InlineData("null")]
    public void Badge_attributes_that_hold_no_object_are_empty_and_the_offer_is_kept(string attributes) =>
        Assert.Null(OrvellJson.ReadOffer(Offer(attributes: attributes)).BadgeCreative.Attributes);

    /// <summary>
    /// 2147483648 is one more than the largest 32-bit integer, so it must fail and not wrap round
    /// to a negative time.
    /// </summary>
    [Theory]
    [InlineData("2147483648")]
    [InlineData("1.5")]
    public void A_start_time_that_is_no_32_bit_whole_number_fails_the_offer(string start) =>
        Assert.Throws<FormatException>(() => OrvellJson.ReadOffer(Offer(start: start)));

    [Fact]
    public void A_timer_flag_that_is_no_boolean_fails_and_equal_offers_are_both_kept()
    {
        Assert.Throws<FormatException>(() => OrvellJson.ReadOffer(Offer(hasTimer: "\"yes\"")));
        // Two offers read from identical text stay two entries; nothing merges them by value.
        Assert.Equal(2, OrvellJson.ReadOffers("[" + Offer() + "," + Offer() + "]").Count);
    }

    /// <summary>
    /// The fields and the lists follow different rules. The number 7 is no text, so Link becomes
    /// empty, but list elements are converted: 1 becomes "1" and true becomes "True", with the
    /// capital that .NET writes.
    /// </summary>
    [Fact]
    public void Content_takes_text_fields_and_each_element_of_its_lists_as_text()
    {
        var item = Assert.Single(OrvellJson.ReadContentList("""[{"key":"k","link":7,"previews":["a",1],"tags":[true]}]"""));

        Assert.Equal(("k", ""), (item.Key, item.Link));
        Assert.Equal(["a", "1"], item.Previews);
        Assert.Equal(["True"], item.Tags);
    }

    [Fact]
    public void Bonuses_go_out_as_the_general_writer_writes_them()
    {
        Assert.Equal("""[{"BonusName":"coins","Quantity":5,"FinalBalance":105}]""", OrvellJson.WriteBonuses([new BonusInfo { BonusName = "coins", Quantity = 5, FinalBalance = 105 }]));
        Assert.Equal("null", OrvellJson.WriteBonuses(null));
    }

    [Fact]
    public void The_bridge_writes_texts_escaped_numbers_invariant_and_enumerations_by_name()
    {
        var value = new Dictionary<string, object?>
        {
            ["s"] = "a\"\\\n\té",
            ["n"] = null,
            ["d"] = 0.1,
            ["i"] = 3,
            ["t"] = CampaignType.InApp,
            ["l"] = new List<object?> { true, 'c' },
        };

        Assert.Equal("""{"s":"a\"\\\n\t\u00e9","n":null,"d":0.1,"i":3,"t":"InApp","l":[true,"c"]}""", OrvellJson.Write(value));
    }

    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 0.5f)]
    [InlineData("#00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("red", 1f, 0f, 0f, 1f)]
    [InlineData("", 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData(null, 0.5f, 0.5f, 0.5f, 1f)]
    [InlineData("#GG0000", 0.5f, 0.5f, 0.5f, 1f)]
    public void An_html_colour_or_grey(string? text, float r, float g, float b, float a)
    {
        var color = text.ToColor();

        // Alpha is rounded because hex 80 is 128 of 255, about 0.502, which only matches 0.5 after
        // rounding to two places. Text that can't be read, an empty text and null all give opaque
        // grey.
        Assert.Equal(new Color(r, g, b, a), color with { A = MathF.Round(color.A, 2) });
    }

    [Fact]
    public void Unix_seconds_count_from_the_epoch_in_utc()
    {
        Assert.Equal(new DateTime(2001, 9, 9, 1, 46, 40, DateTimeKind.Utc), UnixTimestamp.ToDateTime(1_000_000_000));
        Assert.Equal(1_000_000_000d, UnixTimestamp.FromDateTime(new DateTime(2001, 9, 9, 1, 46, 40, DateTimeKind.Utc)));
        // The clock is read twice, a moment apart, so the two values may differ slightly; a second
        // either way is allowed.
        Assert.InRange(UnixTimestamp.GetTotalMilliseconds() / 1000 - UnixTimestamp.GetTotalSeconds(), -1, 1);
    }

    /// <summary>
    /// The counters are texts, "0" and not numbers, and the order of the keys is part of what is
    /// checked.
    /// </summary>
    [Fact]
    public void A_fresh_impression_gives_empty_names_and_zero_counters_in_order()
    {
        var data = new CampaignImpression().ImpressionDataDict();

        Assert.Equal(["campaignName", "impressionNumber", "sessionImpressionNumber", "campaignTypeImpressionNumber", "campaignTypeSessionImpressionNumber", "eventName", "eventNumber", "sessionEventNumber"], data.Keys);
        Assert.Equal(["", "0", "0", "0", "0", "", "0", "0"], data.Values);
    }

    [Fact]
    public void A_typed_campaign_keeps_the_reported_type_and_shows_its_own_list_as_products()
    {
        var campaign = new InAppCampaign { Type = CampaignType.LtoInApp, Products = [new InAppProduct { ProductID = "a" }] };

        // The type set by the caller must survive when the campaign is seen through ICampaign,
        // here LtoInApp with the number 10. A banner brings its own type, while a promo has 0
        // until one is set.
        Assert.Equal(10, (int)((ICampaign)campaign).Type);
        Assert.Same(campaign.Products, ((ICampaignWithProducts)campaign).Products);
        Assert.Equal(CampaignType.Banner, new BannerCampaign().Type);
        Assert.Equal((CampaignType)0, new PromoCampaign().Type);
    }
}
