using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Puzzle.Standins;

/// <summary>The puzzle's own analytics events, until the puzzle analytics land with the rest of them.</summary>
public static class Analytics
{
    /// <summary>"app_launch" with the time away in whole seconds.</summary>
    [AnalyticsEvent("app_launch")]
    public sealed class AppLaunchEvent : AnalyticsEvent
    {
        public AppLaunchEvent(int awayTime)
        {
            Set("away_time", awayTime);
        }
    }
}
