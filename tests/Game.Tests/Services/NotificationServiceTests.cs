using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.Lives;
using Dunmere.Game.Tests.Puzzle.Notifications;

namespace Dunmere.Game.Tests.Services;

public sealed class NotificationServiceTests
{
    private static readonly DateTime Morning = new(2026, 3, 15, 8, 30, 0);

    private readonly FakeHostFacade _facade = new();
    private readonly ModuleHistory _history = new();
    private readonly NotificationService _service = new() { Clock = new LocalClock(Morning) };

    public NotificationServiceTests() => _service.Construct(_facade, new NotificationsConfig(), _history);

    [Fact]
    public void Scheduling_needs_the_service_initialised()
    {
        var error = Assert.Throws<InvalidOperationException>(_service.ClearRegisteredNotifications);

        Assert.Equal("Must call Initialize() first.", error.Message);
    }

    [Fact]
    public void A_simple_notification_is_copied_to_every_day_of_a_month_and_only_future_copies_are_scheduled()
    {
        _service.Initialize();
        var days = new List<DateTime>();
        _service.RegisterSimpleNotification("morning", null, new TimeSpan(7, 0, 0), "early", day => { days.Add(day); return true; });
        _service.RegisterSimpleNotification("evening", null, new TimeSpan(20, 0, 0), "late");

        _service.ScheduleRegisteredSimpleNotifications();

        Assert.Equal(32, days.Count);
        Assert.Equal(new DateTime(2026, 4, 15), days[^1]);
        Assert.Equal(31, _service.Platform!.Scheduled.Count(n => n.Data == "early"));
        Assert.Equal(32, _service.Platform.Scheduled.Count(n => n.Data == "late"));
    }

    [Fact]
    public async Task Focus_gains_and_module_loads_schedule_the_simple_ones_afresh_and_focus_losses_the_flexible_ones()
    {
        _service.CollectDependencies([_service]);
        await _service.Load();
        _service.RegisterSimpleNotification("daily", null, new TimeSpan(20, 0, 0), "daily");
        _service.RegisterFlexibleNotification("soon", null, TimeSpan.FromMinutes(5), "soon");
        _service.RegisterFlexibleNotification("now", null, TimeSpan.Zero, "now");

        _history.SendModuleLoaded(new Dunmere.Platform.Injection.DiContainer());
        Assert.Equal(32, _service.Platform!.Scheduled.Count);
        _facade.Fire(HostEventType.FocusLost);
        Assert.Equal(33, _service.Platform.Scheduled.Count);
        _facade.Fire(HostEventType.FocusGain);
        Assert.Equal(32, _service.Platform.Scheduled.Count);
    }
}
