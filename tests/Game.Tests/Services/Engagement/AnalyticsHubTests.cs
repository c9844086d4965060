/*
 * Checks the analytics service that stands between the game and its drivers. An event gets its
 * name from its class, is merged with custom parameters, is held back if it is unique and already
 * recorded, and then goes to each driver in turn. User properties take a similar path but are cut
 * down to the names each driver lists. SentAnalytics records what arrives, and the profiles passed
 * to Hub supply the session number and the set of completed unique events.
 */
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Sdk.Firebase;

namespace Dunmere.Game.Tests.Services.Engagement;

public sealed class AnalyticsHubTests
{
    /// <summary>
    /// Has no attribute, so its name has to fall back to the class name.
    /// </summary>
    private sealed class NamelessEvent : AnalyticsEvent;

    [AnalyticsEvent("base_event", isUnique: true)]
    private class BaseEvent : AnalyticsEvent;

    /// <summary>
    /// Has no attribute of its own and must take both the name and the uniqueness from BaseEvent.
    /// </summary>
    private sealed class DerivedEvent : BaseEvent;

    [AnalyticsEvent("reached")]
    private sealed class ReachedEvent(int index) : AnalyticsEventWithIndex(index);

    [AnalyticsEvent("reached_once", isUnique: true)]
    private sealed class ReachedOnceEvent(int index) : AnalyticsEventWithIndex(index);

    [AnalyticsEvent("tutorial_done", isUnique: true)]
    private sealed class TutorialDoneEvent : AnalyticsEvent;

    /// <summary>A driver whose SDK throws on every call.</summary>
    private sealed class ThrowingDriver : AnalyticsDriver
    {
        /// <summary>
        /// Loads at once because a driver that hasn't loaded queues its events, and SendEvent would
        /// then not be reached.
        /// </summary>
        public ThrowingDriver() => _ = Load();

        public int Calls { get; private set; }

        /// <summary>
        /// Lists "level" because a driver with no matching property isn't called for user
        /// properties, and the test needs that call to fail too.
        /// </summary>
        protected internal override AnalyticsDriverConfig Config { get; } = new() { Properties = ["level"] };

        protected override Task InternalLoad() => Task.CompletedTask;

        protected override void SendEvent(string name, OrderedDictionary<string, string?> parameters)
        {
            // Counted before the throw, so Calls gives the attempts made, not the successes.
            Calls++;
            throw new InvalidOperationException("SDK down");
        }

        protected internal override void SetUserProperties(IReadOnlyDictionary<string, object> properties)
        {
            Calls++;
            throw new InvalidOperationException("SDK down");
        }
    }

    private static string Describe(LoggedEvent e) => e.Name + "(" + string.Join(", ", e.Parameters.Select(p => $"{p.Key}={p.Value}")) + ")";

    /// <summary>
    /// Takes both profiles from the test, so it can set the session beforehand and read the
    /// recorded unique events afterwards.
    /// </summary>
    private static AnalyticsService Hub(CommonProfile profile, AnalyticsProfile analytics, params AnalyticsDriver[] drivers) => new(profile, drivers, null, analytics);

    [Theory]
    [InlineData(typeof(NamelessEvent), "NamelessEvent", false)]
    [InlineData(typeof(BaseEvent), "base_event", true)]
    [InlineData(typeof(DerivedEvent), "base_event", true)]
    [InlineData(typeof(FirstOpenEvent), "first_open", false)]
    public void An_event_is_named_by_the_nearest_attribute_of_its_class_chain_else_by_its_short_name(Type type, string name, bool unique)
    {
        var built = (AnalyticsEvent)Activator.CreateInstance(type, nonPublic: true)!;

        Assert.Equal((name, unique), (built.Name, built.IsUnique));
        // The static lookups by type must agree with what an instance reports.
        Assert.Equal((name, unique), (AnalyticsEvent.GetName(type), AnalyticsEvent.GetIsUnique(type)));
    }

    [Fact]
    public void A_custom_parameter_replaces_the_events_own_of_that_name_for_its_exact_class_until_removed()
    {
        var sent = new SentAnalytics();
        var hub = SentAnalytics.Hub(sent);
        hub.UpdateParams<ShareTappedEvent>(ShareTappedEvent.SourceKey, "lto");
        // Registered for the base class, this must reach no ShareTappedEvent: custom parameters go
        // by exact class, not by inheritance.
        hub.UpdateParams<AnalyticsEvent>("ignored", "base");
        hub.UpdateParams<ShareTappedEvent>("attempt", 2);
        // An enum value is sent in snake case, so RateReview arrives as "rate_review".
        hub.UpdateParams<ShareTappedEvent, ContactUsTappedEvent.Source>("from", ContactUsTappedEvent.Source.RateReview);

        hub.LogEvent(new ShareTappedEvent("mail"));
        hub.RemoveParams<ShareTappedEvent>(ShareTappedEvent.SourceKey);
        // Removing a key that was never set must pass quietly and leave the other custom
        // parameters in place.
        hub.RemoveParams<ShareTappedEvent>("never_set");
        hub.LogEvent(new ShareTappedEvent("chat"));

        // The custom source takes the place of the event's own, second in line, while new keys
        // follow at the end. Once it is removed, the event's own "settings" shows again.
        Assert.Equal(
            ["sharing_tapped(result=mail, source=lto, attempt=2, from=rate_review)", "sharing_tapped(result=chat, source=settings, attempt=2, from=rate_review)"],
            sent.Events.Select(Describe));
    }

    [Fact]
    public void A_unique_event_reaches_the_drivers_once_and_is_saved_once_even_across_a_restart()
    {
        var sent = new SentAnalytics();
        var recorded = new AnalyticsProfile();
        var saves = 0;
        // Counts save requests, because recording a unique event must ask for a save and a repeat
        // must not.
        recorded.OnSaveRequested += _ => saves++;
        var hub = Hub(new CommonProfile(), recorded, sent);

        hub.LogEvent(new TutorialDoneEvent());
        hub.LogEvent(new TutorialDoneEvent());
        // The next start reads the saved set back.
        var restarted = new AnalyticsProfile { CompletedUniqueEvents = [.. recorded.CompletedUniqueEvents] };
        restarted.OnSaveRequested += _ => saves++;
        Hub(new CommonProfile(), restarted, sent).LogEvent(new TutorialDoneEvent());

        Assert.Single(sent.Events);
        // Both profiles add to the same counter, so a second record after the restart would make
        // it 2.
        Assert.Equal(1, saves);
        Assert.Equal(["tutorial_done"], restarted.CompletedUniqueEvents);
    }

    [Fact]
    public void An_indexed_event_is_sent_and_remembered_per_index()
    {
        var sent = new SentAnalytics();
        var recorded = new AnalyticsProfile();
        var hub = Hub(new CommonProfile(), recorded, sent);

        hub.LogEvent(new ReachedEvent(3));
        hub.LogEvent(new ReachedOnceEvent(1));
        hub.LogEvent(new ReachedOnceEvent(2));
        // Repeats index 1, which is already recorded as "reached_once_1", so it is dropped; index
        // 2 has its own entry and went through.
        hub.LogEvent(new ReachedOnceEvent(1));

        Assert.Equal(["reached_3", "reached_once_1", "reached_once_2"], sent.Events.Select(e => e.Name));
        // "reached_3" is missing because ReachedEvent isn't unique, and only unique events are
        // remembered.
        Assert.Equal(["reached_once_1", "reached_once_2"], recorded.CompletedUniqueEvents.Order());
    }

    /// <summary>
    /// Only session 0 counts as the first launch; -1 guards against a check such as "less than 1".
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    public async Task First_open_is_logged_at_the_start_of_the_first_launch_only(int session, bool logged)
    {
        var sent = new SentAnalytics();
        var profile = new CommonProfile();
        profile.Session.Value = session;
        var hub = Hub(profile, new AnalyticsProfile(), sent);

        await hub.Load();

        Assert.Equal(logged ? ["first_open"] : [], sent.Events.Select(e => e.Name));
    }

    [Fact]
    public void User_properties_reach_each_driver_filtered_to_its_list_in_the_given_order_and_a_driver_with_none_is_not_called()
    {
        // Listed in another order than the properties are given below, to show that the list only
        // selects and doesn't sort.
        var levels = new SentAnalytics(new AnalyticsDriverConfig { Properties = ["max_level", "level", "game_mode"] });
        var nothingListed = new SentAnalytics(new AnalyticsDriverConfig());
        var otherNames = new SentAnalytics(new AnalyticsDriverConfig { Properties = ["coins"] });
        var hub = SentAnalytics.Hub(levels, nothingListed, otherNames);

        hub.LogUserProperties(new Dictionary<string, object> { ["game_mode"] = "meta", ["level"] = 4, ["level_total"] = 9, ["max_level"] = 20 });

        // level_total is dropped although it begins with "level", since names must match in full.
        Assert.Equal([new("game_mode", "meta"), new("level", 4), new("max_level", 20)], levels.UserProperties);
        Assert.Empty(nothingListed.UserProperties);
        Assert.Empty(otherNames.UserProperties);
    }

    [Fact]
    public void A_property_set_is_read_through_its_map()
    {
        var sent = new SentAnalytics();

        SentAnalytics.Hub(sent).LogUserProperties(new LevelProperties());

        Assert.Equal([new("level", 12)], sent.UserProperties);
    }

    private sealed class LevelProperties : AnalyticsProperties
    {
        /// <summary>
        /// The service gets the properties by calling this method, so the value 12 must arrive
        /// under "level" unchanged.
        /// </summary>
        public override Dictionary<string, object> GetUserProperties() => new() { ["level"] = 12 };
    }

    [Fact]
    public void A_failing_driver_is_logged_by_name_once_and_neither_the_caller_nor_the_later_drivers_miss_anything()
    {
        using var log = new LogCapture();
        var failing = new ThrowingDriver();
        var sent = new SentAnalytics(new AnalyticsDriverConfig { Properties = ["level"] });
        // The failing driver comes first, so an exception that got out of its call would keep the
        // second driver from receiving anything.
        var hub = SentAnalytics.Hub(failing, sent);

        log.Host.RunAsMainLoop(() =>
        {
            hub.LogEvent(new StartupErrorEvent("first", ""));
            hub.LogUserProperties(new Dictionary<string, object> { ["level"] = 3 });
            hub.LogEvent(new StartupErrorEvent("second", ""));
        });

        // Two events and one set of properties make three calls: a driver that throws is still
        // tried again each time.
        Assert.Equal(3, failing.Calls);
        Assert.Equal(["startup_error", "startup_error"], sent.Events.Select(e => e.Name));
        Assert.Equal(3, sent.UserProperties["level"]);
        // Three failures leave one error line, so a broken SDK doesn't flood the log.
        Assert.Single(log.Lines(LogType.Error), l => l.Contains("Can't send analytics through ThrowingDriver", StringComparison.Ordinal));
    }

    [Fact]
    public void The_text_form_names_the_event_and_its_class_then_each_parameter_or_Empty()
    {
        var nl = Environment.NewLine;

        Assert.Equal($"first_open (FirstOpenEvent) with params:{nl}Empty{nl}", new FirstOpenEvent().ToString());
        // A null stack trace prints as an empty value after the colon, whereas an event with no
        // parameters prints the word Empty.
        Assert.Equal($"startup_error (StartupErrorEvent) with params:{nl}message: boom{nl}stack_trace: {nl}", new StartupErrorEvent("boom", null).ToString());
    }

    [Fact]
    public void Parameters_keep_their_place_when_overwritten_and_a_null_text_stays_null()
    {
        var e = new StartupErrorEvent(null, "at Start");
        e.AddParam("message", "set later");
        e.AddParam("extra", null);

        // "message" was null and is overwritten in first place rather than moved to the end, and
        // the null "extra" is kept as an entry.
        Assert.Equal([new("message", "set later"), new("stack_trace", "at Start"), new("extra", null)], e.GetParams());
    }
}
