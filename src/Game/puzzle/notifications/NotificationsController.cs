using System.Globalization;
using Dunmere.Core.Enums;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Notifications;

/// <summary>
/// The puzzle's reminders: two daily ones, the daily gift, coming back to a level, a first move never made and
/// full lives. Each call replaces the whole list registered with the notification service.
/// </summary>
public class NotificationsController : IInitializable, IDisposable
{
    public const int DaysCountToSchedule = 30;

    private static readonly TimeSpan Noon = new(12, 57, 0);
    private static readonly TimeSpan Evening = new(21, 7, 0);
    private static readonly TimeSpan ComeBackDelay = TimeSpan.FromMinutes(5);
    private static readonly TimeSpan NotStartDelay = TimeSpan.FromSeconds(5);

    private readonly LocalNotificationsSettings _notificationsSettings = new();
    private readonly CancellationTokenSource _disposed = new();
    private NotificationService _service = null!;
    private Session _session = null!;
    private General _general = null!;
    private bool _isHaveMergeStepPerLevel;
    private bool _isHaveMergeStepPerSession;
    private int _sends;

    public virtual LocalNotificationsSettings NotificationsSettings => _notificationsSettings;

    /// <summary>Picks the texts and gift times; tests replace it.</summary>
    internal Random Random { get; set; } = new();

    private DateTime Today => _general.Clock.GetLocalNow().DateTime.Date;

    [Inject]
    public void Construct(NotificationService service, Session session, General general)
    {
        _service = service;
        _session = session;
        _general = general;
    }

    public virtual void Initialize() => SendWhenReady().Forget();

    public virtual void Dispose() => _disposed.Cancel();

    public void TrySendNotifications()
    {
        if (_service.Platform is null || !_service.Initialized)
        {
            return;
        }
        _service.ClearRegisteredNotifications();
        var send = ++_sends;
        RegisterDailyNotifications();
        RegisterDailyGiftNotifications();
        RegisterComeBack();
        RegisterNotStart();
        RegisterFullLiveNotifications(send).Forget();
    }

    public void OnMergeStep()
    {
        _isHaveMergeStepPerLevel = true;
        _isHaveMergeStepPerSession = true;
    }

    public void OnFinishLevel() => _isHaveMergeStepPerLevel = false;

    /// <summary>
    /// Whether the daily gift can be taken at <paramref name="moment"/>: never before the last one; on another day of
    /// the month; on the same day only when more than a day has passed.
    /// </summary>
    internal bool IsGiftAvailable(DateTime moment)
    {
        var last = _general.LastDailyGift;
        if (last >= moment)
        {
            return false;
        }
        return last.Day != moment.Day || (moment - last).TotalDays > 1.0;
    }

    private async Task SendWhenReady()
    {
        await Frames.WaitUntil(() => _service.Platform is not null && _service.Initialized, _disposed.Token);
        TrySendNotifications();
    }

    // The service copies a simple notification to every day of its window; each record of a series already names
    // its day, so it is let through on the window's first day only.
    private void RegisterDailyNotifications()
    {
        foreach (var time in new[] { Noon, Evening })
        {
            var daily = NotificationsSettings.Daily;
            for (var day = 0; day < DaysCountToSchedule; day++)
            {
                var index = day % daily.Count;
                var text = daily[index];
                _service.RegisterSimpleNotification(text.TitleKey, text.SubtitleKey, TimeSpan.FromDays(day) + time,
                    Data(NotificationType.Daily, index + 1), FirstDayOnly);
            }
        }
    }

    private void RegisterDailyGiftNotifications()
    {
        for (var day = 0; day < DaysCountToSchedule; day++)
        {
            var (text, number) = RandomText(NotificationsSettings.Gift);
            var offset = TimeSpan.FromDays(day) + new TimeSpan(Random.Next(9, 20), Random.Next(0, 60), 0);
            // The gift is judged for the day the reminder shows, so a gift taken today keeps tomorrow's reminder.
            _service.RegisterSimpleNotification(text.TitleKey, text.SubtitleKey, offset, Data(NotificationType.Gift, number),
                window => FirstDayOnly(window) && IsGiftAvailable(window + offset));
        }
    }

    private void RegisterComeBack()
    {
        var (text, number) = RandomText(NotificationsSettings.ComeBack);
        _service.RegisterFlexibleNotification(text.TitleKey, text.SubtitleKey, ComeBackDelay, Data(NotificationType.ComeBack, number),
            _ => _session.LevelStarted && _isHaveMergeStepPerLevel);
    }

    private void RegisterNotStart()
    {
        var (text, number) = RandomText(NotificationsSettings.NotStart);
        _service.RegisterFlexibleNotification(text.TitleKey, text.SubtitleKey, NotStartDelay, Data(NotificationType.NotStart, number),
            _ => !_isHaveMergeStepPerSession);
    }

    /// <summary>A frame later, so the lives' timers have settled; a newer list replaces this one meanwhile.</summary>
    private async Task RegisterFullLiveNotifications(int send)
    {
        await Frames.Next(_disposed.Token);
        var timers = _general.RecoveryLivesTime;
        if (send != _sends || timers.Count == 0)
        {
            return;
        }
        var full = timers.Aggregate(TimeSpan.Zero, (sum, timer) => sum + timer);
        var text = NotificationsSettings.LivesRestored[0];
        _service.RegisterFlexibleNotification(text.TitleKey, text.SubtitleKey, full, NotificationType.LivesRestored.ToDescription());
    }

    private bool FirstDayOnly(DateTime window) => window.Date == Today;

    private (Notification Text, int Number) RandomText(IReadOnlyList<Notification> list)
    {
        var index = Random.Next(0, list.Count);
        return (list[index], index + 1);
    }

    private static string Data(NotificationType type, int number) => type.ToDescription() + number.ToString(CultureInfo.InvariantCulture);
}
