/*
 * Passes the analytics service's events and user properties on to the Firebase platform.
 * InternalLoad first requires the initializer to be ready; SendEvent and SetUserProperties then
 * convert their input to the SDK's form.
 */
using System.Globalization;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Firebase;

namespace Dunmere.Game.Services.Engagement;

/// <summary>The mobile analytics SDK's driver; it loads only when the platform's initializer is ready.</summary>
[RequireService(typeof(ConfigService))]
[RequireService(typeof(FirebaseInitializer))]
public sealed class FirebaseDriver : AnalyticsDriver
{
    private readonly FirebaseInitializer _initializer;
    /// <summary>
    /// May be null; Config is then null as well.
    /// </summary>
    private readonly AnalyticsConfig? _config;
    private readonly FirebasePlatform _platform;

    public FirebaseDriver(FirebaseInitializer initializer, AnalyticsConfig? config, FirebasePlatform? platform = null)
    {
        _initializer = initializer;
        _config = config;
        _platform = platform ?? FirebasePlatform.For(GameHost.RequireCurrent());
    }

    protected internal override string LogTag => "Firebase";

    // Read at each use: the settings' load replaces the block as a whole.
    protected internal override AnalyticsDriverConfig? Config => _config?.FirebaseDriverData;

    /// <summary>
    /// The text is the error to report if the initializer isn't ready.
    /// </summary>
    protected override Task InternalLoad() => RequireReady(_initializer, "Analytics - can't start because Firebase isn't available");

    /// <summary>
    /// Copies the parameters into an array of exactly their count, in the order they were added.
    /// Null values are passed on as they are.
    /// </summary>
    protected override void SendEvent(string name, OrderedDictionary<string, string?> parameters)
    {
        var sdkParameters = new KeyValuePair<string, string?>[parameters.Count];
        var i = 0;
        foreach (var parameter in parameters) sdkParameters[i++] = parameter;
        _platform.LogEvent(name, sdkParameters);
    }

    protected internal override void SetUserProperties(IReadOnlyDictionary<string, object> properties)
    {
        foreach (var (name, value) in properties)
        {
            // The property's name is given as the parameter name, so the exception tells which one
            // was null. Properties earlier in the loop have already been set by then.
            ArgumentNullException.ThrowIfNull(value, name);
            // The invariant culture keeps values equal across devices: 1.5 is sent as "1.5" even
            // where the local format is "1,5".
            _platform.SetUserProperty(name, Convert.ToString(value, CultureInfo.InvariantCulture)!);
        }
    }
}
