/*
 * Turns three numbers into the text parameters of one analytics event, all within the constructor.
 */
using System.Globalization;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>Sent when a level starts granting extra moves after repeated failures.</summary>
[AnalyticsEvent("level_complexity")]
public sealed class LevelComplexityEvent : AnalyticsEvent
{
    public LevelComplexityEvent(int count, int levelNumber, int subLevelNumber)
    {
        // Only the sub-level is shifted by one: 0 is sent as "1", while levelNumber goes out
        // unchanged.
        Set("sub_level_number", (subLevelNumber + 1).ToString(CultureInfo.InvariantCulture));
        Set("level_number", levelNumber.ToString(CultureInfo.InvariantCulture));
        Set("count", count.ToString(CultureInfo.InvariantCulture));
    }
}
