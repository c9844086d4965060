namespace Dunmere.Platform.Sdk.Notifications;

/// <summary>
/// The system's local notifications on a desktop build: an in-memory schedule that nothing delivers.
/// The game can read what it would show.
/// </summary>
public sealed class NotificationSchedule
{
    private readonly List<LocalNotification> _scheduled = [];
    private int _nextId;

    public IReadOnlyList<LocalNotification> Scheduled => _scheduled;

    public LocalNotification Schedule(LocalNotification notification)
    {
        var scheduled = notification with { Id = _nextId++ };
        _scheduled.Add(scheduled);
        return scheduled;
    }

    public void CancelAll() => _scheduled.Clear();
}
