/*
 * Plays a leave-and-return session on the real notification center and writes what happens to the
 * log and the screen. Walk waits for the house, reports focus lost and reads the reminders
 * scheduled by then. It stops the center's clock at the earliest due time until one shows, then
 * restores the system clock, taps the reminder and reports focus again. Say feeds the list that
 * the render hook draws.
 */
using System.Collections;
using System.Numerics;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Notifications;
using Dunmere.Platform.Tasks;
using Log = Dunmere.Platform.Logging.Log;

namespace Dunmere.Game.Tools.DevScenes.Notifications;

/// <summary>Once the house is up: away until the first reminder falls due, a tap on it, back; then away and back again.</summary>
internal sealed class NotificationsShow : PointerWalk
{
    private static readonly Color Ink = new(1f, 0.85f, 0.2f);

    /// <summary>
    /// The hook joins this list anew on each rendered frame, so a line added by Say appears without
    /// further wiring.
    /// </summary>
    private readonly List<string> _lines = [];
    private IDisposable? _hook;

    protected override void OnEnable() =>
        _hook = Host.AddFrameHook(FramePhase.Render, () => Host.DrawList.Text(string.Join("\n", _lines), new Vector2(24, 140), 24f, Ink, new Vector2(0, 0)));

    protected override void OnDisable() => _hook?.Dispose();

    private void Say(string line)
    {
        _lines.Add(line);
        Log.Info("Notifications: " + line);
    }

    protected override IEnumerator Walk()
    {
        yield return new WaitUntil(() => HouseUI.Instance is not null);
        yield return new WaitForSeconds(1f);
        var center = NotificationCenter.For(Host);

        Host.Events.ReportFocus(false);
        yield return Frames(2);
        Say($"left: {center.Scheduled.Count} reminders scheduled");
        // Min over an empty list of dates throws, so the walk ends here when nothing was
        // scheduled.
        if (center.Scheduled.Count == 0)
        {
            yield break;
        }
        // The player stays away until the first reminder is due.
        center.Clock = new StoppedClock(center.Scheduled.Min(n => n.Notification.FireTime));
        yield return new WaitUntil(() => center.Shown.Count > 0);
        center.Clock = TimeProvider.System;
        Say($"shown: \"{center.Shown[0].Notification.Title}\", tapped");
        center.Tap(center.Shown[0].Id);
        Host.Events.ReportFocus(true);
        yield return Frames(2);
        Say($"back, opened by {center.LastIntent!.Notification.IntentData}: {center.Scheduled.Count} scheduled");

        yield return new WaitForSeconds(1f);
        Host.Events.ReportFocus(false);
        yield return Frames(2);
        Host.Events.ReportFocus(true);
        yield return Frames(2);
        Say("away and back again");
    }

    private sealed class StoppedClock(DateTime local) : TimeProvider
    {
        /// <summary>
        /// A local or unspecified time takes the machine's offset: 10:00 at UTC+2 becomes 08:00
        /// UTC.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new DateTimeOffset(local).ToUniversalTime();
    }
}
