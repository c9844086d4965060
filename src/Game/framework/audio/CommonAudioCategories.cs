/*
 * Holds category names as constants, since attribute arguments must be compile-time constants.
 */
namespace Dunmere.Game.Framework.Audio;

public static class CommonAudioCategories
{
    public const string CommonSounds = "CommonSounds";
}
