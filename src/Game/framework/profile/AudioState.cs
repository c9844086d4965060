/*
 * Gives an audio setting's state; CommonProfile turns a loaded TemporaryMuted into Enabled.
 */
namespace Dunmere.Game.Framework.Profile;

public enum AudioState
{
    Enabled = 0,
    Muted = 1,
    TemporaryMuted = 2,
}
