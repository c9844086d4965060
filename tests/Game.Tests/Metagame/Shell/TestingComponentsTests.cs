using Dunmere.Game.Metagame.Shell.Testing;
using Dunmere.Platform.Events;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Shell;

public sealed class TestingComponentsTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_debug_only_object_stays_on_only_in_a_development_build(bool development, bool active)
    {
        using var host = GameHost.CreateHeadless(development: development);
        var marked = new SceneObject("Cheats");
        marked.AddComponent<DebugOnly>();
        host.RunFrame();

        Assert.Equal(active, marked.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_empty_screen_logs_the_results_line_with_nothing_after_it()
    {
        using var host = GameHost.CreateHeadless();
        var lines = new List<string>();
        host.Log.EntryWritten += e =>
        {
            if (e.Type == LogType.Info)
            {
                lines.Add(e.Message);
            }
        };
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        new SceneObject("Logger").AddComponent<ClickedObjectLogger>();
        host.RunFrame();

        host.Headless!.Tap(new System.Numerics.Vector2(100, 100));
        host.RunFrames(3);

        Assert.Equal(["Click Results: "], lines.Where(l => l.StartsWith("Click Results", StringComparison.Ordinal)));
    }
}
