using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>The puzzle's "app_launch": whole seconds since the last saved launch, 0 on the first.</summary>
[AnalyticsEvent("app_launch")]
public sealed class AppLaunchEvent : PuzzleEvent
{
    public AppLaunchEvent(int awayTime)
    {
        AwayTime = awayTime;
        AddParam("away_time", Text(awayTime));
    }

    public int AwayTime { get; }
}
