/*
 * Maps the four care behaviours to the needs they fill and back, and tells them apart from the
 * other behaviours. The two mappings must stay inverse: HappinesPlay gives Toys, and Toys gives
 * HappinesPlay again. The switches name their values without a catch-all arm, so numbers outside
 * the enum are turned away before a switch is reached.
 */
namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>Between the four care actions and the needs they serve, pair by pair, so a new kind is a build error here.</summary>
public static class AnimalBehaviourTypeExtentions
{
    /// <summary>
    /// A number with no name, such as 8, stops at the IsDefined test and gives false; without that
    /// test the switch would throw for it.
    /// </summary>
    public static bool IsHappines(this AnimalBehaviourType type) => Enum.IsDefined(type) && type switch
    {
        AnimalBehaviourType.HappinesPlay or AnimalBehaviourType.HappinesToilet or AnimalBehaviourType.HappinesFeed or AnimalBehaviourType.HappinesSleep => true,
        AnimalBehaviourType.Idle or AnimalBehaviourType.ScratchTummy or AnimalBehaviourType.Denied or AnimalBehaviourType.MarketPose
            or AnimalBehaviourType.ClothPosing or AnimalBehaviourType.CameraLick or AnimalBehaviourType.SelfiePose or AnimalBehaviourType.MapMoving
            or AnimalBehaviourType.LevelUp or AnimalBehaviourType.HealingPills or AnimalBehaviourType.RingJumpGame or AnimalBehaviourType.GrowUpPose
            or AnimalBehaviourType.Reaction or AnimalBehaviourType.Unknown => false,
    };

    /// <summary>
    /// Throws for anything but the four care actions, named or not, so ask IsHappines first when
    /// the type may be another: Idle throws here but is merely false there.
    /// </summary>
    public static HappinessType ToHappinessType(this AnimalBehaviourType type) => !Enum.IsDefined(type) ? throw Unsupported(type) : type switch
    {
        AnimalBehaviourType.HappinesPlay => HappinessType.Toys,
        AnimalBehaviourType.HappinesToilet => HappinessType.Toilet,
        AnimalBehaviourType.HappinesFeed => HappinessType.Food,
        AnimalBehaviourType.HappinesSleep => HappinessType.Sleep,
        AnimalBehaviourType.Idle or AnimalBehaviourType.ScratchTummy or AnimalBehaviourType.Denied or AnimalBehaviourType.MarketPose
            or AnimalBehaviourType.ClothPosing or AnimalBehaviourType.CameraLick or AnimalBehaviourType.SelfiePose or AnimalBehaviourType.MapMoving
            or AnimalBehaviourType.LevelUp or AnimalBehaviourType.HealingPills or AnimalBehaviourType.RingJumpGame or AnimalBehaviourType.GrowUpPose
            or AnimalBehaviourType.Reaction or AnimalBehaviourType.Unknown => throw Unsupported(type),
    };

    /// <summary>
    /// An undefined need throws NotSupportedException from the guard rather than the switch's own
    /// exception.
    /// </summary>
    public static AnimalBehaviourType ToAnimalBehaviourType(this HappinessType need) => !Enum.IsDefined(need) ? throw Unsupported(need) : need switch
    {
        HappinessType.Toys => AnimalBehaviourType.HappinesPlay,
        HappinessType.Toilet => AnimalBehaviourType.HappinesToilet,
        HappinessType.Food => AnimalBehaviourType.HappinesFeed,
        HappinessType.Sleep => AnimalBehaviourType.HappinesSleep,
    };

    // An unnamed value shows as its number.
    private static NotSupportedException Unsupported<T>(T value)
        where T : struct, Enum => new("Unsupported anim behaviour type '" + value + "'");
}
