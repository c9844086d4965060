
namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>The icon catalogue of the rewards.</summary>
public sealed class RewardIconSettings
{
    public const string ResourcePath = "RewardSettings/RewardIconSettings";

    public List<RewardIcon> Icons { get; set; } = [];

    /// <summary>The exact variant asked for; no fallback to the default icon.</summary>
    public Platform.Rendering.Sprite? GetRewardIconSprite(RewardType rewardType, int iconIndex = 0) =>
        Icons.Find(i => i.RewardType == rewardType && i.Index == iconIndex)?.Sprite;
}
