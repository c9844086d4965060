/*
 * Describes the course of a level to analytics: opened, started, won, lost, frozen, and the win
 * streak. Two abstract classes hold the parameter lists shared by the opening and the winning
 * events, so their sealed subclasses only pass arguments on and bring an event name. The other
 * events write their own lists. In each case the LevelEvent constructor runs first and computes
 * the numbers that the Add helpers then write.
 */
using Dunmere.Core.Enums;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>A level or sub-level opened, or started from its start popup.</summary>
public abstract class LevelOpenedEvent : LevelEvent
{
    /// <summary>
    /// Level and sub-level are 0-based and raised by one in the base: level 4, sub-level 0 goes out
    /// as 5 and 1. The highest level and the attempts are sent as given, so the caller must pass
    /// maxLevel as a number already counted from 1.
    /// </summary>
    protected LevelOpenedEvent(int level, int subLevel, int attempts, int maxLevel, LevelMode mode, LevelSourceType source, ComplexityType complexity)
        : base(level, subLevel, maxLevel, mode)
    {
        Source = source.ToDescription();
        AddLevel();
        AddSubLevel();
        AddAttempts(attempts);
        AddParam("source", Source);
        AddMax();
        AddMode();
        AddTag(complexity);
    }

    public string Source { get; }
}

/// <summary>
/// Differs from the sub-level event only in name; both carry the level and the sub-level numbers.
/// </summary>
[AnalyticsEvent("level_open")]
public sealed class LevelOpenEvent(int level, int subLevel, int attempts, int maxLevel, LevelMode mode, LevelSourceType source, ComplexityType complexity)
    : LevelOpenedEvent(level, subLevel, attempts, maxLevel, mode, source, complexity);

[AnalyticsEvent("sub_level_open")]
public sealed class SubLevelOpenEvent(int level, int subLevel, int attempts, int maxLevel, LevelMode mode, LevelSourceType source, ComplexityType complexity)
    : LevelOpenedEvent(level, subLevel, attempts, maxLevel, mode, source, complexity);

/// <summary>The puzzle's own "level_started", apart from the framework's events.</summary>
[AnalyticsEvent("level_started")]
public sealed class LevelStartedEvent(int level, int subLevel, int attempts, int maxLevel, LevelMode mode, LevelSourceType source, ComplexityType complexity)
    : LevelOpenedEvent(level, subLevel, attempts, maxLevel, mode, source, complexity);

/// <summary>A level or sub-level won.</summary>
public abstract class LevelFinishedEvent : LevelEvent
{
    /// <summary>
    /// Shares the opening events' level parameters, but reports the steps left in place of a
    /// source.
    /// </summary>
    protected LevelFinishedEvent(int level, int subLevel, int attempts, int maxLevel, int stepsLeft, LevelMode mode, ComplexityType complexity)
        : base(level, subLevel, maxLevel, mode)
    {
        StepsLeft = stepsLeft;
        AddLevel();
        AddSubLevel();
        AddAttempts(attempts);
        AddMax();
        AddMode();
        AddParam("steps_left", Text(stepsLeft));
        AddTag(complexity);
    }

    public int StepsLeft { get; }
}

[AnalyticsEvent("level_completed")]
public sealed class LevelCompletedEvent(int level, int subLevel, int attempts, int maxLevel, int stepsLeft, LevelMode mode, ComplexityType complexity)
    : LevelFinishedEvent(level, subLevel, attempts, maxLevel, stepsLeft, mode, complexity);

/// <summary>
/// Carries the same parameters as LevelCompletedEvent, so a change to the shared constructor alters
/// both events.
/// </summary>
[AnalyticsEvent("sub_level_completed")]
public sealed class SubLevelCompletedEvent(int level, int subLevel, int attempts, int maxLevel, int stepsLeft, LevelMode mode, ComplexityType complexity)
    : LevelFinishedEvent(level, subLevel, attempts, maxLevel, stepsLeft, mode, complexity);

/// <summary>
/// Stands apart from LevelFinishedEvent because a loss reports a reason, the goals left and the
/// extra-moves flag instead of the steps left.
/// </summary>
[AnalyticsEvent("level_failed")]
public sealed class LevelFailedEvent : LevelEvent
{
    public LevelFailedEvent(int level, int subLevel, int attempts, int goalsLeft, int maxLevel, bool extraMoves, LevelMode mode, ComplexityType complexity)
        : base(level, subLevel, maxLevel, mode)
    {
        GoalLeft = goalsLeft;
        ExtraMoves = extraMoves;
        AddLevel();
        AddSubLevel();
        AddAttempts(attempts);
        // A level is only ever lost on moves.
        AddParam("level_fail_reason", LevelFailReason);
        AddMax();
        AddMode();
        AddParam("goals_left", Text(goalsLeft));
        AddParam("extra_moves", Text(extraMoves));
        AddTag(complexity);
    }

    /// <summary>
    /// Fixed here rather than passed in, so callers cannot supply another reason; the constructor
    /// sends this same value.
    /// </summary>
    public string LevelFailReason => "moves";

    public int GoalLeft { get; }

    public bool ExtraMoves { get; }
}

/// <summary>
/// Sends the parameters of LevelOpenedEvent, in the same order, without the source.
/// </summary>
[AnalyticsEvent("game_freezes")]
public sealed class GameFreezesEvent : LevelEvent
{
    public GameFreezesEvent(int level, int subLevel, int attempts, int maxLevel, LevelMode mode, ComplexityType complexity)
        : base(level, subLevel, maxLevel, mode)
    {
        AddLevel();
        AddSubLevel();
        AddAttempts(attempts);
        AddMax();
        AddMode();
        AddTag(complexity);
    }
}

/// <summary>
/// Carries neither attempts nor a complexity tag, unlike the other events here.
/// </summary>
[AnalyticsEvent("win_streak")]
public sealed class WinStreakEvent : LevelEvent
{
    /// <param name="stage">0 for no stage reached, else 1 to 3</param>
    public WinStreakEvent(int level, int subLevel, int stage, int maxLevel, LevelMode mode)
        : base(level, subLevel, maxLevel, mode)
    {
        // Unlike the level indices, the stage is not raised by one: 0 is sent as 0 and keeps its
        // meaning of no stage.
        StageNumber = stage;
        AddLevel();
        AddSubLevel();
        AddMax();
        AddMode();
        AddParam("stage", Text(stage));
    }

    public int StageNumber { get; }
}
