/*
 * Checks the two real drivers against recording platforms, from the hub's call to what the SDK
 * receives. Each driver depends on an initializer service that has to be loaded on the host first;
 * when it isn't available, the driver's own load fails and its events are dropped. The tests share
 * one LogCapture, whose host runs the loads and collects the error lines. The last theory covers
 * the user id, which rests on the same campaign initializer.
 */
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Orvell;
using OrvellConfig = Dunmere.Game.Services.Campaigns.Orvell.OrvellConfig;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Application;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Sdk.Firebase;

namespace Dunmere.Game.Tests.Services.Engagement;

/// <summary>The two drivers as the hub hands them events and properties: the analytics SDK's and the campaign SDK's.</summary>
public sealed class AnalyticsSdkDriversTests : IDisposable
{
    private readonly LogCapture _log = new();

    public void Dispose() => _log.Dispose();

    /// <summary>The campaign SDK's desktop platform, with its custom events and game state recorded.</summary>
    private sealed class GameStatePlatform() : OrvellEditor(null)
    {
        /// <summary>
        /// Events and game state go into one list, so their order relative to each other can be
        /// checked.
        /// </summary>
        public List<string> Calls { get; } = [];

        public string? ClientIdAnswer { get; init; }

        public override string? ClientId => ClientIdAnswer;

        public override void SetGameMode(string mode) => Calls.Add("mode " + mode);

        public override void SetGameLevel(int level) => Calls.Add("level " + level);

        public override void SetGameMaxLevel(int level) => Calls.Add("max " + level);

        /// <summary>
        /// Needs a map even for an event without parameters; a null one would throw in Select.
        /// </summary>
        public override void TrackCustomEvent(string eventName, IReadOnlyDictionary<string, object>? customParams) =>
            Calls.Add(eventName + "(" + string.Join(", ", customParams!.Select(p => $"{p.Key}={p.Value}")) + ")");
    }

    /// <summary>
    /// Runs the service's load on the captured log's host and hands the service back, so it can be
    /// created and loaded in one expression.
    /// </summary>
    private T Loaded<T>(T service) where T : Service => service.LoadedOn(_log.Host);

    /// <summary>
    /// Looked up on each use, so the tests rely on For giving the same platform for the same host:
    /// settings made through it reach the driver, and events sent are read back from it.
    /// </summary>
    private FirebasePlatform Platform => FirebasePlatform.For(_log.Host);

    /// <summary>
    /// Order matters: the manager gets its platform first, then the initializer loads, and only
    /// then the driver that depends on it.
    /// </summary>
    private (OrvellDriver Driver, GameStatePlatform Sdk) Campaigns(params string[] properties)
    {
        var sdk = new GameStatePlatform();
        OrvellManager.Initialize(new OrvellConfig(), sdk);
        var initializer = Loaded(new OrvellInitializer());
        var config = new AnalyticsConfig { OrvellDriverData = new AnalyticsDriverConfig { Properties = [.. properties] } };
        return (Loaded(new OrvellDriver(initializer, config)), sdk);
    }

    [Fact]
    public void The_campaign_driver_sends_events_as_custom_events_and_three_properties_as_game_state()
    {
        var (driver, sdk) = Campaigns("game_mode", "level", "level_total", "max_level");
        var hub = SentAnalytics.Hub(driver);

        hub.LogEvent(new BuyEvent("spring_sale", "coins_1"));
        hub.LogUserProperties(new Dictionary<string, object> { ["game_mode"] = "meta", ["level"] = 4, ["level_total"] = 9, ["max_level"] = 20 });

        // level_total is in the driver's list and passes the filter, but the driver has no game
        // state for it, so it leaves no call.
        Assert.Equal(["buy(source=spring_sale, id=coins_1)", "mode meta", "level 4", "max 20"], sdk.Calls);
    }

    /// <summary>
    /// The driver casts and doesn't convert: the text "4" is no int, a boxed long can't be unboxed
    /// as int, and 1 is no string.
    /// </summary>
    [Theory]
    [InlineData("level", "4")]
    [InlineData("max_level", 4L)]
    [InlineData("game_mode", 1)]
    public void The_campaign_driver_refuses_a_game_state_value_of_another_type(string name, object value)
    {
        var (driver, _) = Campaigns(name);

        // Calls the driver directly, because the hub would catch the exception and only log it.
        Assert.Throws<InvalidCastException>(() => driver.SetUserProperties(new Dictionary<string, object> { [name] = value }));
    }

    [Fact]
    public void Without_a_started_campaign_sdk_the_campaign_driver_fails_its_load_and_drops_its_events()
    {
        // Deliberately left unloaded, which is what makes the driver's load fail.
        var initializer = new OrvellInitializer();
        var driver = Loaded(new OrvellDriver(initializer, new AnalyticsConfig()));

        SentAnalytics.Hub(driver).LogEvent(new FirstOpenEvent());

        Assert.Equal(ServiceState.Failed, driver.State);
        // The count is 0 because the event was logged only after the load had failed, so it never
        // waited in the queue.
        Assert.Contains(_log.Lines(LogType.Error), l => l.EndsWith("Total count is: 0", StringComparison.Ordinal));
    }

    [Fact]
    public void The_analytics_sdk_driver_sends_text_parameters_in_order_and_property_values_as_text()
    {
        var initializer = Loaded(new FirebaseInitializer(Platform));
        var config = new AnalyticsConfig { FirebaseDriverData = new AnalyticsDriverConfig { Properties = ["level", "game_mode"] } };
        var hub = SentAnalytics.Hub(Loaded(new FirebaseDriver(initializer, config, Platform)));

        hub.LogEvent(new CampaignShownEvent("level_lost", "offer"));
        hub.LogUserProperties(new Dictionary<string, object> { ["level"] = 12, ["game_mode"] = "default" });

        var sent = Assert.Single(Platform.Events);
        Assert.Equal("campaign_shown", sent.Name);
        Assert.Equal([new("source", "level_lost"), new("campaign", "offer")], sent.Parameters);
        // The numeric level 12 must arrive as the text "12".
        Assert.Equal([("level", "12"), ("game_mode", "default")], Platform.UserProperties.Select(p => (p.Name, p.Value)));
    }

    [Fact]
    public void Without_the_platform_the_analytics_sdk_driver_fails_naming_its_initializer_and_drops_what_waited()
    {
        // Has to be set before the initializer loads, since that load is what ends in the Failed
        // state named in the message below.
        Platform.Dependencies = DependencyStatus.UnavailableDisabled;
        var initializer = Loaded(new FirebaseInitializer(Platform));
        var driver = new FirebaseDriver(initializer, new AnalyticsConfig(), Platform);
        var hub = SentAnalytics.Hub(driver);
        // Logged before the driver loads, so it waits and makes the count 1; the event logged
        // after the failure is dropped without being counted.
        hub.LogEvent(new FirstOpenEvent());

        Loaded(driver);
        hub.LogEvent(new PrivacyPolicyEvent());

        Assert.Equal(ServiceState.Failed, driver.State);
        Assert.Empty(Platform.Events);
        Assert.Contains(_log.Entries, e => e.Message.Contains("Analytics - can't start because Firebase isn't available. FirebaseInitializer.State: Failed", StringComparison.Ordinal));
        Assert.Contains(_log.Lines(LogType.Error), l => l.EndsWith("Analytics failed to load. Skip all delayed events. Total count is: 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null and empty both mean that the campaign SDK has no id, and both must fall back to the
    /// device's identifier.
    /// </summary>
    [Theory]
    [InlineData("client-9")]
    [InlineData(null)]
    [InlineData("")]
    public void The_user_id_is_the_campaign_sdks_client_id_else_the_devices(string? clientId)
    {
        OrvellManager.Initialize(new OrvellConfig(), new GameStatePlatform { ClientIdAnswer = clientId });
        var user = new UserInfo();
        // Construct passes in the loaded initializer and has to come before the user's own load,
        // which settles the id.
        user.Construct(Loaded(new OrvellInitializer()));

        Loaded(user);

        Assert.Equal(string.IsNullOrEmpty(clientId) ? DeviceInfo.UniqueIdentifier : clientId, user.Id);
        Assert.Equal("NA", user.CountryCode.Value);
    }
}
