/*
 * Checks how loaders create, place, hand out and give up panels, mainly through the loader state
 * and the panel's parent. WithLoader builds a started fixture with one template and its loader;
 * tests that need a missing template, a wrong one, a scene instance or a module container put the
 * fixture together themselves. A load takes the state from Unloaded through Loading to Loaded, the
 * panel's own show and hide move it on, and the end of a hide unloads the panel and brings it back
 * to Unloaded. A failed load also returns it to Unloaded.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Popups;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Tests.Ui;

public sealed class PanelLoaderTests
{
    /// <summary>
    /// Registers and binds before Start, so the loader is in the registry when the test begins. The
    /// caller owns the returned fixture and disposes of it; the template key is also the loader's
    /// key.
    /// </summary>
    private static PanelFixture WithLoader<TPanel>(out PanelLoaderFromAssetCatalog<TPanel> loader, string key = "Panels/Test", bool animated = true)
        where TPanel : Panel, new()
    {
        var fixture = new PanelFixture();
        fixture.Register(PanelFixture.PanelTemplate<TPanel>(key, animated));
        loader = fixture.BindLoader<TPanel>(key);
        fixture.Start();
        return fixture;
    }

    [Fact]
    public void Load_show_and_hide_pass_every_loader_state_and_the_registry_follows()
    {
        using var f = WithLoader<TestPopup>(out var loader);
        var trace = new List<PanelLoaderState>();
        loader.State.Subscribe(trace.Add);
        var registered = new List<string>();
        // Records the loader's state at the moment of each registry change: the panel is added
        // once the loader is Loaded and removed while it is still Unloading.
        f.Registry.Panels.ObserveAdd().Subscribe(e => registered.Add("+" + loader.State.CurrentValue));
        f.Registry.Panels.ObserveRemove().Subscribe(e => registered.Add("-" + loader.State.CurrentValue));

        var popup = f.Await(loader.LoadPanel());
        Assert.Same(f.Roots.GamePopupsRoot, popup.Transform.Parent);
        Assert.False(popup.SceneObject.ActiveSelf);
        // Left unawaited, because the result cannot arrive before Ok is called below.
        var result = popup.ShowAndWaitForResult();
        f.Await(popup.WaitForState(Panel.PanelState.Show));
        popup.Ok();
        Assert.Equal(Popup.Result.Ok, f.Await(result));

        Assert.Equal(
            [PanelLoaderState.Unloaded, PanelLoaderState.Loading, PanelLoaderState.Loaded, PanelLoaderState.Showing, PanelLoaderState.Show,
             PanelLoaderState.Hiding, PanelLoaderState.Unloading, PanelLoaderState.Unloaded],
            trace);
        Assert.Equal(["+Loaded", "-Unloading"], registered);
        // No UnloadPanel call was made: the finished hide unloads the panel, destroys it and
        // releases its asset from the catalogue.
        Assert.True(popup.IsDestroyed);
        Assert.Null(loader.Panel);
        Assert.Equal(0, f.Catalog.LoadedCount);
    }

    [Fact]
    public void A_shown_panel_destroyed_under_its_loader_is_no_longer_shown()
    {
        // A lesson ending with its scene asks whether its bubble is up; a destroyed one must not be loaded again.
        using var f = WithLoader<TestPanel>(out var loader);
        var panel = f.Await(loader.LoadPanel());
        f.Await(panel.ShowAsync());
        Assert.True(loader.IsPanelShow());

        panel.SceneObject.Destroy();
        f.Host.RunFrames(2);

        Assert.False(loader.IsPanelShow());
    }

    [Fact]
    public void A_second_load_fails_while_loading_and_returns_the_same_instance_after()
    {
        using var f = WithLoader<TestPanel>(out var loader);
        var first = loader.LoadPanel();
        // The second load has failed by the time the call returns, so its result can be read
        // without stepping frames.
        var second = Assert.Throws<InvalidOperationException>(() => loader.LoadPanel().GetAwaiter().GetResult());
        Assert.Equal($"Can't load Panel {typeof(TestPanel).FullName} from state Loading", second.Message);

        var panel = f.Await(first);
        // Once loaded, the same instance comes back, and the Overlay argument does not move it
        // from the game root.
        Assert.Same(panel, f.Await(loader.LoadPanel(PanelParentType.Overlay)));
        Assert.Same(f.Roots.GamePopupsRoot, panel.Transform.Parent);
    }

    [Theory]
    [InlineData(PanelParentType.Overlay)]
    [InlineData(PanelParentType.System)]
    public void A_panel_goes_under_the_requested_root(PanelParentType parent)
    {
        using var f = WithLoader<TestPanel>(out var loader);
        // The parent given to the load wins over the loader's own, which BindLoader left at Game.
        var panel = f.Await(loader.LoadPanel(parent));
        var expected = parent == PanelParentType.Overlay ? f.Roots.OverlayPopupsRoot : f.Roots.SystemPopupsRoot;
        Assert.Same(expected, panel.Transform.Parent);
    }

    [Fact]
    public void A_load_under_a_transform_of_none_goes_to_the_top_of_the_scene()
    {
        using var f = WithLoader<TestPanel>(out var loader);
        // The cast picks the overload taking a Transform; null there means no parent.
        var panel = f.Await(loader.LoadPanel((Transform?)null));
        Assert.Null(panel.Transform.Parent);
    }

    [Fact]
    public void A_failed_load_is_logged_and_leaves_the_loader_ready_for_another_try()
    {
        using var f = new PanelFixture();
        var loader = f.BindLoader<TestPanel>("Panels/Later");
        f.Start();

        var failed = loader.LoadPanel();
        // Steps frames with RunUntil and not Await, since Await would rethrow the failure the test
        // wants to inspect.
        f.Host.RunUntil(() => failed.IsCompleted);
        Assert.True(failed.IsFaulted);
        Assert.Equal(PanelLoaderState.Unloaded, loader.State.CurrentValue);
        Assert.Contains(f.Errors, e => e.Contains("Can't load TestPanel from (AssetCatalog) Panels/Later"));

        f.Register(PanelFixture.PanelTemplate<TestPanel>("Panels/Later"));
        Assert.NotNull(f.Await(loader.LoadPanel()));
        Assert.Equal(PanelLoaderState.Loaded, loader.State.CurrentValue);
    }

    [Fact]
    public void A_template_without_the_panel_type_is_disposed_of_and_reported()
    {
        using var f = new PanelFixture();
        f.Register(PanelFixture.PanelTemplate<TestPanel>("Panels/Wrong"));
        // The loader asks for a TestPopup while the template holds a TestPanel, so the asset is
        // found but the component lookup fails.
        var wrong = f.BindLoader<TestPopup>("Panels/Wrong");
        f.Start();

        var failed = wrong.LoadPanel();
        f.Host.RunUntil(() => failed.IsCompleted);
        Assert.Equal("[PanelLoaderFromAssetCatalog]: Can't find TPanel in (AssetCatalog) Panels/Wrong", failed.Exception!.InnerException!.Message);
        Assert.Equal(PanelLoaderState.Unloaded, wrong.State.CurrentValue);
        Assert.All(f.Roots.GamePopupsRoot.SceneObject.Children, c => Assert.True(c.IsDestroyed));
        Assert.Equal(0, f.Catalog.LoadedCount);
    }

    [Fact]
    public void The_scene_loader_lends_its_instance_and_takes_it_back_deactivated()
    {
        using var f = new PanelFixture();
        var home = new SceneObject("Home");
        // Made by hand under Home, so it must be injected here as NewPanel would do. Having no
        // animators, it shows and hides within the call, and the loader takes it back just as
        // promptly.
        var panel = PanelFixture.PanelTemplate<TestPanel>("Scene", animated: false).Instantiate(home).GetComponent<TestPanel>()!;
        f.Container.InjectSceneObject(panel.SceneObject);
        var loader = new PanelLoaderFromScene<TestPanel>(panel, showOnStart: false);
        f.Container.BindPanel(loader);
        f.Start();
        Assert.False(panel.SceneObject.ActiveSelf);

        for (var round = 0; round < 2; round++)
        {
            Assert.Same(panel, f.Await(loader.LoadPanel(PanelParentType.System)));
            Assert.Same(f.Roots.SystemPopupsRoot, panel.Transform.Parent);
            panel.Show();
            Assert.True(panel.SceneObject.ActiveSelf);
            panel.Hide();
            Assert.Same(home.Transform, panel.Transform.Parent);
            Assert.False(panel.SceneObject.ActiveSelf);
            Assert.False(panel.IsDestroyed);
        }
    }

    [Fact]
    public void Disposing_a_loader_with_its_popup_on_screen_terminates_it_and_delivers_the_default()
    {
        using var f = WithLoader<TestPopup>(out var loader);
        var popup = f.Await(loader.LoadPanel());
        var result = popup.ShowAndWaitForResult();
        f.Host.RunFrames(3);

        loader.Dispose();
        // Dispose moves the popup straight to Hide and unloads it, and the waiting result
        // completes with Close since nothing was chosen.
        Assert.Equal(Panel.PanelState.Hide, popup.State.CurrentValue);
        Assert.Equal(PanelLoaderState.Unloaded, loader.State.CurrentValue);
        Assert.Equal(Popup.Result.Close, f.Await(result));
        // Dispose has already taken the loader out of the registry; the second Dispose below must
        // not throw for that reason.
        Assert.Throws<InvalidOperationException>(() => f.Registry.RemoveLoader(loader));
        loader.Dispose();
    }

    [Fact]
    public void Panels_loaded_while_a_module_is_loaded_get_the_module_bindings()
    {
        using var f = new PanelFixture();
        f.Register(PanelFixture.PanelTemplate<NeedyPanel>("Panels/Needy", animated: false));
        var loader = f.BindLoader<NeedyPanel>("Panels/Needy");
        f.Start();
        var module = f.Container.CreateChild();
        // The string is bound in the child container only, so a panel can get it only through the
        // loaded module.
        module.Bind<string>().FromInstance("module");

        f.History.SendModuleLoaded(module);
        var panel = f.Await(loader.LoadPanel());
        Assert.Equal("module", panel.Given);
        loader.UnloadPanel();

        f.History.SendModuleUnloaded(module);
        Assert.Null(f.Await(loader.LoadPanel()).Given);
    }

    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]

    public sealed class NeedyPanel : Panel
    {
        public string? Given { get; private set; }

        /// <summary>
        /// The default value makes the dependency optional, so injection without a string binding
        /// leaves Given at null instead of failing.
        /// </summary>
        [Inject]
        private void Construct(string? given = null) => Given = given;
    }
}
