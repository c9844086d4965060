namespace Dunmere.Game.Services.Engagement;

public enum NotificationType
{
    /// <summary>Copied to every day of the scheduling window, at the day's midnight plus its time.</summary>
    Simple = 0,

    /// <summary>Scheduled its time after each loss of focus.</summary>
    Flexible = 1,
}

/// <summary>One registered notification: its translated texts, data, time and the condition for a day.</summary>
public sealed record NotificationRegisterData(
    NotificationType Type,
    string Title,
    string? Body,
    string Data,
    TimeSpan Time,
    Func<DateTime, bool>? Condition,
    Action? OnScheduledAction);
