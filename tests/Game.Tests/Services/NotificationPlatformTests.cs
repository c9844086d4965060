/*
 * Tests AndroidNotificationsPlatform directly on a NotificationCenter, without the notification
 * service. The constructor registers one standard channel, and New creates a notification on it
 * with a given time. Scheduling puts notifications into the center; setting the center's clock and
 * calling Step then makes the due ones appear and raises the platform's received event. The center
 * is shared by whatever platform a test creates, so a second platform adds its channels next to
 * the first one.
 */
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Sdk.Notifications;

namespace Dunmere.Game.Tests.Services;

public sealed class NotificationPlatformTests
{
    private readonly NotificationCenter _center = new();
    private readonly AndroidNotificationsPlatform _platform;

    public NotificationPlatformTests() =>
        _platform = new AndroidNotificationsPlatform([new GameNotificationChannel("game_channel0", "Default Channel", "Notifications")], _center);

    private AndroidGameNotification New(DateTime time)
    {
        var notification = _platform.CreateNotification();
        notification.Group = "game_channel0";
        notification.DeliveryTime = time;
        return notification;
    }

    [Fact]
    public void A_new_notification_reads_badge_0_the_first_day_of_the_calendar_and_no_group_and_shows_no_subtitle()
    {
        var notification = _platform.CreateNotification();

        Assert.Equal((0, new DateTime(1, 1, 1), null, false), (notification.BadgeNumber, notification.DeliveryTime, notification.Group, notification.Scheduled));
        // The subtitle is dropped without an error and reads back as null.
        notification.Subtitle = "sub";
        notification.BadgeNumber = null;
        Assert.Null(notification.Subtitle);
        Assert.Null(notification.BadgeNumber);
        // The system record has no null for a badge, so "none" is stored as -1 and translated back
        // to null on reading.
        Assert.Equal(-1, notification.InternalNotification.Number);
        // Badge and delivery time treat null differently: the badge can be cleared, but a time is
        // required. The parameter is called "value" because the property setter itself throws.
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => notification.DeliveryTime = null).ParamName);
    }

    [Fact]
    public void Scheduling_keeps_an_explicit_id_gives_one_to_the_others_and_refuses_other_kinds()
    {
        var explicitId = New(DateTime.Now.AddHours(1));
        explicitId.Id = 40;
        var fresh = New(DateTime.Now.AddHours(2));

        _platform.ScheduleNotification(explicitId);
        // The cast selects the overload for the general interface, which has to check the kind at
        // run time. The mock further down goes the same way and is refused.
        _platform.ScheduleNotification((IGameNotification)fresh);

        Assert.Equal(40, explicitId.Id);
        // The notification without an id gets the one after the explicit 40, so the two cannot
        // collide in the center.
        Assert.Equal(41, fresh.Id);
        Assert.True(fresh.Scheduled);
        Assert.Equal([40, 41], _center.Scheduled.Select(n => n.Id));
        var error = Assert.Throws<InvalidOperationException>(() => _platform.ScheduleNotification(new NotificationMock()));
        Assert.Equal("Notification provided to ScheduleNotification isn't an AndroidGameNotification.", error.Message);
        Assert.Equal("gameNotification", Assert.Throws<ArgumentNullException>(() => _platform.ScheduleNotification((IGameNotification)null!)).ParamName);
    }

    [Fact]
    public void Cancelling_and_dismissing_work_by_id_and_all()
    {
        foreach (var hours in new[] { 1, 2, 3 }) _platform.ScheduleNotification(New(DateTime.Now.AddHours(hours)));
        _platform.CancelNotification(_center.Scheduled[0].Id);
        Assert.Equal(2, _center.Scheduled.Count);

        // A day ahead is past all three delivery times, so the two notifications that were not
        // cancelled fall due in a single step.
        _center.Clock = new Puzzle.Notifications.LocalClock(DateTime.Now.AddDays(1));
        _center.Step();
        Assert.Equal(2, _center.Shown.Count);
        _platform.DismissNotification(_center.Shown[0].Id);
        Assert.Single(_center.Shown);
        _platform.DismissAllDisplayedNotifications();
        // Two days ahead is later than the moved clock, so this one is still waiting and gives the
        // cancelling below something to remove.
        _platform.ScheduleNotification(New(DateTime.Now.AddDays(2)));
        _platform.CancelAllScheduledNotifications();
        Assert.Empty(_center.Shown);
        Assert.Empty(_center.Scheduled);
    }

    [Fact]
    public void A_due_notification_is_shown_and_received_and_a_tap_on_it_is_the_last_notification_for_good()
    {
        var received = new List<IGameNotification>();
        _platform.NotificationReceived += received.Add;
        var notification = New(new DateTime(2026, 3, 15, 20, 0, 0));
        notification.Data = "daily_1";
        notification.ShouldAutoCancel = true;
        _platform.ScheduleNotification(notification);
        // Being scheduled does not count as an opening; before a tap there is no last
        // notification.
        Assert.Null(_platform.GetLastNotification());

        // The clock stands exactly at the delivery time, so this also shows that a notification is
        // due at that instant and not just after it.
        _center.Clock = new Puzzle.Notifications.LocalClock(new DateTime(2026, 3, 15, 20, 0, 0));
        _center.Step();
        Assert.Equal(("daily_1", "game_channel0"), (Assert.Single(received).Data, received[0].Group));

        Assert.True(_center.Tap(notification.Id!.Value));
        // The first tap removed the notification from the shown ones because ShouldAutoCancel is
        // set, so there is nothing left to tap.
        Assert.False(_center.Tap(notification.Id.Value));
        Assert.Empty(_center.Shown);
        // Read twice with the same result: asking does not use up the last notification, so a
        // caller that must react once has to remember that it did.
        Assert.Equal("daily_1", _platform.GetLastNotification()!.Data);
        Assert.Equal(notification.Id, _platform.GetLastNotification()!.Id);

        _platform.Dispose();
        // An hour before the center's clock, so the next step would show it at once. The count
        // staying at one proves that Dispose detached the platform from the center's events.
        _platform.ScheduleNotification(New(new DateTime(2026, 3, 15, 19, 0, 0)));
        _center.Step();
        Assert.Single(received);
    }

    [Fact]
    public void Channels_reach_the_system_with_their_levels_and_a_long_vibration_keeps_its_low_32_bits()
    {
        // The first step of the vibration is 2^32 + 5. The channel keeps 32-bit values, so the
        // upper half is lost and 5 remains, while 300 fits unchanged.
        var channel = new GameNotificationChannel("loud", "Loud", "All of it", GameNotificationChannel.NotificationStyle.NoSound, showsBadge: false,
            showLights: true, vibrates: true, highPriority: true, GameNotificationChannel.PrivacyMode.Secret, [0x1_0000_0005L, 300]);

        using var platform = new AndroidNotificationsPlatform([channel], _center);

        Assert.Equal([5, 300], channel.VibrationPattern!);
        var registered = _center.Channels.Single(c => c.Id == "loud");
        // NoSound becomes importance 2, Secret becomes visibility -1, and high priority becomes
        // the right to bypass do-not-disturb.
        Assert.Equal((2, -1, true, false, true), (registered.Importance, registered.LockScreenVisibility, registered.CanBypassDnd, registered.CanShowBadge, registered.EnableLights));
        Assert.Equal([5L, 300L], registered.VibrationPattern!);
        // Registered by the constructor with a name and a description only, so these values are
        // the defaults of GameNotificationChannel.
        var standard = _center.Channels.Single(c => c.Id == "game_channel0");
        Assert.Equal((4, 1, false, true, false, true, null), (standard.Importance, standard.LockScreenVisibility, standard.CanBypassDnd, standard.CanShowBadge,
            standard.EnableLights, standard.EnableVibration, standard.VibrationPattern));
    }
}
