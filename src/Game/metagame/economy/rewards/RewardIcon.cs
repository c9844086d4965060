using Dunmere.Platform.Rendering;

namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>The sprite of one icon variant of a reward kind.</summary>
public sealed class RewardIcon
{
    public RewardType RewardType { get; set; }

    public Sprite? Sprite { get; set; }

    public int Index { get; set; }
}
