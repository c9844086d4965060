using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Rewards;

/// <summary>Carries the reward icon catalogue on its template's object.</summary>
public sealed class RewardIconCatalog : Component
{
    public RewardIconSettings Settings { get; set; } = new();
}
