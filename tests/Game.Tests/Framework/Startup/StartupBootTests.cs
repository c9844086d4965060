/*
 * Boots the start scene on a headless host, with DemoApp as the root and the demo module as its
 * game, and checks release and development start-up from the outside. Each test creates a Boot,
 * runs frames by hand until a condition holds, then reads services, events and log entries.
 * Because the test drives the frames, it can subscribe or change a setting at a known point of the
 * boot.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Startup;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Framework.Startup;

public sealed class StartupBootTests
{
    private sealed class Boot : IDisposable
    {
        private readonly IDisposable _record;
        private readonly List<LogEntry> _log = new();

        public Boot(bool development, Action<GameHost>? beforeStart = null)
        {
            var scenes = new SceneRegistry();
            scenes.Register(StartScene.Name, _ => StartScene.Build<DemoApp>());
            scenes.Register(DemoModule.SceneName, DemoModule.Build);
            Host = GameHost.CreateHeadless(scenes, development: development);
            // Attached before the start scene loads, so that start-up's own entries are kept; the
            // lock covers entries written from another thread while a test reads.
            Host.Log.EntryWritten += e =>
            {
                lock (_log)
                {
                    _log.Add(e);
                }
            };
            _record = BuildInfo.Use(BuildInfo.Create("""{"VERSION": "1.8.0", "NUMBER": 412, "BUILD_TYPE": "Release"}""", "0.1.0", development));
            AcceptedConsent.SeedInto(Host.App.Folders.PersistentData);
            // The last point at which a test can change the host before the start scene is loaded.
            beforeStart?.Invoke(Host);
            Host.Scenes.LoadScene(StartScene.Name);
        }

        public GameHost Host { get; }

        public Scene First => Host.Scenes.GetSceneAt(0);

        public Bootstrapper Bootstrapper => First.FindFirst<Bootstrapper>()!;

        public DemoApp App => First.FindFirst<DemoApp>()!;

        public DiContainer Container => First.FindFirst<SceneContext>()!.Container;

        public IReadOnlyList<LogEntry> Log
        {
            get
            {
                lock (_log)
                {
                    return _log.ToList();
                }
            }
        }

        /// <summary>What went wrong, for a failing assertion.</summary>
        public string Describe() => $"the demo module never finished (running {Host.IsRunning}, frame {Host.Time.FrameCount}, boot {Bootstrapper.Running?.Status}: {Bootstrapper.Running?.Exception?.InnerException}):\n" + string.Join("\n", Log.Where(e => e.Type != LogType.Info).Select(e => $"{e.Type}: {e.Message}\n{e.Exception}"));

        public void Dispose()
        {
            Host.Dispose();
            _record.Dispose();
        }
    }

    [Fact]
    public void A_release_boot_loads_every_service_records_the_launch_and_plays_the_demo_module()
    {
        using var boot = new Boot(development: false);
        // The history handlers need a filled container and must be attached before the first play,
        // or its loaded event would be missed.
        Assert.True(boot.Host.RunUntil(() => boot.First.FindFirst<SceneContext>()!.HasRun));
        var moduleEvents = new List<string>();
        var history = boot.Container.Resolve<ModuleHistory>();
        history.OnModuleLoaded += c => moduleEvents.Add("loaded " + c.Resolve<DemoModuleFlow>().Prepared);
        history.OnModuleUnloaded += c => moduleEvents.Add("unloaded " + c.Resolve<DemoModuleToken>().Result);

        // Waiting for a finished play covers the boot, the module's load and its three shown
        // seconds; the limit is 60 * 120 = 7200 frames.
        Assert.True(boot.Host.RunUntil(() => boot.App.FinishedPlays >= 1, maxFrames: 60 * 120), boot.Describe());

        Assert.True(boot.Bootstrapper.Running!.IsCompletedSuccessfully);
        var launch = Assert.Single(boot.Host.SentEvents(), e => e.Name == "app_launch");
        Assert.Contains(launch.Parameters, p => p.Key == "type" && p.Value == "cold");
        Assert.All(boot.Bootstrapper.Services!, s => Assert.Equal(ServiceState.Ready, s.State));
        // Release keeps the services in the order the container resolves them; the development
        // test expects a sorted order instead.
        Assert.Equal(boot.Container.ResolveAll<Service>(), boot.Bootstrapper.Services);
        // DemoApp plays the module again and again, so just the first pair is compared. "loaded
        // True" also shows that the flow's InitializeAsync had finished before the module was
        // announced as loaded.
        Assert.Equal(new[] { "loaded True", "unloaded Completed" }, moduleEvents.Take(2));
        Assert.True(history.AverageLoadingTime > 0);
        Assert.Empty(boot.Log.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
    }

    [Fact]
    public void A_development_boot_shows_the_version_panel_and_loads_in_dependency_order()
    {
        using var boot = new Boot(development: true);
        boot.Host.RunFrame();

        var label = boot.First.FindFirst<VersionPanel>(includeInactive: true)!;
        Assert.True(label.SceneObject.ActiveInHierarchy);
        // 412 and 1.8.0 are the NUMBER and VERSION of the record that Boot puts in use, not the
        // 0.1.0 passed beside it.
        Assert.Equal("DEV 412 1.8.0", label.Text);
        Assert.True(boot.Host.RunUntil(() => boot.App.FinishedPlays >= 1, maxFrames: 60 * 120), boot.Describe());

        var order = boot.Bootstrapper.Services!;
        Assert.Equal(ServiceSchedule.BuildInitializationOrder(boot.Container.ResolveAll<Service>()), order);
        for (var i = 0; i < order.Count; i++)
        {
            // Checks the order itself, not just that it equals the schedule's: a service at index
            // 3 may depend only on those at 0 to 2.
            Assert.All(order[i].Dependencies, d => Assert.True(IndexOf(order, d) < i, $"{order[i].GetType().Name} before {d.GetType().Name}"));
        }
    }

    [Fact]
    public void A_development_boot_waits_for_the_download_cache_before_it_installs_the_services()
    {
        using var boot = new Boot(development: true, beforeStart: host => DownloadCache.For(host).IsReady = false);
        boot.Host.RunFrames(10);
        // Ten frames with the cache held back must leave the context unrun; once the cache is
        // ready, ten more must be enough.
        Assert.False(boot.First.FindFirst<SceneContext>()!.HasRun);

        DownloadCache.For(boot.Host).IsReady = true;

        Assert.True(boot.Host.RunUntil(() => boot.First.FindFirst<SceneContext>()!.HasRun, 10));
    }

    [Fact]
    public void The_framework_configuration_sections_are_bound_audio_first()
    {
        using var boot = new Boot(development: false);
        Assert.True(boot.Host.RunUntil(() => boot.First.FindFirst<SceneContext>()!.HasRun));

        // Order matters here, and Take(9) leaves room for sections bound after these.
        Assert.Equal(
            [typeof(AudioConfig), typeof(SocialConfig), typeof(CommonConfig), typeof(AnalyticsConfig), typeof(AttributionConfig),
                typeof(MaxMediatorConfig), typeof(OrvellConfig), typeof(StoreConfig), typeof(NotificationsConfig)],
            boot.Container.ResolveAll<ConfigSection>().Select(s => s.GetType()).Take(9));
    }

    /// <summary>
    /// Compares by reference, so the position found is that of this very instance, whatever
    /// equality a service defines; -1 when absent.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Service> list, Service service)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], service))
            {
                return i;
            }
        }
        return -1;
    }
}
