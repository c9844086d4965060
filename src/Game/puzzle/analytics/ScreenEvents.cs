/*
 * Declares the analytics events for the screens around a level: out of moves, pause, rewards,
 * loss, shop and tasks. The attribute holds the event's name, and the constructors supply the
 * parameters, so an instance is ready to log once it is built. Events that need level data pass it
 * to a base class, and those deriving directly from LevelEvent then choose which parts to add; the
 * plain PuzzleEvent ones without a body add nothing of their own.
 */
using System.ComponentModel;
using Dunmere.Core.Enums;
using Dunmere.Game.Services.Engagement;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Analytics;

[AnalyticsEvent("out_of_moves")]
public sealed class OutOfMovesEvent(int level, int subLevel, int maxLevel, LevelMode mode) : LevelScreenEvent(level, subLevel, maxLevel, mode);

[AnalyticsEvent("out_of_moves_close")]
public sealed class OutOfMovesCloseEvent(int level, int subLevel, int maxLevel, LevelMode mode) : LevelScreenEvent(level, subLevel, maxLevel, mode);

[AnalyticsEvent("out_of_moves_continue")]
public sealed class OutOfMovesContinueEvent(int level, int subLevel, int maxLevel, LevelMode mode) : LevelScreenEvent(level, subLevel, maxLevel, mode);

[AnalyticsEvent("pause_screen")]
public sealed class PauseScreenEvent(int level, int subLevel, int maxLevel, LevelMode mode) : LevelScreenEvent(level, subLevel, maxLevel, mode);

[AnalyticsEvent("pause_screen_close")]
public sealed class PauseScreenCloseEvent(int level, int subLevel, int maxLevel, LevelMode mode) : LevelScreenEvent(level, subLevel, maxLevel, mode);

[AnalyticsEvent("pause_screen_continue")]
public sealed class PauseScreenContinueEvent(int level, int subLevel, int maxLevel, LevelMode mode) : LevelScreenEvent(level, subLevel, maxLevel, mode);

[AnalyticsEvent("pause_screen_exit")]
public sealed class PauseScreenExitEvent(int level, int subLevel, int maxLevel, LevelMode mode) : LevelScreenEvent(level, subLevel, maxLevel, mode);

[AnalyticsEvent("tap_to_skip")]
public sealed class SkipTappedEvent(int level, int subLevel, int maxLevel, LevelMode mode) : LevelScreenEvent(level, subLevel, maxLevel, mode);

[AnalyticsEvent("main_screen_end_animation")]
public sealed class MainScreenEndAnimation : LevelEvent
{
    /// <summary>
    /// The base class requires a mode, so Default is passed, but AddMode is not called here; this
    /// constructor adds only level, sub-level and maximum.
    /// </summary>
    public MainScreenEndAnimation(int level, int subLevel, int maxLevel)
        : base(level, subLevel, maxLevel, Dunmere.Puzzle.Engine.Cells.LevelMode.Default)
    {
        AddLevel();
        AddSubLevel();
        AddMax();
    }
}

[AnalyticsEvent("reward_screen")]
public sealed class RewardScreen : PuzzleEvent;

[AnalyticsEvent("reward_screen_close")]
public sealed class RewardScreenCloseEvent : LevelEvent
{
    /// <summary>
    /// The 0 fills the base class's maximum level, which this event does not know; AddMax is
    /// therefore left out, as calling it would report a made-up maximum.
    /// </summary>
    public RewardScreenCloseEvent(int level, int subLevel, LevelMode mode)
        : base(level, subLevel, 0, mode)
    {
        AddLevel();
        AddSubLevel();
        AddMode();
    }
}

[AnalyticsEvent("reward_screen_next_level")]
public sealed class RewardScreenNextLevelEvent : LevelEvent
{
    /// <param name="level">the current level index; a replay counts its level number past the highest one</param>
    public RewardScreenNextLevelEvent(int maxLevel, int level, int subLevel, LevelMode mode)
        : base(level, subLevel, maxLevel, mode)
    {
        // In a replay the index runs on past the highest level, so the maximum is subtracted to
        // get the replay's own number: with maxLevel 20 and level 25, the result is 25 + 1 - 20 =
        // 6. Other modes keep the number the base class set. The change is made before AddLevel,
        // so that the parameter is added after the number is final.
        if (mode == Dunmere.Puzzle.Engine.Cells.LevelMode.Repeat)
        {
            LevelNumber = level + 1 - maxLevel;
        }
        AddSubLevel();
        AddLevel();
        AddMode();
    }
}

[AnalyticsEvent("reward_screen_next_level_double")]
public sealed class RewardScreenNextLevelDoubleEvent : PuzzleEvent;

[AnalyticsEvent("lose_screen")]
public sealed class LoseScreenEvent : PuzzleEvent;

[AnalyticsEvent("lose_screen_restart")]
public sealed class LoseScreenRestartEvent : PuzzleEvent;

[AnalyticsEvent("daily_reward")]
public sealed class DailyRewardEvent : PuzzleEvent;

[AnalyticsEvent("shop")]
public sealed class ShopPopoverEvent : PuzzleEvent
{
    public ShopPopoverEvent(string type, string source, string popupSource)
    {
        // Kept as a property besides being sent as a parameter, so code holding the event can read
        // the source back.
        Source = source;
        AddParam("popup_source", popupSource);
        AddParam("source", source);
        AddParam("type", type);
    }

    public string Source { get; }
}

[AnalyticsEvent("task_screen")]
public sealed class TaskScreenEvent : PuzzleEvent
{
    /// <summary>
    /// ToDescription supplies the Description text, so Bonus is sent as "bonus"; rewording an
    /// attribute changes the reported value.
    /// </summary>
    public TaskScreenEvent(Type type) => AddParam("type", type.ToDescription());

    public enum Type
    {
        [Description("default")] Default = 0,
        [Description("bonus")] Bonus = 1,
    }
}

[AnalyticsEvent("task_screen_continue")]
public sealed class TaskScreenContinueEvent : PuzzleEvent
{
    public TaskScreenContinueEvent(Type type) => AddParam("type", type.ToDescription());

    /// <summary>
    /// A separate type from the enum of the same name in TaskScreenEvent, despite equal members: a
    /// value of one does not convert implicitly to the other, and a new kind has to be added to
    /// both.
    /// </summary>
    public enum Type
    {
        [Description("default")] Default = 0,
        [Description("bonus")] Bonus = 1,
    }
}
