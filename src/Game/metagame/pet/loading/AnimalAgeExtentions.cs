namespace Dunmere.Game.Metagame.Pet.Loading;

/// <summary>Steps between ages; the ends of the range are the caller's to check.</summary>
public static class AnimalAgeExtentions
{
    public static bool IsYoungest(this AnimalAge age) => age == AnimalAge.Puppy;

    public static bool IsOldest(this AnimalAge age) => age == AnimalAge.Old;

    public static AnimalAge NextAge(this AnimalAge age) => age + 1;

    public static AnimalAge PrevAge(this AnimalAge age) => age - 1;
}
