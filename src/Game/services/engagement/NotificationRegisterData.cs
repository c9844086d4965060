namespace Dunmere.Game.Services.Engagement;

public enum NotificationType
{
    /// <summary>Copied to every day of the scheduling window, at the day's midnight plus its time.</summary>
    Simple = 0,

    /// <summary>Scheduled its time after each loss of focus.</summary>
    Flexible = 1,
}

/// <summary>One registered notification: its template, time and the condition for a day. Registrations are the same when their ids are.</summary>
public sealed class NotificationRegisterData : IEquatable<NotificationRegisterData>
{
    public NotificationRegisterData(int? id, NotificationType type, TimeSpan time, IGameNotification notification, Func<DateTime, bool>? condition,
        Action? onScheduledAction, bool reschedule)
    {
        Id = id;
        Type = type;
        Time = time;
        Notification = notification;
        Condition = condition;
        OnScheduledAction = onScheduledAction;
        Reschedule = reschedule;
    }

    public int? Id { get; }

    public NotificationType Type { get; }

    /// <summary>From a window day's midnight for a simple notification; from the moment of leaving for a flexible one.</summary>
    public TimeSpan Time { get; }

    public IGameNotification Notification { get; }

    /// <summary>Whether to schedule it for a local date-time; none schedules always.</summary>
    public Func<DateTime, bool>? Condition { get; }

    public Action? OnScheduledAction { get; }

    public bool Reschedule { get; }

    public static bool operator ==(NotificationRegisterData? left, NotificationRegisterData? right) => Equals(left, right);

    public static bool operator !=(NotificationRegisterData? left, NotificationRegisterData? right) => !Equals(left, right);

    public bool Equals(NotificationRegisterData? other) => other is not null && Id == other.Id;

    public override bool Equals(object? obj) => obj is NotificationRegisterData other && Equals(other);

    public override int GetHashCode() => Id.GetHashCode();
}

/// <summary>A notification the service has handed to the system or holds.</summary>
public sealed class PendingNotification
{
    public PendingNotification(IGameNotification notification) =>
        Notification = notification ?? throw new ArgumentNullException(nameof(notification));

    public IGameNotification Notification { get; }

    /// <summary>Saved and scheduled again after the foreground clears everything.</summary>
    public bool Reschedule { get; set; }
}
