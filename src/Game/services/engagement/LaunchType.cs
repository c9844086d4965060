/*
 * Names how a launch began; `Cold` is the one value.
 */
namespace Dunmere.Game.Services.Engagement;

public enum LaunchType
{
    Cold,
}
