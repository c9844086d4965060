/*
 * Maps toy props to the toy they show and tells which props can break. A prop outside the table
 * makes ToToyType throw, while IsToyBreakable just answers false.
 */
namespace Dunmere.Game.Metagame.Pet.Props;

public static class AnimalPropTypeExtentions
{
    /// <summary>The toy a toy prop shows; the donut and the rainbow claw are claw toys.</summary>
    public static ToyType ToToyType(this AnimalPropType prop) => prop switch
    {
        AnimalPropType.Balls => ToyType.Balls,
        AnimalPropType.ClawToy or AnimalPropType.Donut or AnimalPropType.ClawRainbow => ToyType.ClawToy,
        AnimalPropType.Box => ToyType.Box,
        AnimalPropType.Baloon => ToyType.Baloon,
        AnimalPropType.Vacuum => ToyType.Vacuum,
        AnimalPropType.Tablet => ToyType.Tablet,
        AnimalPropType.DiskToy => ToyType.DiskToy,
        _ => throw UnsupportedProp.Of(prop),
    };

    /// <summary>
    /// Tablet is the one prop that ToToyType accepts and this list leaves out.
    /// </summary>
    public static bool IsToyBreakable(this AnimalPropType prop) => prop is AnimalPropType.Balls or AnimalPropType.ClawToy or AnimalPropType.Box
        or AnimalPropType.Baloon or AnimalPropType.Vacuum or AnimalPropType.DiskToy or AnimalPropType.Donut or AnimalPropType.ClawRainbow;
}
