/*
 * Requests interstitial campaigns from the service and checks when the advert shows, which panels
 * cover the wait and whether each hold is released. An advert that is ready, or a splash or forced
 * notice, is shown within the request. Otherwise the request answers Delayed and the advert
 * follows in the background once loaded, unless a newer interstitial has taken its place. NotReady
 * and Loaded control the load, Shows scripts the outcome, and the panels log their Show and Hide
 * calls. Times are checked by counting frames at 60 a second.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using OrvellConfig = Dunmere.Game.Services.Campaigns.OrvellConfig;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>Interstitial campaigns through the real service: shown now behind a splash or notice, or in the background once loaded.</summary>
public sealed class InterstitialFlowTests : IDisposable
{
    private const string Trigger = "reward_screen_next_level";

    private readonly CampaignRig _rig = new();
    private readonly AdvertPanels _panels = new();
    /// <summary>
    /// One source for the whole test, so flows that wait for a load at the same time are released
    /// together.
    /// </summary>
    private readonly TaskCompletionSource<AdLoadResult> _load = new();

    public InterstitialFlowTests()
    {
        // The session-start campaign is requested before any trigger is used; its result is not
        // needed.
        _ = _rig.Service.RequestSessionStartCampaign();
        _rig.Host.RunAsMainLoop(() =>
        {
            // Both panels have the same type, so the id is what tells the splash from the notice
            // when the service looks them up.
            _rig.Root.Bind<IPanel<Panel>>().FromInstance(_panels.Add<Panel>("splash")).WithId(OrvellConfig.InterLoaderPanel);
            _rig.Root.Bind<IPanel<Panel>>().FromInstance(_panels.Add<Panel>("notice")).WithId(OrvellConfig.InterInformPanel);
        });
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Adds the four things an advert holds: pause, focus loss, banner and input. Each held once
    /// gives 4, and 0 means that everything was released.
    /// </summary>
    private int Holds => _rig.Facade.Held(HostEventType.Paused) + _rig.Facade.Held(HostEventType.FocusLost) + _rig.Ads.BannerHolds + InputUtility.Counter;

    private static InterstitialCampaign Inter(SplashscreenType type, double minTime = 0, double maxTime = 5, double exactTime = 0, double timeout = 5, bool forced = false, string name = "next_inter") => new()
    {
        Name = name,
        Screen = new InterScreen { Type = type, MinTime = minTime, MaxTime = maxTime, ExactTime = exactTime, Timeout = timeout, IsForced = forced },
    };

    /// <summary>
    /// Puts the campaign at the trigger first, because the service looks it up there when the
    /// request runs.
    /// </summary>
    private Task<CampaignResult> Request(ICampaign campaign, string trigger = Trigger)
    {
        _rig.Campaigns.At[trigger] = campaign;
        return _rig.Host.StartTask(() => _rig.Service.RequestCampaign(trigger));
    }

    private CampaignResult Finish(Task<CampaignResult> run) => Finish(_rig, run);

    /// <summary>
    /// Takes the rig as a parameter because one test builds a second one, whose host has to be
    /// pumped instead. Reading Result cannot block, as the task has completed by then.
    /// </summary>
    private static CampaignResult Finish(CampaignRig rig, Task<CampaignResult> run)
    {
        Assert.True(rig.Host.RunUntil(() => run.IsCompleted));
        return run.Result;
    }

    /// <summary>The advert loads when the test says so.</summary>
    private void NotReady()
    {
        // The load must be held as well as the flag cleared: with the flag alone, the rig's own
        // load answers at once.
        _rig.Ads.IsInterVideoReady = false;
        _rig.Ads.Loads = () => _load.Task;
    }

    private void Loaded() => _rig.Host.RunAsMainLoop(() => _load.TrySetResult(AdLoadResult.Ready(AdLoadResult.NoImpression)));

    /// <summary>
    /// Each outcome carries the error text "no fill", so a test can tell whether that text reaches
    /// the report.
    /// </summary>
    private void Shows(AdShowState state) => _rig.Ads.Shows = _ => Task.FromResult(new AdShowResult(state, "no fill", AdLoadResult.NoImpression));

    [Theory]
    [InlineData(SplashscreenType.No)]
    [InlineData(SplashscreenType.Popup)]
    public void An_advert_not_loaded_yet_answers_delayed_and_shows_once_loaded_holding_and_releasing_its_own_holds(SplashscreenType type)
    {
        NotReady();
        // Starts at -1 so that an advert that was not shown cannot be mistaken for one shown with
        // no holds.
        var heldDuringShow = -1;
        _rig.Ads.Shows = _ =>
        {
            heldDuringShow = Holds;
            return Task.FromResult(new AdShowResult(AdShowState.Showed, "", AdLoadResult.NoImpression));
        };

        Assert.Equal(CampaignResult.Delayed, Finish(Request(Inter(type, maxTime: 10))));
        // Nothing is held while the advert loads in the background, so the player can go on with
        // the game.
        Assert.Equal(0, Holds);
        Assert.False(_rig.Service.AnyCampaignInProgress);
        _rig.Host.RunFrames(5);
        Loaded();
        Assert.True(_rig.Host.RunUntil(() => _rig.Profile.InterVideoCounter.Value == 1));
        // The counter goes up before the flow has ended, so two more frames let it release its
        // holds.
        _rig.Host.RunFrames(2);

        // Input, banner, pause and focus.
        Assert.Equal(4, heldDuringShow);
        Assert.Equal(0, Holds);
        // For the Popup row the log is empty too, as the load took far less than the most time of
        // 10 seconds.
        Assert.Empty(_panels.Log);
        Assert.Equal(["interstitial_video: " + Trigger], _rig.Events);
        Assert.Contains("interstitial_showed", _rig.Sdk.Requested);
    }

    [Fact]
    public void An_advert_not_ready_whose_load_answers_at_once_is_still_shown_in_the_background()
    {
        // Skips NotReady on purpose: the load completes at once, and the flow must still answer
        // Delayed and show the advert afterwards.
        _rig.Ads.IsInterVideoReady = false;

        Assert.Equal(CampaignResult.Delayed, Finish(Request(Inter(SplashscreenType.No))));

        Assert.True(_rig.Host.RunUntil(() => _rig.Profile.InterVideoCounter.Value == 1));
        Assert.Equal(["interstitial_video: " + Trigger], _rig.Events);
    }

    [Fact]
    public void A_delayed_advert_whose_place_another_interstitial_took_is_not_shown()
    {
        NotReady();
        Assert.Equal(CampaignResult.Delayed, Finish(Request(Inter(SplashscreenType.No))));
        // The newer campaign comes from another trigger, so the events tell which of the two was
        // shown.
        Assert.Equal(CampaignResult.Delayed, Finish(Request(Inter(SplashscreenType.No, name: "newer_inter"), "pause_screen_exit")));

        Loaded();
        _rig.Host.RunFrames(5);

        // Both flows loaded the one advert; only the newer showed it.
        Assert.Equal(1, _rig.Profile.InterVideoCounter.Value);
        Assert.Equal(["interstitial_video: pause_screen_exit"], _rig.Events);
        // The older flow finds out after the load that it was replaced, and reports that instead
        // of showing a second advert.
        Assert.Contains((CampaignType.Interstitial, "Canceled by another campaign"), _rig.Sdk.ImpressionFails);
        Assert.Equal(0, Holds);
    }

    [Fact]
    public void A_splash_campaign_whose_advert_is_ready_shows_neither_splash_nor_notice()
    {
        // The least time of 2 seconds applies to a splash that is on screen; with the advert ready
        // there is nothing to cover.
        Assert.Equal(CampaignResult.Showed, Finish(Request(Inter(SplashscreenType.LoaderSplash, minTime: 2))));

        Assert.Empty(_panels.Log);
        Assert.Equal(1, _rig.Profile.InterVideoCounter.Value);
    }

    /// <summary>
    /// The splash goes when both the load and the least time are over. With a load at frame 6, 1
    /// second at normal speed is 60 frames, but 120 at half speed because game time runs slower. A
    /// load at frame 90 comes after the least time, so the load decides.
    /// </summary>
    [Theory]
    // Loaded after (frames), least time (s), time scale: frames the splash stays, counted at 60 a second.
    [InlineData(6, 1.0, 1f, 60)]
    [InlineData(6, 1.0, 0.5f, 120)]
    [InlineData(90, 1.0, 1f, 90)]
    public void The_splash_stays_for_its_least_time_in_game_time(int loadFrames, double minTime, float timeScale, int expectedFrames)
    {
        NotReady();
        _rig.Host.Time.TimeScale = timeScale;
        // A most time of 100 seconds keeps that limit out of the measurement.
        var run = Request(Inter(SplashscreenType.LoaderSplash, minTime: minTime, maxTime: 100));
        Assert.True(_rig.Host.RunUntil(() => _panels.Log.Contains("splash Show")));
        var shownAt = _rig.Host.Time.FrameCount;
        _rig.Host.RunFrames(loadFrames);
        Loaded();

        Assert.True(_rig.Host.RunUntil(() => _panels.Log.Contains("splash Hide")));

        // A few frames either way are allowed for the steps between the panel's calls and the
        // checks.
        Assert.InRange(_rig.Host.Time.FrameCount - shownAt, expectedFrames - 2, expectedFrames + 3);
        Assert.Equal(CampaignResult.Showed, Finish(run));
    }

    /// <summary>
    /// The notice runs in real time, so 1 second is about 60 frames at either scale; in game time a
    /// scale of 0.25 would make it 240.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.25f)]
    public void A_forced_notice_stays_its_exact_time_in_real_time_before_the_advert(float timeScale)
    {
        _rig.Host.Time.TimeScale = timeScale;
        var shownWhileNotice = false;
        _rig.Ads.Shows = _ =>
        {
            // True if the advert starts before the notice has gone, which the last check rules
            // out.
            shownWhileNotice = !_panels.Log.Contains("notice Hide");
            return Task.FromResult(new AdShowResult(AdShowState.Showed, "", AdLoadResult.NoImpression));
        };
        var run = Request(Inter(SplashscreenType.Popup, exactTime: 1.0, forced: true));
        Assert.True(_rig.Host.RunUntil(() => _panels.Log.Contains("notice Show")));
        var shownAt = _rig.Host.Time.FrameCount;

        Assert.True(_rig.Host.RunUntil(() => _panels.Log.Contains("notice Hide")));

        Assert.InRange(_rig.Host.Time.FrameCount - shownAt, 58, 63);
        Assert.Equal(CampaignResult.Showed, Finish(run));
        Assert.False(shownWhileNotice);
    }

    /// <summary>
    /// At half speed, 90 frames are 1.5 seconds of real time but 0.75 of game time. The notice in
    /// that row therefore shows that the limit of 1 second is measured in real time; 30 frames stay
    /// below it either way.
    /// </summary>
    [Theory]
    // Load frames against the most time of 1 s (real): the notice only after a slow load.
    [InlineData(30, false)]
    [InlineData(90, true)]
    public void A_delayed_popup_not_forced_gives_notice_only_after_a_load_slower_than_its_most_time(int loadFrames, bool notice)
    {
        NotReady();
        _rig.Host.Time.TimeScale = 0.5f;
        Assert.Equal(CampaignResult.Delayed, Finish(Request(Inter(SplashscreenType.Popup, maxTime: 1.0, exactTime: 0.2, timeout: 10))));
        _rig.Host.RunFrames(loadFrames);
        Loaded();

        Assert.True(_rig.Host.RunUntil(() => _rig.Profile.InterVideoCounter.Value == 1));

        // When there is a notice, it has been hidden again by the time the advert is counted.
        Assert.Equal(notice ? ["notice Show", "notice Hide"] : [], _panels.Log);
    }

    /// <summary>
    /// A closed advert was seen, so it is counted although the campaign answers Canceled. A
    /// MediatorError fails and is not counted in both rows, but with one display already made the
    /// report is left out.
    /// </summary>
    [Theory]
    [InlineData(AdShowState.Showed, 0, CampaignResult.Showed, 1, null)]
    [InlineData(AdShowState.Closed, 0, CampaignResult.Canceled, 1, null)]
    [InlineData(AdShowState.MediatorError, 0, CampaignResult.Failed, 0, "FailType=MediatorError. Error: no fill")]
    [InlineData(AdShowState.MediatorError, 1, CampaignResult.Failed, 0, null)]
    public void A_closed_advert_counts_as_shown_and_a_failure_after_its_display_is_not_reported(
        AdShowState shown, int displays, CampaignResult expected, int counted, string? report)
    {
        Shows(shown);
        _rig.Ads.Displays = displays;

        Assert.Equal(expected, Finish(Request(Inter(SplashscreenType.No))));

        Assert.Equal(counted, _rig.Profile.InterVideoCounter.Value);
        Assert.Equal(report is null ? [] : [(CampaignType.Interstitial, report)], _rig.Sdk.ImpressionFails);
        // The holds must be released after a failure too, or the game would stay paused with its
        // input blocked.
        Assert.Equal(0, Holds);
    }

    [Fact]
    public void In_the_editor_a_player_who_owns_no_ads_gets_none_without_a_report()
    {
        // Built without starting, because the reports and the wallet have to be wired into the
        // service before it starts.
        using var owner = new CampaignRig(start: false);
        owner.Host.RunAsMainLoop(() => FrameworkLog.IsEditor = true);
        var wallet = new Wallet(new CommonConfig(), owner.Profile, new RemoteConfigService());
        // Gets the same wallet that receives the no-ads purchase below, which is how the service
        // learns of it.
        owner.Service.ConstructReports(owner.Root, owner.History, SentAnalytics.Hub(owner.Analytics), wallet, owner.Processor);
        owner.Start();
        wallet.Add(NonConsumableType.NoAds, true, "test");
        _ = owner.Service.RequestSessionStartCampaign();
        owner.Campaigns.At[Trigger] = Inter(SplashscreenType.No);

        var run = owner.Host.StartTask(() => owner.Service.RequestCampaign(Trigger));

        // Pumps the owner's host, where this request runs, and not that of the shared rig.
        Assert.Equal(CampaignResult.None, Finish(owner, run));
        // Owning no ads is an expected reason not to show an advert, so it leaves no failure
        // report.
        Assert.Empty(owner.Sdk.ImpressionFails);
        Assert.Equal(0, owner.Profile.InterVideoCounter.Value);
    }
}
