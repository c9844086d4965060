using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;

namespace Dunmere.Game.Services.Engagement;

[AnalyticsEvent("app_launch")]
public sealed class AppLaunchEvent : AnalyticsEvent
{
    public AppLaunchEvent(LaunchType type, AudioState music, AudioState sound, bool vibro, bool internet)
    {
        Set("type", type switch
        {
            LaunchType.Cold => "cold",
        });
        Set("music", OnOff(music == AudioState.Enabled));
        Set("sound", OnOff(sound == AudioState.Enabled));
        Set("vibro", OnOff(vibro));
        Set("internet", OnOff(internet));
    }
}
