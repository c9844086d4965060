using Dunmere.Game.Framework.Config;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Settings of the analytics hub and of each analytics driver.</summary>
public sealed class AnalyticsConfig : ConfigSection
{
    public override string Name => "Analytics";

    /// <summary>The hub's logging switch.</summary>
    public bool EnableLogging { get; set; }

    public AnalyticsDriverConfig FirebaseDriverData { get; set; } = new();

    public AnalyticsDriverConfig OrvellDriverData { get; set; } = new();
}
