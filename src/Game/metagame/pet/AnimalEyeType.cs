/*
 * Eye colours are saved by number; 2 has no member and loads as Orange.
 */
namespace Dunmere.Game.Metagame.Pet;

public enum AnimalEyeType
{
    None = 0,
    Orange = 1,
    Green = 3,
}
