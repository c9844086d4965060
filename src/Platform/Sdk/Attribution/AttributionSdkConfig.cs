namespace Dunmere.Platform.Sdk.Attribution;

public enum AttributionEnvironment
{
    Sandbox,
    Production,
}

public enum AttributionLogLevel
{
    Verbose,
    Error,
}

/// <summary>What the attribution SDK is started with.</summary>
public sealed class AttributionSdkConfig(string appToken, AttributionEnvironment environment)
{
    public string AppToken { get; } = appToken;

    public AttributionEnvironment Environment { get; } = environment;

    public AttributionLogLevel LogLevel { get; set; }

    /// <summary>Receives the SDK's own log messages.</summary>
    public Action<string>? LogDelegate { get; set; }

    public bool AllowAdvertisingIdReading { get; set; }

    public string? ExternalDeviceId { get; set; }

    public bool SendInBackground { get; set; }

    public Action<SdkAttribution>? AttributionChanged { get; private set; }

    /// <summary>The scene object the attribution handler is registered under.</summary>
    public string? AttributionHandlerObject { get; private set; }

    internal (long Id, long Info1, long Info2, long Info3, long Info4) AppSecret { get; private set; }

    public bool HasAppSecret => AppSecret != default;

    public void SetAppSecret(long secretId, long info1, long info2, long info3, long info4) =>
        AppSecret = (secretId, info1, info2, info3, info4);

    public void SetAttributionChangedDelegate(Action<SdkAttribution> handler, string sceneObjectName)
    {
        AttributionChanged = handler;
        AttributionHandlerObject = sceneObjectName;
    }

    /// <summary>Whether the secret given is the one set; the secret itself is never read back.</summary>
    public bool IsAppSecret(long secretId, long info1, long info2, long info3, long info4) =>
        AppSecret == (secretId, info1, info2, info3, info4);
}

/// <summary>An attribution as the SDK reports it.</summary>
public sealed record SdkAttribution(string Adid, string Network, string Campaign, string Adgroup);
