/*
 * Analytics events for interstitial and rewarded videos. Each type declares its event name in an
 * attribute, and its constructor adds the given source as a parameter. The analytics config drawer
 * finds these types by reflection and offers a switch for each constant they declare, private ones
 * included, so a constant added here also shows up there.
 */
namespace Dunmere.Game.Services.Engagement;

[AnalyticsEvent("interstitial_video")]
public sealed class InterstitialAdEvent : AnalyticsEvent
{
    /// <summary>
    /// The constructor adds only the source; this name is public so that code outside the class can
    /// use it for the level.
    /// </summary>
    public const string LevelParam = "level";
    private const string SourceParam = "source";

    public InterstitialAdEvent(string? source)
    {
        Source = source;
        AddParam(SourceParam, source);
    }

    public string? Source { get; }
}

[AnalyticsEvent("interstitial_failed")]
public sealed class InterstitialFailedEvent : AnalyticsEvent
{
    private const string SourceParam = "source";

    /// <summary>
    /// Passes the source on as a parameter only; it cannot be read back from the event as a
    /// property.
    /// </summary>
    public InterstitialFailedEvent(string? source) => AddParam(SourceParam, source);
}

[AnalyticsEvent("rewarded_video_request")]
public sealed class RewardedVideoRequestEvent : AnalyticsEvent
{
    private const string SourceParam = "source";

    public RewardedVideoRequestEvent(string? source)
    {
        Source = source;
        AddParam(SourceParam, source);
    }

    public string? Source { get; }
}

[AnalyticsEvent("rewarded_video_failed")]
public sealed class RewardedVideoFailedEvent : AnalyticsEvent
{
    private const string SourceParam = "source";

    public RewardedVideoFailedEvent(string? source)
    {
        Source = source;
        AddParam(SourceParam, source);
    }

    public string? Source { get; }
}

[AnalyticsEvent("rewarded_video")]
public sealed class RewardedVideoEvent : AnalyticsEvent
{
    public const string LevelParam = "level";
    private const string SourceParam = "source";

    public RewardedVideoEvent(string? source)
    {
        Source = source;
        AddParam(SourceParam, source);
    }

    /// <summary>
    /// The same value as the "source" parameter, kept for code that handles the event object; it
    /// may be null.
    /// </summary>
    public string? Source { get; }
}
