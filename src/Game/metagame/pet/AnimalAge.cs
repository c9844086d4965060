namespace Dunmere.Game.Metagame.Pet;

/// <summary>The cat's ages; each name also names the age's resource folders.</summary>
public enum AnimalAge
{
    Puppy = 0,
    Teenager = 1,
    Adult = 2,
    Old = 3,
}
