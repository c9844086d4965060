/*
 * Registers three scenes that share one build path and differ by a mode. Build registers the
 * templates, makes the world and attaches a Driver, whose Start launches Play. Play fills the
 * driver's own container with services and panels, starts it, and then shows what the mode asks
 * for. The popup mode goes through a spinner, an error panel and a scripted retry click, while the
 * widgets mode opens no panel and only runs the counter. The container is disposed with the
 * driver.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Ui.Blur;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Registry;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Ui.Widgets.Text;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.DevScenes.SystemUi;

/// <summary>
/// Development scenes of the system panels: "systemui" waits under the shared spinner, then opens the no-internet
/// error panel over a blurred capture and refuses a retry; "systemui-loading" holds the loading screen with a hint;
/// "systemui-widgets" shows the shared widgets.
/// </summary>
public static class SystemUiSample
{
    public const string PopupScene = "systemui";
    public const string LoadingScene = "systemui-loading";
    public const string WidgetsScene = "systemui-widgets";

    public static void Register(SceneRegistry scenes)
    {
        scenes.Register(PopupScene, _ => Build(Driver.Mode.Popup));
        scenes.Register(LoadingScene, _ => Build(Driver.Mode.Loading));
        scenes.Register(WidgetsScene, _ => Build(Driver.Mode.Widgets));
    }

    private static void Build(Driver.Mode mode)
    {
        var host = GameHost.RequireCurrent();
        // Comes before the driver: Play builds its catalog from the host's templates and binds the
        // panels by these template names.
        SystemTemplates.Register(host);
        var library = ArtLibrary.For(host);
        var camera = SampleWorld.Build(library, banner: mode == Driver.Mode.Popup);
        var driver = new SceneObject("SystemUiSample").AddComponent<Driver>();
        // These are set after AddComponent has returned and are read by Play, so Start must not
        // run before Build is done.
        driver.Run = mode;
        driver.Camera = camera;
        if (mode == Driver.Mode.Widgets)
        {
            driver.Counter = SampleWidgets.Build(new SystemArt(library), library);
        }
    }

    /// <summary>
    /// The popup mode builds no event system of its own, so the scripted click makes one if none is
    /// current.
    /// </summary>
    private static Platform.Events.EventSystem EventSystem() =>
        Platform.Events.EventSystem.Current ?? new SceneObject("EventSystem").AddComponent<Platform.Events.EventSystem>();

    private sealed class Driver : Component
    {
        public enum Mode
        {
            Popup,
            Loading,
            Widgets,
        }

        private readonly DiContainer _container = new();

        public Mode Run { get; set; }

        public Camera Camera { get; set; } = null!;

        /// <summary>
        /// Null outside the widgets mode, hence the conditional calls in Play.
        /// </summary>
        public TextSmoothCounter? Counter { get; set; }

        protected override void Start() => Play().Forget();

        protected override void OnDestroy() => _container.Dispose();

        private async Task Play()
        {
            var catalog = new AssetCatalog(AssetFolders.Locate(), Host.Templates);
            await catalog.InitializeAsync();
            var history = new ModuleHistory { BaseCamera = Camera };
            var config = new CommonConfig
            {
                Hints = [new HintInfo(null, new AssetCatalogReference(SystemTemplates.GeneralHint)), new HintInfo("demo", new AssetCatalogReference(SystemTemplates.CatHint))],
            };
            var token = new ModuleToken();
            // The name matches the second entry in Hints, so the cat hint is the one asked for,
            // not the unnamed general one.
            token.Finish(nextHint: "demo", forceShowLoading: true);
            var c = _container;
            c.Bind<IPlatformNavigationStack>().FromInstance(new PlatformNavigationStack(Host));
            c.BindCustomClass(new PanelHelper());
            c.Bind<IModuleHistory>().FromInstance(history);
            c.Bind<AssetCatalog>().FromInstance(catalog);
            c.Bind<CommonConfig>().FromInstance(config);
            c.Bind<ModuleToken>().FromInstance(token);
            c.Bind<ILocalizer>().FromInstance(new SampleLocalizer());
            // The sample's machine is offline, so a retry is refused.
            c.Bind<NetworkService>().FromInstance(new NetworkService(() => (float)Time.RealtimeSinceStartup, () => false, () => Frames.Next()));
            c.Bind<ScreenBlur>().FromInstance(new ScreenBlur(history, Material.Blur(6f, 2f), config));
            // Nothing here resolves the background blur, so NonLazy has it created with the
            // container instead of on a first request.
            c.BindInterfacesAndSelfTo<PanelBackgroundBlur>().AsSingle().NonLazy();
            c.BindPanelRoots(PanelRoots.Create(null));
            var spin = c.BindPanel<Panel>(new AssetCatalogReference(SystemTemplates.Spin), PanelParentType.Overlay, BaseApp.SpinId);
            var error = c.BindPanel<ErrorPanel>(new AssetCatalogReference(SystemTemplates.Error), PanelParentType.Overlay, BaseApp.ErrorPanelId);
            var loading = c.BindPanel<Panel>(new AssetCatalogReference(SystemTemplates.Loading), PanelParentType.System, BaseApp.LoadingId);
            // Runs once the bindings are all in place; panels are loaded only after it.
            c.Start();

            // Fixes the starting point at 0, so that the count up to 1,234,567 has a known origin.
            Counter?.SetValueForce(0);
            Counter?.SetValue(1_234_567);
            // The widgets mode has no case: its content was built before Play, and no panel is
            // shown.
            switch (Run)
            {
                case Mode.Popup:
                    await ErrorOverBlur(spin, error);
                    break;
                case Mode.Loading:
                    await (await loading.LoadPanel()).ShowAsync();
                    break;
            }
        }

        private async Task ErrorOverBlur(IPanel<Panel> spinLoader, IPanel<ErrorPanel> errorLoader)
        {
            var spinner = new FullscreenSpinner.DisposableSpin(spinLoader);
            await spinner.ShowSpin();
            // The waits carry the driver's destroy token, so that they do not outlast it.
            await Frames.Delay(1.2, TimeKind.Real, DestroyCancellationToken);
            spinner.Dispose();
            await Frames.Delay(0.5, TimeKind.Real, DestroyCancellationToken);

            var panel = await errorLoader.LoadPanel();
            // The task is kept, not awaited: it ends only with a result, and awaiting it here
            // would hold back the scripted click.
            var result = panel.ShowAndWaitForResult(ErrorPanel.ErrorType.NoInternet);
            // Waits out the opening, so that the click meets a panel in its Show state.
            await panel.WaitForState(Panel.PanelState.Show);
            await Frames.Delay(0.8, TimeKind.Real, DestroyCancellationToken);
            // A refused retry: the popup shakes and stays.
            panel.RetryButton?.OnPointerClick(new Platform.Events.PointerEventData(EventSystem()));
            // The refused retry leaves this pending until the player answers or the panel is
            // closed.
            var answer = await result;
            // The scene's end closes the panel too: only a player's answer is worth a line.
            if (!DestroyCancellationToken.IsCancellationRequested && Host.IsRunning)
            {
                Host.Log.Info("Error panel answered " + answer);
            }
        }
    }
}
