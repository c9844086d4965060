
namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>The rewards of one cat level.</summary>
public sealed class RewardPackage
{
    public RewardPackage()
        : this(0, [])
    {
    }

    /// <param name="rewards">kept as given, not copied</param>
    public RewardPackage(int index, List<Reward> rewards)
    {
        Index = index;
        Rewards = rewards;
    }

    public int Index { get; set; }

    public List<Reward> Rewards { get; set; }
}
