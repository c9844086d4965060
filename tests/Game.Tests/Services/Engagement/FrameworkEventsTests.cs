/*
 * Pins the names and parameters the framework's analytics events send, since a changed word or
 * order would change what is reported. Sent flattens an event to one line, and the catalogue pairs
 * each event with the line it must give, checked by one theory. Two further tests cover the
 * contact event's unusual first letter and the properties that events keep from their
 * constructors.
 */
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Tests.Services.Engagement;

public sealed class FrameworkEventsTests
{
    /// <summary>
    /// Joins the parameters in the order GetParams gives them, so a reordering fails as surely as a
    /// wrong value. A buy event becomes "buy(source=spring_sale, id=coins_1)", and an event without
    /// parameters ends in "()". A null value prints as nothing.
    /// </summary>
    private static string Sent(AnalyticsEvent e) => e.Name + "(" + string.Join(", ", e.GetParams().Select(p => $"{p.Key}={p.Value}")) + ")";

    /// <summary>
    /// Some rows hold details that are easy to break. The launch event takes vibro before internet
    /// but sends internet first, and both Muted and TemporaryMuted are sent as off. A notification
    /// source of None is sent with its capital letter, and its null id leaves "id=" empty. A new
    /// event type needs a row here to be covered.
    /// </summary>
    public static TheoryData<AnalyticsEvent, string> Catalogue => new()
    {
        { new FirstOpenEvent(), "first_open()" },
        { new AppLaunchEvent(AppLaunchEvent.Type.Cold, AudioState.Enabled, AudioState.Enabled, vibro: true, internet: true), "app_launch(type=cold, music=on, sound=on, internet=on, vibro=on)" },
        { new AppLaunchEvent(AppLaunchEvent.Type.Cold, AudioState.Muted, AudioState.TemporaryMuted, vibro: false, internet: false), "app_launch(type=cold, music=off, sound=off, internet=off, vibro=off)" },
        { new StartupErrorEvent("boom", "at Start"), "startup_error(message=boom, stack_trace=at Start)" },
        { new BuyEvent("spring_sale", "coins_1"), "buy(source=spring_sale, id=coins_1)" },
        { new BuySuccessEvent("spring_sale", "coins_1"), "buy_success(source=spring_sale, id=coins_1)" },
        { new CampaignShownEvent("level_lost", "offer"), "campaign_shown(source=level_lost, campaign=offer)" },
        { new CampaignClosedEvent("level_lost", "offer"), "campaign_closed(source=level_lost, campaign=offer)" },
        { new InterstitialAdEvent("level_won"), "interstitial_video(source=level_won)" },
        { new InterstitialFailedEvent("level_won"), "interstitial_failed(source=level_won)" },
        { new RewardedVideoRequestEvent("moves"), "rewarded_video_request(source=moves)" },
        { new RewardedVideoFailedEvent("moves"), "rewarded_video_failed(source=moves)" },
        { new RewardedVideoEvent("moves"), "rewarded_video(source=moves)" },
        { new LinkTappedEvent(LinkTappedEvent.LinkType.PrivacyPolicy), "links_tapped(type=privacy_policy)" },
        { new LinkTappedEvent("https://example.org/help"), "links_tapped(type=https://example.org/help)" },
        { new ShareTappedEvent("mail"), "sharing_tapped(result=mail, source=settings)" },
        { new ContactUsTappedEvent(ContactUsTappedEvent.Source.RateReview), "\u0441ontact_us_tapped(source=rate_review)" },
        { new RateReviewShownEvent(RateReviewShownEvent.Result.MailNotFound), "rate_review_shown(result=mail_not_found)" },
        { new NotificationOpenedEvent(NotificationOpenedEvent.NotificationSourceType.Local, "daily"), "notification_opened(type=local, id=daily)" },
        { new NotificationOpenedEvent(NotificationOpenedEvent.NotificationSourceType.None, null), "notification_opened(type=None, id=)" },
        { new NotificationPermissionEvent(NotificationPermissionEvent.ActionType.NotAllowed), "notification_permission(action=not_allowed)" },
        { new PrivacyPolicyShownEvent(), "privacy_policy_shown()" },
        { new PrivacyPolicyEvent(), "privacy_policy()" },
        { new AttPermissionEvent(AttPermissionEvent.ActionType.Allowed), "att_permission(action=allowed)" },
        { new ExitPopupEvent(ExitPopupEvent.ActionType.Cancel), "exit_popup_shown(result=cancel)" },
    };

    [Theory]
    [MemberData(nameof(Catalogue))]
    public void Each_framework_event_sends_its_name_and_its_parameters_in_order(AnalyticsEvent e, string sent)
    {
        Assert.Equal(sent, Sent(e));
        // None of the events in the catalogue is marked unique.
        Assert.False(e.IsUnique);
    }

    [Fact]
    public void The_contact_event_is_named_with_a_cyrillic_first_letter_not_a_latin_one()
    {
        var name = new ContactUsTappedEvent(ContactUsTappedEvent.Source.Settings).Name;

        // The first letter is U+0441, which looks just like a Latin c. Retyping the name on a
        // Latin keyboard would silently produce a different event, so the letter is compared by
        // its code and the rest of the name ordinally.
        Assert.Equal('\u0441', name[0]);
        Assert.NotEqual("contact_us_tapped", name);
        Assert.EndsWith("ontact_us_tapped", name, StringComparison.Ordinal);
    }

    [Fact]
    public void Events_keep_what_they_were_built_with()
    {
        var opened = new NotificationOpenedEvent(NotificationOpenedEvent.NotificationSourceType.Push, "7");
        var error = new StartupErrorEvent("boom", "at Start");

        // A link event built from free text has the type Custom, while the text itself is what
        // gets sent, as the catalogue's help address shows.
        Assert.Equal(LinkTappedEvent.LinkType.Custom, new LinkTappedEvent("own").Link);
        // These properties are read back directly because the sent line carries only converted
        // text: Push, for example, is kept as the enum value.
        Assert.Equal((NotificationOpenedEvent.NotificationSourceType.Push, "7"), (opened.Type, opened.Id));
        Assert.Equal(("boom", "at Start"), (error.Message, error.StackTrace));
        Assert.Equal(ExitPopupEvent.ActionType.Exit, new ExitPopupEvent(ExitPopupEvent.ActionType.Exit).State);
        Assert.Equal("moves", new RewardedVideoEvent("moves").Source);
    }
}
