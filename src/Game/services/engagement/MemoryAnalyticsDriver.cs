namespace Dunmere.Game.Services.Engagement;

/// <summary>Keeps every sent event and the latest user properties in memory, for whoever wants to look.</summary>
public sealed class MemoryAnalyticsDriver : IAnalyticsDriver, IUserPropertiesDriver
{
    private readonly List<AnalyticsEvent> _events = new();
    private readonly Dictionary<string, string> _userProperties = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    public void Send(AnalyticsEvent analyticsEvent) => _events.Add(analyticsEvent);

    public bool Supports(string property) => true;

    public void SetUserProperty(string property, string value) => _userProperties[property] = value;
}
