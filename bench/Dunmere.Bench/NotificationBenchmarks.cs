/*
 * Times one round of sending the puzzle's notifications, scheduling the registered ones and
 * running the frame that follows. Setup wires the service and its controller by hand from newly
 * built configs and a host facade that raises no events, so a round starts only when the benchmark
 * asks for it. The controller and the benchmark share one service, and the result is read from the
 * notification centre of the same host.
 */
using BenchmarkDotNet.Attributes;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Framework.Host;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Notifications;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Sdk.Notifications;

namespace Dunmere.Bench;

/// <summary>
/// Replacing the puzzle's reminders and scheduling a month of them, as every change of lives and every focus
/// gain does; with the frame in which the lives notice is registered (budget: under 2 ms).
/// </summary>
[MemoryDiagnoser]
public class NotificationBenchmarks
{
    private GameHost _host = null!;
    private NotificationService _service = null!;
    private NotificationsController _controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var levels = new LevelsConfig();
        var general = new General();
        general.Construct(levels, new SessionConfig(), new Wallet(new CommonConfig(), new Game.Framework.Profile.CommonProfile(), new RemoteConfigService()));
        // The controller is handed this same General below, so these recovery times, 10 and 30
        // minutes, are the ones it works with.
        general.RecoveryLivesTime.AddRange([TimeSpan.FromSeconds(600), TimeSpan.FromSeconds(1800)]);
        _service = new NotificationService();
        _service.Construct(new StringTableLocalizer(), new Facade(), null!, new NotificationsConfig(), new Game.Framework.Profile.CommonProfile(),
            new AnalyticsService(new Game.Framework.Profile.CommonProfile(), [], null, new AnalyticsProfile()), new ModuleHistory());
        // The channel is registered under the service's own channel id, and inside the main loop,
        // where the measured calls run too.
        _host.RunAsMainLoop(() => _service.Initialize([new GameNotificationChannel(NotificationService.ChannelId, "Default Channel", "Notifications")]));
        _controller = new NotificationsController();
        _controller.Construct(_service, new Session(), general);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int SendAndSchedule()
    {
        // The controller goes first: it holds this same service, so its notifications are handed
        // over before the registered ones are scheduled.
        _host.RunAsMainLoop(() =>
        {
            _controller.TrySendNotifications();
            _service.ScheduleRegisteredSimpleNotifications();
        });
        // The frame belongs to the measured time, and the count is taken after it so that it
        // covers what the frame registers.
        _host.RunFrame();
        return NotificationCenter.For(_host).Scheduled.Count;
    }

    private sealed class Facade : IHostFacade
    {
        /// <summary>
        /// Empty accessors drop each subscriber, so nothing can be raised through this event and no
        /// handler is kept alive by it.
        /// </summary>
        public event Action<HostEventType>? OnEventFired { add { } remove { } }

        public void DisableEvent(HostEventType e) { }

        public void DisableEvents(params HostEventType[] events) { }

        public void EnableEvent(HostEventType e) { }

        public void EnableEvents(params HostEventType[] events) { }
    }
}
