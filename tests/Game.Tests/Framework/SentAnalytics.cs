using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Firebase;

namespace Dunmere.Game.Tests.Framework;

/// <summary>
/// An analytics driver that is ready at once and keeps what it is handed, as the platform's memory does. Unless told
/// otherwise it takes the level properties, as the shipped settings have the analytics SDK's driver do.
/// </summary>
public sealed class SentAnalytics : AnalyticsDriver
{
    private readonly AnalyticsDriverConfig _config;

    public SentAnalytics(AnalyticsDriverConfig? config = null)
    {
        _config = config ?? new AnalyticsDriverConfig { Properties = ["game_mode", "level", "level_total", "max_level", "source_campaign", "source_network"] };
        _ = Load();
    }

    public List<LoggedEvent> Events { get; } = [];

    public Dictionary<string, object> UserProperties { get; } = [];

    public event Action<LoggedEvent>? Sent;

    protected internal override AnalyticsDriverConfig Config => _config;

    /// <summary>A hub over these drivers, in this order, on a first launch's profile with no settings.</summary>
    public static AnalyticsService Hub(params AnalyticsDriver[] drivers) => new(new CommonProfile(), drivers, null, new AnalyticsProfile());

    protected override Task InternalLoad() => Task.CompletedTask;

    protected override void SendEvent(string name, OrderedDictionary<string, string?> parameters)
    {
        var sent = new LoggedEvent(DateTime.UtcNow, name, [.. parameters]);
        Events.Add(sent);
        Sent?.Invoke(sent);
    }

    protected internal override void SetUserProperties(IReadOnlyDictionary<string, object> properties)
    {
        foreach (var (name, value) in properties) UserProperties[name] = value;
    }
}

public static class SentAnalyticsExtensions
{
    /// <summary>The events the analytics platform of this game received, oldest first.</summary>
    public static IReadOnlyList<LoggedEvent> SentEvents(this GameHost host) => FirebasePlatform.For(host).Events;
}
