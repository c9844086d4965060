/*
 * Tests NotificationService from registration to delivery: which copies it schedules, what it
 * keeps pending, what it saves on loss of focus and what it does on return. Some tests call
 * Initialize alone for the bare service; the others run the fixture's Start, which goes through
 * the full load. Registering only records a notification, and scheduling follows from an explicit
 * call, a focus change or a module load. The operating mode decides whether copies go to the
 * system at once or wait in a queue until the game leaves. Use replaces the fixture, so it has to
 * come first in a test.
 */
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Sdk.Notifications;
using static Dunmere.Game.Services.Engagement.NotificationService;

namespace Dunmere.Game.Tests.Services;

public sealed class NotificationServiceTests : IDisposable
{
    private static readonly DateTime Morning = NotificationFixture.Morning;

    /// <summary>
    /// Not readonly, because Use swaps it for one with another configuration.
    /// </summary>
    private NotificationFixture _f = new();

    public void Dispose() => _f.Dispose();

    private NotificationService Service => _f.Service;

    /// <summary>
    /// Filters lazily by the data text, so a call made after a focus change sees the center's state
    /// at that moment. The data, not the title, tells the registrations apart.
    /// </summary>
    private IEnumerable<NotificationIntent> Scheduled(string data) => _f.Center.Scheduled.Where(n => n.Notification.IntentData == data);

    private void Use(NotificationsConfig config, NotificationAccessState access = NotificationAccessState.Granted)
    {
        // The old host is disposed before the new one is created. Handlers, registrations and
        // files made on the old fixture do not carry over.
        _f.Dispose();
        _f = new NotificationFixture(config, access);
    }

    /// <summary>
    /// An exception from the service comes back out of RunAsMainLoop with its type and message
    /// intact, which the test of a second initialising relies on.
    /// </summary>
    private void Initialize() => _f.Host.RunAsMainLoop(() => Service.Initialize([new GameNotificationChannel(ChannelId, "Default Channel", "Notifications")]));

    [Fact]
    public void Use_before_initialising_and_a_second_initialising_fail_with_their_messages()
    {
        // Neither call may pass silently: until Initialize there is no platform for a notification
        // to go to.
        Assert.Equal("Must call Initialize() first.", Assert.Throws<InvalidOperationException>(Service.ClearRegisteredNotifications).Message);
        Assert.Equal("Must call Initialize() first.", Assert.Throws<InvalidOperationException>(() => Service.ScheduleNotification(new NotificationMock())).Message);

        Initialize();

        Assert.Equal("NotificationsManager already initialized.", Assert.Throws<InvalidOperationException>(Initialize).Message);
    }

    [Fact]
    public void On_15_March_a_simple_notification_is_sent_for_32_dates_and_only_future_copies_reach_the_system()
    {
        Initialize();
        var days = new List<DateTime>();
        // The condition notes each date it is asked about and accepts it, so the list shows the
        // window itself, including dates whose time has already passed.
        Service.RegisterSimpleNotification("morning", null, new TimeSpan(7, 0, 0), "early", day => { days.Add(day); return true; });
        Service.RegisterSimpleNotification("evening", new TimeSpan(2, 12, 57, 0), "later");

        Service.ScheduleRegisteredSimpleNotifications();

        // The window runs from 15 March to 15 April, both included. At 08:30 the 07:00 copy of the
        // first day is in the past, so it is asked about but not scheduled, which leaves 31, the
        // first of them on 16 March at 07:00.
        Assert.Equal(Enumerable.Range(0, 32).Select(d => Morning.Date.AddDays(d)), days);
        Assert.Equal(31, Scheduled("early").Count());
        Assert.Equal(Morning.Date.AddDays(1).AddHours(7), Scheduled("early").Min(n => n.Notification.FireTime));
        // Two days and 12:57 after each date of the window.
        Assert.Equal(Morning.Date.AddDays(2).AddHours(12).AddMinutes(57), Scheduled("later").Min(n => n.Notification.FireTime));
        // The time of day may exceed 24 hours. The first copy lands on 17 March at 12:57, so no
        // copy is in the past and the full 32 remain.
        Assert.Equal(32, Scheduled("later").Count());
        Assert.All(_f.Center.Scheduled, n => Assert.Equal((ChannelId, 1, "icon_small"), (n.Channel, n.Notification.Number, n.Notification.SmallIcon)));
    }

    [Fact]
    public void A_rejected_date_still_runs_the_callback_and_clearing_cancels_the_other_lists_notifications()
    {
        Initialize();
        var callbacks = 0;
        // The condition turns every date down, yet the callback counts 32: it runs per date and is
        // no sign that something was scheduled.
        Service.RegisterSimpleNotification("never", null, TimeSpan.FromHours(20), "never", _ => false, () => callbacks++);
        Service.RegisterSimpleNotification("other", null, TimeSpan.FromHours(20), "other");
        Service.ScheduleRegisteredSimpleNotifications();
        Assert.Equal(32, callbacks);
        Assert.Empty(Scheduled("never"));

        // Index 1 is "other", the second registration, and it has an id by now. Its 32 copies, one
        // for each day at 20:00, must be gone from the system and from the pending list after
        // these two calls.
        Service.UnregisterNotification(Service.Registered[1].Id!.Value);
        Service.ClearRegisteredNotifications();

        Assert.Empty(_f.Center.Scheduled);
        Assert.Empty(Service.PendingNotifications!);
        Assert.Empty(Service.Registered);
    }

    [Fact]
    public void A_zero_delay_flexible_notification_is_held_and_never_given_to_the_system_without_a_queue()
    {
        _f.Start();
        Service.RegisterFlexibleNotification("now", TimeSpan.Zero, "now");
        Service.RegisterFlexibleNotification("soon", TimeSpan.FromMinutes(5), "soon");

        // Loss of focus is what hands flexible notifications over, with the delay counted from the
        // clock: five minutes gives 08:35. A zero delay gives 08:30, which is not in the future,
        // so that one stays pending and unscheduled.
        _f.LoseFocus();

        Assert.Empty(Scheduled("now"));
        Assert.Equal(Morning.AddMinutes(5), Assert.Single(Scheduled("soon")).Notification.FireTime);
        Assert.Contains(Service.PendingNotifications!, p => p.Notification.Data == "now" && !p.Notification.Scheduled);
    }

    /// <summary>
    /// In both modes that clear, the file is written but holds an empty list, although the system
    /// still has "soon". In the other two it holds "soon" and leaves out "now", which was never
    /// handed over.
    /// </summary>
    [Theory]
    [InlineData(OperatingMode.NoQueue, new[] { "soon" })]
    [InlineData(OperatingMode.Queue, new[] { "soon" })]
    [InlineData(OperatingMode.ClearOnForegrounding, new string[0])]
    [InlineData(OperatingMode.QueueAndClear, new string[0])]
    public void The_file_after_a_loss_of_focus_holds_what_was_given_to_the_system(OperatingMode mode, string[] saved)
    {
        Use(new NotificationsConfig { OperatingMode = mode });
        _f.Start();
        Service.RegisterFlexibleNotification("now", TimeSpan.Zero, "now");
        Service.RegisterFlexibleNotification("soon", TimeSpan.FromMinutes(5), "soon");

        _f.LoseFocus();

        // Read with the service's own platform. A null result would fail on the next line, so even
        // the empty cases need a valid file.
        var read = new DefaultSerializer(_f.FilePath).Deserialize(Service.Platform!);
        Assert.Equal(saved, read!.Select(n => n.Title));
        Assert.Single(Scheduled("soon"));
    }

    [Theory]
    [InlineData(OperatingMode.NoQueue)]
    [InlineData(OperatingMode.Queue)]
    [InlineData(OperatingMode.ClearOnForegrounding)]
    [InlineData(OperatingMode.QueueClearAndReschedule)]
    public void A_notification_read_back_is_gone_once_the_simple_ones_are_rescheduled(OperatingMode mode)
    {
        Use(new NotificationsConfig { OperatingMode = mode });
        _f.Start();
        Service.RegisterFlexibleNotification("soon", TimeSpan.FromMinutes(5), "soon");
        Service.RegisterSimpleNotification("daily", TimeSpan.FromHours(20), "daily");
        _f.LoseFocus();

        // Return is where the two steps meet: the saved list is read back, and the registered
        // simple notifications are then scheduled afresh, which drops what was read. A flexible
        // reminder for an absence therefore does not outlive that absence.
        _f.GainFocus();

        Assert.DoesNotContain(Service.PendingNotifications!, p => p.Notification.Title == "soon");
        Assert.Empty(Scheduled("soon"));
        // A queue holds the new copies until the game leaves.
        Assert.Equal(32, (mode & OperatingMode.Queue) == 0 ? Scheduled("daily").Count() : Service.PendingNotifications!.Count);
    }

    [Fact]
    public void The_first_foregrounding_tracks_the_saved_list_whatever_the_configured_mode()
    {
        // Has to precede WriteFile, because the file belongs to the folder of the current
        // fixture's host.
        Use(new NotificationsConfig { OperatingMode = OperatingMode.QueueAndClear });
        WriteFile(Record("tomorrow", Morning.AddDays(1)), Record("gone", Morning.AddHours(-1)));

        _f.Start();

        // The record an hour in the past is dropped and the one a day ahead is tracked, even in a
        // mode that clears on return.
        Assert.Equal(["tomorrow"], Service.PendingNotifications!.Select(p => p.Notification.Title));
        // The file was written by hand, so the center never knew the record. Tracking a saved
        // entry does not schedule it again.
        Assert.Empty(_f.Center.Scheduled);
    }

    [Fact]
    public void Queued_notifications_get_badges_1_2_3_by_time_and_the_due_ones_expire()
    {
        Use(new NotificationsConfig { OperatingMode = OperatingMode.Queue });
        _f.Start();
        var expired = new List<string?>();
        Service.LocalNotificationExpired += p => expired.Add(p.Notification.Title);
        // Created out of order on purpose, so that the badges 1, 2, 3 can only come from sorting
        // by delivery time.
        foreach (var minutes in new[] { 30, 10, 20 })
        {
            var notification = Service.CreateNotification()!;
            notification.Title = minutes.ToString(System.Globalization.CultureInfo.InvariantCulture);
            notification.Group = ChannelId;
            notification.DeliveryTime = Morning.AddMinutes(minutes);
            // A new record reads badge 0; only notifications without one are numbered.
            notification.BadgeNumber = null;
            Service.ScheduleNotification(notification);
        }
        var almost = Service.CreateNotification()!;
        almost.Title = "almost";
        almost.Group = ChannelId;
        // Still one second ahead when focus is lost, yet not among the three handed over: a queued
        // notification this close to its time is left out. It is not reported as expired either.
        almost.DeliveryTime = Morning.AddSeconds(1);
        almost.BadgeNumber = null;
        Service.ScheduleNotification(almost);
        // In queue mode, scheduling only adds to the pending list; the system gets nothing until
        // focus is lost.
        Assert.Empty(_f.Center.Scheduled);

        _f.LoseFocus();

        Assert.Equal([("10", 1), ("20", 2), ("30", 3)],
            _f.Center.Scheduled.OrderBy(n => n.Notification.Number).Select(n => (n.Notification.Title!, n.Notification.Number)));
        // The numbers are meant for the system alone. The pending records are back to having no
        // badge, so the next loss of focus can number them again.
        Assert.All(Service.PendingNotifications!, p => Assert.Null(p.Notification.BadgeNumber));

        var held = Service.CreateNotification()!;
        held.DeliveryTime = Morning.AddMinutes(1);
        held.Title = "held";
        Service.ScheduleNotification(held);
        // At 08:32 the one due at 08:31 has passed without reaching the system, so Tick reports it
        // as expired. The next in time is due at 08:40 and stays.
        _f.Clock.Now = Morning.AddMinutes(2);
        Service.Tick();
        Assert.Equal(["held"], expired);
    }

    [Fact]
    public void A_notification_falling_due_in_the_foreground_is_delivered_on_the_main_thread_and_leaves_the_list()
    {
        _f.Start();
        var delivered = new List<string?>();
        Service.LocalNotificationDelivered += p => delivered.Add(p.Notification.Title);
        Service.RegisterSimpleNotification("daily", TimeSpan.FromHours(20), "daily");
        // The registration comes after Start, so it takes this focus event to schedule its 32
        // copies.
        _f.GainFocus();

        _f.Clock.Now = Morning.Date.AddHours(20);
        // Today's 20:00 copy falls due in this step. It leaves the pending list, 32 minus 1, and
        // is still shown by the system.
        _f.Center.Step();

        Assert.Equal(["daily"], delivered);
        Assert.Equal(31, Service.PendingNotifications!.Count);
        Assert.Single(_f.Center.Shown);
    }

    [Fact]
    public void The_permission_is_asked_once_and_its_answer_lets_focus_changes_schedule()
    {
        Use(new NotificationsConfig(), NotificationAccessState.NotAsked);
        // The load itself asks, and the center's answer is both reported and stored in the
        // profile. The later loss of focus finds access granted and schedules.
        _f.Start();

        Assert.Equal(["action=allowed"], _f.Sent("notification_permission"));
        Assert.Equal(NotificationAccessState.Granted, _f.Profile.NotificationAccessGranted.Value);
        Service.RegisterFlexibleNotification("soon", TimeSpan.FromMinutes(5), "soon");
        _f.LoseFocus();
        Assert.Single(Scheduled("soon"));
    }

    [Fact]
    public void Declined_access_leaves_focus_changes_alone_and_asks_nothing()
    {
        Use(new NotificationsConfig(), NotificationAccessState.Declined);
        _f.Start();
        Service.RegisterFlexibleNotification("soon", TimeSpan.FromMinutes(5), "soon");

        _f.LoseFocus();

        Assert.Empty(_f.Sent("notification_permission"));
        Assert.Empty(_f.Center.Scheduled);
        // Without access the loss of focus does not even write an empty file.
        Assert.False(File.Exists(_f.FilePath));
    }

    [Fact]
    public void An_opening_from_a_notification_is_reported_once_with_its_data()
    {
        _f.Start();
        Service.RegisterSimpleNotification("daily", TimeSpan.FromHours(20), "daily_1");
        _f.GainFocus();
        _f.Clock.Now = Morning.Date.AddHours(20);
        _f.Center.Step();
        // The game is in the background when the tap comes, so the opening is noticed on the next
        // return.
        _f.LoseFocus();

        Assert.True(_f.Center.Tap(_f.Center.Shown[0].Id));
        _f.GainFocus();
        // A second round of leaving and returning. The platform keeps giving the same last
        // notification, so the service itself must remember that it has reported it.
        _f.LoseFocus();
        _f.GainFocus();

        Assert.Equal(["type=local,id=daily_1"], _f.Sent("notification_opened"));
        Assert.Empty(_f.Center.Shown);
    }

    [Fact]
    public void A_module_load_reschedules_and_termination_lets_go_of_the_system()
    {
        _f.Start();
        Service.RegisterSimpleNotification("daily", TimeSpan.FromHours(20), "daily");

        // A module load reschedules without any focus change, so the 32 copies appear right here.
        _f.History.SendModuleLoaded(new DiContainer());
        Assert.Equal(32, _f.Center.Scheduled.Count);

        // The copies already with the system stay there: today's is still shown at 20:00. The
        // second module load must pass without harm on the disposed service.
        Service.Dispose();
        _f.History.SendModuleLoaded(new DiContainer());
        _f.Clock.Now = Morning.Date.AddHours(20);
        _f.Center.Step();
        Assert.Single(_f.Center.Shown);
    }

    [Fact]
    public void A_frame_with_nothing_due_allocates_nothing()
    {
        Use(new NotificationsConfig { OperatingMode = OperatingMode.Queue });
        _f.Start();
        Service.RegisterSimpleNotification("daily", TimeSpan.FromHours(20), "daily");
        Service.ScheduleRegisteredSimpleNotifications();
        // Goes straight to the platform, because in queue mode the service keeps its own copies to
        // itself. This way Tick and Step both have a waiting entry to look at, and the measurement
        // is not taken on empty lists.
        var later = (AndroidGameNotification)Service.Platform!.CreateNotification();
        later.Group = ChannelId;
        later.DeliveryTime = Morning.AddHours(1);
        Service.Platform.ScheduleNotification(later);
        // One round before measuring, so that what is allocated only on first use is not counted.
        Service.Tick();
        _f.Center.Step();

        // Counts the current thread alone, so both calls have to run here and not in a main-loop
        // run elsewhere. A hundred rounds with no margin let even a single small object per frame
        // show up.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Service.Tick();
            _f.Center.Step();
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// A mock is enough, as the serializer reads a notification through its interface. It also
    /// allows records to be made before Start, when the service has no platform yet.
    /// </summary>
    private static PendingNotification Record(string title, DateTime time) =>
        new(new NotificationMock { Title = title, Group = ChannelId, DeliveryTime = time });

    /// <summary>
    /// Flushed before it returns, so a Start that follows finds the file on disk.
    /// </summary>
    private void WriteFile(params PendingNotification[] records) =>
        _f.Host.RunAsMainLoop(() =>
        {
            new DefaultSerializer(_f.FilePath).Serialize(records);
            Platform.Storage.SaveWriter.Current.Flush();
        });
}
