/*
 * Each test runs a cross-promotion or rating campaign through the CampaignScreens fixture and
 * checks the result together with what the SDK, audio, haptics and event log recorded. A run
 * starts as a pending task; the test then drives the game until the expected screen is up, acts on
 * it as the player would, and takes the result with Answer. The recorded lists belong to one case,
 * because xUnit builds a new instance of the class for each one, and so they can be compared
 * whole.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Sdk.Share;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>Promotions that send the player to their destination or to sharing the game, and the rating campaign, on the shipped game.</summary>
public sealed class PromoFlowTests : IDisposable
{
    private const string Destination = "https://example.com/other-game";

    private readonly CampaignScreens _f = new();

    public void Dispose() => _f.Dispose();

    private static PromoCampaign Promo(ScreenType screen, string screenId = "promo", Dictionary<string, object?>? attributes = null) => new()
    {
        Type = CampaignType.CrossPromo,
        Name = "sister_game",
        Screen = new CampaignScreen { Type = screen, ScreenId = screenId, Attributes = attributes },
        Destination = new Destination { Value = Destination },
    };

    /// <summary>
    /// Counts over all the voices of the game, so a test interested in a single action takes the
    /// difference between two readings.
    /// </summary>
    private int ClickSounds => _f.Game.Audio.Voices.Count(v => v.Clip.Name == "DefaultClick");

    /// <summary>
    /// Returns while the run is still pending: the creative is presenting but has not reported that
    /// it is shown. The caller raises Shown itself, which lets a test look at the time in between.
    /// </summary>
    private Task<CampaignResult> ShowCreative(bool cached = true)
    {
        _f.Creative.Cached = cached;
        var run = _f.Run(Promo(ScreenType.Creative));
        _f.Game.Until(() => _f.Creative.Presenting, "the creative");
        return run;
    }

    [Theory]
    [InlineData(ScreenType.NoUI, "promo")]
    [InlineData(ScreenType.Custom, "no_ui")]
    [InlineData(ScreenType.Custom, "")]
    public void Without_a_screen_the_destination_opens_at_once(ScreenType screen, string screenId)
    {
        // No player action comes between the start and the answer; NoUI ignores the screen id,
        // while Custom counts as screenless for "no_ui" and for an empty id.
        Assert.Equal(CampaignResult.Showed, _f.Answer(_f.Run(Promo(screen, screenId))));

        Assert.Equal([CampaignType.CrossPromo], _f.Sdk.Impressions);
        Assert.Equal([CampaignType.CrossPromo], _f.Sdk.Clicks);
        Assert.Equal([Destination], _f.Sdk.Opened);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_game_popup_shows_whatever_the_player_chose_and_only_its_ok_opens_the_destination(bool ok)
    {
        var loader = _f.Bind<Popup, Popup>("promo");
        var run = _f.Run(Promo(ScreenType.Custom));
        var popup = _f.Shown(loader);

        // Ok and Hide both end the run as Showed with one impression; only Ok adds the click and
        // the opened destination.
        _f.Game.Act(ok ? popup.Ok : popup.Hide);

        Assert.Equal(CampaignResult.Showed, _f.Answer(run));
        Assert.Equal([CampaignType.CrossPromo], _f.Sdk.Impressions);
        Assert.Equal(ok ? [CampaignType.CrossPromo] : [], _f.Sdk.Clicks);
        Assert.Equal(ok ? [Destination] : [], _f.Sdk.Opened);
    }

    [Theory]
    [InlineData(ScreenType.Custom, "nowhere")]
    [InlineData(ScreenType.SystemAlert, "promo")]
    [InlineData(ScreenType.Playable, "promo")]
    public void A_promotion_it_cannot_show_answers_none(ScreenType screen, string screenId)
    {
        Assert.Equal(CampaignResult.None, _f.Answer(_f.Run(Promo(screen, screenId))));

        // Only the unbound Custom id yields a failure report. The alert and playable types answer
        // None silently, although their id "promo" is an ordinary one.
        Assert.Equal(screenId == "nowhere" ? [(CampaignType.CrossPromo, "Can't find screen nowhere to show")] : [], _f.Sdk.ImpressionFails);
        Assert.Empty(_f.Sdk.Opened);
    }

    [Fact]
    public void Offline_a_promotion_answers_no_internet_and_reports_nothing()
    {
        _f.Offline();

        // NoUI would open the destination without any input, so the lost connection is the only
        // thing that can stop this run.
        Assert.Equal(CampaignResult.NoInternet, _f.Answer(_f.Run(Promo(ScreenType.NoUI))));

        Assert.Empty(_f.Sdk.Impressions);
        Assert.Empty(_f.Sdk.ImpressionFails);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_spinner_waits_only_for_a_creative_not_yet_cached(bool cached)
    {
        var run = ShowCreative(cached);
        // Ten frames give the spinner time to appear, so its absence for a cached creative means
        // more than that it was checked too early.
        _f.Game.Boot.Host.RunFrames(10);
        Assert.Equal(!cached, _f.Spinning);

        _f.Game.Act(_f.Creative.Shown);
        _f.SpinnerGoes();
        // The run stays pending until the creative closes, so the test has to close it to get an
        // answer.
        _f.Game.Act(() => _f.Creative.Close(byUser: true));
        Assert.Equal(CampaignResult.Canceled, _f.Answer(run));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_close_button_and_the_back_key_cancel_only_the_button_clicking(bool button)
    {
        var run = ShowCreative();
        _f.Game.Act(_f.Creative.Shown);
        var sounds = ClickSounds;

        if (button) _f.Game.Act(() => _f.Creative.Close(byUser: true));
        else _f.Game.Back();

        Assert.Equal(CampaignResult.Canceled, _f.Answer(run));
        // Further frames run after the answer so that a click sound arriving late would still be
        // counted.
        _f.Game.Boot.Host.RunFrames(10);
        Assert.Equal(button ? 1 : 0, ClickSounds - sounds);
        Assert.Empty(_f.Sdk.Opened);
    }

    [Fact]
    public void A_tap_on_an_item_shows_vibrates_clicks_and_then_opens_the_destination()
    {
        var run = ShowCreative();
        _f.Game.Act(_f.Creative.Shown);

        _f.Game.Act(_f.Creative.Click);

        Assert.Equal(CampaignResult.Showed, _f.Answer(run));
        // The answer may come before the destination opens, so this waits for the opening instead
        // of asserting it at once.
        _f.Game.Until(() => _f.Sdk.Opened.Count == 1, "the destination");
        Assert.Equal(1, ClickSounds);
        Assert.Single(_f.Game.Haptics.Played);
        Assert.Equal([CampaignType.CrossPromo], _f.Sdk.Clicks);
    }

    [Theory]
    [InlineData(false, CampaignResult.Canceled)]
    [InlineData(true, CampaignResult.Showed)]
    public void A_cancellation_while_the_creative_loads_waits_for_it_to_close(bool tap, CampaignResult expected)
    {
        using var cancel = new CancellationTokenSource();
        _f.Creative.Cached = true;
        // Started directly because ShowCreative takes no token.
        var run = _f.Run(Promo(ScreenType.Creative), token: cancel.Token);
        _f.Game.Until(() => _f.Creative.Presenting, "the creative");

        _f.Game.Act(cancel.Cancel);
        _f.Game.Boot.Host.RunFrames(10);
        // Cancelling does not end the run once the creative is presenting. The way it closes
        // decides the answer: a tap still gives Showed, and a close by the player gives Canceled.
        Assert.False(run.IsCompleted);
        _f.Game.Act(_f.Creative.Shown);
        _f.Game.Act(tap ? _f.Creative.Click : () => _f.Creative.Close(byUser: true));

        Assert.Equal(expected, _f.Answer(run));
    }

    [Fact]
    public void A_share_screen_opens_native_sharing_reported_as_from_the_offer_only_while_it_is_open()
    {
        var sheet = ShareSheet.For(_f.Game.Boot.Host);
        // The presence of the share_app key is enough to turn the promotion into sharing; its
        // value here is null.
        var run = _f.Run(Promo(ScreenType.NoUI, attributes: new() { ["share_app"] = null }));
        _f.Game.Until(() => sheet.Showing is not null, "the share sheet");
        sheet.Showing!.Choose(0);
        Assert.Equal(CampaignResult.Showed, _f.Answer(run));

        // The second share starts outside any campaign, after the first run has ended, so its
        // source must fall back from "lto" to "settings".
        var later = _f.Game.Start(_f.Game.Social.OpenShareApp);
        _f.Game.Until(() => sheet.Showing is not null, "the share sheet");
        sheet.Showing!.Choose(0);
        _f.Game.Answer(later);

        Assert.Empty(_f.Sdk.Opened);
        Assert.Equal(["lto", "settings"], _f.Game.Events.Where(e => e.Name == "sharing_tapped").Select(e => e.Parameters.Single(p => p.Key == ShareTappedEvent.SourceKey).Value));
    }

    [Theory]
    [InlineData("Rate", CampaignResult.Showed)]
    [InlineData("NotNow", CampaignResult.None)]
    public void A_rating_campaign_shows_only_when_the_player_goes_on_to_rate(string answer, CampaignResult expected)
    {
        _f.Game.Boot.Resolve<SocialConfig>().RateUsCustomPopup = true;
        _f.Game.Profile.RateUsAccepted.Value = true;
        var run = _f.Run(new RateReviewCampaign { Name = "rate_us" });

        _f.Game.Press(_f.Game.ButtonOf(_f.Game.Shown(_f.Game.Boot.Container.ResolveId<IPanel<RatePopup>>(BaseApp.RateId)), answer));
        // Declining leads on to the support popup, which has to be closed as well before the run
        // can answer.
        if (answer == "NotNow")
        {
            _f.Game.Press(_f.Game.ButtonOf(_f.Game.Shown(_f.Game.Boot.Container.ResolveId<IPanel<SupportPopup>>(BaseApp.SupportId)), "Cancel"));
        }

        Assert.Equal(expected, _f.Answer(run));
        // The impression is recorded for both answers, even where the campaign result is None.
        Assert.Equal([CampaignType.RateReview], _f.Sdk.Impressions);
    }
}
