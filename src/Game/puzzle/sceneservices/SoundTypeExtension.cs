/*
 * Maps game events to SoundTypes values, either by a step number, by the kind of overlay or by a
 * random pick. The numbered sounds are reached by adding to the first enum member, so MergeTile1
 * to MergeTile5 and PuzzleClick1 to PuzzleClick6 must keep consecutive values. For example, a
 * chain value of 3 gives MergeTile1 + 2, while a click value of 3 gives PuzzleClick1 + 3. Negative
 * numbers throw.
 */
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.SceneServices;

/// <summary>Picks the sound for a chain step, an overlay, a hit or a click.</summary>
public static class SoundTypeExtension
{
    private static ReadOnlySpan<SoundTypes> DestroyBoxSounds => [SoundTypes.DestroyBox, SoundTypes.DestroyBox2];
    private static ReadOnlySpan<SoundTypes> UpdateToasterSounds => [SoundTypes.UpdateToaster1, SoundTypes.UpdateToaster2];
    private static ReadOnlySpan<SoundTypes> ToasterTaskSounds => [SoundTypes.TaskToaster1, SoundTypes.TaskToaster2];

    /// <summary>A chain of no tile yet clicks; longer chains climb to the sixth merge sound.</summary>
    public static SoundTypes GetMergeTileSound(int value) => value switch
    {
        < 0 => throw OutOfRange(nameof(value), value),
        0 => SoundTypes.TileClick,
        <= 5 => SoundTypes.MergeTile1 + (value - 1),
        _ => SoundTypes.MergeTile6,
    };

    /// <summary>
    /// Curtains are deliberately silent, while None is rejected as an argument. There is no default
    /// arm, so a new FeatType without a line here throws at run time.
    /// </summary>
    public static SoundTypes GetFeatSound(FeatType type) => type switch
    {
        FeatType.Bubble => SoundTypes.DestroyBubbles,
        FeatType.Cloud => SoundTypes.DestroyCloud,
        FeatType.Grass => SoundTypes.DestroyGrass,
        FeatType.Curtains => SoundTypes.None,
        FeatType.Ice => SoundTypes.DestroyIce,
        FeatType.Chain => SoundTypes.ChainDestroy,
        FeatType.None => throw OutOfRange(nameof(type), type),
    };

    /// <summary>
    /// Zero gives the first sound and every higher value the second, through FirstOrSecond.
    /// </summary>
    public static SoundTypes GetHitCatSound(int value) => FirstOrSecond(value, SoundTypes.HitCat1, SoundTypes.HitCat2);

    public static SoundTypes GetExplosionCatSound(int value) => FirstOrSecond(value, SoundTypes.ExplosionCat1, SoundTypes.ExplosionCat2);

    /// <summary>The first six clicks have sounds of their own; beyond them the first one repeats.</summary>
    public static SoundTypes GetPuzzleClickSound(int value) => value switch
    {
        < 0 => throw OutOfRange(nameof(value), value),
        <= 5 => SoundTypes.PuzzleClick1 + value,
        _ => SoundTypes.PuzzleClick1,
    };

    public static SoundTypes GetRandomDestroyBoxSound() => GetRandomSound(DestroyBoxSounds);

    public static SoundTypes GetRandomUpdateToasterSound() => GetRandomSound(UpdateToasterSounds);

    public static SoundTypes GetToasterTaskSound() => GetRandomSound(ToasterTaskSounds);

    /// <summary>
    /// Next excludes its upper bound, so two sounds give index 0 or 1. An empty span gives index 0
    /// and throws, so callers must pass at least one sound.
    /// </summary>
    public static SoundTypes GetRandomSound(ReadOnlySpan<SoundTypes> sounds) => sounds[new Random().Next(sounds.Length)];

    private static SoundTypes FirstOrSecond(int value, SoundTypes first, SoundTypes second) => value switch
    {
        < 0 => throw OutOfRange(nameof(value), value),
        0 => first,
        _ => second,
    };

    private static ArgumentOutOfRangeException OutOfRange(string argument, object value) => new(argument, value, null);
}
