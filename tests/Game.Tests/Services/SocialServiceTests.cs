/*
 * Runs the share, contact and rating flows of the social service on a started game with its real
 * windows. Start begins a flow without waiting for it, the test then acts as the player by
 * pressing buttons, using the share sheet or leaving the game, and Answer gives the flow's result.
 * Analytics events, opened links and campaign clicks are read from the fixture afterwards. The
 * store review is replaced by a counting one before each test. A flow that shows a window stays
 * pending until that window is answered, so the steps must follow the order in which the windows
 * appear.
 */
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.Ui;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Sdk.Review;
using Dunmere.Platform.Sdk.Share;
using ContactUsResult = Dunmere.Game.Services.Engagement.SocialService.ContactUsResult;
using RateResult = Dunmere.Game.Services.Engagement.RateReviewShownEvent.Result;

namespace Dunmere.Game.Tests.Services;

/// <summary>The flows that send the player out of the game, on the game's own services and windows.</summary>
public sealed class SocialServiceTests : IDisposable
{
    private readonly MenuFixture _f = new();
    /// <summary>
    /// Kept in a field so that tests can read how often the review was launched through the wrapper
    /// set in the constructor.
    /// </summary>
    private readonly CountingReview _review = new();

    public SocialServiceTests() => _f.Social.Review = new RateUsNativeWrapper(_review);

    public void Dispose() => _f.Dispose();

    private SocialService Social => _f.Social;

    private ShareSheet Sheet => ShareSheet.For(_f.Boot.Host);

    private IPanel<T> Loader<T>(string id)
        where T : Panel => _f.Boot.Container.ResolveId<IPanel<T>>(id);

    /// <summary>
    /// Gives the parameters of each event with this name as "key=value" pairs joined by commas. The
    /// query is lazy, so it reads the events when the assertion enumerates it.
    /// </summary>
    private IEnumerable<string> Sent(string name) =>
        _f.Events.Where(e => e.Name == name).Select(e => string.Join(",", e.Parameters.Select(p => $"{p.Key}={p.Value}")));

    // The player switches to another application: the window loses focus, or the game is sent to the background.
    private void Away(HostEventType e)
    {
        if (e == HostEventType.Paused) _f.Boot.Input.Pause(true);
        else _f.Boot.Input.Focus(false);
        // Frames are run after the change so that a waiting flow can notice it before the test
        // goes on.
        _f.Boot.Host.RunFrames(2);
    }

    /// <summary>
    /// The part before the slash is the package, and its first segment is dropped: "a.b.c/a.b.c.X"
    /// gives "a.b.c", then "b.c". A package without a dot is kept whole. When there is no slash, or
    /// nothing stands before it, the target comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("a.b.c/a.b.c.X", "b.c")]
    [InlineData("org.dunmere.desktop.mail/org.dunmere.desktop.mail.ComposeActivity", "dunmere.desktop.mail")]
    [InlineData("mail/mail.Compose", "mail")]
    [InlineData("/a.b.X", "/a.b.X")]
    [InlineData("no component", "no component")]
    [InlineData("", "")]
    public void A_share_target_is_shortened_to_its_package_less_the_first_segment(string target, string expected) =>
        Assert.Equal(expected, SocialService.GetShortShareTarget(target));

    [Theory]
    [InlineData("share.text", true, "I'm restoring an old house with my cat in Dunmere. Come and play! ")]
    [InlineData("", true, " ")]
    [InlineData("share.text", false, "I'm restoring an old house with my cat in Dunmere. Come and play! ")]
    public void A_share_sends_the_text_and_the_platforms_link_and_reports_only_a_completed_share(string term, bool share, string text)
    {
        _f.Boot.Resolve<SocialConfig>().ShareTextTerm = term;

        var result = _f.Start(Social.OpenShareApp);
        _f.Until(() => Sheet.Showing is not null, "the share sheet");
        // The text is followed by a space and then the link, which is empty here, hence the
        // trailing space. An empty term still leaves that space.
        Assert.Equal(text, Sheet.Showing!.Text);
        if (share) Sheet.Showing.Choose(0);
        else Sheet.Showing.Cancel();

        Assert.Equal(share ? ShareResult.Shared : ShareResult.NotShared, _f.Answer(result));
        // The chosen target is reported in its short form, without the leading "org". A cancelled
        // share sends no event.
        Assert.Equal(share ? ["result=dunmere.desktop.mail,source=settings"] : [], Sent("sharing_tapped"));
    }

    [Fact]
    public void A_share_asked_while_the_sheet_is_up_reports_nothing_and_logs_nothing()
    {
        var first = _f.Start(Social.OpenShareApp);
        _f.Until(() => Sheet.Showing is not null, "the share sheet");

        var second = _f.Start(Social.OpenShareApp);

        // The second request ends at once with Unknown and leaves the open sheet to the first,
        // which still gets its own answer when Back closes the sheet.
        Assert.Equal(ShareResult.Unknown, _f.Answer(second));
        _f.Boot.Input.Back();
        Assert.Equal(ShareResult.NotShared, _f.Answer(first));
        Assert.Empty(Sent("sharing_tapped"));
    }

    [Theory]
    [InlineData(null, ContactUsResult.Failed)]
    [InlineData(HostEventType.Paused, ContactUsResult.Success)]
    [InlineData(HostEventType.FocusLost, ContactUsResult.Failed)]
    public void Contact_us_counts_the_game_paused_within_half_a_second_as_a_mail_app_else_shows_the_alert(HostEventType? away, ContactUsResult expected)
    {
        var result = _f.Start(() => Social.OpenContactUs(ContactUsTappedEvent.Source.Settings));
        // Ten frames are still within the half-second wait, and the thirty run later carry the
        // flow past its end. Leaving at this point is therefore in time, and staying lets the wait
        // run out.
        _f.Boot.Host.RunFrames(10);
        if (away is { } e) Away(e);
        _f.Boot.Host.RunFrames(30);

        var alert = Loader<ContactUsAlertPanel>(BaseApp.ContactUsAlertId);
        if (expected == ContactUsResult.Failed)
        {
            // The failed flow answers only after the alert is closed, so Ok must be pressed before
            // the result is read.
            _f.Press(_f.ButtonOf(_f.Shown(alert), "Ok"));
        }
        Assert.Equal(expected, _f.Answer(result));
        Assert.False(alert.IsPanelShow());
    }

    [Fact]
    public void The_contact_mail_names_the_game_and_the_player_with_its_lines_escaped()
    {
        var user = _f.Boot.Resolve<UserInfo>();
        // A missing country must not break the mail; it is written as "(null)".
        user.CountryCode.Value = null!;

        var result = _f.Start(() => Social.OpenContactUs(ContactUsTappedEvent.Source.RateReview));
        // Pausing straight away makes the flow succeed, so no alert has to be closed.
        Away(HostEventType.Paused);
        _f.Answer(result);

        var link = _f.Links.Opened.Single().OriginalString;
        Assert.StartsWith("mailto:support@dunmere.example?subject=Dunmere&body=Hello%21%20Please%20tell", link);
        // The body is cut out while the link is still escaped, when an ampersand can only separate
        // fields, and is unescaped afterwards. The 6 is the length of "&body=".
        var body = Uri.UnescapeDataString(link[(link.IndexOf("&body=", StringComparison.Ordinal) + 6)..]);
        Assert.StartsWith("Hello! Please tell us what happened:\r\n\r\n\r\nApp Version: 1.8.0\r\nOS Version: ", body);
        Assert.EndsWith("\r\nCountry: (null)\r\nClientId: " + user.Id, body);
        Assert.Equal(32, user.Id!.Length);
        // The event's name begins with the Cyrillic letter U+0441, written as an escape because it
        // looks like a Latin c. With the Latin letter this query would find nothing.
        Assert.Equal(["source=rate_review"], Sent("\u0441ontact_us_tapped"));
    }

    [Fact]
    public void The_first_rating_asks_the_store_for_its_review_without_a_question_and_later_ones_ask_first()
    {
        var profile = _f.Profile;
        var saves = 0;
        profile.OnSaveRequested += _ => saves++;

        Assert.Equal(RateResult.StoreOpen, _f.Answer(_f.Start(Social.OpenRateUsPopup)));
        Assert.True(profile.RateUsAccepted.Value);
        Assert.Equal(1, saves);
        Assert.Equal(1, _review.Launched);

        // The first rating set RateUsAccepted, so this one opens the popup and waits for "Rate".
        // It also ends in StoreOpen but does not launch the in-app review again, so the launch
        // count stays at 1. Both ratings are tracked as campaign clicks.
        var second = _f.Start(Social.OpenRateUsPopup);
        var popup = _f.Shown(Loader<RatePopup>(BaseApp.RateId));
        _f.Press(_f.ButtonOf(popup, "Rate"));

        Assert.Equal(RateResult.StoreOpen, _f.Answer(second));
        Assert.Equal(1, _review.Launched);
        Assert.Equal([CampaignType.RateReview, CampaignType.RateReview], _f.Sdk.Clicks);
        Assert.Equal(["result=store_open", "result=store_open"], Sent("rate_review_shown"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_campaign_sdk_that_never_started_is_logged_and_the_rating_goes_on(bool accepted)
    {
        // The flag picks the path: false goes straight to the store's review, true shows the popup
        // first. The tracker throws on both, and neither the result nor the event may change
        // because of it.
        _f.Profile.RateUsAccepted.Value = accepted;
        Social.Campaigns = new UnstartedSdk();
        var errors = new List<string>();
        // Subscribed before the flow starts, so that an error logged early is not missed.
        _f.Boot.Host.Log.EntryWritten += e => { if (e.Type == LogType.Error) errors.Add(e.Message); };

        var result = _f.Start(Social.OpenRateUsPopup);
        if (accepted) _f.Press(_f.ButtonOf(_f.Shown(Loader<RatePopup>(BaseApp.RateId)), "Rate"));

        Assert.Equal(RateResult.StoreOpen, _f.Answer(result));
        // The message is taken from a fresh exception of the same kind, so the test does not
        // repeat its wording.
        Assert.Contains(errors, m => m.Contains("SocialService", StringComparison.Ordinal) && m.Contains(new OrvellNotInitializedException("TrackClickFor").Message, StringComparison.Ordinal));
        Assert.Equal(accepted ? 0 : 1, _review.Launched);
        Assert.True(_f.Profile.RateUsAccepted.Value);
        Assert.Equal(["result=store_open"], Sent("rate_review_shown"));
    }

    /// <summary>
    /// Characters are escaped as their UTF-8 bytes, so "ü" becomes the two bytes C3 BC. A space
    /// becomes %20 and not a plus, and a real plus becomes %2B, which keeps the two apart.
    /// </summary>
    [Theory]
    [InlineData("Tom & Jerry", "Tom%20%26%20Jerry")]
    [InlineData("a\r\nb", "a%0D%0Ab")]
    [InlineData("1+1=2?", "1%2B1%3D2%3F")]
    [InlineData("Grüße", "Gr%C3%BC%C3%9Fe")]
    public void Mail_text_is_escaped_so_no_character_can_end_the_field_or_add_another(string text, string expected) =>
        Assert.Equal(expected, SocialService.EscapeURL(text));

    [Theory]
    [InlineData("Cancel", null, RateResult.Closed)]
    [InlineData("Support", HostEventType.Paused, RateResult.MailOpen)]
    [InlineData("Support", null, RateResult.MailNotFound)]
    public void Declining_to_rate_leads_to_the_support_question(string answer, HostEventType? away, RateResult expected)
    {
        // The profile has not accepted a rating yet, which would normally skip the question. This
        // setting makes the popup come first, so that "NotNow" can be pressed.
        _f.Boot.Resolve<SocialConfig>().RateUsCustomPopup = true;

        var result = _f.Start(Social.OpenRateUsPopup);
        _f.Press(_f.ButtonOf(_f.Shown(Loader<RatePopup>(BaseApp.RateId)), "NotNow"));
        _f.Press(_f.ButtonOf(_f.Shown(Loader<SupportPopup>(BaseApp.SupportId)), answer));
        if (away is { } e)
        {
            // The player may leave only once the mail link has been opened, since the pause counts
            // only during the wait that follows it.
            _f.Until(() => _f.Links.Opened.Count == 1, "the mail");
            Away(e);
        }
        if (expected == RateResult.MailNotFound)
        {
            _f.Press(_f.ButtonOf(_f.Shown(Loader<ContactUsAlertPanel>(BaseApp.ContactUsAlertId)), "Ok"));
        }

        Assert.Equal(expected, _f.Answer(result));
        // Declining leaves the flag unset and never launches the review, whichever way the support
        // question ends.
        Assert.False(_f.Profile.RateUsAccepted.Value);
        Assert.Equal(0, _review.Launched);
        Assert.Equal(["result=" + new RateReviewShownEvent(expected).GetParams().Single().Value], Sent("rate_review_shown"));
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void The_stores_review_answers_true_only_when_both_its_request_and_launch_went_through(bool request, bool launch, bool expected)
    {
        // A failed request yields a null flow, which leaves nothing to launch, so the answer is
        // false even though a launch would have succeeded.
        var review = new CountingReview { Requests = request, Launches = launch };

        Assert.Equal(expected, _f.Answer(_f.Start(() => new RateUsNativeWrapper(review).RequestAppReview())));
    }

    // The facade's answer when the campaign SDK failed to start.
    private sealed class UnstartedSdk : IRateReviewTracker
    {
        public void TrackRateReview() => throw new OrvellNotInitializedException(nameof(OrvellManager.TrackClickFor));
    }

    /// <summary>
    /// A store review whose two steps succeed unless a test says otherwise.
    /// </summary>
    private sealed class CountingReview : IInAppReview
    {
        public bool Requests { get; init; } = true;

        public bool Launches { get; init; } = true;

        public int Launched { get; private set; }

        public Task<ReviewFlow?> RequestReviewFlowAsync() => Task.FromResult(Requests ? new ReviewFlow("flow") : null);

        public Task<bool> LaunchReviewFlowAsync(ReviewFlow flow)
        {
            // Counts attempts, so a launch that answers false is included.
            Launched++;
            return Task.FromResult(Launches);
        }
    }
}
