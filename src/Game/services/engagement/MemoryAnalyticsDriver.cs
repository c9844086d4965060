namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Keeps the latest sent events and user properties in memory, for whoever wants to look. Only the latest
/// <see cref="Capacity"/> events stay: a long session must not pile up every event it ever sent.
/// </summary>
public sealed class MemoryAnalyticsDriver : IAnalyticsDriver, IUserPropertiesDriver
{
    public const int Capacity = 1000;

    private readonly List<AnalyticsEvent> _events = new();
    private readonly Dictionary<string, string> _userProperties = new();

    /// <summary>The latest events, oldest first.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public IReadOnlyDictionary<string, string> UserProperties => _userProperties;

    public void Send(AnalyticsEvent analyticsEvent)
    {
        if (_events.Count == Capacity)
        {
            // Dropped in a batch, so a full list does not shift on every event.
            _events.RemoveRange(0, Capacity / 10);
        }

        _events.Add(analyticsEvent);
    }

    public bool Supports(string property) => true;

    public void SetUserProperty(string property, string value) => _userProperties[property] = value;
}
