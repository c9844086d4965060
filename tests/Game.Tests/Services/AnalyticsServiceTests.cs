/*
 * Exercises the analytics hub and its drivers with real objects: AnalyticsService takes an event,
 * adds registered custom parameters, checks unique events against the AnalyticsProfile and hands
 * the event to its drivers. The hub's results are read back from MemoryAnalyticsDriver, and
 * LogFileAnalyticsDriver is judged by the files it leaves in a temporary folder. FailingDriver
 * supplies the error path. Every test builds its own drivers and profile, so no state passes from
 * one to another.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Services;

public sealed class AnalyticsServiceTests
{
    /// <summary>
    /// The name given here is also the key that SentUniqueEvents records once the event has gone
    /// out.
    /// </summary>
    [AnalyticsEvent("first_open", Unique = true)]
    private sealed class FirstOpenEvent : AnalyticsEvent;

    /// <summary>
    /// Without the attribute there is no event name, so the constructor itself throws, before a hub
    /// is involved.
    /// </summary>
    private sealed class NamelessEvent : AnalyticsEvent;

    /// <summary>
    /// Takes both driver roles, so that events and user properties each have a path that throws.
    /// </summary>
    private sealed class FailingDriver : IAnalyticsDriver, IUserPropertiesDriver
    {
        public void Send(AnalyticsEvent analyticsEvent) => throw new InvalidOperationException("driver down");

        /// <summary>
        /// Answers true so that lack of support is no reason to skip SetUserProperty, which is
        /// where the throw must happen.
        /// </summary>
        public bool Supports(string property) => true;

        public void SetUserProperty(string property, string value) => throw new InvalidOperationException("driver down");
    }

    /// <summary>
    /// Parameters are written in the order the event holds them, so a comparison with the text
    /// checks their order as well as their values.
    /// </summary>
    private static string Describe(AnalyticsEvent e) => e.Name + "(" + string.Join(", ", e.Parameters.Select(p => $"{p.Key}={p.Value}")) + ")";

    [Fact]
    public void Events_reach_every_driver_in_order_with_their_custom_parameters()
    {
        var memory = new MemoryAnalyticsDriver();
        var second = new MemoryAnalyticsDriver();
        var service = new AnalyticsService(new IAnalyticsDriver[] { memory, second }, new AnalyticsProfile());
        var session = 1;
        // The callback must run once per launch event, not once per driver or for other event
        // types. With two drivers and three events, the launches still read session=1 and
        // session=2; a call per driver would push the second launch past 2.
        service.RegisterCustomParameter<AppLaunchEvent>("session", () => session++);

        // TemporaryMuted is reported as sound=off, just as the plain Muted of the third event is
        // reported as music=off.
        service.LogEvent(new AppLaunchEvent(LaunchType.Cold, AudioState.Enabled, AudioState.TemporaryMuted, vibro: false, internet: true));
        service.LogEvent(new StartupErrorEvent("Boom", "at Start"));
        service.LogEvent(new AppLaunchEvent(LaunchType.Cold, AudioState.Muted, AudioState.Enabled, vibro: true, internet: false));

        Assert.Equal(
            new[]
            {
                "app_launch(type=cold, music=on, sound=off, vibro=off, internet=on, session=1)",
                "startup_error(message=Boom, stack_trace=at Start)",
                "app_launch(type=cold, music=off, sound=on, vibro=on, internet=off, session=2)",
            },
            memory.Events.Select(Describe));
        Assert.Equal(memory.Events, second.Events);
    }

    [Fact]
    public void The_memory_driver_keeps_only_the_latest_events_in_order()
    {
        var memory = new MemoryAnalyticsDriver();
        // More than three times the capacity makes the driver discard old events repeatedly, and
        // the extra 7 keeps the total from being a multiple of the capacity.
        for (var i = 0; i < MemoryAnalyticsDriver.Capacity * 3 + 7; i++)
        {
            memory.Send(new StartupErrorEvent(i.ToString(System.Globalization.CultureInfo.InvariantCulture), ""));
        }

        var kept = memory.Events.Select(e => int.Parse((string)e.Parameters[0].Value, System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Any count from half the capacity to the full capacity is accepted, so the driver may
        // drop old events in blocks. The next check derives its start from the count: were the
        // capacity 100, 307 events would be sent, and 50 kept ones would have to be 257 to 306.
        Assert.InRange(kept.Count, MemoryAnalyticsDriver.Capacity / 2, MemoryAnalyticsDriver.Capacity);
        Assert.Equal(Enumerable.Range(MemoryAnalyticsDriver.Capacity * 3 + 7 - kept.Count, kept.Count), kept);
    }

    [Fact]
    public void A_unique_event_is_sent_once_per_installation_and_recorded()
    {
        var memory = new MemoryAnalyticsDriver();
        var profile = new AnalyticsProfile();
        var saves = 0;
        // Counts save requests: the first send must ask for the record to be saved, and the
        // suppressed repeat must not ask again.
        profile.OnSaveRequested += _ => saves++;
        var service = new AnalyticsService(new IAnalyticsDriver[] { memory }, profile);

        service.LogEvent(new FirstOpenEvent());
        service.LogEvent(new FirstOpenEvent());

        Assert.Single(memory.Events);
        Assert.Contains("first_open", profile.SentUniqueEvents);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void A_failing_driver_is_logged_once_and_neither_the_caller_nor_the_other_drivers_see_it()
    {
        using var log = new LogCapture();
        var memory = new MemoryAnalyticsDriver();
        // The failing driver stands first, so the memory driver receives events only if the hub
        // carries on after an exception.
        var service = new AnalyticsService(new IAnalyticsDriver[] { new FailingDriver(), memory }, new AnalyticsProfile());

        service.LogEvent(new StartupErrorEvent("first", ""));
        // This is the second of three failures, through the other driver role; it must neither
        // reach the caller nor add another error line.
        service.LogUserProperties(new Dictionary<string, string> { ["level"] = "3" });
        service.LogEvent(new StartupErrorEvent("second", ""));

        Assert.Equal(2, memory.Events.Count);
        // Three throws leave exactly one matching error line, while both events reached the memory
        // driver.
        Assert.Single(log.Lines(LogType.Error), l => l.Contains("Can't send analytics through FailingDriver"));
        Assert.StartsWith("Can't log NamelessEvent", Assert.Throws<InvalidOperationException>(() => new NamelessEvent()).Message);
    }

    [Fact]
    public void A_full_log_file_is_kept_as_the_previous_one_and_a_new_file_begun()
    {
        var folder = Directory.CreateTempSubdirectory("dunmere-analytics-").FullName;
        try
        {
            // Six events do not fit in 300 bytes, so the driver has to start a new file along the
            // way.
            var driver = new LogFileAnalyticsDriver(folder, maxBytes: 300);
            for (var i = 0; i < 6; i++) driver.Send(new StartupErrorEvent("event " + i, ""));

            // The driver is neither closed nor flushed before this read, so Send must have written
            // its line by the time it returns.
            var current = File.ReadAllLines(Path.Combine(folder, LogFileAnalyticsDriver.FileName));
            var previous = File.ReadAllLines(Path.Combine(folder, LogFileAnalyticsDriver.FileName + ".1"));
            Assert.Contains("event 5", current[^1]);
            Assert.All(new FileInfo[] { new(Path.Combine(folder, LogFileAnalyticsDriver.FileName)), new(Path.Combine(folder, LogFileAnalyticsDriver.FileName + ".1")) },
                file => Assert.True(file.Length <= 300, $"{file.Name} holds {file.Length} bytes"));
            // One previous file is kept at most: the folder holds the current file and the one
            // ending in .1, each within the limit.
            Assert.Equal(2, Directory.GetFiles(folder).Length);
            Assert.NotEmpty(previous);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_log_file_driver_appends_one_json_line_per_event()
    {
        // Only the path is made up here, not the folder, so the driver has to create it; the other
        // file tests start with an existing folder.
        var folder = Path.Combine(Path.GetTempPath(), "dunmere-analytics-" + Guid.NewGuid().ToString("N"));
        try
        {
            var driver = new LogFileAnalyticsDriver(folder);
            driver.Send(new StartupErrorEvent("first", "line"));
            driver.Send(new StartupErrorEvent("second", ""));

            var lines = File.ReadAllLines(Path.Combine(folder, LogFileAnalyticsDriver.FileName));
            Assert.Equal(2, lines.Length);
            Assert.Contains("\"event\":\"startup_error\"", lines[0]);
            Assert.Contains("\"message\":\"second\"", lines[1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_log_file_keeps_the_user_properties_the_hub_hands_it_beside_the_events()
    {
        var folder = Directory.CreateTempSubdirectory("dunmere-analytics-").FullName;
        try
        {
            var hub = new AnalyticsService([new LogFileAnalyticsDriver(folder)], new AnalyticsProfile());
            hub.LogEvent(new StartupErrorEvent("before", ""));
            hub.LogUserProperties(new Dictionary<string, string> { ["game_mode"] = "meta", ["level"] = "5" });

            var lines = File.ReadAllLines(Path.Combine(folder, LogFileAnalyticsDriver.FileName));
            // One line comes from the event and one from each property, in the order they were
            // logged.
            Assert.Equal(3, lines.Length);
            Assert.Contains("\"user_property\":\"game_mode\",\"value\":\"meta\"", lines[1]);
            Assert.Contains("\"user_property\":\"level\",\"value\":\"5\"", lines[2]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
