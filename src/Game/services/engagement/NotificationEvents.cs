/*
 * Defines two analytics events: the answer to the permission question, and a notification that
 * opened the game. Each constructor keeps its arguments in typed properties and also adds them as
 * event parameters, passing enums through `ToDescription`.
 */
using System.ComponentModel;
using Dunmere.Core.Enums;

namespace Dunmere.Game.Services.Engagement;

[AnalyticsEvent("notification_permission")]
public sealed class NotificationPermissionEvent : AnalyticsEvent
{
    private const string ActionParam = "action";

    public NotificationPermissionEvent(ActionType action)
    {
        Action = action;
        AddParam(ActionParam, action.ToDescription());
    }

    public enum ActionType
    {
        /// <summary>
        /// The reported text comes from the attribute, so renaming the member does not change what
        /// analytics receives.
        /// </summary>
        [Description("not_allowed")] NotAllowed = 0,
        [Description("allowed")] Allowed = 1,
    }

    public ActionType Action { get; }
}

[AnalyticsEvent("notification_opened")]
public sealed class NotificationOpenedEvent : AnalyticsEvent
{
    private const string TypeParam = "type";
    private const string IdParam = "id";

    public NotificationOpenedEvent(NotificationSourceType type, string id)
    {
        Type = type;
        Id = id;
        AddParam(TypeParam, type.ToDescription());
        AddParam(IdParam, id);
    }

    public enum NotificationSourceType
    {
        None = 0,
        [Description("local")] Local = 1,
        [Description("push")] Push = 2,
    }

    public NotificationSourceType Type { get; }

    public string Id { get; }
}
