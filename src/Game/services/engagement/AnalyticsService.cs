using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Services.Engagement;

/// <summary>The analytics hub: every event goes to every driver, in binding order.</summary>
[RequireService(typeof(ProfileService))]
[RequireService(typeof(ConfigService))]
public sealed class AnalyticsService : Service, ILaunchAnalytics
{
    private readonly IReadOnlyList<IAnalyticsDriver> _drivers;
    private readonly IReadOnlyList<IUserPropertiesDriver> _propertyDrivers;
    private readonly AnalyticsProfile _profile;
    private readonly Dictionary<Type, List<(string Key, Func<object> Value)>> _customParameters = new();
    private readonly HashSet<object> _failedDrivers = new(ReferenceEqualityComparer.Instance);
    private AnalyticsConfig _config = new();

    public AnalyticsService(IReadOnlyList<IAnalyticsDriver> drivers, AnalyticsProfile profile)
    {
        _drivers = drivers;
        _propertyDrivers = drivers.OfType<IUserPropertiesDriver>().ToList();
        _profile = profile;
    }

    protected override bool EnableLogging => _config.EnableLogging;

    [Inject]
    public void Construct(AnalyticsConfig config) => _config = config;

    /// <summary>Adds a parameter to every later event of that type, with its value read at send time.</summary>
    public void RegisterCustomParameter<TEvent>(string key, Func<object> value)
        where TEvent : AnalyticsEvent
    {
        if (!_customParameters.TryGetValue(typeof(TEvent), out var list))
        {
            _customParameters[typeof(TEvent)] = list = new();
        }
        list.Add((key, value));
    }

    void ILaunchAnalytics.LogAppLaunch(LaunchType type, AudioState music, AudioState sounds, bool vibrations, bool internet) =>
        LogEvent(new AppLaunchEvent(type, music, sounds, vibrations, internet));

    /// <summary>A failing driver never stops the caller nor the other drivers; its first failure is logged.</summary>
    public void LogEvent(AnalyticsEvent analyticsEvent)
    {
        if (analyticsEvent.Unique)
        {
            if (!_profile.SentUniqueEvents.Add(analyticsEvent.Name))
            {
                return;
            }
            _profile.Save();
        }
        if (_customParameters.TryGetValue(analyticsEvent.GetType(), out var extra))
        {
            foreach (var (key, value) in extra)
            {
                analyticsEvent.Set(key, value());
            }
        }
        foreach (var driver in _drivers)
        {
            Guarded(driver, () => driver.Send(analyticsEvent));
        }
    }

    /// <summary>Each driver that keeps user properties receives those on its list; a failing one stops no one.</summary>
    public void LogUserProperties(IReadOnlyDictionary<string, string> properties)
    {
        foreach (var driver in _propertyDrivers)
        {
            foreach (var (property, value) in properties)
            {
                Guarded(driver, () =>
                {
                    if (driver.Supports(property))
                    {
                        driver.SetUserProperty(property, value);
                    }
                });
            }
        }
    }

    private void Guarded(object driver, Action send)
    {
        try
        {
            send();
        }
        catch (Exception e)
        {
            // Logged once: a driver that fails (a full disk, say) fails for everything after.
            if (!_failedDrivers.Add(driver)) return;
            LogError($"Can't send analytics through {driver.GetType().Name}; its later failures are not logged: {e.Message}");
            LogException(e);
        }
    }
}
