/*
 * Separates development builds, which use configuration override files, from release builds.
 */
namespace Dunmere.Game.Framework.Build;

public enum BuildType
{
    Development = 0,
    Release = 1,
}
