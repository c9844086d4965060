/*
 * Drives AdjustController against the headless host's AttributionSdk and checks what is tracked,
 * recorded and published. A test sets the config and profile first, calls Start to build and load
 * the controller, then changes counters or consent on the main loop and reads the SDK's state. The
 * profile, config and network service are shared by all controllers a test starts, so a second
 * Start behaves like a restart over the same saved progress. Time and reachability come from plain
 * fields, which makes the network service fully controllable.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.Notifications;
using Dunmere.Platform.Application;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Attribution;

namespace Dunmere.Game.Tests.Services.Engagement;

/// <summary>The attribution SDK's start, the attribution it publishes, and the threshold events it is sent.</summary>
public sealed class AttributionTests : IDisposable
{
    private const string Token = "tok5rv";
    /// <summary>
    /// Serves as both the profile's first open and the controller's default clock, so a plain Start
    /// runs at zero seconds into the first day.
    /// </summary>
    private static readonly DateTime FirstOpen = new(2026, 3, 15, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// A real folder for the tests that need app folders of their own; Dispose deletes it with
    /// everything in it.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("dunmere-attribution-").FullName;
    private readonly LogCapture _log = new();
    private readonly CommonProfile _profile = new() { FirstOpen = FirstOpen };
    private readonly AttributionConfig _config = new();
    private readonly NetworkService _network;
    /// <summary>
    /// The network service reads this and _online through closures, so a change to either field is
    /// seen at its next query without rebuilding the service.
    /// </summary>
    private float _time;
    private bool _online;

    public AttributionTests() => _network = new NetworkService(() => _time, () => _online, () => Task.CompletedTask);

    public void Dispose()
    {
        _log.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    private GameHost Host => _log.Host;

    private AttributionSdk Sdk => AttributionSdk.For(Host);

    /// <summary>
    /// Builds the controller inside the host's main loop and only then loads it, so the clock is
    /// already set when loading evaluates the events. With no arguments it uses the log's host and
    /// the first-open time. Config and profile values meant to affect the start must be set before
    /// this call.
    /// </summary>
    private AdjustController Start(DateTime? now = null, GameHost? host = null)
    {
        host ??= Host;
        AdjustController controller = null!;
        host.RunAsMainLoop(() => controller = new AdjustController(_profile, new UserInfo().LoadedOn(host), _config, _network)
        {
            Clock = new LocalClock(now ?? FirstOpen),
        });
        return controller.LoadedOn(host);
    }

    /// <summary>
    /// Sets the counter inside the main loop, where the controller reacts to the change. The value
    /// is absolute, not an increment.
    /// </summary>
    private void Count(int value) => Host.RunAsMainLoop(() => _profile.RewardedVideoCounter.Value = value);

    /// <summary>
    /// Changes reachability and makes the controller notice it. Time moves on by the maximum update
    /// interval so the cached answer is due for renewal, reading IsNetworkReachable triggers that
    /// renewal, and two frames let the outcome arrive.
    /// </summary>
    private void Reach(bool online)
    {
        _online = online;
        _time += NetworkService.MaxUpdateInterval;
        Host.RunAsMainLoop(() => _ = _network.IsNetworkReachable);
        Host.RunFrames(2);
    }

    [Fact]
    public void With_the_defaults_nothing_is_sent_or_recorded_whatever_the_counters()
    {
        // Both counters stand at 10 before the start, so the start's own evaluation is covered as
        // well as the later changes. No token is configured here, and without one an event is
        // neither sent nor recorded.
        _profile.PurchasesCounter.Value = 10;
        _profile.InterVideoCounter.Value = 10;
        Start();
        foreach (var value in (int[])[5, 10, 100])
        {
            Count(value);
        }

        Assert.Empty(Sdk.TrackedTokens);
        Assert.Empty(_profile.AdjustRepeatableEventsSent);
        Assert.Empty(_profile.AdjustUniqueEventsSent);
    }

    [Fact]
    public void A_repeatable_event_fires_at_each_multiple_once_and_not_again_after_a_restart()
    {
        _config.Rewarded5Videos.TokenAndroid = Token;
        // The counter already stands on a multiple of 5 before loading, so the first send comes
        // from the start itself and not from a change.
        _profile.RewardedVideoCounter.Value = 5;
        Start();
        Assert.Equal([Token], Sdk.TrackedTokens);
        Assert.Equal(5, _profile.AdjustRepeatableEventsSent["5_rewarded_videos"]);

        // 7 is no multiple of 5 and sends nothing, 10 sends once although it is set twice, and 15
        // sends again. With the send at the start that makes three.
        foreach (var value in (int[])[7, 10, 10, 15])
        {
            Count(value);
        }
        Assert.Equal([Token, Token, Token], Sdk.TrackedTokens);
        Assert.Contains(_log.Lines(Dunmere.Platform.Logging.LogType.Info), line => line == $"Adjust: tracked event {Token}");

        // A new controller over the same profile finds 15 recorded. Neither starting at 15 nor
        // going back to 10 sends again, because 10 lies below the recorded value, and the record
        // is not lowered either.
        Start();
        Count(10);
        Assert.Equal(3, Sdk.TrackedTokens.Count);
        Assert.Equal(15, _profile.AdjustRepeatableEventsSent["5_rewarded_videos"]);
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3, 2, 4 }, 1)]
    [InlineData(new[] { 1, 3, 4 }, 0)]
    public void A_unique_event_fires_only_when_the_counter_is_exactly_its_value_and_never_again(int[] values, int sent)
    {
        // In the first row the counter meets 2 twice but sends once, since the id is then in the
        // sent set. In the second it jumps from 1 to 3, and passing the value does not count as
        // reaching it.
        _config.PurchasesMade2 = new AdjustController.Event { Id = "two", Unique = true, DesiredValue = 2, TokenAndroid = Token };
        Start();
        foreach (var value in values)
        {
            Host.RunAsMainLoop(() => _profile.PurchasesCounter.Value = value);
        }

        Assert.Equal(sent, Sdk.TrackedTokens.Count);
        Assert.Equal(sent == 1, _profile.AdjustUniqueEventsSent.Contains("two"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(86_400, true)]
    [InlineData(86_401, false)]
    [InlineData(3 * 86_400, false)]
    public void A_first_day_event_fires_up_to_exactly_one_day_after_the_first_open(int secondsLater, bool sent)
    {
        // The counter stands at the event's value, so only the clock decides. The limit is
        // inclusive: 86,400 seconds after the first open still sends, 86,401 does not. An event
        // that is too late must not be recorded either.
        _config.Rewarded5VideosD0.TokenAndroid = Token;
        _profile.RewardedVideoCounter.Value = 5;
        Start(FirstOpen.AddSeconds(secondsLater));

        Assert.Equal(sent, Sdk.TrackedTokens.Count == 1);
        Assert.Equal(sent, _profile.AdjustRepeatableEventsSent.ContainsKey("5_rewarded_videos_d0"));
    }

    [Theory]
    [InlineData("Development", "Production", AttributionEnvironment.Production, AttributionLogLevel.Verbose)]
    [InlineData("Release", "Staging", AttributionEnvironment.Sandbox, AttributionLogLevel.Error)]
    public void The_sdk_starts_with_the_android_branch_and_publishes_the_organic_attribution_it_answers_with(string type,
        string buildEnvironment, AttributionEnvironment environment, AttributionLogLevel logLevel)
    {
        // The two rows cross build type and environment to show that they act separately: the type
        // picks the log level (Development gives Verbose) and the environment picks the SDK's
        // environment (Staging gives Sandbox). The using ends the substituted build info with the
        // test.
        using var build = BuildInfo.Use(BuildInfo.Create($$"""{"VERSION":"1.0.0","BUILD_TYPE":"{{type}}","ENVIRONMENT":"{{buildEnvironment}}"}""", "1.0.0", false));
        // Both platforms get an app token, so the check below proves that the Android one was
        // chosen.
        _config.AdjustAppGPS = "app-gps";
        _config.AdjustAppIOS = "app-ios";
        _config.AdjustSecretGPS = new AdjustController.Secret { SecretId = 1, Info1 = 2, Info2 = 3, Info3 = 4, Info4 = 5 };
        var controller = Start();

        var config = Sdk.Config!;
        Assert.Equal(("app-gps", environment, logLevel, "Adjust"), (config.AppToken, config.Environment, config.LogLevel, config.AttributionHandlerObject));
        // Five different numbers make a swapped secret field show up.
        Assert.True(config.IsAppSecret(1, 2, 3, 4, 5));
        Assert.True(config.SendInBackground);
        // The device id's value is not fixed, so it is checked for being present and for being the
        // same in the config and in both sets of session parameters.
        var id = config.ExternalDeviceId;
        Assert.False(string.IsNullOrEmpty(id));
        Assert.Equal(id, Sdk.SessionCallbackParameters["client_id"]);
        Assert.Equal(id, Sdk.SessionPartnerParameters["client_id"]);
        // The adid is taken from the SDK's own answer, while the network must be Organic and the
        // remaining two fields empty.
        Assert.Equal(new AttributionInfo(Sdk.Attribution!.Adid, "Organic", "", ""), controller.AttributionInfo.CurrentValue);

        // A later report from the SDK must replace the published attribution. The frames give it
        // time to reach the controller.
        Host.RunAsMainLoop(() => Sdk.ReportAttribution(new SdkAttribution("adid2", "Ads Network", "spring", "group")));
        Host.RunFrames(2);
        Assert.Equal(new AttributionInfo("adid2", "Ads Network", "spring", "group"), controller.AttributionInfo.CurrentValue);
    }

    [Theory]
    [InlineData(GdprState.Applied, true)]
    [InlineData(GdprState.Declined, false)]
    [InlineData(GdprState.NotAsked, false)]
    public void The_advertising_id_permission_follows_consent_at_start_only(GdprState consent, bool allowed)
    {
        _profile.Gdpr.Value = consent;
        Start();
        // Consent turns to Applied after the start in every row. The Declined and NotAsked rows
        // still expect false, so the permission is read once and does not follow the change.
        Host.RunAsMainLoop(() => _profile.Gdpr.Value = GdprState.Applied);

        Assert.Equal(allowed, Sdk.Config!.AllowAdvertisingIdReading);
    }

    [Fact]
    public void Offline_mode_follows_reachability_and_the_push_token_is_handed_over_once_reachable()
    {
        Start();
        // _online starts as false, so the SDK begins offline and has no push token yet.
        Assert.True(Sdk.IsOffline);
        Assert.Null(Sdk.PushToken);

        Reach(true);
        Assert.False(Sdk.IsOffline);
        Assert.False(string.IsNullOrEmpty(Sdk.PushToken));

        Reach(false);
        Assert.True(Sdk.IsOffline);
    }

    [Fact]
    public void In_the_editor_the_sdk_is_not_started_but_events_are_recorded()
    {
        _config.Rewarded5Videos.TokenAndroid = Token;
        _profile.RewardedVideoCounter.Value = 5;
        // The editor flag has to be set before Start, because it decides whether the SDK is
        // started at all. The event is still recorded in the profile, though no token reaches the
        // SDK.
        Host.RunAsMainLoop(() => FrameworkLog.IsEditor = true);
        var controller = Start();

        Assert.Null(Sdk.Config);
        Assert.Empty(Sdk.TrackedTokens);
        Assert.Null(controller.AttributionInfo.CurrentValue);
        Assert.Equal(5, _profile.AdjustRepeatableEventsSent["5_rewarded_videos"]);
    }

    [Fact]
    public void On_ios_an_undetermined_tracking_answer_sends_not_allowed_at_once_and_a_later_authorisation_allowed()
    {
        _config.AttPermissionAllowed.TokenIOS = "allowed";
        _config.AttPermissionNotAllowed.TokenIOS = "notallowed";
        // The platform is given through the app info, so this test needs a host of its own. Its
        // using disposes it at the end of the method, before Dispose deletes the folder passed
        // here.
        var app = new AppInfo("Dunmere", "com.dunmere.game", "0.1.0", RuntimePlatform.IPhone, AppFolders.UnderTemp(_root), false);
        using var phone = new GameHost(new HeadlessBackend(), new HostSettings(app));
        Start(host: phone);
        var sdk = AttributionSdk.For(phone);
        Assert.Equal(["notallowed"], sdk.TrackedTokens);

        // Denied maps to the event already sent at the start, and being unique it is not sent
        // again. Authorized then sends the other one, so both ids end up recorded.
        phone.RunAsMainLoop(() => _profile.Att.Value = AttState.Denied);
        phone.RunAsMainLoop(() => _profile.Att.Value = AttState.Authorized);

        Assert.Equal(["notallowed", "allowed"], sdk.TrackedTokens);
        Assert.True(_profile.AdjustUniqueEventsSent.SetEquals(["att_permission_notallowed", "att_permission_allowed"]));
    }
}
