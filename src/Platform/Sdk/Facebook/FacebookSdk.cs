using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Sdk.Facebook;

/// <summary>
/// The social-network SDK of a desktop build, one per game host: it initialises with a completion handler called
/// on the main thread a frame later, activates the app, and keeps its two switches both in its settings object and
/// through its mobile interface, as the real one does.
/// </summary>
public sealed class FacebookSdk
{
    private static readonly ConditionalWeakTable<GameHost, FacebookSdk> Sdks = [];

    private readonly GameHost _host;

    private FacebookSdk(GameHost host) => _host = host;

    public bool IsInitialized { get; private set; }

    /// <summary>Whether the next initialisation succeeds; tests set a failure.</summary>
    public bool InitializationSucceeds { get; set; } = true;

    public int Activations { get; private set; }

    public FacebookSettings Settings { get; } = new();

    public FacebookMobile Mobile { get; } = new();

    public static FacebookSdk For(GameHost host) => Sdks.GetValue(host, static h => new FacebookSdk(h));

    /// <summary>Marks the SDK initialised (when it succeeds) and calls <paramref name="onInitComplete"/> back on the main thread.</summary>
    public void Init(Action onInitComplete) => _host.Post(() =>
    {
        IsInitialized |= InitializationSucceeds;
        onInitComplete();
    });

    public void ActivateApp() => Activations++;

    /// <summary>The SDK's settings object.</summary>
    public sealed class FacebookSettings
    {
        public bool AutoLogAppEventsEnabled { get; set; }

        public bool AdvertiserIdCollectionEnabled { get; set; }
    }

    /// <summary>The SDK's mobile interface, where the same switches are set once more.</summary>
    public sealed class FacebookMobile
    {
        public bool AutoLogAppEventsEnabled { get; private set; }

        public bool AdvertiserIdCollectionEnabled { get; private set; }

        public void SetAutoLogAppEventsEnabled(bool enabled) => AutoLogAppEventsEnabled = enabled;

        public void SetAdvertiserIdCollectionEnabled(bool enabled) => AdvertiserIdCollectionEnabled = enabled;
    }
}
