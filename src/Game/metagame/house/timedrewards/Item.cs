using Dunmere.Game.Metagame.Economy.Rewards;

namespace Dunmere.Game.Metagame.House.TimedRewards;

/// <summary>
/// A timed reward spot a quest places in a room: every <see cref="TimeUpdate"/> minutes, counted in slots from local
/// midnight, its icon pays <see cref="Count"/> of <see cref="RewardType"/>. <see cref="Name"/> is its asset name, its
/// key among the saved collection times.
/// </summary>
public sealed class SpecialItem
{
    public string Name { get; set; } = "";

    /// <summary>An authored flag the house does not read.</summary>
    public bool Active { get; set; }

    /// <summary>The room's short name: the icon stands over its anchor.</summary>
    public string Room { get; set; } = "";

    public RewardType RewardType { get; set; }

    /// <summary>The icon's variant; the icon shown is always the first.</summary>
    public int IndexRewaed { get; set; }

    /// <summary>How much one collection gives.</summary>
    public int Count { get; set; } = 1;

    /// <summary>The refresh interval in minutes.</summary>
    public int TimeUpdate { get; set; } = 1;

    public string TransactionSource { get; set; } = "";
}
