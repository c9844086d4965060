using Dunmere.Core.Enums;
using Dunmere.Game.Services.Engagement;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>A field booster fired by a tap or a swipe; a swipe onto another booster is a combo.</summary>
[AnalyticsEvent("core_booster_gesture")]
public sealed class CoreBoosterGestureEvent : AnalyticsEvent
{
    public CoreBoosterGestureEvent(string type, CellType booster, bool combo)
    {
        Set("type", type);
        Set("booster", CellUtilities.ToBooster(booster).ToDescription());
        Set("combo", combo ? "true" : "false");
    }
}
