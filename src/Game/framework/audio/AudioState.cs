/*
 * Keeps a player's lasting mute apart from one DisableAudio later undoes.
 */
namespace Dunmere.Game.Framework.Audio;

public enum AudioState
{
    Enabled = 0,
    Muted = 1,
    TemporaryMuted = 2,
}
