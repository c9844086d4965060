/*
 * Skins are saved by number; AnimalBehaviourSettings reads an undefined 2 or 3 as DaringRed.
 */
namespace Dunmere.Game.Metagame.Pet;

public enum AnimalSkinType
{
    None = 0,
    DaringRed = 1,
    DomesticSilver = 4,
    LuckySpot = 5,
}
