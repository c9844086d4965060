/*
 * Names the application notifications that HostFacade raises, skips or disables.
 */
namespace Dunmere.Game.Framework.Host;

public enum HostEventType
{
    FocusLost = 0,
    FocusGain = 1,
    Paused = 2,
    Resumed = 3,
    AppQuit = 4,
}
