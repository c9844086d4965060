using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Services.Engagement;

/// <summary>The analytics hub's player state: which once-per-installation events were sent.</summary>
public sealed class AnalyticsProfile : ProfileSection
{
    public override string Name => "Analytics";

    public HashSet<string> CompletedUniqueEvents { get; set; } = new();
}
