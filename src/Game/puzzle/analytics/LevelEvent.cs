using Dunmere.Core.Enums;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>
/// An event about the level in play. Callers pass 0-based indices; the parameters carry 1-based numbers.
/// Each event adds the level parameters in its own order.
/// </summary>
public abstract class LevelEvent : PuzzleEvent
{
    protected LevelEvent(int level, int subLevel, int maxLevel, LevelMode mode)
    {
        LevelNumber = level + 1;
        SubLevelNumber = subLevel + 1;
        MaxLevelNumber = maxLevel;
        LevelMode = mode.ToMemberName();
    }

    public int LevelNumber { get; protected init; }

    public int SubLevelNumber { get; }

    public int MaxLevelNumber { get; }

    public int LevelAttempts { get; private set; }

    /// <summary>The mode's serialised name.</summary>
    public string LevelMode { get; }

    protected void AddLevel() => AddParam("level_number", Text(LevelNumber));

    protected void AddSubLevel() => AddParam("sub_level_number", Text(SubLevelNumber));

    protected void AddMax() => AddParam("level_max", Text(MaxLevelNumber));

    protected void AddMode() => AddParam("level_mode", LevelMode);

    protected void AddAttempts(int attempts)
    {
        LevelAttempts = attempts;
        AddParam("level_attempts", Text(attempts));
    }

    protected void AddTag(ComplexityType complexity) => AddParam("tag", complexity.ToDescription());
}

/// <summary>The events of a screen over a level: number, sub-level, highest level and mode.</summary>
public abstract class LevelScreenEvent : LevelEvent
{
    protected LevelScreenEvent(int level, int subLevel, int maxLevel, LevelMode mode)
        : base(level, subLevel, maxLevel, mode)
    {
        AddLevel();
        AddSubLevel();
        AddMax();
        AddMode();
    }
}
