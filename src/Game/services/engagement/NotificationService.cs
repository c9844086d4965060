/*
 * Turns registered templates into concrete notifications and tracks them in
 * `PendingNotifications`. After `Construct` supplies the collaborators, `InitializeAsync` creates
 * the platform through `Initialize` and, once access is granted, listens to host events. Both
 * scheduling passes and outside callers end in `ScheduleNotification`, which hands a notification
 * to the platform at once or holds it. In queue mode, held ones expire in `Tick` or go to the
 * platform in `HandOverQueue` when focus is lost. The flags in `_mode` choose between these paths,
 * and public calls guarded by `RequireInitialized` throw until `Initialize` has run.
 */
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Application;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Notifications;
using Dunmere.Platform.Storage;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Local notifications. The game registers templates; the service schedules the simple ones for every day of
/// its window whenever focus returns or a module loads, and the flexible ones whenever focus is lost. What is
/// scheduled when the game leaves is saved, and read back when it returns.
/// </summary>
[RequireService(typeof(AnalyticsService))]
[RequireService(typeof(Gdpr))]
public sealed class NotificationService : Service, ITickable
{
    /// <summary>
    /// Put on each notification made from a registration; because it is not null, one such entry in
    /// the queue keeps `HandOverQueue` from numbering badges.
    /// </summary>
    public const int BadgeNumber = 1;
    public const string ChannelId = "game_channel0";
    public const string DefaultFilename = "notifications.bin";

    /// <summary>
    /// An unscheduled notification due sooner than this after the loss of focus is dropped instead
    /// of handed over.
    /// </summary>
    private static readonly TimeSpan MinimumLeadTime = TimeSpan.FromSeconds(2);

    // The service lives as long as the game runs, so its ids are never reused within a run.
    private int _nextRegistrationId;
    /// <summary>
    /// Numbers only held notifications that arrive without an id. It is separate from the
    /// registration ids, so an id for `UnregisterNotification` is not one for `CancelNotification`.
    /// </summary>
    private int _nextHeldId;

    /// <summary>
    /// `UnregisterNotification` replaces this list while `Register` and
    /// `ClearRegisteredNotifications` change it in place, so a reference taken from `Registered`
    /// can go stale.
    /// </summary>
    private List<NotificationRegisterData> _registeredNotifications = [];
    private ILocalizer? _localizer;
    private IHostFacade? _facade;
    private SystemView? _systemView;
    private NotificationsConfig _config = new();
    private CommonProfile _profile = new();
    private AnalyticsService? _analytics;
    private IModuleHistory? _moduleHistory;
    private OperatingMode _mode = OperatingMode.NoQueue;
    private bool _inForeground = true;
    // The package keeps the opening for the whole process; it is reported for the first foregrounding only.
    private (int? Id, string? Data, DateTime? Time)? _reportedOpening;

    /// <summary>
    /// Flags combine by bit: `QueueAndClear` is 1 + 2 = 3 and `QueueClearAndReschedule` is 1 + 2 +
    /// 4 = 7. `RescheduleAfterClearing` has no effect alone, because it is tested only where
    /// `ClearOnForegrounding` is set.
    /// </summary>
    [Flags]
    public enum OperatingMode
    {
        NoQueue = 0,
        Queue = 1,
        ClearOnForegrounding = 2,
        RescheduleAfterClearing = 4,
        QueueAndClear = Queue | ClearOnForegrounding,
        QueueClearAndReschedule = Queue | ClearOnForegrounding | RescheduleAfterClearing,
    }

    /// <summary>
    /// Raised while the entry is still in `PendingNotifications`; it is removed after the handlers
    /// return.
    /// </summary>
    public event Action<PendingNotification>? LocalNotificationDelivered;

    /// <summary>
    /// Raised from `Tick` after the entry has left `PendingNotifications`, and only in a mode with
    /// the `Queue` flag.
    /// </summary>
    public event Action<PendingNotification>? LocalNotificationExpired;

    public IGameNotificationsPlatform? Platform { get; private set; }

    public List<PendingNotification>? PendingNotifications { get; private set; }

    public IPendingNotificationsSerializer? Serializer { get; set; }

    public bool Initialized { get; private set; }

    public bool AutoBadging { get; private set; } = true;

    public IReadOnlyList<NotificationRegisterData> Registered => _registeredNotifications;

    /// <summary>Local time; tests replace it.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The system's notifications; the running game's unless a test gives its own.</summary>
    internal NotificationCenter? Center { get; set; }

    protected internal override string LogTag => "Notifications";

    /// <summary>
    /// Local wall-clock time, so `DeliveryTime` values must be local too for the comparisons in
    /// this class to hold.
    /// </summary>
    private DateTime Now => Clock.GetLocalNow().DateTime;

    [Inject]
    public void Construct(ILocalizer localizer, IHostFacade facade, SystemView systemView, NotificationsConfig config, CommonProfile profile,
        AnalyticsService analytics, IModuleHistory moduleHistory)
    {
        _localizer = localizer;
        _facade = facade;
        _systemView = systemView;
        _config = config;
        _profile = profile;
        _analytics = analytics;
        _moduleHistory = moduleHistory;
    }

    protected override async Task InitializeAsync()
    {
        Initialize([new GameNotificationChannel(ChannelId, "Default Channel", "Notifications")]);
        _mode = _config.OperatingMode;
        AutoBadging = _config.AutoBadge;

        var access = _profile.NotificationAccessGranted;
        // On Android and in the editor access counts as granted without a question, so the prompt
        // below is skipped there.
        if (GameHost.Current?.App.Platform == RuntimePlatform.Android || FrameworkLog.IsEditor)
        {
            access.Value = NotificationAccessState.Granted;
        }
        if (access.Value == NotificationAccessState.NotAsked)
        {
            // Asked over the consent background, which the end of the consent questions takes down.
            if (_systemView is not null) await _systemView.ShowBackground();
            await Frames.Next();
            var granted = await RequestAccess();
            access.Value = granted ? NotificationAccessState.Granted : NotificationAccessState.Declined;
            _analytics?.LogEvent(new NotificationPermissionEvent(granted ? NotificationPermissionEvent.ActionType.Allowed : NotificationPermissionEvent.ActionType.NotAllowed));
        }
        // Without access no host event is heard, so flexible notifications are not scheduled by
        // focus changes and nothing is saved on leaving. Module loads are subscribed in
        // `Initialize` and do not depend on this.
        if (access.Value == NotificationAccessState.Granted && _facade is not null)
        {
            _facade.OnEventFired += OnHostEvent;
        }
    }

    /// <summary>
    /// Undoes the subscriptions of `Initialize` and `InitializeAsync`. The platform's event is
    /// released before the platform is disposed, and removing a handler that was never added does
    /// nothing.
    /// </summary>
    protected override void Terminate()
    {
        if (_facade is not null) _facade.OnEventFired -= OnHostEvent;
        if (Platform is not null) Platform.NotificationReceived -= OnNotificationReceived;
        if (_moduleHistory is not null) _moduleHistory.OnModuleLoaded -= OnSceneLoaded;
        (Platform as IDisposable)?.Dispose();
        _inForeground = false;
        base.Terminate();
    }

    public void Initialize(GameNotificationChannel[]? channels)
    {
        if (Initialized)
        {
            throw new InvalidOperationException("NotificationsManager already initialized.");
        }
        Initialized = true;
        Platform = new AndroidNotificationsPlatform(channels, Center ?? NotificationCenter.Current);
        PendingNotifications = [];
        Platform.NotificationReceived += OnNotificationReceived;
        if (_moduleHistory is not null) _moduleHistory.OnModuleLoaded += OnSceneLoaded;
        // A serializer set before this call is kept; the default one needs a running host for its
        // folder.
        Serializer ??= new DefaultSerializer(Path.Combine(GameHost.RequireCurrent().App.Folders.PersistentData, DefaultFilename));
        // Must come last, as it uses the platform, the pending list and the serializer set up
        // above.
        OnForegrounding();
    }

    public Task<bool> RequestAccess() => Platform?.RequestAccess() ?? Task.FromResult(false);

    public void RegisterSimpleNotification(string title, string? body, TimeSpan time, string data, Func<DateTime, bool>? condition = null, Action? onScheduledAction = null) =>
        Register(NotificationType.Simple, title, body, time, data, condition, onScheduledAction);

    public void RegisterSimpleNotification(string title, TimeSpan time, string data, Func<DateTime, bool>? condition = null, Action? onScheduledAction = null) =>
        Register(NotificationType.Simple, title, null, time, data, condition, onScheduledAction);

    public void RegisterFlexibleNotification(string title, string? body, TimeSpan time, string data, Func<DateTime, bool>? condition = null, Action? onScheduledAction = null) =>
        Register(NotificationType.Flexible, title, body, time, data, condition, onScheduledAction);

    public void RegisterFlexibleNotification(string title, TimeSpan time, string data, Func<DateTime, bool>? condition = null, Action? onScheduledAction = null) =>
        Register(NotificationType.Flexible, title, null, time, data, condition, onScheduledAction);

    /// <summary>
    /// Takes a registration id and builds a new list, so a callback may unregister while a
    /// scheduling pass is enumerating the old one. Copies already scheduled stay until they are
    /// cancelled.
    /// </summary>
    public void UnregisterNotification(int id) => _registeredNotifications = _registeredNotifications.Where(r => r.Id != id).ToList();

    /// <summary>Cancels every scheduled notification, also those of other lists, and forgets the registrations.</summary>
    public void ClearRegisteredNotifications()
    {
        // Throws before `Initialize`, in which case the registrations stay as they were.
        CancelAllNotifications();
        _registeredNotifications.Clear();
    }

    public IGameNotification? CreateNotification()
    {
        RequireInitialized();
        return Platform?.CreateNotification();
    }

    /// <summary>
    /// Adds the notification to the pending list whether it is handed over or held, and returns its
    /// entry so that the caller can set `Reschedule`. Null comes back only for a null notification
    /// or a missing platform.
    /// </summary>
    public PendingNotification? ScheduleNotification(IGameNotification? notification)
    {
        RequireInitialized();
        if (notification is null || Platform is null) return null;
        // Only a future time without the `Queue` flag goes straight to the platform. At 10:00 in
        // `NoQueue`, one due at 18:00 is handed over, while one due at 09:00 is only listed, with
        // an id if it had none.
        if ((_mode & OperatingMode.Queue) == 0 && notification.DeliveryTime is { } time && time > Now)
        {
            Platform.ScheduleNotification(notification);
        }
        else if (notification.Id is null)
        {
            notification.Id = _nextHeldId++;
        }
        var pending = new PendingNotification(notification);
        PendingNotifications!.Add(pending);
        return pending;
    }

    public void CancelNotification(int notificationId)
    {
        RequireInitialized();
        // The platform is asked even when the id is not in the pending list; only the first entry
        // with that id is removed.
        Platform?.CancelNotification(notificationId);
        var index = PendingNotifications!.FindIndex(p => p.Notification.Id == notificationId);
        if (index >= 0) PendingNotifications.RemoveAt(index);
    }

    public void CancelAllNotifications()
    {
        RequireInitialized();
        Platform?.CancelAllScheduledNotifications();
        PendingNotifications!.Clear();
    }

    public void DismissNotification(int notificationId)
    {
        RequireInitialized();
        Platform?.DismissNotification(notificationId);
    }

    public void DismissAllNotifications()
    {
        RequireInitialized();
        Platform?.DismissAllDisplayedNotifications();
    }

    public IGameNotification? GetLastNotification()
    {
        RequireInitialized();
        return Platform?.GetLastNotification();
    }

    /// <summary>Every simple registration for every local day from today to the same date months later.</summary>
    public void ScheduleRegisteredSimpleNotifications()
    {
        // Clears first so that repeated passes do not pile up duplicates; this also cancels
        // flexible notifications and those scheduled by outside callers.
        CancelAllNotifications();
        // Both ends count: with one month, 10 March to 10 April gives 32 days. `AddMonths` stops
        // at the end of a shorter month, so 31 January leads to the last day of February.
        foreach (var day in EachDay(Now.Date, Now.AddMonths(_config.MonthCountToSchedule).Date))
        {
            // Enumerates the live list, so a condition or callback that registers or clears here
            // makes the loop throw.
            foreach (var data in _registeredNotifications)
            {
                if (data.Type != NotificationType.Simple) continue;
                SendNotification(data, day);
                // Runs once per registration and day, even on days its condition turned down.
                data.OnScheduledAction?.Invoke();
            }
        }
    }

    public void ScheduleRegisteredFlexibleNotifications()
    {
        // Works on a copy, so callbacks may change the registrations during the pass.
        foreach (var data in _registeredNotifications.Where(d => d.Type == NotificationType.Flexible).ToList())
        {
            SendNotification(data, Now);
            data.OnScheduledAction?.Invoke();
        }
    }

    /// <summary>Held notifications that fall due while the game runs expire.</summary>
    public void Tick()
    {
        if (PendingNotifications is not { Count: > 0 } pending || (_mode & OperatingMode.Queue) == 0) return;
        var now = Now;
        // Goes backwards so that removing an entry does not shift those still to be visited.
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var entry = pending[i];
            if (entry.Notification.DeliveryTime is { } time && time < now)
            {
                pending.RemoveAt(i);
                LocalNotificationExpired?.Invoke(entry);
            }
        }
    }

    private static IEnumerable<DateTime> EachDay(DateTime from, DateTime thru)
    {
        for (var day = from.Date; day <= thru.Date; day = day.AddDays(1)) yield return day;
    }

    private void Register(NotificationType type, string title, string? body, TimeSpan time, string data, Func<DateTime, bool>? condition, Action? onScheduled)
    {
        // Texts are translated at registration, so a later change of language does not reach
        // existing templates.
        var template = new NotificationMock
        {
            Title = Translate(title),
            Body = body is null ? null : Translate(body),
            Group = ChannelId,
            SmallIcon = _config.SmallIconName,
            LargeIcon = _config.LargeIconName,
            Data = data,
        };
        _registeredNotifications.Add(new NotificationRegisterData(_nextRegistrationId++, type, time, template, condition, onScheduled, reschedule: false));
    }

    private void SendNotification(NotificationRegisterData data, DateTime day)
    {
        // A simple registration's condition gets the day at midnight; a flexible one's gets the
        // current moment.
        if (data.Condition is { } condition && !condition(day)) return;
        var template = data.Notification;
        var notification = CreateNotification()!;
        notification.Title = template.Title;
        notification.Body = template.Body;
        notification.Group = template.Group;
        notification.SmallIcon = template.SmallIcon;
        notification.LargeIcon = template.LargeIcon;
        notification.Data = template.Data;
        notification.BadgeNumber = BadgeNumber;
        // A simple time of 19:30 lands at 19:30 on that day, and one of 25 hours at 01:00 on the
        // next. A flexible time of 2 hours at 14:00 gives 16:00.
        notification.DeliveryTime = (data.Type == NotificationType.Simple ? day.Date : Now) + data.Time;
        ScheduleNotification(notification)!.Reschedule = data.Reschedule;
    }

    /// <summary>
    /// Falls back to the key itself, so literal text can be passed where a key is expected.
    /// </summary>
    private string Translate(string key) => _localizer is not null && _localizer.TryTranslate(key, out var text) ? text : key;

    private void RequireInitialized()
    {
        if (!Initialized) throw new InvalidOperationException("Must call Initialize() first.");
    }

    private void OnSceneLoaded(DiContainer container) => ScheduleRegisteredSimpleNotifications();

    private void OnHostEvent(HostEventType type)
    {
        switch (type)
        {
            case HostEventType.FocusGain:
                OnAppFocus(true);
                break;
            case HostEventType.FocusLost:
                OnAppFocus(false);
                break;
            case HostEventType.Paused or HostEventType.AppQuit:
                // The file saved at the loss of focus reaches the disk before the game may stop.
                SaveWriter.Current.Flush();
                break;
        }
    }

    private void OnAppFocus(bool hasFocus)
    {
        if (Platform is null || !Initialized) return;
        _inForeground = hasFocus;
        if (hasFocus)
        {
            OnForegrounding();
            ScheduleRegisteredSimpleNotifications();
            return;
        }

        // The order matters: flexible notifications must be listed before the queue is handed
        // over, and the handover must come before `ToSave`, which keeps only entries already
        // marked `Scheduled`.
        ScheduleRegisteredFlexibleNotifications();
        Platform.OnBackground();
        if ((_mode & OperatingMode.Queue) != 0) HandOverQueue();
        Serializer!.Serialize(ToSave());
    }

    private void HandOverQueue()
    {
        var pending = PendingNotifications!;
        // With focus lost at 10:00:00, an entry due at 10:00:01 is dropped and one due at 10:00:02
        // stays. Entries without a time are kept.
        var soonest = Now + MinimumLeadTime;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            var notification = pending[i].Notification;
            if (!notification.Scheduled && notification.DeliveryTime is { } time && time < soonest) pending.RemoveAt(i);
        }

        var numbered = false;
        // One badge set by anyone turns numbering off for the whole queue.
        if (AutoBadging && pending.TrueForAll(p => p.Notification.BadgeNumber is null))
        {
            numbered = true;
            // Sorted by time so that badges rise in order of delivery: entries due at 09:00 and
            // 12:00 get 1 and 2, and one without a time goes last and gets none.
            var ordered = pending.OrderBy(p => p.Notification.DeliveryTime ?? DateTime.MaxValue).ToList();
            pending.Clear();
            pending.AddRange(ordered);
            var badge = 1;
            foreach (var entry in pending)
            {
                if (entry.Notification.DeliveryTime is not null && !entry.Notification.Scheduled) entry.Notification.BadgeNumber = badge++;
            }
        }

        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (!pending[i].Notification.Scheduled) Platform!.ScheduleNotification(pending[i].Notification);
        }

        if (numbered)
        {
            // Put back to null so that the next handover sees no badges and numbers the queue
            // afresh.
            foreach (var entry in pending)
            {
                if (entry.Notification.DeliveryTime is not null) entry.Notification.BadgeNumber = null;
            }
        }
    }

    /// <summary>
    /// Without clearing, saves what the platform holds; with clearing alone, an empty list; with
    /// rescheduling, only entries marked `Reschedule` that have a time.
    /// </summary>
    private List<PendingNotification> ToSave()
    {
        var pending = PendingNotifications!;
        if ((_mode & OperatingMode.ClearOnForegrounding) == 0)
        {
            return pending.Where(p => p.Notification.Scheduled).ToList();
        }
        return (_mode & OperatingMode.RescheduleAfterClearing) == 0
            ? []
            : pending.Where(p => p.Reschedule && p.Notification.Scheduled && p.Notification.DeliveryTime is not null).ToList();
    }

    private void OnForegrounding()
    {
        if (Platform!.GetLastNotification() is { } opened)
        {
            // Compares id, data and time together, so the same opening returned at a later
            // foregrounding is not logged twice.
            var key = (opened.Id, opened.Data, opened.DeliveryTime);
            if (_reportedOpening != key)
            {
                _reportedOpening = key;
                _analytics?.LogEvent(new NotificationOpenedEvent(NotificationOpenedEvent.NotificationSourceType.Local, opened.Data ?? ""));
            }
        }
        PendingNotifications!.Clear();
        Platform.DismissAllDisplayedNotifications();
        Platform.CancelAllScheduledNotifications();
        Platform.OnForeground();

        var read = Serializer!.Deserialize(Platform);
        var now = Now;
        if ((_mode & OperatingMode.ClearOnForegrounding) != 0)
        {
            Platform.CancelAllScheduledNotifications();
            if (read is null || (_mode & OperatingMode.RescheduleAfterClearing) == 0) return;
            // A null time is never greater than `now`, so entries without one are left out along
            // with past ones.
            foreach (var notification in read.Where(n => n.DeliveryTime > now))
            {
                // Goes through `ScheduleNotification`, so with the `Queue` flag it is held until
                // focus is next lost. The mark is set again so that it will be saved again.
                ScheduleNotification(notification)!.Reschedule = true;
            }
            return;
        }
        foreach (var notification in read?.Where(n => n.DeliveryTime > now) ?? [])
        {
            PendingNotifications.Add(new PendingNotification(notification));
        }
    }

    private void OnNotificationReceived(IGameNotification delivered)
    {
        // Deliveries after the loss of focus are ignored, as are ids that are not in the pending
        // list.
        if (!_inForeground) return;
        var index = PendingNotifications!.FindIndex(p => p.Notification.Id == delivered.Id);
        if (index < 0) return;
        var pending = PendingNotifications[index];
        LocalNotificationDelivered?.Invoke(pending);
        // Removed by reference, not by index, because a handler may have changed the list
        // meanwhile.
        PendingNotifications.Remove(pending);
    }
}
