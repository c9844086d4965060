using Dunmere.Game.Metagame.Ui;
using System.Numerics;

namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>
/// One reward to animate and credit: its kind, amount and icon, and where its icons fly. A <c>None</c> end element
/// means the stored position. Forms given neither a target element nor positions fly to the kind's HUD element.
/// </summary>
public struct Reward
{
    public Reward(RewardType rewardType, ButtonName from, ButtonName to, float count = 0, int iconIndex = 0, RewardParameter[]? parameters = null)
    {
        RewardType = rewardType;
        From = from;
        To = to;
        Count = count;
        IconIndex = iconIndex;
        RewardParameters = parameters;
    }

    public Reward(RewardType rewardType, ButtonName from, ButtonName to, RewardParameter[]? parameters)
        : this(rewardType, from, to, 0, 0, parameters)
    {
    }

    public Reward(RewardType rewardType, ButtonName from, ButtonName to, float count, RewardParameter[]? parameters)
        : this(rewardType, from, to, count, 0, parameters)
    {
    }

    public Reward(RewardType rewardType, Vector3 startPosition, Vector3 endPosition, float count = 0, int iconIndex = 0)
        : this(rewardType, ButtonName.None, ButtonName.None, count, iconIndex)
    {
        StartPosition = startPosition;
        EndPosition = endPosition;
    }

    public Reward(RewardType rewardType, float count, int iconIndex = 0, RewardParameter[]? parameters = null)
        : this(rewardType, ButtonName.None, count, iconIndex, parameters)
    {
    }

    public Reward(RewardType rewardType, RewardParameter[]? parameters)
        : this(rewardType, ButtonName.None, 0, 0, parameters)
    {
    }

    public Reward(RewardType rewardType, float count, RewardParameter[]? parameters)
        : this(rewardType, ButtonName.None, count, 0, parameters)
    {
    }

    public Reward(RewardType rewardType, ButtonName from, float count = 0, int iconIndex = 0, RewardParameter[]? parameters = null)
        : this(rewardType, from, rewardType.ToButtonName(), count, iconIndex, parameters)
    {
    }

    public Reward(RewardType rewardType, ButtonName from, RewardParameter[]? parameters)
        : this(rewardType, from, 0, 0, parameters)
    {
    }

    public Reward(RewardType rewardType, ButtonName from, float count, RewardParameter[]? parameters)
        : this(rewardType, from, count, 0, parameters)
    {
    }

    public RewardType RewardType { get; set; }

    public float Count { get; set; }

    public int IconIndex { get; set; }

    public ButtonName From { get; set; }

    public ButtonName To { get; set; }

    public Vector3 StartPosition { get; set; }

    public Vector3 EndPosition { get; set; }

    public RewardParameter[]? RewardParameters { get; set; }

    /// <summary>The name of the change the action staged for this reward: crediting it makes that change, once.</summary>
    public string? StagedId { get; set; }
}
