/*
 * Plays whole modules through a started application. Each module is a scene whose SceneContext
 * installs one of the small classes below; Play loads it, waits until its token is finished and
 * unloads it again. The tests look at the state during a module through the ModuleHistory events,
 * and at what is left once Play has ended. Facts from inside a module leave it through static
 * fields, which the next run overwrites.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Framework.Modules;

public sealed class ModulePlayTests
{
    public sealed class CountToken : ModuleToken<int>;

    public sealed record Arguments(int Start);

    /// <summary>Finishes its token as soon as the module begins, from the arguments when there are some.</summary>
    public sealed class Finisher(CountToken token, CancellationToken ending, DiContainer container) : IBeginable
    {
        /// <summary>
        /// Static because the container builds the Finisher, and the test needs the token after the
        /// module has gone.
        /// </summary>
        public static CancellationToken LastEnding;

        public void Begin()
        {
            LastEnding = ending;
            // Without bound arguments TryResolve gives null and the start is 0, so the result is
            // 1; Arguments(41) gives 42.
            var start = container.TryResolve<Arguments>()?.Start ?? 0;
            token.Finish(start + 1, "next_hint", forceShowLoading: true);
        }
    }

    /// <summary>Puts a catalogue instance into its scene and never releases it, as a careless module would.</summary>
    public sealed class Decorator(AssetCatalog catalog, CountToken token) : IInitializableAsync, IBeginable
    {
        public static SceneObject? Placed;

        public async Task InitializeAsync() => Placed = await catalog.InstantiateAsync(SystemTemplates.GeneralHint);

        public void Begin() => token.Finish(1);
    }

    public sealed class FailingPreparation : IInitializableAsync
    {
        public async Task InitializeAsync()
        {
            // The yield makes the method return an unfinished task first, so the failure arrives
            // later and not during the call.
            await Task.Yield();
            throw new InvalidOperationException("preparation broke");
        }
    }

    /// <summary>
    /// Binds one class as a single instance. With interfacesOnly it can be found by its interfaces
    /// but not by its own type, which is enough for classes that are only initialised and begun.
    /// </summary>
    private sealed class BindingInstaller<T>(bool interfacesOnly = false) : Installer
    {
        public override void InstallBindings()
        {
            if (interfacesOnly)
            {
                Container.BindInterfacesTo<T>().AsSingle();
            }
            else
            {
                Container.BindInterfacesAndSelfTo<T>().AsSingle();
            }
        }
    }

    /// <summary>
    /// The builder holds on to one installer, so playing the same scene twice in a harness uses
    /// that installer again; it must keep no state between plays.
    /// </summary>
    private static SceneBuilder ModuleWith(IInstaller installer) => scene =>
    {
        var root = new SceneObject("Module");
        root.AddComponent<SceneContext>().Installers.Add(installer);
    };

    /// <summary>
    /// Registers the scenes the tests play by name and returns the application already started.
    /// "Missing" is left out on purpose, for the failed load, and "NoContext" has an object but no
    /// SceneContext.
    /// </summary>
    private static AppHarness Harness(bool development = false) => new AppHarness(
        development,
        listed: null,
        load: true,
        ("Finishing", ModuleWith(new BindingInstaller<Finisher>())),
        ("Failing", ModuleWith(new BindingInstaller<FailingPreparation>(interfacesOnly: true))),
        ("Decorated", ModuleWith(new BindingInstaller<Decorator>(interfacesOnly: true))),
        ("NoContext", new SceneBuilder(_ => new SceneObject("Bare"))),
        ("TwoCameras", new SceneBuilder(scene =>
        {
            ModuleWith(new BindingInstaller<Finisher>())(scene);
            new SceneObject("Near").AddComponent<Camera>().RendererIndex = 0;
            var far = new SceneObject("Far").AddComponent<Camera>();
            // Differs from the system camera's usual index 0, so taking over the module camera's
            // renderer becomes visible.
            far.RendererIndex = 2;
            // An inactive base camera must count too: it still gets the system camera in its stack
            // and still becomes BaseCamera.
            far.SceneObject.SetActive(false);
            new SceneObject("Overlay").AddComponent<Camera>().RenderType = CameraRenderType.Overlay;
        }))).Started();

    [Fact]
    public void The_system_camera_stacks_on_every_base_camera_of_a_module_and_draws_alone_again_after()
    {
        using var app = Harness();
        var system = app.Container.ResolveId<Camera>(BaseApp.SystemCameraId);
        var history = app.Container.Resolve<ModuleHistory>();
        Assert.Same(system, history.BaseCamera);
        var seen = new List<string>();
        // The cameras are read inside the event because the module's scene is already unloaded
        // when Play returns.
        history.OnModuleLoaded += c =>
        {
            var cameras = c.Scene!.FindAll<Camera>(includeInactive: true);
            seen.Add($"{history.BaseCamera!.Name} {system.RenderType} {system.RendererIndex} {system.ClearDepth} "
                + string.Join(",", cameras.Select(k => k.Stack.Count)));
        };

        app.Await(() => app.App.Play<CountToken>("TwoCameras"));

        // Far is the base camera, and the system camera is an overlay with renderer 2 that clears
        // depth. The stack counts belong to Near, Far and Overlay: one each for the base cameras,
        // none for the overlay camera.
        Assert.Equal(new[] { "Far Overlay 2 True 1,1,0" }, seen);
        Assert.Same(system, history.BaseCamera);
        Assert.Equal((CameraRenderType.Base, 0), (system.RenderType, system.RendererIndex));
    }

    [Fact]
    public void A_module_finishes_with_result_hint_and_force_flag_and_is_unloaded()
    {
        using var app = Harness();
        var view = app.Container.Resolve<SystemView>();
        var history = app.Container.Resolve<ModuleHistory>();
        var events = new List<string>();
        history.OnModuleLoaded += c => events.Add("loaded " + view.Loading.IsPanelShow() + " " + history.IsBlurIgnoreLayerCulling("UI"));
        // The token is resolved from the module's container here, so the container must still
        // answer when the unloaded event is sent.
        history.OnModuleUnloaded += c => events.Add("unloaded " + view.Loading.IsPanelShow() + " " + c.Resolve<ModuleToken>().NextHint);

        var token = app.Await(() => app.App.Play<CountToken>("Finishing"));

        Assert.Equal((1, "next_hint", true), (token.Result, token.NextHint, token.ForceShowLoading));
        // The loading panel is hidden and the UI layer marked by the time the module counts as
        // loaded; the panel is back before it counts as unloaded.
        Assert.Equal(new[] { "loaded False True", "unloaded True next_hint" }, events);
        Assert.True(Finisher.LastEnding.IsCancellationRequested);
        Assert.False(history.IsBlurIgnoreLayerCulling("UI"));
        Assert.Equal(1, app.Host.Scenes.SceneCount);
        Assert.Same(app.First, app.Host.Scenes.ActiveScene);
    }

    [Fact]
    public void What_a_module_left_in_the_catalogue_is_given_back_once_its_scene_is_unloaded()
    {
        using var app = Harness();
        var catalog = app.Container.Resolve<AssetCatalog>();
        // Compared with the count before the play and not with zero, so assets the application
        // itself holds do not matter.
        var before = catalog.LoadedCount;

        app.Await(() => app.App.Play<CountToken>("Decorated"));

        Assert.True(Decorator.Placed!.IsDestroyed);
        Assert.Equal(before, catalog.LoadedCount);
    }

    [Fact]
    public void Arguments_are_bound_in_the_module_only_when_given()
    {
        using var app = Harness();

        // The play with arguments comes first, so a binding that outlived its module would make
        // the second result 42 instead of 1.
        Assert.Equal(42, app.Await(() => app.App.Play<CountToken, Arguments>("Finishing", new Arguments(41))).Result);
        Assert.Equal(1, app.Await(() => app.App.Play<CountToken>("Finishing")).Result);
    }

    [Theory]
    [InlineData("Failing", "preparation broke")]
    [InlineData("NoContext", "Can't find component of type SceneContext in scene NoContext")]
    [InlineData("Missing", "Can't load scene Missing")]
    public void A_failed_play_is_unloaded_and_leaves_the_application_as_it_was(string scene, string message)
    {
        using var app = Harness();
        var view = app.Container.Resolve<SystemView>();

        // The task is expected to fault, so the test steps frames until it completes and then
        // inspects it. The 600 frame limit turns a hang into a failed test.
        var play = app.OnMainLoop(() => app.App.Play<CountToken>(scene));
        Assert.True(app.Host.RunUntil(() => play.IsCompleted, maxFrames: 600), app.Describe());

        Assert.Equal(message, Assert.IsType<InvalidOperationException>(play.Exception!.InnerException).Message);
        Assert.Equal(1, app.Host.Scenes.SceneCount);
        Assert.False(view.Loading.IsPanelShow());
        Assert.False(app.Container.Resolve<ModuleHistory>().IsBlurIgnoreLayerCulling("UI"));
        Assert.Contains(app.Log, e => e.Message == $"Can't play module {scene}: {message}");
        // A healthy module must still play afterwards, which shows the failure left nothing
        // blocking.
        Assert.Equal(1, app.Await(() => app.App.Play<CountToken>("Finishing")).Result);
    }

    [Fact]
    public void A_development_build_waits_the_configured_loading_delay_before_showing_a_module()
    {
        using var app = Harness(development: true);
        app.Container.Resolve<Dunmere.Game.Framework.Config.CommonConfig>().DebugLoadingDelay = 2;
        var history = app.Container.Resolve<ModuleHistory>();

        app.Await(() => app.App.Play<CountToken>("Finishing"));

        // The configured delay of 2 counts as loading time; the upper bound leaves half a second
        // for the loading itself.
        Assert.InRange(history.AverageLoadingTime, 2f, 2.5f);
    }
}
