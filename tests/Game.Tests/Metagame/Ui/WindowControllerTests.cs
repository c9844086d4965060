/*
 * Checks the stack of older windows and its second job as the runner of the resource loader's
 * routines. The first test shows and closes windows with direct calls and needs no frames. The
 * second hands the window controller to an AsyncResourceManager and steps the host, because loads
 * finish only as frames run.
 */
using Dunmere.Game.Metagame.Common.Assets;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Ui;

/// <summary>The older windows' stack: its dim while any is open, and the routines it runs for the resource loader.</summary>
public sealed class WindowControllerTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    private static WindowController Windows => WindowController.Instance!;

    [Fact]
    public void The_screen_is_dimmed_while_any_window_is_open_and_each_close_runs_its_window_s_hook()
    {
        var closed = new List<WindowType>();
        Assert.False(Windows.IsDimmed);
        Windows.Show(new LegacyWindow(WindowType.Bank, () => closed.Add(WindowType.Bank)));
        Windows.Show(new LegacyWindow(WindowType.GrowUp, () => closed.Add(WindowType.GrowUp)));

        // Closes the window shown last, so the bank becomes current again and the dim has to stay.
        Windows.CloseCurrentWindow();
        Assert.Equal((WindowType.Bank, true), (Windows.CurrentWindow!.Type, Windows.IsDimmed));
        Windows.CloseCurrentWindow();
        // The stack is already empty here: one close too many must neither throw nor run a hook a
        // second time.
        Windows.CloseCurrentWindow();

        Assert.Equal([WindowType.GrowUp, WindowType.Bank], closed);
        Assert.Null(Windows.CurrentWindow);
        Assert.False(Windows.IsDimmed);
    }

    [Fact]
    public void The_loader_s_templates_arrive_on_the_window_stack_s_routines_and_a_stopped_load_never_calls_back()
    {
        _host.Templates.Register(new Template("Bench/Probe", _ => { }));
        var loaded = new List<string>();
        var loader = new AsyncResourceManager(Windows, new ResourceStore(AssetFolders.Locate(), _host.Templates));

        // The calls share one turn of the main loop, so the first two loads are still running when
        // Unload stops them. The third starts afterwards and must be unaffected, although it asks
        // for the same template.
        _host.RunAsMainLoop(() =>
        {
            loader.LoadTemplateAsync("Bench/Probe", o => loaded.Add("first"));
            loader.LoadTemplateAsync("Bench/Probe", o => loaded.Add("second"));
            loader.Unload();
            loader.LoadTemplateAsync("Bench/Probe", o => loaded.Add("third"));
        });
        _host.RunFrames(10);

        Assert.Equal(["third"], loaded);
        // Stopped loads have to leave the count as well as finished ones.
        Assert.Equal(0, loader.RunningCount);
    }
}
