namespace Dunmere.Game.Metagame.Pet;

/// <summary>The cat's four needs; the names are part of the save's keys.</summary>
public enum HappinessType
{
    Toys = 0,
    Toilet = 1,
    Food = 2,
    Sleep = 3,
}
