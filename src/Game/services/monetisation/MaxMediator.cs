/*
 * Loads and shows interstitial and rewarded ads through the mediation SDK and reports readiness
 * through a small state machine. InitializeAsync configures the SDK, then starts
 * DelayedInitialization without waiting for it, so service start-up is not held up by the network.
 * That task moves _state from WaitingForNetwork through Initializing to Working and then requests
 * the first ads. OnSdkInitialized completes _initialization on the main thread, and Terminate
 * cancels it, which also ends the background task. Loading and showing are delegated to the two
 * AdFormat objects, which receive this service and their part of the SDK.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Ads;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Services.Monetisation;

/// <summary>
/// The advertising service over the ads mediation SDK. The SDK is initialised in the background once the network is
/// reachable; every load waits for that. The SDK raises its callbacks on a thread of its own: each is handed to the
/// main thread before it touches this service, so results and state changes happen there.
/// </summary>
[RequireService(typeof(UserConsent))]
[RequireService(typeof(UserInfo))]
[RequireService(typeof(AnalyticsService))]
[RequireService(typeof(ConfigService))]
[RequireService(typeof(NetworkService))]
public sealed partial class MaxMediator : Service, IAdsMediator
{
    internal const string TrackerType = "lumen";

    private readonly Wallet _wallet;
    private readonly CommonProfile _profile;
    private readonly MaxMediatorConfig _config;
    private readonly UserInfo _userInfo;
    private readonly NetworkService _network;
    private readonly MediationSdk _sdk;
    private readonly GameHost _host;
    /// <summary>
    /// Starts as Disabled, so the readiness properties are false until DelayedInitialization has
    /// reached Working.
    /// </summary>
    private readonly ReactiveProperty<MediatorState> _state = new(MediatorState.Disabled);
    /// <summary>
    /// Completed at most once, by OnSdkInitialized or by the cancellation in Terminate, and not
    /// renewed afterwards.
    /// </summary>
    private readonly TaskCompletionSource<bool> _initialization = new();
    private readonly AdFormat _inter;
    private readonly AdFormat _reward;
    private SdkConfiguration? _sdkConfiguration;

    public MaxMediator(Wallet wallet, CommonProfile profile, MaxMediatorConfig config, UserInfo userInfo, NetworkService network,
        IBannerAdFilter? bannerFilter = null, MediationSdk? sdk = null)
    {
        _wallet = wallet;
        _profile = profile;
        _config = config;
        _userInfo = userInfo;
        _network = network;
        _bannerFilter = bannerFilter;
        _host = GameHost.RequireCurrent();
        // A given SDK takes precedence; otherwise the one belonging to the host is used. _host has
        // to be set before this line, and _sdk before the two formats below read it.
        _sdk = sdk ?? MediationSdk.For(_host);
        _inter = new AdFormat(this, _sdk.Interstitial, AdKind.Interstitial);
        _reward = new AdFormat(this, _sdk.Rewarded, AdKind.Rewarded);
    }

    public enum MediatorState
    {
        Disabled = 0,
        WaitingForNetwork = 1,
        Initializing = 2,
        Working = 3,
    }

    public ReadOnlyReactiveProperty<MediatorState> CurrentMediatorState => _state;

    public string BannerAdUnitId { get; private set; } = "";

    public string InterAdUnitId { get; private set; } = "";

    public string RewardAdUnitId { get; private set; } = "";

    public bool IsTablet { get; private set; }

    public float ScreenDensity { get; private set; }

    /// <summary>
    /// An ad counts as ready only while the mediator is Working, so a format that still holds a
    /// loaded ad reports false after Terminate.
    /// </summary>
    public bool IsInterVideoReady => _state.Value == MediatorState.Working && _inter.IsReady;

    public bool IsRewardedVideoReady => _state.Value == MediatorState.Working && _reward.IsReady;

    protected override bool EnableLogging => _config.EnableLogging;

    protected internal override string LogTag => "MaxMediator";

    [Inject]
    public void Construct(IHostFacade hostFacade) => _hostFacade = hostFacade;

    public Task<AdLoadResult> LoadInterVideoAsync() => _inter.Load();

    public Task<AdLoadResult> LoadRewardVideoAsync() => _reward.Load();

    public Task<AdShowResult> ShowInterVideoAsync(string placement, Action<IReadOnlyDictionary<string, object>>? displayed = null, Action<IReadOnlyDictionary<string, object>>? clicked = null) =>
        _inter.Show(placement, displayed, clicked);

    public Task<AdShowResult> ShowRewardedVideoAsync(string placement, Action<IReadOnlyDictionary<string, object>>? displayed = null, Action<IReadOnlyDictionary<string, object>>? clicked = null) =>
        _reward.Show(placement, displayed, clicked);

    public void ShowMediationDebugger() => _sdk.ShowMediationDebugger();

    /// <summary>
    /// Has the dictionary type that the displayed and clicked callbacks take. Everything except
    /// tracker_type is read from the given ad at the time of the call.
    /// </summary>
    internal static IReadOnlyDictionary<string, object> ImpressionOf(AdInfo info) => new Dictionary<string, object>
    {
        ["tracker_type"] = TrackerType,
        ["adUnitId"] = info.AdUnitIdentifier,
        ["networkName"] = info.NetworkName,
        ["creativeIdentifier"] = info.CreativeIdentifier,
        ["placement"] = info.Placement,
    };

    /// <summary>
    /// Settings go to the SDK before DelayedInitialization, because that method runs synchronously
    /// up to its first wait: with a reachable network it calls InitializeSdk within this call.
    /// </summary>
    protected override Task InitializeAsync()
    {
        ChooseUnitIds(_host.App.Platform);
        // Verbose logging needs a development build; in the editor it also needs EnableLogging. A
        // development build outside the editor is therefore verbose even with EnableLogging off.
        _sdk.SetVerboseLogging(BuildInfo.Type == BuildType.Development && (!FrameworkLog.IsEditor || _config.EnableLogging));
        _sdk.SetSdkKey(_config.SdkKey);
        _sdk.SetUserId(_userInfo.Id ?? "");
        _sdk.SetMuted(_profile.Music.Value.IsMuted());
        // Only Applied is passed on as consent; every other state is reported as false.
        AddDisposer(_profile.Gdpr.Subscribe(state => _sdk.SetHasUserConsent(state == GdprState.Applied)));
        AddDisposer(_wallet.NonConsumables.Get(NonConsumableType.NoAds).Subscribe(owned =>
        {
            if (owned) HideBanner();
        }));
        IsTablet = _sdk.IsTablet;
        ScreenDensity = _sdk.ScreenDensity;
        InitializeBanner();
        DelayedInitialization().Forget();
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        // Set first, so that IsDisabled is already true while the banner and the formats are being
        // shut down.
        _state.Value = MediatorState.Disabled;
        HideBanner();
        // Resumes DelayedInitialization if it is waiting for the SDK, and its finally block then
        // detaches the event handler. Has no effect once initialisation has succeeded.
        _initialization.TrySetCanceled();
        _inter.Cancel();
        _reward.Cancel();
        base.Terminate();
    }

    private void ChooseUnitIds(RuntimePlatform platform)
    {
        // Desktop and headless runs share the Android ids. On a platform not listed the three ids
        // keep their initial values.
        switch (platform)
        {
            case RuntimePlatform.IPhone:
                (BannerAdUnitId, InterAdUnitId, RewardAdUnitId) = (_config.BannerAdUnitIdIOS, _config.InterAdUnitIdIOS, _config.RewardAdUnitIdIOS);
                break;
            case RuntimePlatform.Android or RuntimePlatform.Windows or RuntimePlatform.MacOS or RuntimePlatform.Linux or RuntimePlatform.Headless:
                (BannerAdUnitId, InterAdUnitId, RewardAdUnitId) = (_config.BannerAdUnitIdGPS, _config.InterAdUnitIdGPS, _config.RewardAdUnitIdGPS);
                break;
        }
    }

    private async Task DelayedInitialization()
    {
        _state.Value = MediatorState.WaitingForNetwork;
        while (!_network.IsNetworkReachable)
        {
            await Frames.Delay(1);
            // The service may have been terminated during the wait; without this check the loop
            // would go on and later start the SDK for a disabled service.
            if (State == ServiceState.Disabled)
            {
                _state.Value = MediatorState.Disabled;
                return;
            }
        }
        _state.Value = MediatorState.Initializing;
        // Subscribed before InitializeSdk, so that an immediate answer is not missed.
        _sdk.Initialized += OnSdkInitialized;
        _sdk.InitializeSdk();
        try
        {
            await _initialization.Task;
        }
        catch (OperationCanceledException)
        {
            _state.Value = MediatorState.Disabled;
            return;
        }
        finally
        {
            _sdk.Initialized -= OnSdkInitialized;
        }
        // The service can also be disabled between the SDK's answer and the resumption of this
        // method, so success alone does not lead to Working.
        if (State == ServiceState.Disabled)
        {
            _state.Value = MediatorState.Disabled;
            return;
        }
        // Set before the loads, so that an ad can count as ready as soon as it arrives.
        _state.Value = MediatorState.Working;
        _reward.Load().Forget();
        _inter.Load().Forget();
    }

    private void OnSdkInitialized(SdkConfiguration configuration) => OnMain(() =>
    {
        _sdkConfiguration = configuration;
        _userInfo.CountryCode.Value = configuration.CountryCode;
        // The configuration and country code are stored first, so they are available to whatever
        // resumes here. The Try form tolerates a task that Terminate has already cancelled.
        _initialization.TrySetResult(true);
    });

    /// <summary>SDK callbacks come on the SDK's thread; the service's state is only touched on the main thread.</summary>
    private void OnMain(Action action) => _host.Post(action);

    /// <summary>
    /// Also true before InitializeAsync has run, because _state starts as Disabled.
    /// </summary>
    private bool IsDisabled => State == ServiceState.Disabled || _state.Value == MediatorState.Disabled;
}
