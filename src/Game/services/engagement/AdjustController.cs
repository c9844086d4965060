/*
 * Connects the game's profile, consent, network and push token to the attribution SDK.
 * InitializeAsync starts the SDK and then binds profile counters to configured events; each
 * counter change goes to TrackEvent, which checks token, age and threshold, sends, and records the
 * send in the profile. Those saved marks stop a counter's value from being sent again when it is
 * replayed at the next start. Attribution reports go the other way, into a reactive property, and
 * each one also prepares a handover of the push token.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Application;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Sdk.Attribution;
using Dunmere.Platform.Sdk.Messaging;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Starts the attribution SDK after the consent flow, publishes the attribution it reports, keeps it offline while the
/// network is, hands it the push token, and sends threshold events once per counter value.
/// </summary>
[RequireService(typeof(UserConsent))]
[RequireService(typeof(FirebaseInitializer))]
[RequireService(typeof(UserInfo))]
[RequireService(typeof(ProfileService))]
[RequireService(typeof(NetworkService))]
// The ads mediator, when there is one, seen through its banner.
[RequireService(typeof(IAdsBanner), atleastOne: false)]
public sealed partial class AdjustController : Service, IAttribution
{
    public const string SdkObjectName = "Adjust";
    public const string ClientIdParameter = "client_id";

    private readonly CommonProfile _profile;
    private readonly UserInfo _userInfo;
    private readonly AttributionConfig _config;
    private readonly NetworkService _network;
    private readonly AttributionSdk _sdk;
    private readonly PushMessaging _push;
    private readonly RuntimePlatform _platform;
    /// <summary>
    /// Null until the SDK first reports an attribution; AttributionChanged is the one place that
    /// sets it.
    /// </summary>
    private readonly ReactiveProperty<AttributionInfo?> _attributionInfo = new(null);

    /// <summary>
    /// Used for the one-day limit in TrackEvent; code inside the assembly can replace it to control
    /// the time.
    /// </summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// A current GameHost must exist even when both optional arguments are given, since the
    /// platform is read from it too.
    /// </summary>
    public AdjustController(CommonProfile profile, UserInfo userInfo, AttributionConfig config, NetworkService network,
        AttributionSdk? sdk = null, PushMessaging? push = null)
    {
        var host = GameHost.RequireCurrent();
        _profile = profile;
        _userInfo = userInfo;
        _config = config;
        _network = network;
        _sdk = sdk ?? AttributionSdk.For(host);
        _push = push ?? PushMessaging.For(host);
        _platform = host.App.Platform;
    }

    public ReadOnlyReactiveProperty<AttributionInfo?> AttributionInfo => _attributionInfo;

    protected internal override string LogTag => "Adjust";

    protected override bool EnableLogging => _config.EnableAdjustLogging;

    protected override Task InitializeAsync()
    {
        // Every platform other than iPhone takes the GPS pair.
        var (appToken, secret) = _platform == RuntimePlatform.IPhone
            ? (_config.AdjustAppIOS, _config.AdjustSecretIOS)
            : (_config.AdjustAppGPS, _config.AdjustSecretGPS);
        secret ??= new Secret();
        // Anything but the production environment reports to the sandbox, which keeps test
        // installs out of the real figures.
        var environment = BuildInfo.Environment == Framework.Build.Environment.Production
            ? AttributionEnvironment.Production
            : AttributionEnvironment.Sandbox;
        var logLevel = BuildInfo.Type == BuildType.Release ? AttributionLogLevel.Error : AttributionLogLevel.Verbose;
        // The start comes before the bindings below, because a binding tracks the current value at
        // once and may send straight away. In the editor the SDK is not started, but the bindings
        // still run.
        if (!FrameworkLog.IsEditor)
        {
            StartSdk(appToken ?? "", secret, environment, logLevel);
        }
        if (_platform == RuntimePlatform.IPhone)
        {
            // The value passed is 0, so such an event gets through only when it is Unique with a
            // DesiredValue of 0; the repeatable branch turns away values below 1.
            AddDisposer(_profile.Att.Subscribe(state =>
                TrackEvent(state == AttState.Authorized ? _config.AttPermissionAllowed : _config.AttPermissionNotAllowed, 0)));
        }
        // On a start with five purchases made, each of these events is tried with 5 at once; the
        // marks in the profile keep one already sent for that value from going out again.
        foreach (var purchases in (ReadOnlySpan<Event?>)[_config.PurchasesMade2, _config.PurchasesMade3, _config.PurchasesMade5,
                     _config.PurchasesMade7, _config.PurchasesMade10, _config.PurchasesMade12, _config.PurchasesMade15])
        {
            BindPropertyToEvent(_profile.PurchasesCounter, purchases);
        }
        // The one-day limit comes from the event's own Day0 flag, not from this binding, which is
        // the same as for the other counters.
        BindPropertyToEvent(_profile.RewardedVideoCounter, _config.Rewarded10VideosD0);
        BindPropertyToEvent(_profile.RewardedVideoCounter, _config.Rewarded5VideosD0);
        BindPropertyToEvent(_profile.InterVideoCounter, _config.Inter10VideosD0);
        BindPropertyToEvent(_profile.InterVideoCounter, _config.Inter5VideosD0);
        foreach (var videos in (ReadOnlySpan<Event?>)[_config.Rewarded5Videos, _config.Rewarded10Videos, _config.Rewarded15Videos,
                     _config.Rewarded20Videos, _config.Rewarded25Videos, _config.Rewarded30Videos, _config.Rewarded40Videos,
                     _config.Rewarded50Videos, _config.Rewarded70Videos, _config.Rewarded100Videos])
        {
            BindPropertyToEvent(_profile.RewardedVideoCounter, videos);
        }
        return Task.CompletedTask;
    }

    /// <summary>Tracks <paramref name="e"/> with the counter's value at every change, the current value first.</summary>
    public void BindPropertyToEvent(ReadOnlyReactiveProperty<int> property, Event? e) =>
        AddDisposer(property.Subscribe(value => TrackEvent(e, value)));

    /// <summary>Sends <paramref name="e"/> when <paramref name="value"/> reaches its threshold and it was not sent for it yet.</summary>
    public void TrackEvent(Event? e, int value)
    {
        // A file may set an event to null: it is then not configured.
        if (e is null) return;
        // Desktop builds take the Android tokens, as they take its app token and secret.
        var token = _platform == RuntimePlatform.IPhone ? e.TokenIOS : e.TokenAndroid;
        // Without a token nothing is marked either, so the event can still be sent once the
        // configuration supplies one.
        if (string.IsNullOrEmpty(token)) return;
        // Measures elapsed time, not the calendar day: 24 hours exactly still passes. Subtraction
        // ignores the kind of a DateTime, so FirstOpen has to be in UTC.
        if (e.Day0 && (Clock.GetUtcNow().UtcDateTime - _profile.FirstOpen).TotalDays > 1.0) return;
        // The id is the key of the sent mark, so events of the same kind need different ids or one
        // blocks the other.
        var id = e.Id ?? "";
        // With a DesiredValue of 5, a unique event passes at 5 only, while a repeatable one passes
        // at 5, 10 and 15. After 10 is stored, a replayed 10 is refused and 15 is the next to
        // pass. The check for a DesiredValue below 1 must stay before the remainder, which would
        // otherwise divide by zero.
        if (e.Unique)
        {
            if (_profile.AdjustUniqueEventsSent.Contains(id) || value != e.DesiredValue) return;
        }
        else if (value < 1 || e.DesiredValue < 1 || value % e.DesiredValue != 0
                 || _profile.AdjustRepeatableEventsSent.GetValueOrDefault(id) >= value)
        {
            return;
        }
        // In the editor the event is only marked in the profile, not sent.
        if (!FrameworkLog.IsEditor)
        {
            _sdk.TrackEvent(token);
        }
        // Marked after the send, so if the SDK call throws, the event stays unmarked and can be
        // tried again.
        if (e.Unique)
        {
            _profile.AdjustUniqueEventsSent.Add(id);
        }
        else
        {
            _profile.AdjustRepeatableEventsSent[id] = value;
        }
        _profile.Save();
    }

    /// <summary>Forgets that <paramref name="e"/> was sent; the profile is not saved.</summary>
    public void ResetEvent(Event e)
    {
        // Must fall back to the same text as TrackEvent, or the mark would not be found. Removing
        // it sends nothing; the event goes out when its counter next reports a matching value.
        var id = e.Id ?? "";
        if (e.Unique)
        {
            _profile.AdjustUniqueEventsSent.Remove(id);
        }
        else
        {
            _profile.AdjustRepeatableEventsSent.Remove(id);
        }
    }

    private void StartSdk(string appToken, Secret secret, AttributionEnvironment environment, AttributionLogLevel logLevel)
    {
        var sdkObject = new SceneObject(SdkObjectName);
        // Kept inactive while the component gets its settings, so it does not wake up without
        // them. StartManually leaves the actual start to the Start call below.
        sdkObject.SetActive(false);
        var component = sdkObject.AddComponent<AttributionComponent>();
        (component.StartManually, component.AppToken, component.Environment, component.LogLevel) = (true, appToken, environment, logLevel);
        sdkObject.SetActive(true);

        var sdkConfig = new AttributionSdkConfig(appToken, environment)
        {
            LogLevel = logLevel,
            LogDelegate = static _ => { },
            // Fixed for the run: consent given later applies from the next start.
            AllowAdvertisingIdReading = _profile.Gdpr.Value == GdprState.Applied,
            ExternalDeviceId = _userInfo.Id,
            SendInBackground = true,
        };
        sdkConfig.SetAppSecret(secret.SecretId, secret.Info1, secret.Info2, secret.Info3, secret.Info4);
        // The callback and the client id parameters are set before Start, so that the first
        // session already carries the id and an early report is not missed.
        sdkConfig.SetAttributionChangedDelegate(AttributionChanged, SdkObjectName);
        _sdk.AddSessionCallbackParameter(ClientIdParameter, _userInfo.Id ?? "");
        _sdk.AddSessionPartnerParameter(ClientIdParameter, _userInfo.Id ?? "");
        _sdk.Start(sdkConfig);
        // Publishes an attribution the SDK already holds, as the callback reports changes.
        if (_sdk.Attribution is { } attribution)
        {
            AttributionChanged(attribution);
        }
        AddDisposer(_network.Reachability.Subscribe(NetworkChanged));
    }

    private void AttributionChanged(SdkAttribution attribution)
    {
        _attributionInfo.Value = new AttributionInfo(attribution.Adid, attribution.Network, attribution.Campaign, attribution.Adgroup);
        // Every report adds a subscription that hands the token over at the first Reachable state
        // and then ends through Take(1), so the token waits for the network.
        AddDisposer(_network.Reachability.Where(state => state == NetworkState.Reachable).Take(1)
            .Subscribe(_ => HandOverPushToken().Forget()));
    }

    private async Task HandOverPushToken()
    {
        // The continuation runs on the main thread, where the SDK is called.
        _sdk.SetDeviceToken(await _push.GetTokenAsync());
    }

    /// <summary>
    /// Only NotReachable puts the SDK offline; every other state puts it back online.
    /// </summary>
    private void NetworkChanged(NetworkState state) => _sdk.SetOfflineMode(state == NetworkState.NotReachable);
}
