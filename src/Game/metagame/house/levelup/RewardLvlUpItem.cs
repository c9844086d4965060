/*
 * Shows one reward in its tile and keeps it, so that SetRewardPosition can later add where its
 * flight starts and which button it goes to.
 */
using System.Globalization;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Common.Helpers;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Metagame.House.LevelUp;

/// <summary>One reward of the level-up cake: its icon and amount, and where its flight starts.</summary>
public sealed class RewardLvlUpItem : Component
{
    private Reward _reward;

    public Image Icon { get; set; } = null!;

    public Text CountText { get; set; } = null!;

    public Reward Reward => _reward;

    public void SetReward(Reward reward)
    {
        // Without a reward manager the sprite becomes null.
        Icon.Sprite = RewardManager.Instance?.GetIconForType(reward.RewardType);
        _reward = reward;
        // Time rewards are formatted as time; KelvoLivesTimerMinutes is divided by 60 first, so 90
        // is passed on as 1.5.
        CountText.Content = reward.RewardType.IsTime()
            ? ConvertUtils.FormatTimeString(reward.RewardType == RewardType.KelvoLivesTimerMinutes ? reward.Count / 60f : reward.Count)
            : reward.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Call it after SetReward, which replaces the stored reward, and once the tile is in place, as
    /// the icon's position is read now.
    /// </summary>
    public void SetRewardPosition()
    {
        _reward.StartPosition = Icon.Transform.Position;
        _reward.To = _reward.RewardType.ToButtonName();
    }
}
