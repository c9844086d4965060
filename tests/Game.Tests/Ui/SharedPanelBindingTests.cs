/*
 * Checks how panel loaders are bound in the container and where the panels they load end up. The
 * first test runs the real CorePanelsInstaller and resolves loaders by id; the second binds two
 * resource loaders by hand, one with a template and one without. In both, templates and bindings
 * are set up before the fixture starts, and the panels are loaded afterwards.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Startup;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Ui;

public sealed class SharedPanelBindingTests
{
    [Fact]
    public void The_shared_panels_are_bound_by_id_under_their_roots_the_advertising_loaders_too()
    {
        using var f = new PanelFixture();
        f.Register(PanelFixture.PanelTemplate<Panel>("Panels/Spin", animated: false));
        f.Register(PanelFixture.PanelTemplate<Panel>("Panels/Loading", animated: false));
        f.Register(PanelFixture.PanelTemplate<Panel>(CampaignPanelTemplates.RewardLoader, animated: false));
        new SceneObject("Installers").AddComponent<CorePanelsInstaller>().InstallInto(f.Container);
        f.Start();

        // The loaders share the interface IPanel<Panel>, so the id is what tells them apart.
        var spin = f.Container.ResolveId<IPanel<Panel>>(BaseApp.SpinId);
        Assert.Same(f.Roots.OverlayPopupsRoot, f.Await(spin.LoadPanel()).Transform.Parent);
        var loading = f.Container.ResolveId<IPanel<Panel>>(BaseApp.LoadingId);
        Assert.Same(f.Roots.SystemPopupsRoot, f.Await(loading.LoadPanel()).Transform.Parent);

        var rewardLoader = f.Container.ResolveId<IPanel<Panel>>(OrvellConfig.RewardLoaderPanel);
        Assert.Same(f.Roots.SystemPopupsRoot, f.Await(rewardLoader.LoadPanel()).Transform.Parent);
        // Seven loaders are bound, but only the three loaded above count in the registry: binding
        // a loader does not create its panel.
        Assert.Equal(7, f.Container.ResolveAll<IPanel<Panel>>().Count);
        Assert.Equal(3, f.Registry.Panels.Count);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_resources_loader_finds_its_template_by_path_and_a_missing_path_leaves_it_unloaded(bool syncLoad)
    {
        using var f = new PanelFixture();
        var found = new PanelLoaderFromResources<TestPanel>("Popups/Found", PanelParentType.System, syncLoad: syncLoad);
        var missing = new PanelLoaderFromResources<TestPanel>("Popups/Missing", syncLoad: syncLoad);
        f.Container.BindPanel(found);
        f.Container.BindPanel(missing);
        // Only the first path gets a template, which makes the second loader's failure certain.
        f.Register(PanelFixture.PanelTemplate<TestPanel>("Popups/Found"));
        f.Start();

        Assert.Same(f.Roots.SystemPopupsRoot, f.Await(found.LoadPanel()).Transform.Parent);
        var failed = missing.LoadPanel();
        // Runs until the task has ended instead of awaiting it, so the failure can be read from
        // the task. Task.Exception is an AggregateException, hence the step through
        // InnerException. The loader must then be back at Unloaded, not stuck in loading.
        f.Host.RunUntil(() => failed.IsCompleted);
        Assert.Equal("Can't find the resource Popups/Missing", failed.Exception!.InnerException!.Message);
        Assert.Equal(PanelLoaderState.Unloaded, missing.State.CurrentValue);
    }
}
