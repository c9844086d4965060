using Dunmere.Core.Enums;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// The analytics hub: adds the custom parameters registered for an event's class, sends a unique event once per
/// installation, and hands every event to every driver in registration order; user properties go to each driver
/// that lists them.
/// </summary>
[RequireService(typeof(ProfileService))]
[RequireService(typeof(ConfigService))]
public sealed class AnalyticsService : Service, ILaunchAnalytics
{
    private readonly CommonProfile _profile;
    private readonly IReadOnlyList<AnalyticsDriver> _drivers;
    private readonly AnalyticsConfig? _config;
    private readonly AnalyticsProfile _analyticsProfile;
    private readonly Dictionary<Type, OrderedDictionary<string, string?>> _customParams = new();
    private readonly HashSet<AnalyticsDriver> _failedDrivers = new();

    public AnalyticsService(CommonProfile profile, IReadOnlyList<AnalyticsDriver> drivers, AnalyticsConfig? config, AnalyticsProfile analyticsProfile)
    {
        _profile = profile;
        _drivers = drivers;
        _config = config;
        _analyticsProfile = analyticsProfile;
    }

    protected internal override string LogTag => "Analytics";

    protected override bool EnableLogging => _config?.EnableLogging ?? false;

    /// <summary>Adds the parameter to every later event whose class is exactly <typeparamref name="TEvent"/>.</summary>
    public void UpdateParams<TEvent>(string name, string? value)
        where TEvent : AnalyticsEvent
    {
        if (!_customParams.TryGetValue(typeof(TEvent), out var parameters))
        {
            _customParams[typeof(TEvent)] = parameters = new();
        }
        parameters[name] = value;
    }

    public void UpdateParams<TEvent>(string name, int value)
        where TEvent : AnalyticsEvent =>
        UpdateParams<TEvent>(name, value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void UpdateParams<TEvent, TEnum>(string name, TEnum value)
        where TEvent : AnalyticsEvent
        where TEnum : struct, Enum =>
        UpdateParams<TEvent>(name, value.ToDescription());

    public void RemoveParams<TEvent>(string name)
        where TEvent : AnalyticsEvent
    {
        if (_customParams.TryGetValue(typeof(TEvent), out var parameters)) parameters.Remove(name);
    }

    void ILaunchAnalytics.LogAppLaunch(LaunchType type, AudioState music, AudioState sounds, bool vibrations, bool internet) =>
        LogEvent(new AppLaunchEvent((AppLaunchEvent.Type)type, music, sounds, vibrations, internet));

    public void LogEvent(AnalyticsEvent eventData)
    {
        if (_customParams.TryGetValue(eventData.GetType(), out var custom))
        {
            foreach (var (name, value) in custom) eventData.AddParam(name, value);
        }
        if (eventData.IsUnique)
        {
            if (!_analyticsProfile.CompletedUniqueEvents.Add(eventData.Name)) return;
            _analyticsProfile.Save();
        }
        foreach (var driver in _drivers)
        {
            try
            {
                driver.LogEvent(eventData);
            }
            catch (Exception e)
            {
                Failed(driver, e);
            }
        }
    }

    public void LogUserProperties(AnalyticsProperties analyticsProperties) => LogUserProperties(analyticsProperties.GetUserProperties());

    /// <summary>Each driver receives the properties on its list, in the given order; a driver with none is not called.</summary>
    public void LogUserProperties(IReadOnlyDictionary<string, object> properties)
    {
        foreach (var driver in _drivers)
        {
            if (driver.Config is not { Properties.Count: > 0 } config) continue;
            var supported = new Dictionary<string, object>();
            foreach (var (name, value) in properties)
            {
                if (config.Properties.Contains(name)) supported.Add(name, value);
            }
            if (supported.Count == 0) continue;
            try
            {
                driver.SetUserProperties(supported);
            }
            catch (Exception e)
            {
                Failed(driver, e);
            }
        }
    }

    protected override Task InitializeAsync()
    {
        if (_profile.Session.Value == 0) LogEvent(new FirstOpenEvent());
        return Task.CompletedTask;
    }

    // A failing SDK call must not end a purchase's or a level's flow half-way, nor keep the event from the drivers
    // after it. Logged once per driver: one that fails tends to fail for everything after.
    private void Failed(AnalyticsDriver driver, Exception e)
    {
        if (!_failedDrivers.Add(driver)) return;
        LogError($"Can't send analytics through {driver.GetType().Name}; its later failures are not logged: {e.Message}");
        LogException(e);
    }
}
