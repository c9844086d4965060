using System.Numerics;

namespace Dunmere.Game.Metagame.Pet.Model;

/// <summary>
/// How a cat of one age is shaped, in metres of a grown cat: a kitten is small with a big head, big eyes and short
/// legs; a teenager is lanky with big ears; an adult is full; an old cat is heavier, lower and heavy-lidded.
/// </summary>
public sealed record CatProportions(
    float Size,
    Vector3 Torso,
    float LegLength,
    float LegThickness,
    float HeadSize,
    float EarSize,
    float EyeSize,
    float TailLength,
    float NeckLift,
    float LidDroop)
{
    public static CatProportions For(AnimalAge age) => age switch
    {
        AnimalAge.Puppy => new(0.55f, new Vector3(0.78f, 0.7f, 1.0f), 0.34f, 0.2f, 0.98f, 0.36f, 0.2f, 0.7f, 0.2f, 0f),
        AnimalAge.Teenager => new(0.8f, new Vector3(0.72f, 0.66f, 1.3f), 0.54f, 0.17f, 0.78f, 0.4f, 0.15f, 1.05f, 0.3f, 0f),
        AnimalAge.Adult => new(1f, new Vector3(0.9f, 0.8f, 1.45f), 0.5f, 0.21f, 0.76f, 0.32f, 0.13f, 1.1f, 0.3f, 0.2f),
        _ => new(0.98f, new Vector3(1.0f, 0.82f, 1.45f), 0.42f, 0.22f, 0.74f, 0.27f, 0.12f, 0.95f, 0.16f, 0.55f),
    };
}
