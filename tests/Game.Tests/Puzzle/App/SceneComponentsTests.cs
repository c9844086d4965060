/*
 * Checks touch and back-key components on a bare headless host, with a scene built in code instead
 * of the game's own. The constructor puts a touch area under a canvas and has the four events of
 * its ClickHandler write lines to one list, which the tests read in order. Input is given to the
 * host's headless backend first and takes effect as frames are run. xUnit makes a new instance for
 * each test, so host and list start fresh.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Puzzle.App;

public sealed class SceneComponentsTests : IDisposable
{
    private static readonly Vector2 Centre = new(270, 480);

    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly ClickHandler _clicks;
    private readonly List<string> _seen = [];

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the scene objects,
    /// which are not handed it, are made.
    /// </summary>
    public SceneComponentsTests()
    {
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();
        canvas.AddComponent<GraphicRaycaster>();
        var area = new SceneObject("TouchArea", canvas);
        UiGeometry.EnsureRect(area).SizeDelta = new Vector2(600, 600);
        area.AddComponent<NonDrawingGraphic>();
        _clicks = area.AddComponent<ClickHandler>();
        _clicks.OnClicked += p => _seen.Add($"click {p}");
        _clicks.OnDown += p => _seen.Add($"down {p}");
        _clicks.OnUp += p => _seen.Add($"up {p}");
        _clicks.OnDrag += p => _seen.Add($"drag {p}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_invisible_area_passes_presses_and_drags_on_with_where_the_press_began()
    {
        _host.Headless!.Tap(Centre).Drag(Centre, Centre + new Vector2(60, 0), steps: 4);
        _host.RunFrames(10);

        Assert.Equal(["down <270, 480>", "up <270, 480>", "click <270, 480>", "down <270, 480>"], _seen.Take(4));
        // A drag reports where its press began, not where the pointer is: the pointer ends at x
        // 330, yet the lines still say 270.
        Assert.All(_seen.Where(s => s.StartsWith("drag")), s => Assert.Equal("drag <270, 480>", s));
        // Assert.All passes on an empty list, so this proves that at least one drag arrived.
        Assert.Contains("drag <270, 480>", _seen);
    }

    [Fact]
    public void A_switched_off_handler_raises_nothing_until_switched_on_again()
    {
        _clicks.SetState(false);
        _host.Headless!.Tap(Centre);
        _host.RunFrames(3);
        Assert.Empty(_seen);

        _clicks.SetState(true);
        _host.Headless.Tap(Centre);
        _host.RunFrames(3);
        Assert.Contains("click <270, 480>", _seen);
    }

    [Fact]
    public void The_back_key_runs_the_callbacks_once_per_press()
    {
        var calls = 0;
        new SceneObject("Back").AddComponent<SystemButtonEvent>().Event.Add(() => calls++);

        // Two presses: one held over two idle steps and released, then a whole one from Back().
        // Holding must not repeat the callback, hence 2.
        _host.Headless!.KeyDown(Platform.Input.Key.Back).Idle().Idle().KeyUp(Platform.Input.Key.Back).Back();
        _host.RunFrames(8);

        Assert.Equal(2, calls);
    }
}
