/*
 * Follows the screens a player sees from launch to the end of a second module, and compares the
 * whole sequence with a fixed list. The harness starts the application with one extra scene,
 * Quick, whose only job is to finish at once and ask for the loading screen. While the host runs,
 * Record samples the states of the static splash, the application splash and the loading screen,
 * and keeps each change.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Framework.Startup;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Ui.System;

public sealed class LaunchRoadTests
{
    /// <summary>Ends its module as soon as it begins and asks the loading screen for a hint.</summary>
    public sealed class Finisher(ModuleToken token) : IBeginable
    {
        /// <summary>
        /// Forcing the loading screen makes a hint appear however quick the loads were.
        /// </summary>
        public void Begin() => token.Finish(forceShowLoading: true);
    }

    private sealed class FinisherInstaller : Installer
    {
        public override void InstallBindings() => Container.BindInterfacesAndSelfTo<Finisher>().AsSingle();
    }

    [Fact]
    public void Static_splash_then_application_splash_then_the_module_then_the_loading_screen_with_a_hint()
    {
        using var app = new AppHarness(scenes: ("Quick", scene => new SceneObject("Quick").AddComponent<SceneContext>().Installers.Add(new FinisherInstaller())));
        var seen = new List<string>();
        void Record()
        {
            // Skips samples taken before the first scene's context has run or while it has no
            // SystemView to read.
            if (app.First.FindFirst<SceneContext>() is not { HasRun: true } context || context.Container.TryResolve<SystemView>() is not { } view)
            {
                return;
            }
            var hint = (view.Loading.Panel as LoadingPanel)?.Hint?.Ref?.RuntimeKey is { } key ? " hint" : "";
            var state = $"static {view.StaticSplash.State.CurrentValue}, app {view.AppSplash.State.CurrentValue}, loading {view.Loading.State.CurrentValue}{hint}";
            // Only a state that differs from the last one is added, so the list holds transitions
            // and does not depend on how many frames each state lasts.
            if (seen.Count == 0 || seen[^1] != state)
            {
                seen.Add(state);
            }
        }

        // Recording inside the condition takes a sample each time the host checks it, with no
        // separate hook.
        app.Host.RunUntil(() => { Record(); return app.App.Started; }, 60 * 60);
        // The plays run one after the other: the second starts only when the first has returned,
        // so the loading screen is seen between modules.
        var plays = app.OnMainLoop(async () =>
        {
            await app.App.Play<ModuleToken>("Quick");
            return await app.App.Play<ModuleToken>("Quick");
        });
        app.Host.RunUntil(() => { Record(); return plays.IsCompleted; }, 60 * 60);
        // Keeps sampling for 60 frames after both plays are done, because the last loading screen
        // is still coming up then.
        for (var i = 0; i < 60; i++)
        {
            app.Host.RunFrames(1);
            Record();
        }

        Assert.True(plays.IsCompletedSuccessfully, app.Describe());
        // The full list is compared, so a missing, extra or reordered state fails the test. The
        // static splash stays up while the application splash loads, leaving no gap between them.
        Assert.Equal(
            [
                "static Show, app Unloaded, loading Unloaded",
                "static Show, app Loading, loading Unloaded",
                "static Unloaded, app Show, loading Unloaded",
                "static Unloaded, app Unloaded, loading Loading",
                "static Unloaded, app Unloaded, loading Showing hint",
                "static Unloaded, app Unloaded, loading Show hint",
                // The hint's minimum time holds the hide until the second module has loaded; its end shows a fresh screen.
                "static Unloaded, app Unloaded, loading Hiding hint",
                "static Unloaded, app Unloaded, loading Loading",
                "static Unloaded, app Unloaded, loading Showing hint",
                "static Unloaded, app Unloaded, loading Show hint",
            ],
            seen);
    }
}
