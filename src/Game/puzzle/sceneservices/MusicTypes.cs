/*
 * Keys the track that AudioController starts after loading.
 */
namespace Dunmere.Game.Puzzle.SceneServices;

public enum MusicTypes
{
    BackgroundMusic = 0,
}
