/*
 * Builds a NotificationService with everything it talks to, so that tests can drive it without a
 * device. The constructor wires the service by hand; Start then runs its load, and LoseFocus and
 * GainFocus fire the host events it reacts to. Time moves only when a test sets Clock.Now, and
 * system notifications fall due when the test steps Center. Dispose ends the host and has to be
 * called after use.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Tests.Puzzle.Lives;
using Dunmere.Game.Tests.Puzzle.Notifications;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Notifications;
using Dunmere.Game.Tests.Framework;

namespace Dunmere.Game.Tests.Services;

/// <summary>The notification service on a headless host, its own notification center and a clock that stands still.</summary>
public sealed class NotificationFixture : IDisposable
{
    /// <summary>
    /// The hour matters to the tests: 07:00 has already passed on this day, while 20:00 is still
    /// ahead.
    /// </summary>
    public static readonly DateTime Morning = new(2026, 3, 15, 8, 30, 0);

    public NotificationFixture(NotificationsConfig? config = null, NotificationAccessState access = NotificationAccessState.Granted, ILocalizer? localizer = null)
    {
        Config = config ?? new NotificationsConfig();
        Profile.NotificationAccessGranted.Value = access;
        // The service gets the same clock object below, so one change of Clock.Now moves both the
        // service and the center.
        Center.Clock = Clock;
        Analytics = SentAnalytics.Hub(Events);
        Service.Construct(localizer ?? new StringTableLocalizer(), Facade, null!, Config, Profile, Analytics, History);
        // Clock and center are replaced after Construct but before Start, so the load already
        // works with the test's time and system.
        Service.Clock = Clock;
        Service.Center = Center;
    }

    public GameHost Host { get; } = GameHost.CreateHeadless();

    public FakeHostFacade Facade { get; } = new();

    public ModuleHistory History { get; } = new();

    public LocalClock Clock { get; } = new(Morning);

    public NotificationCenter Center { get; } = new();

    public SentAnalytics Events { get; } = new();

    public AnalyticsService Analytics { get; }

    public CommonProfile Profile { get; } = new();

    public NotificationsConfig Config { get; }

    public NotificationService Service { get; } = new();

    public string FilePath => Path.Combine(Host.App.Folders.PersistentData, NotificationService.DefaultFilename);

    /// <summary>The service's own start-up, as the start of the game runs it.</summary>
    public void Start()
    {
        Service.CollectDependencies([Service]);
        var load = Host.StartTask(Service.Load);
        Host.RunUntil(() => load.IsCompleted);
        // The task is finished by now, so this does not block; it rethrows an exception from the
        // load, which would otherwise go unnoticed.
        load.GetAwaiter().GetResult();
    }

    /// <summary>Leaves the game and waits until the file is on disk.</summary>
    public void LoseFocus()
    {
        // Two events in two main-loop runs, loss of focus first and pause second, so the service
        // finishes with one before it sees the other.
        Host.RunAsMainLoop(() => Facade.Fire(HostEventType.FocusLost));
        Host.RunAsMainLoop(() => Facade.Fire(HostEventType.Paused));
    }

    public void GainFocus() => Host.RunAsMainLoop(() => Facade.Fire(HostEventType.FocusGain));

    /// <summary>
    /// Gives one line per event of that name, with its parameters in the order sent, for example
    /// "type=local,id=daily_1". The query is lazy and reads the events when it is enumerated.
    /// </summary>
    public IEnumerable<string> Sent(string name) =>
        Events.Events.Where(e => e.Name == name).Select(e => string.Join(",", e.Parameters.Select(p => $"{p.Key}={p.Value}")));

    public void Dispose() => Host.Dispose();
}
