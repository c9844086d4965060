namespace Dunmere.Platform.Sdk.Notifications;

/// <summary>What the system shows for one notification, handed over by value. <see cref="Number"/> -1 shows no badge.</summary>
public struct NotificationRecord
{
    public string? Title { get; set; }

    public string? Text { get; set; }

    public string? SmallIcon { get; set; }

    public string? LargeIcon { get; set; }

    /// <summary>Local wall-clock time it shows at.</summary>
    public DateTime FireTime { get; set; }

    public int Number { get; set; }

    public bool ShouldAutoCancel { get; set; }

    /// <summary>Handed back to the game when a tap on the notification opens it.</summary>
    public string? IntentData { get; set; }
}

/// <summary>A notification as the system reports it: its id, its channel and what it shows.</summary>
public sealed record NotificationIntent(int Id, string Channel, NotificationRecord Notification);
