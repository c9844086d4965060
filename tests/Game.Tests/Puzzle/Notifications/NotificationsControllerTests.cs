/*
 * Checks which reminders the notifications controller registers and which of them get scheduled
 * when the application's focus changes. The constructor joins one controller to a
 * NotificationFixture and a profile, and both sides run on the fixture's clock. A typical test
 * calls Start, sets up the profile, calls Send, and then reads Registered for what the service
 * holds or fires a focus event and reads Scheduled for what the centre received. Start has to come
 * before Send, because nothing is registered while the service is uninitialised.
 */
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.Lives;
using Dunmere.Game.Tests.Puzzle.Profile;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Notifications;
using Dunmere.Game.Tests.Services;

namespace Dunmere.Game.Tests.Puzzle.Notifications;

/// <summary>A clock whose local time is UTC, so calendar days do not depend on the machine.</summary>
public sealed class LocalClock(DateTime now) : TimeProvider
{
    public DateTime Now { get; set; } = now;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    /// <summary>
    /// A DateTime of unspecified kind would be taken as the machine's local time and shifted by its
    /// offset, so Now is marked as UTC first.
    /// </summary>
    public override DateTimeOffset GetUtcNow() => new(DateTime.SpecifyKind(Now, DateTimeKind.Utc));
}

public sealed class NotificationsControllerTests : IDisposable
{
    /// <summary>
    /// Earlier than both daily reminder times, so today's two slots are still ahead and a window of
    /// 30 days yields the full 60. Expected fire times are counted from here, so it must agree with
    /// the fixture's clock.
    /// </summary>
    private static readonly DateTime Morning = new(2026, 3, 15, 8, 30, 0);

    private readonly PuzzleProfileFixture _profile = new(levels: 0);
    private readonly NotificationFixture _f;
    private readonly NotificationsController _controller = new();

    public NotificationsControllerTests()
    {
        var localizer = new StringTableLocalizer();
        // One title is translated and its subtitle is not, which lets a single reminder show both
        // the translated text and the fallback to the key.
        localizer.Use(new Dictionary<string, string> { ["local1.ordinary.title.kelvo"] = "The tiles miss you" });
        _f = new NotificationFixture(localizer: localizer);
        // The profile must share the service's clock, or gift days and fire times would be
        // reckoned from different moments.
        _profile.General.Clock = Clock;
        _controller.Construct(Service, _profile.Session, _profile.General);
        // A fixed seed makes the controller's random choices the same on every run.
        _controller.Random = new Random(7);
    }

    private GameHost Host => _f.Host;

    private FakeHostFacade Facade => _f.Facade;

    private LocalClock Clock => _f.Clock;

    private NotificationService Service => _f.Service;

    private IEnumerable<NotificationRecord> Scheduled => _f.Center.Scheduled.Select(n => n.Notification);

    public void Dispose()
    {
        _f.Dispose();
        _profile.Dispose();
    }

    private IEnumerable<NotificationRegisterData> Registered(string prefix) => Service.Registered.Where(r => r.Notification.Data!.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>The service's start-up: it subscribes to focus changes.</summary>
    private void Start()
    {
        _f.Start();
        Assert.True(Service.Initialized);
    }

    private void Send()
    {
        // The call is run as the main loop would run it, and two frames follow so that work left
        // to later frames is finished before a test looks.
        Host.RunAsMainLoop(_controller.TrySendNotifications);
        Host.RunFrames(2);
    }

    [Fact]
    public void Nothing_is_registered_before_the_service_is_initialised()
    {
        Send();

        Assert.Empty(Service.Registered);
    }

    [Fact]
    public void One_send_registers_every_reminder_and_a_second_replaces_them()
    {
        Start();
        // One running refill timer is needed, since no lives notice is registered without it.
        _profile.General.RecoveryLivesTime.Add(TimeSpan.FromSeconds(600));

        Send();
        Send();

        Assert.Equal(60, Registered("daily_").Count());
        Assert.Equal(30, Registered("gift_").Count());
        Assert.Single(Registered("come_back_"));
        Assert.Single(Registered("not_start_"));
        Assert.Single(Registered("lives_restored_"));
        // Two daily reminders over 30 days make 60, the gift adds 30, and the three single notices
        // bring the total to 93. Checking the total also rules out leftovers from the first send
        // under some other prefix.
        Assert.Equal(60 + 30 + 3, Service.Registered.Count);
    }

    [Fact]
    public void Two_sends_in_one_frame_leave_one_lives_restored_notice()
    {
        Start();
        _profile.General.RecoveryLivesTime.Add(TimeSpan.FromSeconds(600));

        // Both sends share one main loop turn with no frame between them, unlike two calls of
        // Send, so the second cannot rely on the first having settled.
        Host.RunAsMainLoop(() =>
        {
            _controller.TrySendNotifications();
            _controller.TrySendNotifications();
        });
        Host.RunFrames(2);

        Assert.Single(Registered("lives_restored_"));
    }

    [Fact]
    public void Daily_texts_cycle_through_the_list_and_are_translated_when_known()
    {
        Start();
        Send();

        var noon = Registered("daily_").Take(4).ToList();
        Assert.Equal(["daily_1", "daily_2", "daily_3", "daily_1"], noon.Select(r => r.Notification.Data));
        // The fourth entry lies three days and 12:57 after the start of the window, so the noon
        // reminders of successive days are registered in a row. The texts wrap after the third.
        Assert.Equal(new TimeSpan(3, 12, 57, 0), noon[3].Time);
        Assert.Equal("The tiles miss you", noon[0].Notification.Title);
        // This key is missing from the table, so the key itself appears as the text.
        Assert.Equal("local1.ordinary.subtitle.kelvo", noon[0].Notification.Body);
    }

    [Fact]
    public void The_lives_restored_notice_comes_when_every_timer_has_run()
    {
        Start();
        _profile.General.RecoveryLivesTime.AddRange([TimeSpan.FromSeconds(600), TimeSpan.FromSeconds(1800)]);
        Send();

        Host.RunAsMainLoop(() => Facade.Fire(HostEventType.FocusLost));

        var notice = Scheduled.Single(n => n.IntentData == "lives_restored_");
        // The timers run one after the other, so their lengths add up: 600 + 1800 = 2400 seconds,
        // which puts the notice at 09:10.
        Assert.Equal(Morning.AddSeconds(2400), notice.FireTime);
    }

    [Fact]
    public void Without_a_refill_running_there_is_no_lives_restored_notice()
    {
        Start();
        Send();

        Assert.Empty(Registered("lives_restored_"));
    }

    [Fact]
    public void Each_day_of_the_window_gets_one_reminder_at_12_57_and_one_at_21_07()
    {
        Start();
        Send();

        Host.RunAsMainLoop(() => Facade.Fire(HostEventType.FocusGain));

        var daily = Scheduled.Where(n => n.IntentData!.StartsWith("daily_", StringComparison.Ordinal)).ToList();
        Assert.Equal(60, daily.Count);
        // The window begins with today, so it runs from 15 March to 13 April. One hit per slot
        // together with the total of 60 leaves no room for a reminder at another time.
        foreach (var day in Enumerable.Range(0, 30).Select(d => Morning.Date.AddDays(d)))
        {
            Assert.Single(daily, n => n.FireTime == day.AddHours(12).AddMinutes(57));
            Assert.Single(daily, n => n.FireTime == day.AddHours(21).AddMinutes(7));
        }
    }

    [Fact]
    public void A_gift_taken_today_keeps_the_gift_reminders_of_the_days_after()
    {
        Start();
        _profile.General.LastDailyGift = Morning.AddHours(-1);
        Send();

        Host.RunAsMainLoop(Service.ScheduleRegisteredSimpleNotifications);

        var gifts = Scheduled.Where(n => n.IntentData!.StartsWith("gift_", StringComparison.Ordinal)).ToList();
        // All 30 gift reminders are registered, but today's is dropped because the gift was taken
        // at 07:30, which leaves 29 on separate days.
        Assert.Equal(29, gifts.Count);
        Assert.DoesNotContain(gifts, n => n.FireTime.Date == Morning.Date);
        Assert.Equal(29, gifts.Select(n => n.FireTime.Date).Distinct().Count());
    }

    [Theory]
    [InlineData(-1, 23, true)]
    [InlineData(0, 0, false)]
    [InlineData(1, 9, false)]
    public void The_gift_is_available_once_a_local_day(int giftDay, int giftHour, bool available)
    {
        // Ten past midnight shows that the calendar day counts and not 24 hours: a gift taken at
        // 23:00 is available again after 70 minutes. A date in the future counts as taken.
        var moment = new DateTime(2026, 3, 15, 0, 10, 0);
        _profile.General.LastDailyGift = moment.Date.AddDays(giftDay).AddHours(giftHour);

        Assert.Equal(available, _controller.IsGiftAvailable(moment));
    }

    [Fact]
    public void The_come_back_reminder_needs_a_started_level_with_a_merge_and_the_not_started_one_none_this_run()
    {
        Start();
        _profile.Session.LevelStarted = true;
        Send();

        Host.RunAsMainLoop(() => Facade.Fire(HostEventType.FocusLost));
        // The level is started but has no merge yet, so the not-started notice is the one that
        // goes out. The daily and gift reminders from the same Send are not scheduled by losing
        // focus.
        Assert.Equal(["not_start_1"], Scheduled.Select(n => n.IntentData));

        _controller.OnMergeStep();
        // Cleared so that the next check sees what this focus loss schedules, not what the
        // previous one left.
        _f.Center.CancelAllScheduled();
        Host.RunAsMainLoop(() => Facade.Fire(HostEventType.FocusLost));
        Assert.Single(Scheduled, n => n.IntentData!.StartsWith("come_back_", StringComparison.Ordinal) && n.FireTime == Morning.AddMinutes(5));

        _controller.OnFinishLevel();
        _f.Center.CancelAllScheduled();
        Host.RunAsMainLoop(() => Facade.Fire(HostEventType.FocusLost));
        // Finishing the level removes the reason for the come-back notice, while the merge made
        // earlier in this run still holds back the not-started one.
        Assert.Empty(Scheduled);
    }
}
