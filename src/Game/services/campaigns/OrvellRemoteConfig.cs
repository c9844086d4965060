using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Campaigns;

/// <summary>
/// Remote values: the campaign SDK's features, its fetched values first and its own defaults second. At start it
/// waits, for a while at most, for the SDK to load its configuration.
/// </summary>
[RequireService(typeof(OrvellInitializer))]
[RequireService(typeof(NetworkService))]
public sealed class OrvellRemoteConfig : Service, IRemoteConfig
{
    private const string TimeoutMessage = "Config fetching timeout - use default config";

    // Completed on the SDK's thread; the wait resumes on the main thread all the same.
    private readonly TaskCompletionSource _configLoaded = new();
    private readonly NetworkService _network;
    private readonly CommonConfig _config;
    private readonly GameHost _host;
    private Action? _featuresUpdated;

    // Subscribed from the start, before the SDK is initialised, so a load that comes before the wait is not missed.
    public OrvellRemoteConfig(NetworkService network, CommonConfig config)
    {
        _network = network;
        _config = config;
        _host = GameHost.RequireCurrent();
        OrvellManager.OnConfigLoaded += OnConfigLoaded;
        OrvellManager.Features.OnFeaturesUpdated += OnSdkFeaturesUpdated;
    }

    public event Action? OnFeaturesUpdated
    {
        add => _featuresUpdated += value;
        remove => _featuresUpdated -= value;
    }

    protected internal override string LogTag => "Orvell.Features";

    public bool TryGetValue(string key, out string result)
    {
        var found = OrvellManager.Features.TryGetString(key, out var text);
        result = text ?? "";
        return found;
    }

    public bool TryGetValue(string key, out bool result) => OrvellManager.Features.TryGetBool(key, out result);

    public bool TryGetValue(string key, out double result) => OrvellManager.Features.TryGetDouble(key, out result);

    public bool TryGetValue(string key, out long result) => OrvellManager.Features.TryGetLong(key, out result);

    protected override async Task InitializeAsync()
    {
        if (OrvellManager.IsConfigLoaded || !_network.IsNetworkReachable)
        {
            _configLoaded.TrySetResult();
            return;
        }
        using var timeout = new CancellationTokenSource();
        var waited = Frames.Delay(_config.RemoteConfigTimeout, TimeKind.Scaled, timeout.Token);
        if (await Task.WhenAny(_configLoaded.Task, waited) != _configLoaded.Task)
        {
            LogError(TimeoutMessage);
        }
        timeout.Cancel();
        await Frames.SwitchToMainThread();
    }

    protected override void Terminate()
    {
        OrvellManager.OnConfigLoaded -= OnConfigLoaded;
        OrvellManager.Features.OnFeaturesUpdated -= OnSdkFeaturesUpdated;
        base.Terminate();
    }

    private void OnConfigLoaded() => _configLoaded.TrySetResult();

    // The SDK raises this on its own thread; the configuration is written on the main thread only.
    private void OnSdkFeaturesUpdated() => _host.Post(() =>
    {
        if (State == ServiceState.Ready)
        {
            _featuresUpdated?.Invoke();
        }
    });
}
