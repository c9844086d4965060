using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Sdk.Notifications;

namespace Dunmere.Game.Services.Engagement;

/// <summary>
/// Local notifications. The game registers templates; the service schedules the simple ones for every day of
/// its window whenever focus returns or a module loads, and the flexible ones whenever focus is lost.
/// </summary>
[RequireService(typeof(AnalyticsService))]
[RequireService(typeof(Gdpr))]
public sealed class NotificationService : Service
{
    private readonly List<NotificationRegisterData> _registered = [];
    private IHostFacade? _facade;
    private IModuleHistory? _moduleHistory;
    private NotificationsConfig _config = new();
    private ILocalizer? _localizer;

    public NotificationSchedule? Platform { get; private set; }

    public bool Initialized { get; private set; }

    public IReadOnlyList<NotificationRegisterData> Registered => _registered;

    /// <summary>Local time; tests replace it.</summary>
    internal TimeProvider Clock { get; set; } = TimeProvider.System;

    protected internal override string LogTag => "Notifications";

    private DateTime Now => Clock.GetLocalNow().DateTime;

    [Inject]
    public void Construct(IHostFacade facade, NotificationsConfig config, IModuleHistory moduleHistory, ILocalizer? localizer = null)
    {
        _facade = facade;
        _config = config;
        _moduleHistory = moduleHistory;
        _localizer = localizer;
    }

    /// <summary>A desktop build may always post notifications, so the player is never asked.</summary>
    protected override Task InitializeAsync()
    {
        Initialize();
        if (_facade is not null)
        {
            _facade.OnEventFired += OnHostEvent;
        }
        return Task.CompletedTask;
    }

    protected override void Terminate()
    {
        if (_facade is not null)
        {
            _facade.OnEventFired -= OnHostEvent;
        }
        if (_moduleHistory is not null)
        {
            _moduleHistory.OnModuleLoaded -= OnModuleLoaded;
        }
        base.Terminate();
    }

    public void Initialize()
    {
        if (Initialized)
        {
            throw new InvalidOperationException("NotificationsManager already initialized.");
        }
        Initialized = true;
        Platform = new NotificationSchedule();
        if (_moduleHistory is not null)
        {
            _moduleHistory.OnModuleLoaded += OnModuleLoaded;
        }
    }

    public void RegisterSimpleNotification(string title, string? body, TimeSpan time, string data, Func<DateTime, bool>? condition = null, Action? onScheduledAction = null) =>
        Register(NotificationType.Simple, title, body, time, data, condition, onScheduledAction);

    public void RegisterFlexibleNotification(string title, string? body, TimeSpan time, string data, Func<DateTime, bool>? condition = null, Action? onScheduledAction = null) =>
        Register(NotificationType.Flexible, title, body, time, data, condition, onScheduledAction);

    /// <summary>Cancels every scheduled notification, also those of other lists, and forgets the registrations.</summary>
    public void ClearRegisteredNotifications()
    {
        CancelAllNotifications();
        _registered.Clear();
    }

    public void CancelAllNotifications() => RequirePlatform().CancelAll();

    /// <summary>Every simple registration for every local day from today to the same date months later.</summary>
    public void ScheduleRegisteredSimpleNotifications()
    {
        var platform = RequirePlatform();
        platform.CancelAll();
        var now = Now;
        var last = now.AddMonths(_config.MonthCountToSchedule).Date;
        for (var day = now.Date; day <= last; day = day.AddDays(1))
        {
            foreach (var data in _registered)
            {
                if (data.Type != NotificationType.Simple)
                {
                    continue;
                }
                Send(platform, data, day, day + data.Time, now);
                data.OnScheduledAction?.Invoke();
            }
        }
    }

    public void ScheduleRegisteredFlexibleNotifications()
    {
        var platform = RequirePlatform();
        var now = Now;
        foreach (var data in _registered.Where(d => d.Type == NotificationType.Flexible).ToList())
        {
            Send(platform, data, now, now + data.Time, now);
            data.OnScheduledAction?.Invoke();
        }
    }

    private void Register(NotificationType type, string title, string? body, TimeSpan time, string data, Func<DateTime, bool>? condition, Action? onScheduled) =>
        _registered.Add(new NotificationRegisterData(type, Translate(title)!, Translate(body), data, time, condition, onScheduled));

    /// <summary>Only what is still to come reaches the system.</summary>
    private static void Send(NotificationSchedule platform, NotificationRegisterData data, DateTime day, DateTime delivery, DateTime now)
    {
        if (data.Condition is { } condition && !condition(day))
        {
            return;
        }
        if (delivery > now)
        {
            platform.Schedule(new LocalNotification(data.Title, data.Body, data.Data, delivery));
        }
    }

    private string? Translate(string? key) =>
        key is not null && _localizer is not null && _localizer.TryTranslate(key, out var text) ? text : key;

    private NotificationSchedule RequirePlatform() =>
        Initialized && Platform is not null ? Platform : throw new InvalidOperationException("Must call Initialize() first.");

    private void OnModuleLoaded(DiContainer container) => ScheduleRegisteredSimpleNotifications();

    private void OnHostEvent(HostEventType type)
    {
        switch (type)
        {
            case HostEventType.FocusGain:
                ScheduleRegisteredSimpleNotifications();
                break;
            case HostEventType.FocusLost:
                ScheduleRegisteredFlexibleNotifications();
                break;
        }
    }
}
