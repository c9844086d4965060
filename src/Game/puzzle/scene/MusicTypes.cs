/*
 * Keys the background music by an enum value of zero.
 */
namespace Dunmere.Game.Puzzle.Scene;

public enum MusicTypes
{
    BackgroundMusic = 0,
}
