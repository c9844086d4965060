using System.Collections.Concurrent;
using System.Reflection;
using System.Text;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// An analytics event: its name and uniqueness come from its class's attribute (else its short name, not unique),
/// its text parameters keep the order they were added in.
/// </summary>
public abstract class AnalyticsEvent
{
    // Games on other threads build events too.
    private static readonly ConcurrentDictionary<Type, AnalyticsEventAttribute?> Events = new();

    private readonly string _name;
    private OrderedDictionary<string, string?> _params;

    protected AnalyticsEvent()
    {
        _params = new();
        var declaration = Declaration(GetType());
        _name = declaration?.Name ?? GetType().Name;
        IsUnique = declaration?.IsUnique ?? false;
    }

    public virtual string Name => _name;

    public bool IsUnique { get; }

    /// <summary>The name a class's events are sent under, without building one.</summary>
    public static string GetName(Type type) => Declaration(type)?.Name ?? type.Name;

    public static bool GetIsUnique(Type type) => Declaration(type)?.IsUnique ?? false;

    /// <summary>Sets a parameter; a name already there keeps its place and takes the new value.</summary>
    public void AddParam(string paramName, string? paramValue)
    {
        _params ??= new();
        _params[paramName] = paramValue;
    }

    /// <summary>The parameters themselves, not a copy.</summary>
    public OrderedDictionary<string, string?> GetParams() => _params;

    internal void SetParams(OrderedDictionary<string, string?> parameters) => _params = parameters;

    public override string ToString()
    {
        var text = new StringBuilder();
        text.Append(Name).Append(" (").Append(GetType().Name).Append(") with params:").AppendLine();
        if (_params.Count == 0) text.AppendLine("Empty");
        foreach (var (name, value) in _params) text.Append(name).Append(": ").Append(value).AppendLine();
        return text.ToString();
    }

    protected static string OnOff(bool on) => on ? "on" : "off";

    private static AnalyticsEventAttribute? Declaration(Type type)
    {
        return Events.GetOrAdd(type, static t => t.GetCustomAttribute<AnalyticsEventAttribute>(inherit: true));
    }
}
