/*
 * Names the mixer states, with None as the zero default.
 */
namespace Dunmere.Game.Puzzle.Scene;

public enum AudioMixerSnapshotType
{
    None = 0,
    Main = 1,
    WinLose = 2,
}
