using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Startup;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Ui.System;

public sealed class LaunchRoadTests
{
    [Fact]
    public void Static_splash_then_application_splash_then_the_module_then_the_loading_screen_with_a_hint()
    {
        var registry = new SceneRegistry();
        GameEntry.Register(registry);
        using var record = BuildInfo.Use(BuildInfo.Create("""{"VERSION": "2.0.0", "NUMBER": 7, "BUILD_TYPE": "Release"}""", "0.1.0", false));
        using var host = GameHost.CreateHeadless(registry);
        var log = new List<string>();
        host.Log.EntryWritten += e => log.Add(e.Type + " " + e.Message + " " + e.Exception);
        host.Scenes.LoadScene(StartScene.Name);
        var seen = new List<string>();
        SystemView? view = null;
        for (var i = 0; i < 60 * 8; i++)
        {
            host.RunFrames(1);
            var context = host.Scenes.GetSceneAt(0).FindFirst<SceneContext>();
            if (view is null && context is { HasRun: true } && context.Container.TryResolve<SystemView>() is { } v)
            {
                view = v;
            }
            if (view is null)
            {
                continue;
            }
            var hint = (view.Loading.Panel as LoadingPanel)?.Hint?.Ref?.RuntimeKey;
            var state = $"static {view.StaticSplash.State.CurrentValue} app {view.AppSplash.State.CurrentValue} loading {view.Loading.State.CurrentValue} {hint}".TrimEnd();
            if (seen.Count == 0 || seen[^1] != state)
            {
                seen.Add(state);
            }
        }
        Assert.DoesNotContain(log, l => l.StartsWith("Error") || l.StartsWith("Exception"));
        Assert.Equal(
            [
                "static Show app Unloaded loading Unloaded",
                "static Show app Loading loading Unloaded",
                "static Unloaded app Show loading Unloaded",
                "static Unloaded app Unloaded loading Unloaded",
                "static Unloaded app Unloaded loading Loading",
                "static Unloaded app Unloaded loading Showing Hints/Demo",
                "static Unloaded app Unloaded loading Show Hints/Demo",
                "static Unloaded app Unloaded loading Hiding Hints/Demo",
                "static Unloaded app Unloaded loading Unloaded",
            ],
            seen);
    }
}
