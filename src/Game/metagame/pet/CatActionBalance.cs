namespace Dunmere.Game.Metagame.Pet;

/// <summary>The cooldown and sleep time of the cat's care actions, at the balance tables' defaults until they are read.</summary>
public sealed class CatActionBalance
{
    /// <summary>Minutes a care action cools down after it was used.</summary>
    public long PlayWithCatCooldownMinutes { get; init; }

    /// <summary>Minutes after which a sleeping cat has slept.</summary>
    public float SleepTimeMinutes { get; init; } = 3;
}
