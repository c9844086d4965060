using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Android;
using Dunmere.Platform.Sdk.Orvell;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>The Android bridge against an in-process stand-in of the SDK's singleton: the calls it makes and how it reads the answers.</summary>
public sealed class OrvellAndroidTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly OrvellSdkStandIn _sdk;
    private readonly OrvellAndroid _android;

    public OrvellAndroidTests()
    {
        // Must precede the bridge's InitializeSdk, whose calls go to the singleton installed here.
        _sdk = OrvellSdkStandIn.Install(_host);
        _android = new OrvellAndroid();
        _android.InitializeSdk("game gps", "Orvell-GPS.json", null);
    }

    public void Dispose()
    {
        _sdk.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// Clears the record first, so initialisation and earlier steps do not count, and returns a
    /// copy that later calls cannot change.
    /// </summary>
    private List<(string Method, object?[] Args)> CallsAfter(Action action)
    {
        _sdk.Calls.Clear();
        action();
        return _sdk.Calls.ToList();
    }

    /// <summary>
    /// Registers the answer for a trigger. The name becomes the trigger plus "-campaign", so "shop"
    /// yields "shop-campaign", and fill may override any default before the data is stored.
    /// </summary>
    private void Campaign(string trigger, int type, Action<OrvellCampaignData>? fill = null)
    {
        var data = new OrvellCampaignData { Type = type, Name = trigger + "-campaign" };
        fill?.Invoke(data);
        _sdk.Campaigns[trigger] = data;
    }

    [Fact]
    public void Initialisation_passes_the_application_first_and_then_sets_the_four_callbacks_in_order()
    {
        // The first recorded call is init; the callback setters are compared after skipping it.
        var (init, args) = _sdk.Calls.First();

        Assert.Equal("init", init);
        Assert.IsType<DesktopApplication>(args[0]);
        // The caller gave three arguments and the bridge put the application in front, so the
        // caller's own start at index 1.
        Assert.Equal(["game gps", "Orvell-GPS.json", null], args[1..]);
        Assert.Equal(["setOnFeaturesUpdateCallback", "setLtoCompleteCallback", "setLtoUpdateCallback", "setConfigLoadedCallback"], _sdk.Calls.Skip(1).Select(c => c.Method));
        Assert.True(_android.IsSdkInitialized);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    [InlineData(19)]
    public void A_type_without_a_record_gives_no_campaign_and_no_further_call(int type)
    {
        Campaign("odd", type);

        var calls = CallsAfter(() => Assert.Null(_android.CampaignFor("odd", null)));

        // The bridge stops after the first answer: for these type numbers no getter is called to
        // read the details.
        Assert.Equal(["provideCampaignFor"], calls.Select(c => c.Method));
    }

    [Theory]
    [InlineData(CampaignType.CrossPromo, "getCurrentCrossPromoCampaign")]
    [InlineData(CampaignType.LtoCrossPromo, "getCurrentExternalCampaign")]
    [InlineData(CampaignType.External, "getCurrentExternalCampaign")]
    public void A_promo_is_read_by_its_getter_with_its_own_type(CampaignType type, string getter)
    {
        Campaign("promo", (int)type, c => (c.DestinationType, c.DestinationValue) = (1, "https://example.com/app"));

        PromoCampaign? promo = null;
        var calls = CallsAfter(() => promo = Assert.IsType<PromoCampaign>(_android.CampaignFor("promo", null)));

        // Index 0 is the provideCampaignFor lookup and index 1 the getter. LtoCrossPromo and
        // External share one getter, so the type number passed to it is what tells them apart.
        Assert.Equal((getter, (object?)(int)type), (calls[1].Method, calls[1].Args.Single()));
        Assert.Equal((type, "promo-campaign"), (promo!.Type, promo.Name));
        Assert.Equal((DestinationType.Link, "https://example.com/app"), (promo.Destination.Type, promo.Destination.Value));
    }

    /// <summary>
    /// A null dictionary goes out as the text "null", not as a null argument. Enumeration values
    /// are written by name, numbers stay bare and quotes inside strings are escaped.
    /// </summary>
    public static TheoryData<Dictionary<string, object>?, string> Parameters => new()
    {
        { null, "null" },
        { new() { ["kind"] = CampaignType.InApp }, """{"kind":"InApp"}""" },
        { new() { ["level"] = 12, ["name"] = "a\"b" }, """{"level":12,"name":"a\"b"}""" },
    };

    [Theory]
    [MemberData(nameof(Parameters))]
    public void Custom_parameters_go_out_as_json(Dictionary<string, object>? parameters, string json)
    {
        var calls = CallsAfter(() => _android.CampaignFor("nothing", parameters));

        // No campaign is registered for "nothing", so the lookup is the sole call and Single
        // holds.
        Assert.Equal(["nothing", json], calls.Single().Args);
    }

    [Fact]
    public void An_in_app_campaign_keeps_its_lto_type_reads_its_products_and_its_screen()
    {
        // The LTO variant is used on purpose: it must come back as an InAppCampaign while its Type
        // still says LtoInApp.
        Campaign("shop", (int)CampaignType.LtoInApp, c =>
        {
            c.ProductsJson = """[{"productId":"pack","productContext":{"priority":1},"productType":0}]""";
            c.Screen = new OrvellScreenData { Type = 3, ScreenId = "", BgColor = "", BgOpacity = 100, Attributes = """{"share_app":true}""", ButtonCloseTimeout = 1.5f };
        });

        var campaign = Assert.IsType<InAppCampaign>(_android.CampaignFor("shop", null));

        Assert.Equal((CampaignType.LtoInApp, "shop-campaign"), (campaign.Type, campaign.Name));
        Assert.Equal("pack", Assert.Single(campaign.Products).ProductID);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), campaign.Screen.Color);
        Assert.True(campaign.Screen.IsFullScreen);
        // Screen type 3 reads as Bundle, and the attributes' JSON text has become a dictionary
        // with a real boolean in it.
        Assert.Equal((ScreenType.Bundle, 1.5f, true), (campaign.Screen.Type, campaign.Screen.ButtonCloseTimeout, campaign.Screen.Attributes!["share_app"]));
    }

    [Fact]
    public void An_interstitial_reads_its_splash_and_a_product_of_the_wrong_class_fails_the_campaign()
    {
        Campaign("inter", (int)CampaignType.Interstitial, c => c.Splash = new OrvellSplashData { Type = 2, Timeout = 4, Forced = true });
        // Product type 0 is accepted for the in-app campaign in the test above, but it does not
        // give the class a rewarded video needs.
        Campaign("video", (int)CampaignType.RewardedVideo, c => c.ProductsJson = """[{"productId":"p","productContext":{},"productType":0}]""");

        var inter = Assert.IsType<InterstitialCampaign>(_android.CampaignFor("inter", null));

        Assert.Equal(new InterScreen { Type = SplashscreenType.LoaderSplash, Timeout = 4, IsForced = true }, inter.Screen);
        // The mismatch surfaces as an exception from CampaignFor; it does not turn into a null
        // campaign.
        Assert.Throws<InvalidCastException>(() => _android.CampaignFor("video", null));
    }

    /// <summary>
    /// Each row holds a report, the SDK method it must reach and the exact arguments. The
    /// subscription's last value, "P1W", does not cross. Without bonuses the text "null" is sent,
    /// whereas a missing product becomes three real nulls. Campaign types cross as numbers, 9 for
    /// InApp and 2 for Interstitial, and Sync arrives as "update".
    /// </summary>
    public static TheoryData<Action<OrvellAndroid>, string, object?[]> Reports => new()
    {
        { a => a.TrackSubscriptionActivation(true, "premium_weekly", "4.99", "EUR", "P1W"), "trackSubscriptionActivation", [true, "premium_weekly", "4.99", "EUR"] },
        { a => a.TrackIncomeTransaction("shop", null, null), "trackIncomeTransaction", ["shop", "null", null, null, null] },
        {
            a => a.TrackIncomeTransaction("shop", [new BonusInfo { BonusName = "coins", Quantity = 5, FinalBalance = 9 }], new ProductInfo { ProductId = "pack", Price = "1.99", Currency = "USD" }),
            "trackIncomeTransaction", ["shop", """[{"BonusName":"coins","Quantity":5,"FinalBalance":9}]""", "pack", "1.99", "USD"]
        },
        { a => a.TrackProductClickFor(CampaignType.InApp, "pack"), "trackProductClick", [9, "pack"] },
        { a => a.TrackAdsImpression(CampaignType.Interstitial, new Dictionary<string, object> { ["revenue"] = 0.25 }), "trackAdsImpression", [2, """{"revenue":0.25}"""] },
        { a => a.Sync(), "update", [] },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void Reports_reach_the_singleton_with_their_arguments_in_order(Action<OrvellAndroid> report, string method, object?[] args)
    {
        // Single also proves that one report makes exactly one call.
        var call = Assert.Single(CallsAfter(() => report(_android)));

        Assert.Equal(method, call.Method);
        Assert.Equal(args, call.Args);
    }

    [Fact]
    public void Enumerations_cross_by_their_texts_and_an_unknown_text_is_refused()
    {
        _android.SubscriptionStatus = SubscriptionStatus.ExpiredTrial;
        // Qualified because the bare name Environment would be ambiguous with System.Environment.
        _android.Environment = Game.Services.Campaigns.Orvell.Environment.Staging;

        Assert.Equal(("EXPIRED_TRIAL", "STAGE"), (_sdk.SubscriptionState, _sdk.Environment));
        Assert.Equal(SubscriptionStatus.ExpiredTrial, _android.SubscriptionStatus);
        // A text with no matching member throws when the property is read and names the offending
        // value; there is no fallback.
        _sdk.AuthorizationStatus = "DENIED";
        Assert.Equal("Invalid AuthorizationStatus value: DENIED", Assert.Throws<ArgumentException>(() => _android.AuthorizationStatus).Message);
    }

    [Fact]
    public void Content_comes_as_json_lists_and_single_entries_by_their_getters()
    {
        // The entries run from earliest to latest, each with its key, address, previews and tags.
        // Filtering by "cats" leaves "new", the earliest is "old" with preview "p1", and a pair
        // without content gives null.
        _sdk.Content[("news", "home")] = [new("old", "https://a", """["p1"]""", """["sale"]"""), new("new", "https://b", "[]", """["sale","cats"]""")];

        Assert.Equal(["new"], _android.GetContentList("news", "home", ["cats"]).Select(c => c.Key));
        Assert.Equal(["p1"], _android.GetEarliestContent("news", "home")!.Previews);
        Assert.Equal(["sale", "cats"], _android.GetLatestContent("news", "home")!.Tags);
        Assert.Null(_android.GetLatestContent("news", "away"));
    }

    [Fact]
    public async Task The_callbacks_reach_a_subscriber_on_the_sdks_thread_and_the_features_read_afterwards_hold_the_update()
    {
        // A second bridge object shares the singleton and its class-wide events.
        OrvellManager.Initialize(new OrvellConfig(), new OrvellAndroid());
        var seen = new List<(string What, int Thread, long? Level)>();
        // The level is read inside the callback, so the recorded value shows the new features are
        // already in place when the event fires.
        OrvellManager.Features.OnFeaturesUpdated += () =>
            seen.Add(("features", System.Environment.CurrentManagedThreadId, OrvellManager.Features.TryGetLong("level", out var level) ? level : null));
        OrvellManager.OnConfigLoaded += () => seen.Add(("config", System.Environment.CurrentManagedThreadId, null));
        OrvellManager.Lto.OnLtoDidUpdate += offers => seen.Add(("offers " + offers.Count, System.Environment.CurrentManagedThreadId, null));
        OrvellManager.Lto.OnLtoDidFinish += offer => seen.Add(("finished " + offer.CampaignName, System.Environment.CurrentManagedThreadId, null));

        await _sdk.LoadConfig();
        // The second object overrides the first key by key: level goes from 1 to 5, while mode,
        // absent from the second, stays "easy".
        await _sdk.UpdateFeatures("""{"level":1,"mode":"easy"}""", """{"level":5}""");
        await _sdk.UpdateOffers("[" + RecordsOffer("spring") + "," + RecordsOffer("summer") + "]");
        // Completion is not awaited. It leads to a finish and then a report of the one remaining
        // offer, both on the SDK's thread; awaiting another config load afterwards lets those
        // arrive before the list is checked.
        OrvellManager.Lto.CompleteActiveLto("spring");
        await _sdk.LoadConfig();

        Assert.Equal(["config", "features", "offers 2", "finished spring", "offers 1", "config"], seen.Select(s => s.What));
        Assert.All(seen, s => Assert.Equal(_sdk.ThreadId, s.Thread));
        Assert.NotEqual(System.Environment.CurrentManagedThreadId, _sdk.ThreadId);
        // Entry 1 is the features event, which follows the first config load.
        Assert.Equal(5L, seen[1].Level);
        Assert.Equal(5L, OrvellManager.Features.GetLong("level"));
        Assert.Equal("easy", OrvellManager.Features.GetString("mode"));
    }

    /// <summary>
    /// One offer in the SDK's JSON form, where hasTimer is the text "false" and attributes is JSON
    /// inside a string.
    /// </summary>
    private static string RecordsOffer(string name) =>
        "{\"name\":\"" + name + "\",\"spot\":\"shop\",\"startTimeSec\":0,\"endTimeSec\":60,\"badgeCreative\":{\"tag\":\"\",\"title\":\"\",\"labelText\":\"\"," +
        "\"placeholder\":\"\",\"resource\":{\"type\":0,\"url\":\"\"},\"hasTimer\":\"false\",\"lastMinutesTimer\":0,\"attributes\":\"{}\"}}";
}
