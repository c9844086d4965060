namespace Dunmere.Game.Services.Engagement;

/// <summary>A set of user properties, by name.</summary>
public class AnalyticsProperties
{
    public virtual Dictionary<string, object> GetUserProperties() => new();
}
