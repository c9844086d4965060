using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Services.Engagement;

public sealed class AnalyticsDriverTests
{
    private sealed class RecordingDriver(AnalyticsDriverConfig config) : AnalyticsDriver
    {
        private readonly TaskCompletionSource _load = new();

        public List<string> Sent { get; } = new();

        public Dictionary<string, object> Properties { get; } = new();

        protected override AnalyticsDriverConfig? Config => config;

        public void Loaded() => _load.SetResult();

        public void CannotLoad() => _load.SetException(new InvalidOperationException("no SDK"));

        protected override Task InternalLoad() => _load.Task;

        protected override void SendEvent(string name, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
            Sent.Add(name + "(" + string.Join(", ", parameters.Select(p => $"{p.Key}={p.Value}")) + ")");

        protected override void SetUserProperties(IReadOnlyDictionary<string, object> properties)
        {
            foreach (var (key, value) in properties) Properties[key] = value;
        }
    }

    private static AnalyticsService Hub(params IAnalyticsDriver[] drivers) => new(drivers, new AnalyticsProfile());

    private static StartupErrorEvent Error(string message) => new(message, "at Start");

    private static AnalyticsDriverConfig.EventData Filter(string name, bool fully = false, params string[] parameters) =>
        new() { Name = name, FullyDisabled = fully, DisabledParams = [.. parameters] };

    [Fact]
    public void Events_logged_before_the_load_are_sent_once_after_it_filtered_as_they_were_then()
    {
        var config = new AnalyticsDriverConfig { EventsData = [Filter("startup_error", parameters: "stack_trace")] };
        var driver = new RecordingDriver(config);
        var hub = Hub(driver);

        hub.LogEvent(Error("early"));
        config.EventsData.Clear();
        var load = driver.Load();
        hub.LogEvent(Error("while loading"));
        Assert.Empty(driver.Sent);

        driver.Loaded();
        Assert.True(load.IsCompletedSuccessfully);
        hub.LogEvent(Error("ready"));

        Assert.Equal(ServiceState.Ready, driver.State);
        Assert.Equal(new[] { "startup_error(message=early)", "startup_error(message=while loading, stack_trace=at Start)", "startup_error(message=ready, stack_trace=at Start)" }, driver.Sent);
    }

    [Fact]
    public void A_driver_switched_off_sends_nothing_and_sends_at_once_when_switched_on()
    {
        var config = new AnalyticsDriverConfig { Enabled = false };
        var driver = new RecordingDriver(config);
        var hub = Hub(driver);
        hub.LogEvent(Error("off, not ready"));

        // Off, it never waits for its SDK.
        Assert.True(driver.Load().IsCompletedSuccessfully);
        hub.LogEvent(Error("off, ready"));
        Assert.Empty(driver.Sent);

        config.Enabled = true;
        hub.LogEvent(Error("on"));
        Assert.Equal(new[] { "startup_error(message=on, stack_trace=at Start)" }, driver.Sent);
    }

    [Fact]
    public void A_failed_load_discards_the_queue_with_an_error_and_drops_later_events()
    {
        using var log = new LogCapture();
        var driver = new RecordingDriver(new AnalyticsDriverConfig());
        var hub = Hub(driver);
        hub.LogEvent(Error("one"));
        hub.LogEvent(Error("two"));

        var load = driver.Load();
        driver.CannotLoad();
        hub.LogEvent(Error("after"));

        Assert.True(load.IsCompletedSuccessfully);
        Assert.Equal(ServiceState.Failed, driver.State);
        Assert.Empty(driver.Sent);
        Assert.Contains(log.Lines(LogType.Error), l => l.Contains("Analytics failed to load. Skip all delayed events. Total count is: 2", StringComparison.Ordinal));
    }

    [Fact]
    public void Filters_touch_only_their_own_event_and_driver()
    {
        var filtering = new RecordingDriver(new AnalyticsDriverConfig
        {
            EventsData = [Filter("app_launch", fully: true), Filter("startup_error", parameters: "message")],
        });
        var other = new RecordingDriver(new AnalyticsDriverConfig());
        var hub = Hub(filtering, other);
        filtering.Loaded();
        other.Loaded();
        _ = filtering.Load();
        _ = other.Load();

        hub.LogEvent(new AppLaunchEvent(LaunchType.Cold, AudioState.Enabled, AudioState.Enabled, vibro: false, internet: true));
        hub.LogEvent(Error("boom"));

        Assert.Equal(new[] { "startup_error(stack_trace=at Start)" }, filtering.Sent);
        Assert.Equal(
            new[] { "app_launch(type=cold, music=on, sound=on, vibro=off, internet=on)", "startup_error(message=boom, stack_trace=at Start)" },
            other.Sent);
    }

    [Fact]
    public void A_driver_takes_only_the_user_properties_on_its_list()
    {
        var driver = new RecordingDriver(new AnalyticsDriverConfig { Properties = ["level"] });
        var none = new RecordingDriver(new AnalyticsDriverConfig());

        Hub(driver, none).LogUserProperties(new Dictionary<string, string> { ["level"] = "7", ["coins"] = "300" });

        Assert.Equal(new Dictionary<string, object> { ["level"] = "7" }, driver.Properties);
        Assert.Empty(none.Properties);
    }
}
