/*
 * Defines the events about boosters: running out, being received or used, gestures and the choice
 * before a game. Each constructor writes its arguments as named parameters, with flags turned into
 * strings by the inherited Text helper, and the attribute supplies the event's name. Some values
 * are also kept as properties, so code holding the event can read them without searching its
 * parameters.
 */
using Dunmere.Game.Services.Engagement;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Analytics;

[AnalyticsEvent("booster_empty")]
public sealed class BoosterEmpty : PuzzleEvent
{
    public BoosterEmpty(string type) => AddParam("type", type);
}

/// <summary>
/// Has the same single parameter as BoosterEmpty, so only the event name tells them apart.
/// </summary>
[AnalyticsEvent("booster_empty_tap")]
public sealed class BoosterEmptyTap : PuzzleEvent
{
    public BoosterEmptyTap(string type) => AddParam("type", type);
}

[AnalyticsEvent("pregame_booster_empty_tap")]
public sealed class PregameBoosterEmptyTapEvent : PuzzleEvent
{
    public PregameBoosterEmptyTapEvent(string type) => AddParam("type", type);
}

[AnalyticsEvent("booster_received")]
public sealed class BoosterReceived : PuzzleEvent
{
    /// <summary>
    /// The type is expected to be the base booster's name: AnalyticsController passes an unlimited
    /// rocket as the rocket's description with unlimited true.
    /// </summary>
    public BoosterReceived(string type, bool unlimited, string source)
    {
        BoosterType = type;
        Source = source;
        AddParam("type", type);
        AddParam("unlim", Text(unlimited));
        AddParam("source", source);
    }

    public string BoosterType { get; }

    public string Source { get; }
}

/// <summary>
/// Takes the same type and flag as BoosterReceived but no source.
/// </summary>
[AnalyticsEvent("booster_used")]
public sealed class BoosterUsed : PuzzleEvent
{
    public BoosterUsed(string type, bool unlimited)
    {
        BoosterType = type;
        AddParam("type", type);
        AddParam("unlim", Text(unlimited));
    }

    public string BoosterType { get; }
}

[AnalyticsEvent("core_booster_gesture")]
public sealed class CoreBoosterGestureEvent : PuzzleEvent
{
    public CoreBoosterGestureEvent(string type, string booster, bool combo)
    {
        AddParam("type", type);
        AddParam("booster", booster);
        AddParam("combo", Text(combo));
    }
}

[AnalyticsEvent("pregame_booster_selected")]
public sealed class PregameBoostersSelectedEvent : PuzzleEvent
{
    /// <summary>
    /// All three flags are sent whether chosen or not: a choice of Bomb and Magnet gives bomb true,
    /// rocket false and disco true. The parameter for Magnet is named "disco", so the two names
    /// must not be taken for different boosters.
    /// </summary>
    public PregameBoostersSelectedEvent(IReadOnlyCollection<BoosterType> chosen)
    {
        AddParam("bomb", Text(chosen.Contains(BoosterType.Bomb)));
        AddParam("rocket", Text(chosen.Contains(BoosterType.Rocket)));
        AddParam("disco", Text(chosen.Contains(BoosterType.Magnet)));
    }
}
