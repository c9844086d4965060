/*
 * Reports on the player's lives: running out, and the popup, confirmation and tap events that also
 * tell the balance. Those three share one abstract constructor, which writes the parameters, so
 * they differ only in event name.
 */
using Dunmere.Game.Services.Engagement;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Analytics;

/// <summary>
/// Adds no parameters of its own, so it tells neither the level nor the mode.
/// </summary>
[AnalyticsEvent("lives_empty")]
public sealed class LivesEmptyEvent : PuzzleEvent;

/// <summary>A lives popup or button: the lives held and the level.</summary>
public abstract class LivesBalanceEvent : LevelEvent
{
    /// <summary>
    /// The balance goes out unchanged, while level and sub-level are 0-based and raised by one in
    /// the base: balance 2 at level 0 sends 2 and level number 1.
    /// </summary>
    protected LivesBalanceEvent(int balance, int level, int subLevel, int maxLevel, LevelMode mode)
        : base(level, subLevel, maxLevel, mode)
    {
        AddParam("balance", Text(balance));
        AddMax();
        AddMode();
        AddLevel();
        AddSubLevel();
    }
}

[AnalyticsEvent("lives_exit_confirm")]
public sealed class LivesExitConfirmEvent(int balance, int level, int subLevel, int maxLevel, LevelMode mode)
    : LivesBalanceEvent(balance, level, subLevel, maxLevel, mode);

[AnalyticsEvent("lives_exit_popup")]
public sealed class LivesExitPopupEvent(int balance, int level, int subLevel, int maxLevel, LevelMode mode)
    : LivesBalanceEvent(balance, level, subLevel, maxLevel, mode);

[AnalyticsEvent("lives_tap")]
public sealed class LivesTapEvent(int balance, int level, int subLevel, int maxLevel, LevelMode mode)
    : LivesBalanceEvent(balance, level, subLevel, maxLevel, mode);
