/*
 * Numbers the meals from 1 without gaps, because AnimalInfoSettings fills the feeding bag with 1
 * up to the member count; a gap would put a number there that names no meal.
 */
using Dunmere.Game.Metagame.Common.Helpers;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>The meals of the feeding action; 0 is no meal.</summary>
public enum FoodType
{
    Burger = 1,
    Donut = 2,
    Bananas = 3,
    Hotdog = 4,
    Spaghetti = 5,
    Sandwich = 6,
    Pizza = 7,
    PinkHeart = 8,
    Cherries = 9,
    Chicken = 10,
    ChickenLeg = 11,
    RainbowCookie = 12,
    Egg = 13,
    Icecream = 14,
    Mint = 15,
    UfoPlanet = 16,
    Pears = 17,
    Pelmeni = 18,
    SalmonSteak = 19,
    WhiteDonut = 20,
    Ribs = 21,
    Sushi = 22,
    [FreeItem] Usual = 23,
}
