/*
 * Tells analytics how the application was launched; the launch step passes Cold.
 */
namespace Dunmere.Game.Framework.Modules;

public enum LaunchType
{
    Cold,
}
