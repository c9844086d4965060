using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Ads;

namespace Dunmere.Platform.Sdk.Android;

/// <summary>
/// The classes the Android side offers this program: on a desktop, the stand-ins of the engine's player class (its
/// current activity and package manager), of the application's permission activity and of the consent plugin, set up as
/// <see cref="Settings"/> says.
/// </summary>
public sealed class AndroidBridge
{
    /// <summary>The engine's player class, whose static field holds the current activity.</summary>
    public const string PlayerClass = "dunmere.engine.EnginePlayerActivity";

    public const string CurrentActivityField = "currentActivity";

    private static readonly ConditionalWeakTable<GameHost, AndroidBridge> Bridges = new();

    private readonly Dictionary<string, ClassDefinition> _classes = [];
    private DesktopPermissionActivity? _permissions;

    private AndroidBridge(GameHost host)
    {
        Settings = new DesktopAndroidSettings();
        // Every read hands out a new reference to the one activity, as the engine's bridge does.
        _classes[PlayerClass] = new ClassDefinition(null, new Dictionary<string, Func<object?>> { [CurrentActivityField] = () => new DesktopPlayerActivity(Settings) });
        _classes[DesktopPermissionActivity.ClassName] = new ClassDefinition(
            () => new DesktopPermissionActivity(host, Settings),
            new Dictionary<string, Func<object?>> { [DesktopPermissionActivity.GetInstanceMethod] = () => _permissions ??= new DesktopPermissionActivity(host, Settings) });
        Gdpr = new DesktopGdprPlugin(host);
        _classes[DesktopGdprPlugin.ClassName] = new ClassDefinition(null, new Dictionary<string, Func<object?>>(), Gdpr.Statics);
        _classes[AdNetworkSettings.ClassName] = new ClassDefinition(null, new Dictionary<string, Func<object?>>(),
            new Dictionary<string, Action<object?[]>> { [AdNetworkSettings.DataProcessingOptionsMethod] = AdNetwork.SetDataProcessingOptions });
    }

    /// <summary>The ad network SDK's settings, as its Android settings class was last told.</summary>
    public AdNetworkSettings AdNetwork { get; } = new();

    public DesktopAndroidSettings Settings { get; }

    /// <summary>The consent plugin, as the game last showed it.</summary>
    public DesktopGdprPlugin Gdpr { get; }

    /// <summary>The permission activity's one instance, once something asked for it.</summary>
    public DesktopPermissionActivity? PermissionActivity => _permissions;

    public static AndroidBridge For(GameHost host) => Bridges.GetValue(host, static h => new AndroidBridge(h));

    /// <summary>Adds a class of an SDK's stand-in: its static methods (no arguments) and fields by name.</summary>
    public void Define(string className, IReadOnlyDictionary<string, Func<object?>> statics) => _classes[className] = new ClassDefinition(null, statics);

    internal ClassDefinition? Find(string className) => _classes.GetValueOrDefault(className);

    internal sealed record ClassDefinition(Func<AndroidObject>? New, IReadOnlyDictionary<string, Func<object?>> Statics, IReadOnlyDictionary<string, Action<object?[]>>? Calls = null);
}
