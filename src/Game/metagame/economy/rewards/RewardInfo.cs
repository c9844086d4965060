using Dunmere.Platform.Scenes;
using System.Globalization;

namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>Lists rewards on its rows, one reward a row; rewards beyond the rows are not shown.</summary>
public sealed class RewardInfo : Component
{
    public RewardInfoItem[] RewardItems { get; set; } = [];

    /// <summary>Shows a count above 1 on its background; the icons stay as they are.</summary>
    public void ShowRewardInfo(Reward[] rewards)
    {
        foreach (var item in RewardItems) item.Root?.SetActive(false);
        for (var i = 0; i < Math.Min(RewardItems.Length, rewards.Length); i++)
        {
            var item = RewardItems[i];
            var count = rewards[i].Count;
            item.Root?.SetActive(true);
            if (item.RewardCount is { } label) label.Content = count.ToString(CultureInfo.InvariantCulture);
            item.RewardCountBackground?.SetActive(count > 1);
        }
    }
}
