using System.Reflection;

namespace Dunmere.Game.Services.Engagement;

/// <summary>An analytics event: its name comes from the type, its parameters keep their insertion order.</summary>
public abstract class AnalyticsEvent
{
    private readonly List<KeyValuePair<string, object>> _parameters = new();

    protected AnalyticsEvent()
    {
        var declaration = GetType().GetCustomAttribute<AnalyticsEventAttribute>()
            ?? throw new InvalidOperationException($"Can't log {GetType().Name}: it declares no event name");
        Name = declaration.Name;
        Unique = declaration.Unique;
    }

    public string Name { get; }

    public bool Unique { get; }

    public IReadOnlyList<KeyValuePair<string, object>> Parameters => _parameters;

    /// <summary>Sets a parameter, replacing an earlier value under the same key.</summary>
    public void Set(string key, object value)
    {
        var index = _parameters.FindIndex(p => p.Key == key);
        if (index >= 0)
        {
            _parameters[index] = new(key, value);
        }
        else
        {
            _parameters.Add(new(key, value));
        }
    }

    /// <summary>Sets a text parameter; the game's own events carry only texts.</summary>
    public void AddParam(string key, string value) => Set(key, value);

    protected static string OnOff(bool on) => on ? "on" : "off";
}
