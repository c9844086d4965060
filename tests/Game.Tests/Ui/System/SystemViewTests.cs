/*
 * Drives SystemView through its splash, loading and consent screens, and checks how
 * SystemClosePopup reacts to the back key. Setup gives the view five loaders over test panels, and
 * the tests await its show and hide tasks through the fixture. The order of calls matters in the
 * first test, because what HideLoading hides depends on what came before it.
 */
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Input;

namespace Dunmere.Game.Tests.Ui.System;

public sealed class SystemViewTests
{
    private sealed class Setup : IDisposable
    {
        /// <summary>
        /// Templates are registered and loaders bound before the fixture starts. The loaders go to
        /// SystemView by position, so the order of the keys in the second array has to match the
        /// constructor's parameters.
        /// </summary>
        public Setup()
        {
            F = new PanelFixture();
            foreach (var key in new[] { "Static", "App", "Consent", "Loading", "Spin" })
            {
                F.Register(PanelFixture.PanelTemplate<TestPanel>("Panels/" + key));
            }
            var loaders = new[] { "Static", "App", "Consent", "Loading", "Spin" }.Select(k => F.BindLoader<Panel>("Panels/" + k, PanelParentType.System)).ToArray();
            View = new SystemView(loaders[0], loaders[1], loaders[2], loaders[3], loaders[4]);
            F.Start();
        }

        public PanelFixture F { get; }

        public SystemView View { get; }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void The_first_hide_takes_only_the_application_splash_and_later_ones_the_loading_screen()
    {
        using var s = new Setup();
        // With nothing shown yet there is nothing to hide, so the task comes back already
        // completed.
        Assert.True(s.View.HideLoading().IsCompleted);

        // The static splash is up from the start.
        s.F.Await(s.F.Await(s.View.StaticSplash.LoadPanel()).ShowAsync());
        // Releasing the static logo puts the application splash up first; the static panel unloads
        // afterwards, which is why the test waits for it separately.
        s.F.Await(s.View.ReleaseStaticLogo());
        Assert.True(s.View.AppSplash.IsPanelShow());
        s.F.Host.RunUntil(() => !s.View.StaticSplash.IsPanelLoad(), 120);
        Assert.False(s.View.StaticSplash.IsPanelLoad());

        // The loading screen is shown while the application splash is still up, so the first hide
        // has two candidates and must take the splash and leave the loading screen.
        s.F.Await(s.View.ShowLoading());
        s.F.Await(s.View.HideLoading());
        s.F.Host.RunUntil(() => !s.View.AppSplash.IsPanelLoad(), 120);
        Assert.Equal(PanelLoaderState.Unloaded, s.View.AppSplash.State.CurrentValue);
        Assert.True(s.View.Loading.IsPanelShow());

        // Not a loading panel: no minimum wait.
        s.F.Await(s.View.HideLoading());
        Assert.False(s.View.Loading.IsPanelShow());
    }

    [Fact]
    public void The_consent_background_is_shown_and_hidden_once()
    {
        using var s = new Setup();
        var shown = s.View.ShowBackground();
        // The second call comes while the first show is still pending and must return a completed
        // task instead of starting another show.
        Assert.True(s.View.ShowBackground().IsCompleted);
        s.F.Await(shown);
        var panel = (TestPanel)s.View.ConsentBackground.Panel!;
        s.F.Await(s.View.ShowBackground());
        // One initialization after three calls to ShowBackground proves that the panel was not set
        // up again.
        Assert.Equal(1, panel.Initializations);
        s.F.Await(s.View.HideBackground());
        Assert.True(s.View.HideBackground().IsCompleted);
    }

    [Fact]
    public void A_system_popup_closes_on_the_back_key_and_stops_listening_once_it_hides()
    {
        using var f = PanelFixture.Started();
        var popup = f.NewPanel<TestPopup>(animated: true, setup: p => p.SceneObject.AddComponent<SystemClosePopup>());
        popup.Show();
        f.Await(popup.WaitForState(Panel.PanelState.Show));
        f.Host.Headless!.PressKey(Key.Back);
        // Three frames are enough for the key to be noticed but not for the animated hide to
        // finish, so the state is caught at Hiding.
        f.Host.RunFrames(3);
        Assert.Equal(Panel.PanelState.Hiding, popup.State.CurrentValue);
        f.Await(popup.WaitForState(Panel.PanelState.Hide));

        // Listening ended with the first hide.
        popup.Show();
        f.Await(popup.WaitForState(Panel.PanelState.Show));
        f.Host.Headless!.PressKey(Key.Back);
        f.Host.RunFrames(3);
        Assert.Equal(Panel.PanelState.Show, popup.State.CurrentValue);
    }
}
