/*
 * Names the states AudioController switches between, starting from None.
 */
namespace Dunmere.Game.Puzzle.SceneServices;

public enum AudioMixerSnapshotType
{
    None = 0,
    Main = 1,
    WinLose = 2,
}
