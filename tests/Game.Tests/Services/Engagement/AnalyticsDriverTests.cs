/*
 * Checks how the driver base class loads, queues and filters events. Events enter through a hub
 * and reach either LoadingDriver, whose load the test finishes or fails by hand, or SentAnalytics,
 * which records what gets through. An event logged before the load ends is filtered at once and
 * waits; a good load sends the queue, a failed one discards it with a count. Filters come from the
 * driver's own config and match the final event name exactly. The last two theories check the
 * filter record alone.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Services.Engagement;

public sealed class AnalyticsDriverTests
{
    /// <summary>A driver whose SDK loads when the test says so.</summary>
    private sealed class LoadingDriver(AnalyticsDriverConfig? config) : AnalyticsDriver
    {
        /// <summary>
        /// Created without asynchronous continuations, so awaiting code can run inside SetResult.
        /// The tests count on this when they check the results straight after Loaded.
        /// </summary>
        private readonly TaskCompletionSource _load = new();

        public List<string> Sent { get; } = new();

        /// <summary>
        /// Hands out the very object the test holds, so a later change to its EventsData is seen by
        /// the driver. Null stands for a driver without settings.
        /// </summary>
        protected internal override AnalyticsDriverConfig? Config => config;

        public void Loaded() => _load.SetResult();

        public void CannotLoad() => _load.SetException(new InvalidOperationException("no SDK"));

        protected override Task InternalLoad() => _load.Task;

        /// <summary>
        /// Flattens an event to one line such as "startup_error(message=early)", so name,
        /// parameters and their order are compared in one go.
        /// </summary>
        protected override void SendEvent(string name, OrderedDictionary<string, string?> parameters) =>
            Sent.Add(name + "(" + string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}")) + ")");

        protected internal override void SetUserProperties(IReadOnlyDictionary<string, object> properties)
        {
        }
    }

    private static StartupErrorEvent Error(string message) => new(message, "at Start");

    private static AnalyticsDriverConfig.EventData Filter(string? name, bool fully = false, params string[] parameters) =>
        new() { Name = name, FullyDisabled = fully, DisabledParams = [.. parameters] };

    [Fact]
    public void Events_logged_before_the_load_are_sent_once_after_it_filtered_as_they_were_then()
    {
        var config = new AnalyticsDriverConfig { EventsData = [Filter("startup_error", parameters: "stack_trace")] };
        var driver = new LoadingDriver(config);
        var hub = SentAnalytics.Hub(driver);

        hub.LogEvent(Error("early"));
        // Clearing the filter after the first event shows when filtering happens: "early" has
        // already lost its stack_trace, while the event logged next keeps it.
        config.EventsData.Clear();
        var load = driver.Load();
        hub.LogEvent(Error("while loading"));
        Assert.Empty(driver.Sent);

        driver.Loaded();
        hub.LogEvent(Error("ready"));

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal(ServiceState.Ready, driver.State);
        Assert.Equal(["startup_error(message=early)", "startup_error(message=while loading, stack_trace=at Start)", "startup_error(message=ready, stack_trace=at Start)"], driver.Sent);
    }

    [Fact]
    public void A_driver_switched_off_never_loads_and_sends_nothing_also_not_what_came_before()
    {
        var driver = new LoadingDriver(new AnalyticsDriverConfig { Enabled = false });
        var hub = SentAnalytics.Hub(driver);
        hub.LogEvent(Error("off, not ready"));

        // Loaded is never called here, so a completed task proves that a disabled driver doesn't
        // wait for its SDK.
        Assert.True(driver.Load().IsCompletedSuccessfully);
        hub.LogEvent(Error("off, ready"));

        // Being switched off is no failure: the state is Ready, yet both the queued and the later
        // event are dropped.
        Assert.Equal(ServiceState.Ready, driver.State);
        Assert.Empty(driver.Sent);
    }

    [Fact]
    public void Without_settings_a_driver_drops_everything()
    {
        var driver = new LoadingDriver(null);
        // The SDK's task is completed before Load begins, so the load has nothing to wait for and
        // the missing config is the only thing that can hold the event back.
        driver.Loaded();
        _ = driver.Load();

        SentAnalytics.Hub(driver).LogEvent(Error("nowhere"));

        Assert.Empty(driver.Sent);
    }

    [Fact]
    public void A_failed_load_discards_the_queue_with_its_count_and_drops_later_events()
    {
        using var log = new LogCapture();
        var driver = new LoadingDriver(new AnalyticsDriverConfig());
        var hub = SentAnalytics.Hub(driver);
        hub.LogEvent(Error("one"));
        hub.LogEvent(Error("two"));

        var load = log.Host.StartTask(driver.Load);
        driver.CannotLoad();
        // The frame lets the host run what follows the failed SDK task; the state and the log line
        // are checked only after it.
        log.Host.RunFrame();
        hub.LogEvent(Error("after"));

        // The SDK's exception doesn't fault the task that Load returns; it shows only as the
        // Failed state and an error line.
        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal(ServiceState.Failed, driver.State);
        Assert.Empty(driver.Sent);
        // The count is 2, for "one" and "two". "after" comes when the queue is already gone and is
        // dropped uncounted.
        Assert.Contains(log.Lines(LogType.Error), l => l.EndsWith("Analytics failed to load. Skip all delayed events. Total count is: 2", StringComparison.Ordinal));
    }

    [Fact]
    public void Filters_touch_only_their_own_exact_event_name_and_their_own_driver()
    {
        // One filter drops a whole event, one drops a single parameter, and one names an event
        // that is not logged here and so must have no effect.
        var filtering = new SentAnalytics(new AnalyticsDriverConfig
        {
            EventsData = [Filter("app_launch", fully: true), Filter("startup_error", parameters: "message"), Filter("sharing_tapped", fully: true)],
        });
        var other = new SentAnalytics();
        var hub = SentAnalytics.Hub(filtering, other);

        hub.LogEvent(new AppLaunchEvent(AppLaunchEvent.Type.Cold, AudioState.Enabled, AudioState.Enabled, vibro: false, internet: true));
        hub.LogEvent(Error("boom"));
        hub.LogEvent(new ContactUsTappedEvent(ContactUsTappedEvent.Source.Settings));

        // The escape U+0441 is a Cyrillic letter that looks like a Latin c. Typed as a plain c,
        // the expected name would no longer match.
        Assert.Equal(["startup_error(stack_trace=at Start)", "\u0441ontact_us_tapped(source=settings)"], filtering.Events.Select(Describe));
        Assert.Equal(
            ["app_launch(type=cold, music=on, sound=on, internet=on, vibro=off)", "startup_error(message=boom, stack_trace=at Start)", "\u0441ontact_us_tapped(source=settings)"],
            other.Events.Select(Describe));
    }

    private static string Describe(Platform.Sdk.Firebase.LoggedEvent e) => e.Name + "(" + string.Join(", ", e.Parameters.Select(p => $"{p.Key}={p.Value}")) + ")";

    [Fact]
    public void A_filter_under_an_indexed_events_attribute_name_leaves_the_indexed_event_alone()
    {
        // Names are compared after the index is added: "chapter" matches neither "chapter_1" nor
        // "chapter_2", so only the second filter drops an event.
        var driver = new SentAnalytics(new AnalyticsDriverConfig { EventsData = [Filter("chapter", fully: true), Filter("chapter_2", fully: true)] });
        var hub = SentAnalytics.Hub(driver);

        hub.LogEvent(new ChapterEvent(1));
        hub.LogEvent(new ChapterEvent(2));

        Assert.Equal(["chapter_1"], driver.Events.Select(e => e.Name));
    }

    [AnalyticsEvent("chapter")]
    private sealed class ChapterEvent(int index) : AnalyticsEventWithIndex(index);

    [Theory]
    [InlineData("a", "a", true)]
    [InlineData("a", "b", false)]
    [InlineData(null, null, true)]
    [InlineData("a", null, false)]
    public void Filters_are_equal_by_name_alone(string? left, string? right, bool equal)
    {
        // The two filters differ in FullyDisabled and in DisabledParams, so equality can rest on
        // nothing but the name.
        var a = Filter(left, fully: true);
        var b = Filter(right, parameters: "x");

        Assert.Equal(equal, a == b);
        Assert.Equal(!equal, a != b);
        Assert.Equal(equal, a.Equals((object)b));
        // Checked only for equal filters, since unequal ones are allowed to share a hash code.
        if (equal) Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.False(a.Equals(null));
        // A filter without a name must hash to 0 rather than throw, as such records can sit in a
        // HashSet too.
        Assert.Equal(0, Filter(null).GetHashCode());
    }

    [Theory]
    [InlineData(false, new string[0], false)]
    [InlineData(true, new string[0], true)]
    [InlineData(false, new[] { "level" }, true)]
    public void A_filter_makes_sense_when_it_drops_the_event_or_some_parameter(bool fully, string[] parameters, bool makesSense) =>
        Assert.Equal(makesSense, Filter("e", fully, parameters).MakeSense);
}
