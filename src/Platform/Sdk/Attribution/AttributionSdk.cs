using System.Runtime.CompilerServices;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Sdk.Attribution;

/// <summary>
/// The mobile attribution SDK of a desktop build, one per game host. A desktop install comes from no campaign, so
/// the SDK answers at start as a store install without one would: organic, with an install id of its own.
/// </summary>
public sealed class AttributionSdk
{
    public const string OrganicNetwork = "Organic";

    private static readonly ConditionalWeakTable<GameHost, AttributionSdk> Sdks = [];

    private readonly GameHost _host;
    private readonly List<string> _trackedTokens = [];
    private readonly Dictionary<string, string> _callbackParameters = [];
    private readonly Dictionary<string, string> _partnerParameters = [];

    private AttributionSdk(GameHost host) => _host = host;

    /// <summary>The configuration the SDK was started with; none before the start.</summary>
    public AttributionSdkConfig? Config { get; private set; }

    /// <summary>The latest attribution; none before the start.</summary>
    public SdkAttribution? Attribution { get; private set; }

    public bool IsOffline { get; private set; }

    public string? PushToken { get; private set; }

    /// <summary>Event tokens tracked, in order.</summary>
    public IReadOnlyList<string> TrackedTokens => _trackedTokens;

    public IReadOnlyDictionary<string, string> SessionCallbackParameters => _callbackParameters;

    public IReadOnlyDictionary<string, string> SessionPartnerParameters => _partnerParameters;

    public static AttributionSdk For(GameHost host) => Sdks.GetValue(host, static h => new AttributionSdk(h));

    public void AddSessionCallbackParameter(string key, string value) => _callbackParameters[key] = value;

    public void AddSessionPartnerParameter(string key, string value) => _partnerParameters[key] = value;

    /// <summary>Starts the SDK once; the install is attributed at once, as organic.</summary>
    public void Start(AttributionSdkConfig config)
    {
        if (Config is not null) return;
        Config = config;
        Attribution = new SdkAttribution(Guid.NewGuid().ToString("N"), OrganicNetwork, "", "");
        config.LogDelegate?.Invoke($"Install tracked, environment {config.Environment}");
    }

    public void TrackEvent(string token)
    {
        if (Config is null) return;
        _trackedTokens.Add(token);
        Log.Info($"Adjust: tracked event {token}");
    }

    public void SetOfflineMode(bool offline) => IsOffline = offline;

    public void SetDeviceToken(string token) => PushToken = token;

    /// <summary>A new attribution from the SDK's servers, reported to the handler on the main thread.</summary>
    public void ReportAttribution(SdkAttribution attribution) => _host.Post(() =>
    {
        Attribution = attribution;
        Config?.AttributionChanged?.Invoke(attribution);
    });
}
