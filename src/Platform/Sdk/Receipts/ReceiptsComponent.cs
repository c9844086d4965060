using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Sdk.Receipts;

/// <summary>
/// The subscription-receipt SDK's scene component of a desktop build. Its settings are read when it is first
/// enabled, which starts the SDK; in observer mode it only watches the purchases the game makes.
/// </summary>
public sealed class ReceiptsComponent : Component
{
    private readonly List<string> _attributionIds = [];

    public string ApiKeyAndroid { get; set; } = "";

    public string ApiKeyIOS { get; set; } = "";

    public string? AppUserId { get; set; }

    public bool ObserverMode { get; set; }

    public IReadOnlyList<string> ProductIdentifiers { get; set; } = [];

    public bool IsStarted { get; private set; }

    public bool DebugLogsEnabled { get; private set; }

    /// <summary>The attribution SDK's install ids given, in order.</summary>
    public IReadOnlyList<string> AttributionIds => _attributionIds;

    public int DeviceIdentifierCollections { get; private set; }

    public void SetDebugLogsEnabled(bool enabled) => DebugLogsEnabled = enabled;

    public void SetAdjustId(string id) => _attributionIds.Add(id);

    public void CollectDeviceIdentifiers() => DeviceIdentifierCollections++;

    /// <summary>Answers on the main thread with the customer the SDK knows.</summary>
    public void GetCustomerInfo(Action<CustomerInfo> callback) =>
        SceneObject.Host.Post(() => callback(new CustomerInfo(AppUserId ?? "", [])));

    protected override void OnEnable() => IsStarted = true;
}

/// <summary>The customer as the SDK knows them: the user id and the active entitlements.</summary>
public sealed record CustomerInfo(string AppUserId, IReadOnlyList<string> ActiveEntitlements);
