using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>One row of a <see cref="RewardInfo"/>: its icon, its count and the count's background.</summary>
public sealed class RewardInfoItem
{
    public SceneObject? Root { get; set; }

    public Image? RewardIco { get; set; }

    public Text? RewardCount { get; set; }

    public SceneObject? RewardCountBackground { get; set; }
}
