using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Framework.Modules;

/// <summary>Where the launch step reports the launch and the player's settings at that moment.</summary>
public interface ILaunchAnalytics
{
    void LogAppLaunch(LaunchType type, AudioState music, AudioState sounds, bool vibrations, bool internet);
}
