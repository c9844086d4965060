/*
 * Starts the real application through AppHarness and looks at what the campaign installer did to
 * the SDK's presenter. ScenePanels builds an OrvellInstaller from three panel paths, and the tests
 * then ask the presenter which opener it selects for a screen. A path fills its slot with a
 * PresenterOpener for the game's panel, while an empty path leaves the SDK's default there. The
 * last test checks the presenter's canvas with the harness's own set-up.
 */
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Services.Campaigns.Orvell;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Game.Tests.Ui;
using Dunmere.Game.Ui.Adapters;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Services.Campaigns;

/// <summary>Through the real start-up: the scene's presenter panels in the SDK's slots, and the presenter canvas set up.</summary>
public sealed class OrvellPresenterSetupTests
{
    /// <summary>
    /// The two creative screens differ only in opacity: 100 selects the fullscreen slot and 50 the
    /// popover slot. A Bundle screen is selected by its type alone.
    /// </summary>
    private static readonly CampaignScreen Fullscreen = new() { Type = ScreenType.Creative, Opacity = 100 };
    private static readonly CampaignScreen Popover = new() { Type = ScreenType.Creative, Opacity = 50 };
    private static readonly CampaignScreen Bundle = new() { Type = ScreenType.Bundle };

    [Theory]
    [InlineData("", "", "", false, false, false)]
    [InlineData("Panels/Fullscreen", "Panels/Popover", "", true, true, false)]
    [InlineData("", "", "Panels/Bundle", false, false, true)]
    public void Each_named_panel_takes_its_slot_and_a_slot_without_one_keeps_the_sdks_default(
        string fullscreen, string popover, string bundle, bool fullscreenIsPanel, bool popoverIsPanel, bool bundleIsPanel)
    {
        using var app = new AppHarness(listed: [new ScenePanels(fullscreen, popover, bundle)]).Started();
        var presenter = OrvellManager.Presenter!;

        // Comparing all three slots at once also shows that a named panel takes no slot but its
        // own: with only the bundle path set, both texture slots must stay without a panel.
        Assert.Equal(
            (fullscreenIsPanel, popoverIsPanel, bundleIsPanel),
            (presenter.SelectPresenterFor(Fullscreen)!.Presenter is PresenterOpener<TextureHandle, TexturePresenterPanel>,
                presenter.SelectPresenterFor(Popover)!.Presenter is PresenterOpener<TextureHandle, TexturePresenterPanel>,
                presenter.SelectPresenterFor(Bundle)!.Presenter is PresenterOpener<BundledCreative, BundlePresenterPanel>));
        if (!bundleIsPanel)
        {
            // The default is compared by exact type, so the slot must hold the same kind of
            // presenter as DefaultBundlePresenter, not merely something other than the panel.
            Assert.IsType(presenter.DefaultBundlePresenter!.GetType(), presenter.SelectPresenterFor(Bundle)!.Presenter);
        }
    }

    [Fact]
    public void An_installed_panel_opens_on_the_presenter_canvas()
    {
        using var app = new AppHarness(listed: [new ScenePanels("Panels/Fullscreen", "", "")]).Started();
        // The template is registered after start-up and before Show, so the opener must look its
        // panel up when it opens and not when it is installed. It is not animated, so no opening
        // animation has to be played out.
        app.Host.Templates.Register(PanelFixture.PanelTemplate<TexturePresenterPanel>("Panels/Fullscreen", animated: false));
        var presenter = OrvellManager.Presenter!;
        var opener = (PresenterOpener<TextureHandle, TexturePresenterPanel>)presenter.SelectPresenterFor(Fullscreen)!.Presenter;

        app.Await(async () =>
        {
            await opener.Show(Fullscreen);
            return true;
        });

        var panel = presenter.GetComponentInChildren<TexturePresenterPanel>()!;
        // The panel must hang directly under the presenter's transform, since that is the canvas
        // whose sorting and scaling the next test checks.
        Assert.Same(presenter.Transform, panel.Transform.Parent);
        Assert.Same(Fullscreen, panel.Screen);
    }

    [Fact]
    public void The_presenter_canvas_follows_the_games_resolution_sorts_at_the_configured_order_and_expands()
    {
        using var app = new AppHarness().Started();
        var presenter = OrvellManager.Presenter!;

        Assert.Equal(app.Container.Resolve<Dunmere.Game.Services.Campaigns.OrvellConfig>().CanvasSortingOrder, presenter.Canvas!.SortingOrder);
        // The order is compared with the config and again with the number, so a changed default
        // fails here even when canvas and config still agree.
        Assert.Equal(900, presenter.Canvas.SortingOrder);
        Assert.Equal(ScreenMatchMode.Expand, presenter.Scaler!.MatchMode);
        Assert.NotNull(presenter.Canvas.GetComponent<CanvasRefResolutionApplier>());
        // Injection that fails is only logged and does not stop the start-up, so the log has to be
        // searched for it.
        Assert.DoesNotContain(app.Log, e => e.Type == LogType.Error && e.Message.Contains("didn't get injection"));
    }

    /// <summary>The scene's campaign installer with its panel paths set as the scene would.</summary>
    private sealed class ScenePanels(string fullscreen, string popover, string bundle) : Installer
    {
        public override void InstallBindings()
        {
            // The component is made by hand, and its three references are set before InstallInto,
            // so that they are in place when the bindings are made.
            var installer = new SceneObject("Orvell").AddComponent<OrvellInstaller>();
            installer.FullscreenPresenter = new AssetCatalogReference(fullscreen);
            installer.PopoverPresenter = new AssetCatalogReference(popover);
            installer.BundlePresenter = new AssetCatalogReference(bundle);
            installer.InstallInto(Container);
        }
    }
}
