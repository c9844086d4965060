using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Tests.Services;

public sealed class AnalyticsServiceTests
{
    [AnalyticsEvent("first_open", Unique = true)]
    private sealed class FirstOpenEvent : AnalyticsEvent;

    private sealed class NamelessEvent : AnalyticsEvent;

    private sealed class FailingDriver : IAnalyticsDriver
    {
        public void Send(AnalyticsEvent analyticsEvent) => throw new InvalidOperationException("driver down");
    }

    private static string Describe(AnalyticsEvent e) => e.Name + "(" + string.Join(", ", e.Parameters.Select(p => $"{p.Key}={p.Value}")) + ")";

    [Fact]
    public void Events_reach_every_driver_in_order_with_their_custom_parameters()
    {
        var memory = new MemoryAnalyticsDriver();
        var second = new MemoryAnalyticsDriver();
        var service = new AnalyticsService(new IAnalyticsDriver[] { memory, second }, new AnalyticsProfile());
        var session = 1;
        service.RegisterCustomParameter<AppLaunchEvent>("session", () => session++);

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
    public void A_unique_event_is_sent_once_per_installation_and_recorded()
    {
        var memory = new MemoryAnalyticsDriver();
        var profile = new AnalyticsProfile();
        var saves = 0;
        profile.OnSaveRequested += _ => saves++;
        var service = new AnalyticsService(new IAnalyticsDriver[] { memory }, profile);

        service.LogEvent(new FirstOpenEvent());
        service.LogEvent(new FirstOpenEvent());

        Assert.Single(memory.Events);
        Assert.Contains("first_open", profile.SentUniqueEvents);
        Assert.Equal(1, saves);
    }

    [Fact]
    public void A_failing_driver_reaches_the_caller_and_an_unnamed_event_is_refused()
    {
        var service = new AnalyticsService(new IAnalyticsDriver[] { new FailingDriver() }, new AnalyticsProfile());

        Assert.Equal("driver down", Assert.Throws<InvalidOperationException>(() => service.LogEvent(new StartupErrorEvent("m", ""))).Message);
        Assert.StartsWith("Can't log NamelessEvent", Assert.Throws<InvalidOperationException>(() => new NamelessEvent()).Message);
    }

    [Fact]
    public void The_log_file_driver_appends_one_json_line_per_event()
    {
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
}
