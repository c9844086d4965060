namespace Dunmere.Game.Services.Engagement;

/// <summary>One notification as the notification service sees it, whichever system shows it.</summary>
public interface IGameNotification
{
    int? Id { get; set; }

    string? Title { get; set; }

    string? Body { get; set; }

    string? Subtitle { get; set; }

    /// <summary>Handed back when the notification opens the game.</summary>
    string? Data { get; set; }

    /// <summary>The channel it belongs to.</summary>
    string? Group { get; set; }

    int? BadgeNumber { get; set; }

    bool ShouldAutoCancel { get; set; }

    DateTime? DeliveryTime { get; set; }

    /// <summary>True once it was given to the system.</summary>
    bool Scheduled { get; }

    string? SmallIcon { get; set; }

    string? LargeIcon { get; set; }
}

/// <summary>The system side of local notifications.</summary>
public interface IGameNotificationsPlatform
{
    /// <summary>A notification was delivered while the game runs; raised on the main thread.</summary>
    event Action<IGameNotification>? NotificationReceived;

    IGameNotification CreateNotification();

    void ScheduleNotification(IGameNotification gameNotification);

    void CancelNotification(int notificationId);

    void DismissNotification(int notificationId);

    void CancelAllScheduledNotifications();

    void DismissAllDisplayedNotifications();

    /// <summary>The notification whose tap opened the game, or null.</summary>
    IGameNotification? GetLastNotification();

    void OnForeground();

    void OnBackground();

    /// <summary>Asks the player for permission to post notifications.</summary>
    Task<bool> RequestAccess();
}

/// <inheritdoc />
public interface IGameNotificationsPlatform<TNotification> : IGameNotificationsPlatform
    where TNotification : IGameNotification
{
    new TNotification CreateNotification();

    void ScheduleNotification(TNotification gameNotification);

    new TNotification? GetLastNotification();
}
