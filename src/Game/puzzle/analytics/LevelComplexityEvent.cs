using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>Sent when a level starts granting extra moves after repeated failures.</summary>
[AnalyticsEvent("level_complexity")]
public sealed class LevelComplexityEvent : PuzzleEvent
{
    /// <param name="levelNumber">the level's number, counted from 1</param>
    /// <param name="subLevelNumber">the sub-level's index, counted from 0</param>
    public LevelComplexityEvent(int count, int levelNumber, int subLevelNumber)
    {
        LevelNumber = levelNumber;
        SubLevelNumber = subLevelNumber + 1;
        AddParam("sub_level_number", Text(SubLevelNumber));
        AddParam("level_number", Text(LevelNumber));
        AddParam("count", Text(count));
    }

    public int LevelNumber { get; }

    public int SubLevelNumber { get; }
}
