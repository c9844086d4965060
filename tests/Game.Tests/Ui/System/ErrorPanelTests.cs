/*
 * Tests the error popup from the loader to the player's answer, with real button clicks and a
 * simulated network. Setup builds the whole environment: templates, network service, localiser,
 * camera, screen blur and the loader, all bound before the fixture starts. A test then loads the
 * panel, shows it for an error type, waits for the Show state and clicks. The last two tests
 * follow the blurred background, which must be released both when the popup is answered and when
 * its object is destroyed early.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Localisation;
using Dunmere.Game.Ui.Blur;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Game.Tools.DevScenes.SystemUi;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using static Dunmere.Game.Ui.System.ErrorPanel;

namespace Dunmere.Game.Tests.Ui.System;

public sealed class ErrorPanelTests
{
    /// <summary>
    /// Owns the fixture and the fake network state; disposing it disposes the fixture.
    /// </summary>
    private sealed class Setup : IDisposable
    {
        private float _clock;

        public Setup()
        {
            F = new PanelFixture();
            SystemTemplates.Register(F.Host);
            // The service gets delegates, not values, so later changes to _clock and Online reach
            // it without rebuilding it.
            Network = new NetworkService(() => _clock, () => Online, () => Frames.Next());
            F.Container.Bind<NetworkService>().FromInstance(Network);
            F.Container.Bind<ILocalizer>().FromInstance(new SampleLocalizer());
            var camera = new SceneObject("Camera").AddComponent<Camera>();
            // The history needs a base camera because the ScreenBlur made next is given that
            // history to work from.
            F.History.BaseCamera = camera;
            F.Container.Bind<ScreenBlur>().FromInstance(new ScreenBlur(F.History, Material.Blur(), new CommonConfig()));
            // No test resolves this class, so NonLazy is needed for it to be created at all.
            F.Container.BindInterfacesAndSelfTo<PanelBackgroundBlur>().AsSingle().NonLazy();
            Loader = F.BindLoader<ErrorPanel>(SystemTemplates.Error, PanelParentType.Overlay);
            F.Start();
            Events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        }

        public PanelFixture F { get; }

        public NetworkService Network { get; }

        public bool Online { get; set; }

        public EventSystem Events { get; }

        public PanelLoaderFromAssetCatalog<ErrorPanel> Loader { get; }

        public ErrorPanel Load() => F.Await(Loader.LoadPanel());

        /// <summary>
        /// Calls the button's pointer handler directly, so the click does not depend on screen
        /// position or hit testing.
        /// </summary>
        public void Click(Dunmere.Platform.UI.Controls.Button? button) => button!.OnPointerClick(new PointerEventData(Events));

        /// <summary>
        /// Restores the connection and moves the clock on by 2 in one step. The clock stands still
        /// otherwise, whatever number of frames the host runs.
        /// </summary>
        public void LaterOnline()
        {
            Online = true;
            _clock += 2f;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_failed_error_retries_at_once_and_close_answers_closed()
    {
        using var s = new Setup();
        var panel = s.Load();
        var answer = panel.ShowAndWaitForResult(ErrorType.Failed);
        s.F.Await(panel.WaitForState(Panel.PanelState.Show));
        Assert.Equal("Something went wrong.", panel.DescriptionText!.Content);
        Assert.Equal("Retry", panel.RetryButtonText!.Content);
        s.Click(panel.RetryButton);
        Assert.Equal(Result.Retry, s.F.Await(answer));

        // Loads again instead of reusing the variable, since the loader lets go of its panel after
        // an answered popup has hidden.
        panel = s.Load();
        answer = panel.ShowAndWaitForResult(ErrorType.Failed);
        s.F.Await(panel.WaitForState(Panel.PanelState.Show));
        s.Click(panel.CloseButton);
        Assert.Equal(Result.Closed, s.F.Await(answer));
    }

    [Fact]
    public void Without_internet_a_retry_shakes_and_waits_until_the_network_is_back()
    {
        using var s = new Setup();
        var panel = s.Load();
        var answer = panel.ShowAndWaitForResult(ErrorType.NoInternet);
        s.F.Await(panel.WaitForState(Panel.PanelState.Show));
        // Online starts as false, so this click must give no answer, only a shake. After 40 frames
        // the shake has ended and the popup is still waiting.
        s.Click(panel.RetryButton);
        Assert.True(panel.Shaker!.Shaking);
        s.F.Host.RunFrames(40);
        Assert.False(answer.IsCompleted);
        Assert.False(panel.Shaker.Shaking);

        s.LaterOnline();
        s.Click(panel.RetryButton);
        Assert.Equal(Result.Retry, s.F.Await(answer));
    }

    [Fact]
    public void A_model_without_retry_hides_the_button_and_a_missing_type_falls_back_to_the_first_model()
    {
        using var s = new Setup();
        var panel = s.Load();
        // The only model is for Failed and has its retry flag off. Asking for NoInternet therefore
        // logs the miss, falls back to this model and hides the button.
        panel.Errors = [new ErrorModel(ErrorType.Failed, "something.went.wrong", false, "never.translated")];
        var answer = panel.ShowAndWaitForResult(ErrorType.NoInternet);
        s.F.Await(panel.WaitForState(Panel.PanelState.Show));
        Assert.Contains("Error type NoInternet not found", s.F.Errors);
        Assert.False(panel.RetryButton!.SceneObject.ActiveSelf);
        // The caption keeps its template text: it is not translated.
        Assert.Equal("Retry", panel.RetryButtonText!.Content);
        s.Click(panel.CloseButton);
        Assert.Equal(Result.Closed, s.F.Await(answer));
    }

    [Fact]
    public void The_popup_shows_over_a_blurred_capture_made_once_while_it_is_up()
    {
        using var s = new Setup();
        var blur = s.F.Container.Resolve<ScreenBlur>();
        var panel = s.Load();
        var answer = panel.ShowAndWaitForResult(ErrorType.Failed);
        s.F.Await(panel.WaitForState(Panel.PanelState.Show));
        // The blur image is expected as the panel's first child, which places it behind the later
        // children. It must show the shared blurred texture at full alpha.
        var image = panel.SceneObject.Children[0].GetComponent<Dunmere.Platform.UI.RawImage>();
        Assert.NotNull(image);
        Assert.Equal(1f, image.Color.A);
        Assert.Same(blur.BlurredTexture, image.RenderTexture);
        Assert.Equal(1, blur.Captures);

        s.Click(panel.CloseButton);
        s.F.Await(answer);
        // Waits for the loader to drop its panel before checking that the blur is hidden and the
        // image destroyed.
        s.F.Host.RunUntil(() => s.Loader.Panel is null, 60);
        Assert.Equal(ScreenBlur.InnerState.Hidden, blur.BlurState);
        Assert.True(image.IsDestroyed);
        Assert.Empty(s.F.Errors);
    }

    [Fact]
    public void A_blurred_popup_taken_down_with_its_scene_lets_go_of_the_blur_quietly_when_its_loader_goes()
    {
        using var s = new Setup();
        var blur = s.F.Container.Resolve<ScreenBlur>();
        var panel = s.Load();
        // The answer is discarded because no button will be clicked: the panel's object is
        // destroyed instead.
        _ = panel.ShowAndWaitForResult(ErrorType.Failed);
        s.F.Await(panel.WaitForState(Panel.PanelState.Show));

        panel.SceneObject.Destroy();
        s.F.Host.RunFrames(2);
        // The order matters: the loader is disposed after the panel is already gone, so its
        // clean-up must release the blur without touching destroyed objects or logging an error.
        s.Loader.Dispose();

        Assert.Equal(ScreenBlur.InnerState.Hidden, blur.BlurState);
        Assert.Empty(s.F.Errors);
    }
}
