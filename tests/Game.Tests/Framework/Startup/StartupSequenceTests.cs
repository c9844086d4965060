/*
 * Starts the game inside an AppHarness and checks the outcome: which scenes stay loaded, which
 * installers the start scene holds, in what order services are disposed and which version text is
 * reported. The nested services add their names to the static Journal when they terminate, and the
 * disposal test compares that list with the order it expects. The Journal outlives a single test
 * row, so that test clears it after start-up and before destroying the bootstrapper.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Startup;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Framework.Startup;

public sealed class StartupSequenceTests
{
    public sealed class Journal
    {
        public static readonly List<string> Disposed = new();
    }

    public sealed class FirstNeeded : Service
    {
        protected override void Terminate()
        {
            Journal.Disposed.Add(nameof(FirstNeeded));
            base.Terminate();
        }
    }

    [RequireService(typeof(FirstNeeded))]
    public sealed class NeedsFirst : Service
    {
        protected override void Terminate()
        {
            Journal.Disposed.Add(nameof(NeedsFirst));
            base.Terminate();
        }
    }

    private sealed class OrderInstaller : Installer
    {
        public override void InstallBindings()
        {
            // NeedsFirst is bound ahead of the service it requires, so binding order and
            // dependency order differ and the disposal test can tell them apart.
            Container.BindService<NeedsFirst>();
            Container.BindService<FirstNeeded>();
        }
    }

    [Fact]
    public void Starting_beside_another_scene_reloads_the_first_scene_alone_and_starts_there()
    {
        using var app = new AppHarness(development: false, listed: null, load: false, ("Other", new SceneBuilder(_ => new SceneObject("Other"))));
        var starts = new List<Bootstrapper>();
        // Subscribed before the loads, so it sees the start scene twice: once from the additive
        // load below and once when start-up reloads it alone.
        app.Host.Scenes.SceneLoaded += (scene, _) => starts.AddRange(scene.FindAll<Bootstrapper>());
        app.Host.Scenes.LoadScene("Other");
        app.Host.Scenes.LoadScene(StartScene.Name, LoadSceneMode.Additive);

        app.Started();

        Assert.Equal(new[] { StartScene.Name }, app.Host.Scenes.LoadedScenes.Select(s => s.Name));
        Assert.Equal(2, starts.Count);
        // The bootstrapper of the additive load is destroyed with its scene before it is given
        // services; the one from the reload carries on.
        var abandoned = Assert.Single(starts, b => b.IsDestroyed);
        Assert.Null(abandoned.Services);
        Assert.NotSame(abandoned, app.Bootstrapper);
    }

    [Theory]
    [InlineData(true, new[] { nameof(FirstNeeded), nameof(NeedsFirst) })]
    [InlineData(false, new[] { nameof(NeedsFirst), nameof(FirstNeeded) })]
    public void Destroying_the_start_up_disposes_services_in_its_list_order(bool development, string[] expected)
    {
        using var app = new AppHarness(development, [new OrderInstaller()]).Started();
        Journal.Disposed.Clear();
        // Taken before the destroy, because the states of these instances are checked afterwards.
        var services = app.Bootstrapper.Services!;

        app.Bootstrapper.Destroy();
        app.Host.RunFrame();

        Assert.Equal(expected, Journal.Disposed);
        Assert.All(services, s => Assert.Equal(ServiceState.Disabled, s.State));
    }

    [Theory]
    [InlineData("""{"VERSION": "1.8.0", "NUMBER": 412}""", "412 1.8.0")]
    [InlineData("""{"VERSION": "1.8.0", "EXTRA": 1}""", "9.9.9")]
    [InlineData(null, "9.9.9")]
    public void The_app_version_is_number_and_version_of_a_valid_record(string? record, string expected)
    {
        using var host = Dunmere.Platform.Runtime.GameHost.CreateHeadless();
        using var _ = BuildInfo.Use(BuildInfo.Create(record, "9.9.9", false));

        // A row with 9.9.9 marks the fallback: a missing record, or one without NUMBER, must give
        // the host's own version. A valid record gives number, space, version, so 412 and 1.8.0
        // become "412 1.8.0".
        Assert.Equal(expected == "9.9.9" ? host.App.Version : expected, Bootstrapper.GetAppVersion());
    }

    [Theory]
    [InlineData(false, new[] { "CorePanelsInstaller", "OrvellInstaller", "CoreInstaller" })]
    [InlineData(true, new[] { "CorePanelsInstaller", "OrvellInstaller", "CoreInstaller", "DebugInstaller" })]
    public void The_debug_installer_follows_the_core_installer_only_in_development_builds(bool development, string[] installers)
    {
        using var app = new AppHarness(development).Started();

        Assert.Equal(installers, app.First.FindFirst<SceneContext>()!.Installers.Select(i => i.GetType().Name));
    }
}
