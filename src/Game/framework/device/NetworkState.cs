/*
 * Tells whether the network can be reached; a default value reads as reachable.
 */
namespace Dunmere.Game.Framework.Device;

public enum NetworkState
{
    Reachable = 0,
    NotReachable = 1,
}
