/*
 * Defines the analytics events for legal links, sharing, support mail and the rating flow. Each
 * constructor fills in the event's parameters, and SocialService creates and logs the events. Enum
 * values are sent as their Description texts, so changing a text changes the reported data.
 */
using System.ComponentModel;
using Dunmere.Core.Enums;

namespace Dunmere.Game.Services.Engagement;

[AnalyticsEvent("links_tapped")]
public sealed class LinkTappedEvent : AnalyticsEvent
{
    private const string TypeParam = "type";

    public LinkTappedEvent(LinkType link)
    {
        Link = link;
        AddParam(TypeParam, link.ToDescription());
    }

    /// <summary>A link of its own: the text itself is sent as the type.</summary>
    public LinkTappedEvent(string link)
    {
        // The parameter carries the caller's text, so "custom" itself is not sent from here.
        Link = LinkType.Custom;
        AddParam(TypeParam, link);
    }

    public enum LinkType
    {
        [Description("terms")] Terms = 0,
        [Description("privacy_policy")] PrivacyPolicy = 1,
        [Description("custom")] Custom = 2,
    }

    public LinkType Link { get; }
}

/// <summary>
/// SocialService logs this once the share sheet answers Shared, with a shortened target:
/// "a.b.c/a.b.c.X" arrives as "b.c".
/// </summary>
[AnalyticsEvent("sharing_tapped")]
public sealed class ShareTappedEvent : AnalyticsEvent
{
    public const string ResultKey = "result";
    public const string SourceKey = "source";

    public ShareTappedEvent(string appName)
    {
        AppName = appName;
        AddParam(ResultKey, appName);
        AddParam(SourceKey, "settings");
    }

    public string AppName { get; set; }
}

// Its first letter is the Cyrillic "с" (U+0441): the analytics back ends know the event by exactly this name.
[AnalyticsEvent("\u0441ontact_us_tapped")]
public sealed class ContactUsTappedEvent : AnalyticsEvent
{
    private const string SourceParam = "source";

    /// <summary>
    /// Logged before the mail is opened, so it counts attempts whatever their outcome.
    /// </summary>
    public ContactUsTappedEvent(Source source) => AddParam(SourceParam, source.ToDescription());

    public enum Source
    {
        [Description("rate_review")] RateReview = 0,
        [Description("settings")] Settings = 1,
    }
}

[AnalyticsEvent("rate_review_shown")]
public sealed class RateReviewShownEvent : AnalyticsEvent
{
    private const string ResultParam = "result";

    public RateReviewShownEvent(Result result) => AddParam(ResultParam, result.ToDescription());

    /// <summary>
    /// StoreOpen also covers the store's own review dialog, whatever that request returns. The
    /// other three values come from the support question that follows a declined rating.
    /// </summary>
    public enum Result
    {
        [Description("closed")] Closed = 0,
        [Description("store_open")] StoreOpen = 1,
        [Description("mail_open")] MailOpen = 2,
        [Description("mail_not_found")] MailNotFound = 3,
    }
}
