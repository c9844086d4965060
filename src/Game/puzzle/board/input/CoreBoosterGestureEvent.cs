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
        AddParam("type", type);
        AddParam("booster", CellUtilities.ToBooster(booster).ToDescription());
        AddParam("combo", combo ? "true" : "false");
    }
}
