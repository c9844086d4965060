using Dunmere.Game.Metagame.Common.Helpers;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>The mats the cat sleeps on; 0 is no mat.</summary>
public enum MatType
{
    [FreeItem] Dummy = 1,
    Cell = 2,
    CellClose = 3,
    Cow = 4,
    Donut = 5,
    Flower = 6,
    Mint = 7,
    Peas = 8,
    Pink = 9,
    Rainbow = 10,
    Space = 11,
}
