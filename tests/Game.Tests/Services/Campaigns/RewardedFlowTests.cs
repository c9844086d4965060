using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using OrvellConfig = Dunmere.Game.Services.Campaigns.OrvellConfig;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>Rewarded campaigns run through the real service: how the offer is presented, the video's load and show, and the payout.</summary>
public sealed class RewardedFlowTests : IDisposable
{
    /// <summary>
    /// Both the key a campaign is filed under and the name asked of the service; the video events
    /// repeat it after their colon.
    /// </summary>
    private const string Trigger = "reward_screen_next_level_double";

    /// <summary>
    /// Not started here, so that the constructor can bind the payout handler first.
    /// </summary>
    private readonly CampaignRig _rig = new(start: false);
    private readonly AdvertPanels _panels = new();
    private readonly Paid _root = new();

    public RewardedFlowTests()
    {
        _rig.Root.Bind<IPurchaseHandler>().FromInstance(_root);
        _rig.Start();
        _ = _rig.Service.RequestSessionStartCampaign();
        _rig.Host.RunAsMainLoop(() =>
        {
            var spin = _panels.Add<Panel>("spin");
            // One panel fills all five places of the view, so whichever the spinner uses is logged
            // under "spin".
            var spinner = new FullscreenSpinner(new SystemView(spin, spin, spin, spin, spin));
            spinner.CollectDependencies([spinner]);
            // Blocks until the spinner has loaded, because ConstructScreens is handed it on the
            // next line.
            _rig.Host.StartTask(spinner.Load).GetAwaiter().GetResult();
            _rig.Service.ConstructScreens(spinner);
        });
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Evaluated afresh on each read, so it covers the events recorded up to that moment.
    /// </summary>
    private IEnumerable<string> VideoEvents => _rig.Events.Where(e => e.StartsWith("rewarded_video", StringComparison.Ordinal));

    /// <summary>
    /// With no products given, the offer holds one coin product. A null product is kept on purpose
    /// as one that does not convert: products: [null] has length 1, so the default does not replace
    /// it.
    /// </summary>
    private static RewardedVideoCampaign Offer(ScreenType screen = ScreenType.NoUI, string screenId = "", params RewardProduct?[] products) => new()
    {
        Type = CampaignType.RewardedVideo,
        Name = "double_coins",
        Screen = new CampaignScreen { Type = screen, ScreenId = screenId },
        Products = products.Length > 0 ? [.. products.Select(p => p!)] : [Coins("double_coins")],
    };

    /// <summary>
    /// The context is nested lists and dictionaries with a long count; the payout test reads the
    /// same entry back as subtype "coins" with quantity 50.0.
    /// </summary>
    private static RewardProduct Coins(string id) => new()
    {
        ProductID = id,
        Context = new Dictionary<string, object?> { ["items"] = new List<object?> { new Dictionary<string, object?> { ["bonus"] = "coins", ["count"] = 50L } } },
    };

    /// <summary>
    /// Replaces whatever campaign the trigger had, so a test can make a second request with another
    /// offer. The returned task still needs Finish to drive it to its end.
    /// </summary>
    private Task<CampaignResult> Request(ICampaign campaign, CancellationToken token = default)
    {
        _rig.Campaigns.At[Trigger] = campaign;
        return _rig.Host.StartTask(() => _rig.Service.RequestCampaign(Trigger, token));
    }

    private CampaignResult Finish(Task<CampaignResult> run) => Finish(_rig, run);

    private static CampaignResult Finish(CampaignRig rig, Task<CampaignResult> run)
    {
        // Asserted before Result is read, since reading the result of an unfinished task would
        // block the thread that runs the frames.
        Assert.True(rig.Host.RunUntil(() => run.IsCompleted));
        return run.Result;
    }

    /// <summary>
    /// Takes effect for videos shown from now on, so a test can change the outcome between two
    /// purchases. The "no fill" text goes with every state but turns up in a report only for a
    /// failure.
    /// </summary>
    private void Shows(AdShowState state) => _rig.Ads.Shows = _ => Task.FromResult(new AdShowResult(state, "no fill", AdLoadResult.NoImpression));

    [Theory]
    [InlineData(ScreenType.SystemAlert)]
    [InlineData(ScreenType.Playable)]
    [InlineData(ScreenType.NotificationAlert)]
    public void A_screen_no_flow_presents_answers_none_a_frame_later_without_a_report(ScreenType screen)
    {
        var run = Request(Offer(screen, "alert"));

        // The task must still be pending right after the start: even an offer that cannot be
        // presented answers on a later frame, not within the request.
        Assert.False(run.IsCompleted);
        Assert.Equal(CampaignResult.None, Finish(run));
        Assert.Empty(_rig.Sdk.ImpressionFails);
        Assert.Empty(VideoEvents);
    }

    [Fact]
    public void A_campaign_with_nothing_left_to_offer_answers_none_and_reports_it()
    {
        Assert.Equal(CampaignResult.None, Finish(Request(Offer(products: [null]))));

        Assert.Equal([(CampaignType.RewardedVideo, "No products in campaign")], _rig.Sdk.ImpressionFails);
        Assert.Contains(_rig.Errors, e => e.EndsWith("No products in campaign: double_coins", StringComparison.Ordinal));
        Assert.Empty(_root.Infos);
    }

    [Fact]
    public void A_product_that_does_not_convert_is_logged_and_the_rest_still_pay()
    {
        // Two products go in and one converts, which gives the 2 and the 1 in the logged message;
        // the handler is paid for the remaining one.
        Assert.Equal(CampaignResult.Showed, Finish(Request(Offer(ScreenType.NoUI, "", null, Coins("double_coins")))));

        Assert.Contains(_rig.Errors, e => e.EndsWith("Count of products in campaign 2 doesn't equal to count of parsed 1", StringComparison.Ordinal));
        Assert.Equal(["double_coins"], _root.Infos.Select(i => i.ProductId));
    }

    /// <summary>
    /// A ready video needs no panel. Otherwise the bound loading panel is used alone, and the
    /// spinner appears only when no such panel is bound.
    /// </summary>
    [Theory]
    [InlineData(true, false, new string[0])]
    [InlineData(false, true, new[] { "loader Show", "loader Hide" })]
    [InlineData(false, false, new[] { "spin Show", "spin Hide" })]
    public void A_video_not_loaded_yet_loads_behind_the_loading_panel_or_else_the_spinner(bool ready, bool loaderBound, string[] shown)
    {
        _rig.Ads.IsRewardedVideoReady = ready;
        if (loaderBound)
        {
            _rig.Host.RunAsMainLoop(() => _rig.Root.Bind<IPanel<Panel>>().FromInstance(_panels.Add<Panel>("loader")).WithId(OrvellConfig.RewardLoaderPanel));
        }

        Assert.Equal(CampaignResult.Showed, Finish(Request(Offer())));

        Assert.Equal(shown, _panels.Log);
        // Checked after the run to catch a loading panel that leaves the input counter raised.
        Assert.Equal(0, InputUtility.Counter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_load_is_reported_and_answers_failed_once_its_error_popup_if_bound_was_closed(bool popupBound)
    {
        _rig.Ads.IsRewardedVideoReady = false;
        // Loading fails at once with a mediator error, yet the run reports a timeout: the failure
        // becomes final only when RewardTimeout has passed, and the 0.1 set below reappears in the
        // reported text.
        _rig.Ads.Loads = () => Task.FromResult(AdLoadResult.MediatorError("no fill"));
        _rig.Config.RewardTimeout = 0.1f;
        ErrorPanel? popup = null;
        if (popupBound)
        {
            _rig.Host.RunAsMainLoop(() =>
            {
                var loader = _panels.Add<ErrorPanel>("error");
                popup = loader.Instance;
                popup.Construct(new NetworkService(() => 0f, () => true, () => Task.CompletedTask), new KeyLocalizer());
                // The popup is built by hand, so it needs a text object for the flow's message to
                // be read back from.
                popup.DescriptionText = new SceneObject("Description").AddComponent<Text>();
                _rig.Root.Bind<IPanel<ErrorPanel>>().FromInstance(loader).WithId(OrvellConfig.RewardLoadErrorPanel);
            });
        }

        var run = Request(Offer());
        if (popup is not null)
        {
            Assert.True(_rig.Host.RunUntil(() => popup.State.CurrentValue == Panel.PanelState.Show));
            Assert.Equal("something.went.wrong", popup.DescriptionText!.Content);
            // The answer is held back while the popup is open; hiding it lets the run finish.
            // Without a popup the run ends by itself with the same result and reports.
            Assert.False(run.IsCompleted);
            popup.Hide();
        }

        Assert.Equal(CampaignResult.Failed, Finish(run));
        Assert.Equal([(CampaignType.RewardedVideo, "FailType=Timeout. Error: Ad wasn't loaded during 0.1 seconds")], _rig.Sdk.ImpressionFails);
        Assert.Equal(["rewarded_video_request: " + Trigger, "rewarded_video_failed: " + Trigger], VideoEvents);
        Assert.Empty(_root.Infos);
    }

    /// <summary>
    /// The two MediatorError rows differ only in the displays. With 0 the failure reaches the SDK
    /// with its reason; with 2 the player has already seen the advert, so only the failure event is
    /// sent. A closed video sends no ending event at all.
    /// </summary>
    [Theory]
    [InlineData(AdShowState.Showed, 0, CampaignResult.Showed, 1, "rewarded_video", null)]
    [InlineData(AdShowState.Closed, 0, CampaignResult.Canceled, 0, null, null)]
    [InlineData(AdShowState.MediatorError, 0, CampaignResult.Failed, 0, "rewarded_video_failed", "FailType=MediatorError. Error: no fill")]
    [InlineData(AdShowState.MediatorError, 2, CampaignResult.Failed, 0, "rewarded_video_failed", null)]
    public void The_video_pays_only_when_watched_and_a_failure_after_its_display_is_not_reported(
        AdShowState shown, int displays, CampaignResult expected, int paid, string? ending, string? report)
    {
        Shows(shown);
        _rig.Ads.Displays = displays;

        Assert.Equal(expected, Finish(Request(Offer())));

        Assert.Equal(paid, _root.Infos.Count);
        Assert.Equal(paid, _rig.Profile.RewardedVideoCounter.Value);
        // Cuts each event at its colon, leaving the name without the trigger.
        Assert.Equal(ending is null ? ["rewarded_video_request"] : ["rewarded_video_request", ending], VideoEvents.Select(e => e.Split(':')[0]));
        Assert.Equal(report is null ? [] : [(CampaignType.RewardedVideo, report)], _rig.Sdk.ImpressionFails);
        // Repeated displays of one video count as a single advert impression: 2 displays give
        // Math.Min(2, 1) = 1, and 0 stays 0.
        Assert.Equal(Math.Min(displays, 1), _rig.Sdk.AdsImpressions.Count);
        Assert.Equal(new[] { (CampaignType.RewardedVideo, "double_coins") }, _rig.Sdk.ProductClicks);
    }

    [Fact]
    public void Offline_the_video_is_not_asked_for()
    {
        // Needs a rig of its own because the connection state is a constructor argument, and the
        // shared rig is already running. It therefore repeats the session start request too.
        using var offline = new CampaignRig(online: false);
        _ = offline.Service.RequestSessionStartCampaign();
        offline.Campaigns.At[Trigger] = Offer();

        var run = offline.Host.StartTask(() => offline.Service.RequestCampaign(Trigger));

        Assert.Equal(CampaignResult.NoInternet, Finish(offline, run));
        Assert.Equal([(CampaignType.RewardedVideo, "No internet")], offline.Sdk.ImpressionFails);
        // The request event is sent even without a connection and is followed directly by the
        // failure.
        Assert.Equal(["rewarded_video_request: " + Trigger, "rewarded_video_failed: " + Trigger], offline.Events.Where(e => e.StartsWith("rewarded_video", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_reward_reaches_every_handler_of_the_root_and_the_loaded_module_once()
    {
        var level = _rig.Root.CreateChild();
        var module = new Paid();
        level.Bind<IPurchaseHandler>().FromInstance(module);
        // Announces the child container as the loaded module, which brings its handler into the
        // payout beside the one of the root.
        _rig.History.SendModuleLoaded(level);

        Assert.Equal(CampaignResult.Showed, Finish(Request(Offer())));

        foreach (var handler in new[] { _root, module })
        {
            var info = Assert.Single(handler.Infos);
            // Price and currency are empty because the product was paid for by watching.
            Assert.Equal((ProductSource.RewardedVideo, "double_coins", "", ""), (info.Source, info.ProductId, info.Price, info.Currency));
            Assert.Equal([("coins", 50.0)], info.Bonuses!.Select(b => (b.Subtype, b.Quantity)));
        }
        // The counter follows the videos watched, not the handlers paid: two handlers, one video,
        // a count of 1.
        Assert.Equal(1, _rig.Profile.RewardedVideoCounter.Value);
    }

    [Fact]
    public void A_screen_stays_open_in_its_error_state_after_a_failed_video_and_a_later_video_closes_it_as_shown()
    {
        var screen = BindScreen("double_screen", downloadSize: 0);
        Shows(AdShowState.MediatorError);
        var run = Request(Offer(ScreenType.Custom, "double_screen"));
        Assert.True(_rig.Host.RunUntil(() => screen.State.CurrentValue == Panel.PanelState.Show));

        // Buying on the screen starts the video, which Shows has set to fail.
        _rig.Host.RunAsMainLoop(() => screen.Buy(screen.Products[0]));
        _rig.Host.RunFrames(3);
        Assert.Equal(["normal", "error"], screen.States);
        // A failed video leaves the run pending and the screen open, so the player can try again.
        Assert.False(run.IsCompleted);
        Shows(AdShowState.Showed);
        _rig.Host.RunAsMainLoop(() => screen.Buy(screen.Products[0]));

        Assert.Equal(CampaignResult.Showed, Finish(run));
        Assert.Equal(Panel.PanelState.Hide, screen.State.CurrentValue);
        Assert.Single(_root.Infos);
        // One impression for the screen, although two videos were started from it.
        Assert.Equal([CampaignType.RewardedVideo], _rig.Sdk.Impressions);
    }

    /// <summary>
    /// Closing without a purchase gives Canceled. After a failed video the screen remembers that
    /// failure, and closing it answers Failed.
    /// </summary>
    [Theory]
    [InlineData(false, CampaignResult.Canceled)]
    [InlineData(true, CampaignResult.Failed)]
    public void A_screen_closed_by_the_player_answers_canceled_or_the_last_failure(bool boughtFirst, CampaignResult expected)
    {
        var screen = BindScreen("double_screen", downloadSize: 0);
        Shows(AdShowState.MediatorError);
        var run = Request(Offer(ScreenType.Custom, "double_screen"));
        Assert.True(_rig.Host.RunUntil(() => screen.State.CurrentValue == Panel.PanelState.Show));
        if (boughtFirst)
        {
            _rig.Host.RunAsMainLoop(() => screen.Buy(screen.Products[0]));
            _rig.Host.RunFrames(3);
        }

        _rig.Host.RunAsMainLoop(screen.Hide);

        Assert.Equal(expected, Finish(run));
        Assert.Empty(_root.Infos);
    }

    [Fact]
    public void A_screen_still_to_download_loads_behind_the_spinner_and_a_missing_one_is_reported()
    {
        var screen = BindScreen("double_screen", downloadSize: 2048);
        var run = Request(Offer(ScreenType.Custom, "double_screen"));
        Assert.True(_rig.Host.RunUntil(() => _panels.Log.Contains("double_screen Show")));

        // A download size above zero puts the spinner up first, and it must be gone before the
        // screen shows.
        Assert.Equal(["spin Show", "spin Hide", "double_screen Show"], _panels.Log);
        _rig.Host.RunAsMainLoop(() => screen.Hide());
        Finish(run);

        // Nothing is bound under "elsewhere", so the run answers None without any player action
        // and names the id in its report.
        Assert.Equal(CampaignResult.None, Finish(Request(Offer(ScreenType.Custom, "elsewhere"))));
        Assert.Equal([(CampaignType.RewardedVideo, "Can't find screen elsewhere to show")], _rig.Sdk.ImpressionFails);
    }

    [Fact]
    public void A_tap_on_the_creative_plays_one_video_at_a_time_and_a_watched_one_closes_it()
    {
        var creative = new CreativeStandIn { Cached = false };
        _rig.Host.RunAsMainLoop(() => OrvellManager.CreativePresenter = creative);
        // Holds the video open until the test sets a result, so that the second tap arrives while
        // the first video is still playing.
        var video = new TaskCompletionSource<AdShowResult>();
        _rig.Ads.Shows = _ => video.Task;
        var run = Request(Offer(ScreenType.Image, "double_creative"));
        // Waits for the presenter to be called before using its callbacks, which are null until
        // then.
        Assert.True(_rig.Host.RunUntil(() => creative.Shows == 1));
        _rig.Host.RunAsMainLoop(creative.Shown!);
        _rig.Host.RunFrames(2);
        Assert.Equal(["spin Show", "spin Hide"], _panels.Log);

        _rig.Host.RunAsMainLoop(() => creative.Clicked!(0));
        _rig.Host.RunFrames(2);
        _rig.Host.RunAsMainLoop(() => creative.Clicked!(0));
        _rig.Host.RunFrames(2);
        // The single event is the first tap's request; a second video would have added another
        // one.
        Assert.Single(VideoEvents);
        video.SetResult(new AdShowResult(AdShowState.Showed, "", AdLoadResult.NoImpression));

        Assert.Equal(CampaignResult.Showed, Finish(run));
        Assert.Equal(1, creative.Closes);
        Assert.Single(_root.Infos);
        Assert.Equal(0, InputUtility.Counter);
    }

    [Theory]
    [InlineData(true, CampaignResult.Canceled)]
    [InlineData(false, CampaignResult.Failed)]
    public void A_creative_cancelled_or_failed_before_it_showed_ends_the_flow_and_takes_the_spinner_down(bool cancel, CampaignResult expected)
    {
        var creative = new CreativeStandIn { Cached = false };
        _rig.Host.RunAsMainLoop(() => OrvellManager.CreativePresenter = creative);
        using var token = new CancellationTokenSource();
        var run = Request(Offer(ScreenType.Bundle, "double_bundle"), token.Token);
        Assert.True(_rig.Host.RunUntil(() => creative.Shows == 1));

        // Neither branch raises Shown, so the spinner is still waiting for the creative and the
        // flow itself has to take it down.
        _rig.Host.RunAsMainLoop(() =>
        {
            if (cancel) token.Cancel();
            else creative.Failed!("no bundle");
        });

        Assert.Equal(expected, Finish(run));
        // Lets the hiding of the spinner reach the log, as it may come a few frames after the
        // answer.
        _rig.Host.RunFrames(2);
        Assert.Equal(["spin Show", "spin Hide"], _panels.Log);
        Assert.Empty(VideoEvents);
    }

    /// <summary>
    /// Registers a screen under the id a Custom offer names, so it must run before Request. It is
    /// bound as a CreativePanel, while the instance is a RewardScreen that the tests can buy from
    /// and whose states they read. A downloadSize of 0 means there is nothing left to fetch.
    /// </summary>
    private RewardScreen BindScreen(string id, long downloadSize)
    {
        RewardScreen screen = null!;
        _rig.Host.RunAsMainLoop(() =>
        {
            var loader = _panels.Add<CreativePanel, RewardScreen>(id, downloadSize);
            screen = (RewardScreen)loader.Instance;
            _rig.Root.Bind<IPanel<CreativePanel>>().FromInstance(loader).WithId(id);
        });
        return screen;
    }

    /// <summary>
    /// Keeps every purchase it receives, so a test can tell a payout made once from one missing or
    /// repeated.
    /// </summary>
    private sealed class Paid : IPurchaseHandler
    {
        public List<PurchaseInfo> Infos { get; } = [];

        public void ApplyPurchase(PurchaseInfo info) => Infos.Add(info);
    }
}
