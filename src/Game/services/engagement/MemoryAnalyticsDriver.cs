namespace Dunmere.Game.Services.Engagement;

/// <summary>Keeps every sent event in memory, in order, for whoever wants to look.</summary>
public sealed class MemoryAnalyticsDriver : IAnalyticsDriver
{
    private readonly List<AnalyticsEvent> _events = new();

    public IReadOnlyList<AnalyticsEvent> Events => _events;

    public void Send(AnalyticsEvent analyticsEvent) => _events.Add(analyticsEvent);
}
