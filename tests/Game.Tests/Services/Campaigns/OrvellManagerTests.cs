/*
 * Covers the static OrvellManager facade from the refusal of early calls to the reports that
 * follow a presented creative. Most of the SDK's state belongs to the current GameHost, so every
 * test has a fresh host and starts uninitialised until RecordingPlatform.Install or Initialize is
 * called. In the present tests a campaign goes through the facade to an ICreativePresenter, whose
 * callbacks come back through the facade; it tells the platform first-hand what happened and
 * passes the result to the caller's own callbacks. ScriptedPresenter plays the presenter's part
 * without any screen.
 */
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>The facade: refused before its one initialisation, then forwarding, with the reports of presented creatives.</summary>
public sealed class OrvellManagerTests : IDisposable
{
    /// <summary>
    /// The test framework builds a new instance of this class for each test, so each gets its own
    /// host and with it an SDK that is not yet initialised.
    /// </summary>
    private readonly GameHost _host = GameHost.CreateHeadless();

    /// <summary>
    /// Each entry pairs a call with the operation name its error must carry. The calls are kept as
    /// delegates, so they run inside the test, after the host exists, and not while the data is
    /// listed.
    /// </summary>
    public static TheoryData<string, Action> Guarded => new()
    {
        { "CampaignFor", () => OrvellManager.CampaignFor("shop", null) },
        { "ClientId", () => _ = OrvellManager.ClientId },
        { "Environment", () => OrvellManager.Environment = Game.Services.Campaigns.Orvell.Environment.Staging },
        { "TrackClickFor", () => OrvellManager.TrackClickFor(CampaignType.InApp) },
        { "PresentInAppCampaign", () => OrvellManager.PresentInAppCampaign(new InAppCampaign(), 1, false, null, null, null, null) },
        { "Lto.CompleteActiveLto", () => OrvellManager.Lto.CompleteActiveLto("offer") },
        { "Content.GetContentList", () => OrvellManager.Content.GetContentList("g", "k", null) },
        { "SetGameLevel", () => OrvellManager.GameState.SetGameLevel(3) },
        { "TryGetBool", () => OrvellManager.Features.TryGetBool("flag", out _) },
        { "GetLong", () => OrvellManager.Features.GetLong("count") },
    };

    public void Dispose() => _host.Dispose();

    [Theory]
    [MemberData(nameof(Guarded))]
    public void A_guarded_call_before_initialisation_names_its_operation(string name, Action call)
    {
        var error = Assert.Throws<OrvellNotInitializedException>(call);

        Assert.Equal("The Orvell SDK has not yet been initialized. Call OrvellManager.Initialize before use " + name, error.Message);
        // A refused call must not initialise the SDK as a side effect.
        Assert.False(OrvellManager.Initialized);
    }

    [Fact]
    public void A_second_initialisation_raises_and_keeps_the_first_platform()
    {
        var first = RecordingPlatform.Install();

        // Initialize raises instead of replacing the platform, so the objects and handlers tied to
        // the first one stay in use.
        var error = Assert.Throws<OrvellAlreadyInitializedException>(() => OrvellManager.Initialize(new OrvellConfig()));

        Assert.Equal("The Orvell SDK has already been initialized.", error.Message);
        Assert.Same(first, OrvellManager.OrvellPlatformAPI);
        Assert.True(OrvellManager.Initialized);
    }

    [Fact]
    public void Each_game_host_has_its_own_sdk()
    {
        var first = RecordingPlatform.Install();
        // Creating a second host makes it the current one, so the facade now looks at an SDK that
        // nobody has initialised, and Install succeeds again without the exception for a second
        // initialisation.
        using var other = GameHost.CreateHeadless();

        Assert.False(OrvellManager.Initialized);
        var second = RecordingPlatform.Install();

        Assert.NotSame(first, second);
    }

    [Fact]
    public void Initialisation_hands_the_config_to_the_platform_in_order()
    {
        var platform = RecordingPlatform.Install();

        // Initialisation adds exactly one root object to the persistent scene.
        Assert.Equal("Orvell SDK", Assert.Single(_host.Scenes.PersistentScene.GetRootObjects()).Name);
        Assert.Equal((true, SubscriptionStatus.Inactive, AuthorizationStatus.Unauthorized), (platform.IsLoggingEnabled, platform.SubscriptionStatus, platform.AuthorizationStatus));
        Assert.NotEmpty(OrvellManager.ClientId!);
    }

    /// <summary>
    /// An in-app campaign without products is stopped before the presenter, and the failure goes
    /// out twice in different words: the platform's report names the campaign, the caller's
    /// callback does not.
    /// </summary>
    [Fact]
    public void An_in_app_present_without_products_reports_one_failure_and_never_reaches_the_presenter()
    {
        var platform = RecordingPlatform.Install();
        var presenter = new ScriptedPresenter();
        OrvellManager.CreativePresenter = presenter;
        var failures = new List<string>();

        OrvellManager.PresentInAppCampaign(new InAppCampaign { Type = CampaignType.InApp, Name = "empty" }, 5, false, null, null, null, failures.Add);

        Assert.Equal([(CampaignType.InApp, "No products for empty")], platform.ImpressionFails);
        Assert.Equal(["No products in campaign"], failures);
        Assert.Empty(presenter.Shown);
    }

    [Fact]
    public void A_click_on_the_second_item_reports_the_first_product_and_passes_index_1()
    {
        var platform = RecordingPlatform.Install();
        OrvellManager.CreativePresenter = new ScriptedPresenter { Click = 1 };
        // The type is set to LtoInApp on an in-app campaign, so the reports below show that the
        // campaign's own type is passed on and not one fixed by the method called.
        var campaign = new InAppCampaign { Type = CampaignType.LtoInApp, Name = "sale", Products = [new InAppProduct { ProductID = "first" }, new InAppProduct { ProductID = "second" }] };
        var clicked = new List<int>();
        var shown = 0;

        OrvellManager.PresentInAppCampaign(campaign, 5, true, () => shown++, clicked.Add, null, null);

        // The platform is told of the first product whatever item was clicked, while the caller
        // gets the real index. With Click = 1 the report says "first" and the callback receives 1.
        Assert.Equal([(CampaignType.LtoInApp, "first")], platform.ProductClicks);
        Assert.Equal([1], clicked);
        Assert.Equal(1, shown);
        Assert.Equal([CampaignType.LtoInApp], platform.Impressions);
    }

    [Fact]
    public void Notifications_and_cross_promos_reach_the_presenter_without_products()
    {
        var platform = RecordingPlatform.Install();
        var presenter = new ScriptedPresenter { Click = 0 };
        OrvellManager.CreativePresenter = presenter;

        OrvellManager.PresentNotificationCampaign(new NotificationCampaign(), 5, false, null, null, null, null);
        OrvellManager.PresentCrossPromoCampaign(new PromoCampaign { Type = CampaignType.CrossPromo }, 5, false, null, null, null, null);

        Assert.Equal(2, presenter.Shown.Count);
        // The presenter clicks on both creatives, yet this list holds the cross promo alone: the
        // notification's click leaves no entry here.
        Assert.Equal([CampaignType.CrossPromo], platform.Clicks);
    }

    [Fact]
    public void A_present_of_a_screen_the_presenter_has_no_slot_for_fails_with_its_report()
    {
        var platform = RecordingPlatform.Install();
        var failures = new List<string>();
        // One product is supplied so that the screen type is the cause of the failure. No
        // CreativePresenter is assigned, so the SDK's own presenter has to find a slot, and it has
        // none for NoUI.
        var campaign = new RewardedVideoCampaign { Type = CampaignType.RewardedVideo, Products = [new RewardProduct()], Screen = new CampaignScreen { Type = ScreenType.NoUI } };

        OrvellManager.PresentRewardedVideoCampaign(campaign, 5, false, null, null, null, failures.Add);

        Assert.Equal(["Can't find suitable presenter for screen NoUI"], failures);
        Assert.Equal([(CampaignType.RewardedVideo, "Can't find suitable presenter for screen NoUI")], platform.ImpressionFails);
    }

    [Fact]
    public async Task A_bundle_load_with_no_time_times_out_at_once_and_storage_codes_follow_the_resource()
    {
        // No frame is run after the start, so a time of 0 must end the load at once and without
        // waiting for the network. The SDK is not initialised either: storage answers without it.
        var load = _host.StartTask(() => OrvellManager.Storage.LoadContent("http://127.0.0.1:9/b", 0));

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal(StorageResultCode.Timeout, (await load).Code);
        // The artifact type is looked at first: an image is NotImplemented whatever its address,
        // and a bundle that was never loaded is NotPreloaded.
        Assert.Equal(StorageResultCode.NotImplemented, OrvellManager.Storage.GetStorageResultCode(new LtoBadgeResource { Type = LtoBadgeResource.ArtifactType.Image }));
        Assert.Equal(StorageResultCode.NotPreloaded, OrvellManager.Storage.GetStorageResultCode(new LtoBadgeResource { Type = LtoBadgeResource.ArtifactType.Bundle, Url = "http://127.0.0.1:9/other" }));
    }

    /// <summary>
    /// Unlike the guarded calls, the offer's badge helpers don't raise before Initialize; they
    /// answer with a code, false or a null texture.
    /// </summary>
    [Fact]
    public async Task Before_initialisation_no_offer_badge_loads_and_nothing_is_cached()
    {
        var offer = new LtoInfo { BadgeCreative = new LtoBadgeCreative { Resource = new LtoBadgeResource { Type = LtoBadgeResource.ArtifactType.Image, Url = "http://x/i.png" } } };

        Assert.Equal(StorageResultCode.NotImplemented, offer.ResultCode);
        Assert.False(offer.IsArtifactLoaded());
        Assert.Null(await offer.GetTextureAsync(1));
    }

    /// <summary>Shows every creative at once and clicks the item a test names.</summary>
    private sealed class ScriptedPresenter : ICreativePresenter
    {
        public List<ICampaignWithCreative> Shown { get; } = [];

        /// <summary>
        /// Null means no click at all; 0 is a click on the first item.
        /// </summary>
        public int? Click { get; init; }

        public bool IsCreativeCached(ICampaignWithCreative campaign) => true;

        public void Show(ICampaignWithCreative campaign, double timeout, bool closeAfterClick, Action? shown, Action<string>? failed, Action<int>? clicked, Action<bool>? closed)
        {
            Shown.Add(campaign);
            shown?.Invoke();
            if (Click is { } item) clicked?.Invoke(item);
        }

        public void ClosePresenter()
        {
        }
    }
}
