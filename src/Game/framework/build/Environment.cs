/*
 * Names the two environments, with staging as the zero value.
 */
namespace Dunmere.Game.Framework.Build;

public enum Environment
{
    Staging = 0,
    Production = 1,
}
