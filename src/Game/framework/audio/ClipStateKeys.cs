/*
 * Names a source's play states; reaching Stop ends its SoundDescriptor.
 */
namespace Dunmere.Game.Framework.Audio;

public enum ClipStateKeys
{
    Playing = 0,
    Stop = 1,
    Paused = 2,
}
