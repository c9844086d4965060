/*
 * Presents one NotificationRecord through the IGameNotification interface. Title, body, data,
 * icons, badge and delivery time are read from and written to the record itself, while the id, the
 * channel and the scheduled flag live beside it, since the platform passes id and channel to the
 * notification center as separate arguments. An instance is either built empty and filled in
 * before scheduling, or built around a record the center has handed back.
 */
using Dunmere.Platform.Sdk.Notifications;

namespace Dunmere.Game.Services.Engagement;

/// <summary>A notification of the Android platform: the system's record, with its id and channel beside it.</summary>
public sealed class AndroidGameNotification : IGameNotification
{
    private const int NoBadge = -1;

    private NotificationRecord _notification;

    public AndroidGameNotification()
    {
    }

    public AndroidGameNotification(NotificationRecord deliveredNotification, int deliveredId, string deliveredChannel)
    {
        _notification = deliveredNotification;
        Id = deliveredId;
        DeliveredChannel = deliveredChannel;
    }

    public NotificationRecord InternalNotification => _notification;

    public int? Id { get; set; }

    public string? DeliveredChannel { get; set; }

    /// <summary>
    /// Starts false, also for a notification handed back by the center, and only OnScheduled turns
    /// it true; nothing here resets it after a cancel.
    /// </summary>
    public bool Scheduled { get; private set; }

    public string? Title
    {
        get => _notification.Title;
        set => _notification.Title = value;
    }

    public string? Body
    {
        get => _notification.Text;
        set => _notification.Text = value;
    }

    /// <summary>Android shows no subtitle.</summary>
    public string? Subtitle
    {
        get => null;
        set { }
    }

    public string? Data
    {
        get => _notification.IntentData;
        set => _notification.IntentData = value;
    }

    /// <summary>
    /// Shares its storage with DeliveredChannel, so setting the group also picks the channel the
    /// notification is sent on.
    /// </summary>
    public string? Group
    {
        get => DeliveredChannel;
        set => DeliveredChannel = value;
    }

    /// <summary>
    /// The record keeps "no badge" as -1: assigning null stores -1, which reads back as null, while
    /// 0 and 3 are kept and returned as they are.
    /// </summary>
    public int? BadgeNumber
    {
        get => _notification.Number == NoBadge ? null : _notification.Number;
        set => _notification.Number = value ?? NoBadge;
    }

    public bool ShouldAutoCancel
    {
        get => _notification.ShouldAutoCancel;
        set => _notification.ShouldAutoCancel = value;
    }

    public DateTime? DeliveryTime
    {
        get => _notification.FireTime;
        // A null time throws before the record is touched, so the earlier FireTime stays.
        set => _notification.FireTime = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string? SmallIcon
    {
        get => _notification.SmallIcon;
        set => _notification.SmallIcon = value;
    }

    public string? LargeIcon
    {
        get => _notification.LargeIcon;
        set => _notification.LargeIcon = value;
    }

    internal void OnScheduled() => Scheduled = true;
}
