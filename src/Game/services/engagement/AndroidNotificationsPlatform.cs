/*
 * Connects the game's notification interface to a NotificationCenter. Construction subscribes to
 * the center and registers the channels; afterwards notifications are created, given a channel and
 * scheduled, and the center's deliveries come back through NotificationReceived wrapped as
 * AndroidGameNotification. Cancel calls act on scheduled notifications, dismiss calls on displayed
 * ones. Dispose ends the subscription made in the constructor.
 */
using Dunmere.Platform.Sdk.Notifications;

namespace Dunmere.Game.Services.Engagement;

/// <summary>Local notifications through the system's notification center, on Android and on the desktop stand-in.</summary>
public sealed class AndroidNotificationsPlatform : IGameNotificationsPlatform<AndroidGameNotification>, IDisposable
{
    private readonly NotificationCenter _center;

    public AndroidNotificationsPlatform(GameNotificationChannel[]? channels)
        : this(channels, NotificationCenter.Current)
    {
    }

    internal AndroidNotificationsPlatform(GameNotificationChannel[]? channels, NotificationCenter center)
    {
        _center = center;
        _center.NotificationReceived += OnNotificationReceived;
        // Null channels count as an empty list, so nothing is registered but the platform still
        // works with the center.
        foreach (var channel in channels ?? [])
        {
            _center.RegisterChannel(new NotificationChannel
            {
                Id = channel.Id,
                Name = channel.Name,
                Description = channel.Description,
                Importance = (int)channel.Style,
                CanBypassDnd = channel.HighPriority,
                CanShowBadge = channel.ShowsBadge,
                EnableLights = channel.ShowLights,
                EnableVibration = channel.Vibrates,
                VibrationPattern = channel.VibrationPattern?.Select(v => (long)v).ToArray(),
                LockScreenVisibility = (int)channel.Privacy,
            });
        }
    }

    public event Action<IGameNotification>? NotificationReceived;

    /// <summary>The channel of every notification made here; nothing sets it, so each gets its channel through its group.</summary>
    public string? DefaultChannelId { get; set; }

    /// <summary>
    /// With DefaultChannelId left null the new notification has no channel, so the caller sets
    /// Group before scheduling it.
    /// </summary>
    public AndroidGameNotification CreateNotification() => new() { DeliveredChannel = DefaultChannelId };

    IGameNotification IGameNotificationsPlatform.CreateNotification() => CreateNotification();

    public void ScheduleNotification(IGameNotification gameNotification)
    {
        ArgumentNullException.ThrowIfNull(gameNotification);
        // Only this platform's own class carries the record the center needs, so another
        // IGameNotification is refused; the cast variable then selects the typed overload below,
        // not this method again.
        if (gameNotification is not AndroidGameNotification notification)
        {
            throw new InvalidOperationException("Notification provided to ScheduleNotification isn't an AndroidGameNotification.");
        }
        ScheduleNotification(notification);
    }

    public void ScheduleNotification(AndroidGameNotification gameNotification)
    {
        ArgumentNullException.ThrowIfNull(gameNotification);
        // An id chosen by the caller is used as given. Without one the center picks an id, which
        // is written back so that the caller can cancel or dismiss by it; scheduling the same
        // object again then reuses that id.
        if (gameNotification.Id is { } id)
        {
            // The null-forgiving mark only quiets the compiler: a missing channel is passed on to
            // the center unchecked.
            _center.Send(gameNotification.InternalNotification, gameNotification.DeliveredChannel!, id);
        }
        else
        {
            gameNotification.Id = _center.Send(gameNotification.InternalNotification, gameNotification.DeliveredChannel!);
        }
        // Reached only when Send returned, so a Send that throws leaves Scheduled as it was.
        gameNotification.OnScheduled();
    }

    public void CancelNotification(int notificationId) => _center.CancelScheduled(notificationId);

    public void DismissNotification(int notificationId) => _center.CancelDisplayed(notificationId);

    public void CancelAllScheduledNotifications() => _center.CancelAllScheduled();

    public void DismissAllDisplayedNotifications() => _center.CancelAllDisplayed();

    /// <summary>
    /// Wraps the center's last intent in a new object on each call, so two calls never return the
    /// same instance; null when there is no intent.
    /// </summary>
    public AndroidGameNotification? GetLastNotification() =>
        _center.LastIntent is { } intent ? new AndroidGameNotification(intent.Notification, intent.Id, intent.Channel) : null;

    IGameNotification? IGameNotificationsPlatform.GetLastNotification() => GetLastNotification();

    public void OnForeground()
    {
    }

    public void OnBackground()
    {
    }

    /// <summary>Android lets the game post notifications without asking.</summary>
    public Task<bool> RequestAccess() => Task.FromResult(true);

    /// <summary>
    /// Until this runs the center's event holds a reference to this object and keeps calling it.
    /// Channels and scheduled notifications are left in place.
    /// </summary>
    public void Dispose() => _center.NotificationReceived -= OnNotificationReceived;

    /// <summary>
    /// The wrapper is built only when someone listens; a delivery without a subscriber is dropped,
    /// not kept for later.
    /// </summary>
    private void OnNotificationReceived(int id, string channel, NotificationRecord notification)
    {
        if (NotificationReceived is { } received)
        {
            received(new AndroidGameNotification(notification, id, channel));
        }
    }
}
