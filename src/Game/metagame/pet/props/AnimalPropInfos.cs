/*
 * Turns a prop type and an age into the AnimalPropInfo subclass that builds it. Load gets the
 * template through the balance manager and wraps it according to Kind. PetPropModels draws its
 * shapes by the same Kind, so a change there affects both the look and the building of a prop.
 */
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>Loads the description of a prop at an age; none when no model was made for the pair.</summary>
public static class AnimalPropInfos
{
    public static AnimalPropInfo? Load(BalanceManager balance, IAgeResources resources, AnimalPropType type, AnimalAge age)
    {
        ArgumentNullException.ThrowIfNull(balance);
        if (balance.LoadAnimalPropInfo<Template>(type, age, resources) is not { } template)
        {
            return null;
        }
        return Kind(type) switch
        {
            PropKind.Plate => new AnimalFoodPropInfo(age, type, template),
            PropKind.Bed => new AnimalAnimatedPropInfo(age, type, template),
            _ => new AnimalTemplatePropInfo(age, type, template),
        };
    }

    /// <summary>
    /// Arms are tried in order, and beds and trays are recognised by name: DummyBed ends in "Bed",
    /// Toilet starts with "Toilet". Renaming an enum member can therefore change its kind, and a
    /// new one that matches nothing becomes a Toy.
    /// </summary>
    internal static PropKind Kind(AnimalPropType type) => type switch
    {
        AnimalPropType.Plate1 or AnimalPropType.Plate2 => PropKind.Plate,
        AnimalPropType.Bowl or AnimalPropType.BowlRefuse => PropKind.Bowl,
        AnimalPropType.Stars => PropKind.Stars,
        _ when type.ToString().EndsWith("Bed", StringComparison.Ordinal) => PropKind.Bed,
        _ when type.ToString().StartsWith("Toilet", StringComparison.Ordinal) => PropKind.Tray,
        _ => PropKind.Toy,
    };
}

internal enum PropKind
{
    Toy,
    Tray,
    Bed,
    Plate,
    Bowl,
    Stars,
}
