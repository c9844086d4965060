/*
 * Declares the metagame events that, unlike the funnel's, may be sent any number of times. Each
 * constructor turns its arguments into text parameters, and MetaAnalyticsController passes the
 * finished event to its queue. Numbers are formatted with the invariant culture so that the
 * device's language can't change what is reported.
 */
using System.Globalization;
using Dunmere.Game.Services.Engagement;

namespace Dunmere.Game.Metagame.App.Analytics;

[AnalyticsEvent("task_completed")]
public sealed class TaskCompletedEvent : AnalyticsEvent
{
    /// <summary>
    /// Day 3 and task 12 give "3.12", a text id and not a decimal number.
    /// </summary>
    public TaskCompletedEvent(int day, int task) => AddParam("id", string.Format(CultureInfo.InvariantCulture, "{0}.{1}", day, task));
}

[AnalyticsEvent("level_achieved")]
public sealed class LevelAchievedEvent : AnalyticsEvent
{
    /// <summary>
    /// The caller has already added one: a cat at level 4 reports "5".
    /// </summary>
    public LevelAchievedEvent(int level) => AddParam("level", level.ToString(CultureInfo.InvariantCulture));
}

[AnalyticsEvent("cat_room_open")]
public sealed class CatRoomOpenEvent : AnalyticsEvent
{
    public CatRoomOpenEvent(string source) => AddParam("source", source);
}

[AnalyticsEvent("cat_room_close")]
public sealed class CatRoomCloseEvent : AnalyticsEvent
{
    public CatRoomCloseEvent(string to) => AddParam("to", to);
}

[AnalyticsEvent("cat_interaction")]
public sealed class CatInteractionEvent : AnalyticsEvent
{
    public CatInteractionEvent(string action, string location)
    {
        AddParam("action", action);
        AddParam("location", location);
    }
}

[AnalyticsEvent("ar_open")]
public sealed class ArOpenEvent : AnalyticsEvent;

[AnalyticsEvent("ar_close")]
public sealed class ArCloseEvent : AnalyticsEvent
{
    public ArCloseEvent(string to) => AddParam("to", to);
}

[AnalyticsEvent("cat_change_name")]
public sealed class CatChangeNameEvent : AnalyticsEvent;
