namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>Between the four care actions and the needs they serve.</summary>
public static class AnimalBehaviourTypeExtentions
{
    private const int FirstCare = (int)AnimalBehaviourType.HappinesPlay;

    public static bool IsHappines(this AnimalBehaviourType type) => type is >= AnimalBehaviourType.HappinesPlay and <= AnimalBehaviourType.HappinesSleep;

    public static HappinessType ToHappinessType(this AnimalBehaviourType type) =>
        type.IsHappines() ? (HappinessType)((int)type - FirstCare) : throw Unsupported(type);

    public static AnimalBehaviourType ToAnimalBehaviourType(this HappinessType need) =>
        need is >= HappinessType.Toys and <= HappinessType.Sleep ? (AnimalBehaviourType)((int)need + FirstCare) : throw Unsupported(need);

    // An unnamed value shows as its number.
    private static NotSupportedException Unsupported<T>(T value)
        where T : struct, Enum => new("Unsupported anim behaviour type '" + value + "'");
}
