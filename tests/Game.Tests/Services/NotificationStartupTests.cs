/*
 * Boots the puzzle game to its menu and drives focus, pause and frames by hand, then compares what
 * the host's NotificationCenter holds with the saved file and the sent events. The first test
 * follows one leave and return; the second taps a reminder and comes back twice. Frames must run
 * after each reported change before its effects are read.
 */
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Sdk.Notifications;

namespace Dunmere.Game.Tests.Services;

public sealed class NotificationStartupTests
{
    [Fact]
    public void A_new_player_allows_notifications_once_and_leaving_saves_the_months_reminders_which_coming_back_schedules_afresh()
    {
        using var boot = new PuzzleBoot();
        boot.Shown(MenuScene.SceneName);
        var center = NotificationCenter.For(boot.Host);
        var events = boot.Host.SentEvents();
        var permission = Assert.Single(events, e => e.Name == "notification_permission");
        Assert.Equal("allowed", permission.Parameters.Single(p => p.Key == "action").Value);
        Assert.Equal(NotificationAccessState.Granted, boot.Resolve<CommonProfile>().NotificationAccessGranted.Value);

        boot.Host.Events.ReportFocus(false);
        boot.Host.Events.ReportPause(true);
        boot.Host.RunFrames(2);

        var file = Path.Combine(boot.Host.App.Folders.PersistentData, NotificationService.DefaultFilename);
        // The file is read back through a platform with a new centre of its own, so the ids
        // compared below come from the disk and not from the running game.
        var saved = new DefaultSerializer(file).Deserialize(new AndroidNotificationsPlatform([], new NotificationCenter()))!;
        Assert.Equal(center.Scheduled.Select(n => n.Id), saved.Select(n => n.Id!.Value));
        // With today counted as day one, today plus 29 is the thirtieth day.
        Assert.Contains(saved, n => n.DeliveryTime!.Value.Date == DateTime.Today.AddDays(29));
        Assert.All(saved, n => Assert.DoesNotContain(".title.", n.Title, StringComparison.Ordinal));
        Assert.Contains(center.Scheduled, n => n.Notification.IntentData!.StartsWith("not_start_", StringComparison.Ordinal));

        boot.Host.Events.ReportPause(false);
        boot.Host.Events.ReportFocus(true);
        boot.Host.RunFrames(2);

        // Coming back drops the not_start_ reminders but keeps daily_ ones scheduled.
        Assert.DoesNotContain(center.Scheduled, n => n.Notification.IntentData!.StartsWith("not_start_", StringComparison.Ordinal));
        Assert.Contains(center.Scheduled, n => n.Notification.IntentData!.StartsWith("daily_", StringComparison.Ordinal));
        Assert.Single(events, e => e.Name == "notification_permission");
        Assert.Empty(boot.Problems);
    }

    [Fact]
    public void A_tap_on_a_shown_reminder_is_reported_once_however_often_the_game_comes_back()
    {
        using var boot = new PuzzleBoot();
        boot.Shown(MenuScene.SceneName);
        var center = NotificationCenter.For(boot.Host);
        boot.Host.Events.ReportFocus(false);
        boot.Host.RunFrames(2);
        var first = center.Scheduled.MinBy(n => n.Notification.FireTime)!;

        // Moving the clock to the earliest fire time lets that reminder be shown, which the tap
        // needs; the system clock then returns.
        center.Clock = new Puzzle.Notifications.LocalClock(first.Notification.FireTime);
        boot.Host.RunFrames(1);
        Assert.True(center.Tap(first.Id));
        center.Clock = TimeProvider.System;
        // The game gains focus twice here, so a tap reported on every return would give two
        // events.
        foreach (var focus in new[] { true, false, true })
        {
            boot.Host.Events.ReportFocus(focus);
            boot.Host.RunFrames(2);
        }

        var opened = Assert.Single(boot.Host.SentEvents(), e => e.Name == "notification_opened");
        Assert.Equal(["local", first.Notification.IntentData], opened.Parameters.Select(p => p.Value));
    }
}
