/*
 * Checks how drag steps become swipes and how small input widgets forward or swallow events. The
 * UISwipeArea tests call its drag handlers directly with hand-made events, so no frames are
 * needed, and compare the log in _heard. The GUISwipeArea tests send real pointer input through
 * the host and must run frames for it to be seen. The last tests cover a button that can be
 * dragged, a child that hands drags to an ancestor and a button that clicks another.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Common.Input.Widgets;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tests.Metagame.Input;

/// <summary>Swipes told apart from big drags, and the widgets that pass drags and clicks on.</summary>
public sealed class SwipeAreaTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly UISwipeArea _area;
    private readonly List<string> _heard = [];

    public SwipeAreaTests()
    {
        // Thresholds per drag event: 100 along x, about 166.7 along y.
        _area = new SceneObject("Swipe").AddComponent<UISwipeArea>();
        _area.EventDragStarted += p => _heard.Add($"start {p.X:0}");
        _area.EventDragged += d => _heard.Add($"drag {d.X:0},{d.Y:0}");
        _area.EventBigDraggedX += positive => _heard.Add($"bigX {positive}");
        _area.EventBigDraggedY += positive => _heard.Add($"bigY {positive}");
        _area.EventDragEnded += () => _heard.Add("end");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The step sits in Delta, which recognition works on; x sets only the position, which shows up
    /// in the start event and StartPosition.
    /// </summary>
    private static PointerEventData Event(float dx, float dy, float x = 0) => new(null!) { Delta = new Vector2(dx, dy), Position = new Vector2(x, 0) };

    /// <summary>
    /// No begin event is sent: the area raises its start on the first OnDrag of a swipe.
    /// </summary>
    private void Steps(params (float X, float Y)[] steps)
    {
        foreach (var (x, y) in steps)
        {
            _area.OnDrag(Event(x, y));
        }
    }

    [Fact]
    public void Three_fast_steps_right_raise_one_big_drag_and_the_rest_of_the_swipe_is_silent()
    {
        _area.OnDrag(Event(90, 0, x: 40));
        // The running means are 90, then exactly 100, then 106.7, so only the third step passes
        // the threshold of 100. The two large steps after it are swallowed until the drag ends.
        Steps((110, 0), (120, 0), (500, 0), (-500, 900));

        Assert.Equal(["start 40", "drag 90,0", "drag 110,0", "drag 120,0", "bigX True"], _heard);
        Assert.Equal(new Vector2(40, 0), _area.StartPosition);
    }

    [Theory]
    [InlineData(200f, "bigY True")]
    [InlineData(-200f, "bigY False")]
    public void A_fast_vertical_swipe_raises_one_vertical_big_drag_with_its_sign(float dy, string expected)
    {
        // 200 already exceeds 166.7, so the first step raises the big drag and the second is
        // silent.
        Steps((0, dy), (0, dy));

        Assert.Equal(["start 0", $"drag 0,{dy:0}", expected], _heard);
    }

    [Fact]
    public void Steps_without_horizontal_movement_do_not_dilute_the_horizontal_average()
    {
        // Over all three steps the mean is 70; over the two that moved along x it is 105.
        Steps((90, 1), (0, 1), (120, 1));

        Assert.Contains("bigX True", _heard);
    }

    [Fact]
    public void A_slow_swipe_raises_no_big_drag_and_only_the_last_three_steps_count()
    {
        // 300 at first, then slow steps push it out of the history.
        Steps((300, 0), (10, 0), (10, 0), (10, 0));
        Assert.Contains("bigX True", _heard);

        _heard.Clear();
        // Ending the drag rearms the area. Without it the earlier big drag would keep the next
        // steps silent and the check below would prove nothing.
        _area.OnEndDrag(Event(0, 0));
        // The last three steps average 90, below 100, although the final one alone is above it.
        Steps((60, 0), (60, 0), (60, 0), (150, 0));
        Assert.DoesNotContain(_heard, h => h.StartsWith("big", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_big_drag_the_next_swipe_starts_afresh_with_an_empty_history()
    {
        Steps((150, 0), (150, 0));
        _area.OnEndDrag(Event(0, 0));

        Assert.Empty(_area.History);
        _heard.Clear();
        // The mean is 85 here, so nothing is raised; adding 200 makes it 123.3. Had a 150 survived
        // from the first swipe, these two steps would already average 106.7.
        Steps((20, 0), (150, 0));
        Assert.Equal(["start 0", "drag 20,0", "drag 150,0"], _heard);
        Steps((200, 0));
        Assert.Equal("bigX True", _heard[^1]);
    }

    [Fact]
    public void Sensitivity_scales_the_reported_steps_but_not_the_recognition()
    {
        _area.Sensivity = 10f;
        // Steps are reported as 150 but judged as 15; judging the scaled value would raise a big
        // drag at once.
        Steps((15, 0), (15, 0));

        Assert.Equal(["start 0", "drag 150,0", "drag 150,0"], _heard);
    }

    [Fact]
    public void The_polling_area_ignores_a_press_outside_it_and_ends_a_swipe_on_release()
    {
        var area = new SceneObject("Polling").AddComponent<GUISwipeArea>();
        // The rectangle is in fractions of the screen: the left half, up to 270 of 540 px. The
        // press at 400 is outside it and the one at 100 inside.
        area.Area = new Rect(0f, 0f, 0.5f, 1f);
        var heard = new List<string>();
        area.EventDragStarted += _ => heard.Add("start");
        area.EventDragEnded += () => heard.Add("end");
        _host.RunFrames(1);

        _host.Headless!.Drag(new Vector2(400, 500), new Vector2(500, 500));
        _host.RunFrames(10);
        Assert.Empty(heard);

        _host.Headless!.Drag(new Vector2(100, 500), new Vector2(200, 500));
        _host.RunFrames(10);
        Assert.Equal(["start", "end"], heard);
    }

    [Fact]
    public void Disabling_the_polling_area_mid_swipe_forgets_it_without_an_end()
    {
        var area = new SceneObject("Polling").AddComponent<GUISwipeArea>();
        var heard = new List<string>();
        area.EventDragStarted += _ => heard.Add("start");
        area.EventDragEnded += () => heard.Add("end");
        _host.RunFrames(1);

        _host.Headless!.Press(new Vector2(100, 500)).MoveTo(new Vector2(110, 500)).MoveTo(new Vector2(120, 500));
        // These frames play the press and both moves, so the swipe has started before the area is
        // disabled.
        _host.RunFrames(4);
        area.IsEnable = false;
        _host.Headless!.Release();
        _host.RunFrames(3);
        area.IsEnable = true;
        _host.Headless!.Press(new Vector2(100, 500)).MoveTo(new Vector2(110, 500)).Release();
        _host.RunFrames(4);

        // The first start has no matching end because the release came while the area was
        // disabled; the second swipe is heard whole.
        Assert.Equal(["start", "start", "end"], heard);
    }

    [Fact]
    public void A_draggable_button_clicks_only_outside_its_drags()
    {
        var button = new SceneObject("Button").AddComponent<DraggableButton>();
        var clicks = 0;
        button.OnClick += () => clicks++;
        _host.RunFrames(1);

        // The handlers are called directly to place one click inside a drag and one after it.
        button.OnBeginDrag(Event(0, 0));
        button.OnPointerClick(Event(0, 0));
        Assert.Equal(0, clicks);
        button.OnEndDrag(Event(0, 0));
        button.OnPointerClick(Event(0, 0));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_child_passes_its_drags_to_the_nearest_ancestor_that_handles_drags()
    {
        var list = new SceneObject("List").AddComponent<UISwipeArea>();
        var row = new SceneObject("Row");
        row.SetParent(list.SceneObject);
        var child = new SceneObject("Button");
        child.SetParent(row);
        var propagator = child.AddComponent<ParentDragEventsPropogator>();
        var ends = 0;
        list.EventDragEnded += () => ends++;

        // The row between them handles no drags, so the propagator has to look past it to the
        // list.
        propagator.OnDrag(Event(5, 0));
        propagator.OnEndDrag(Event(0, 0));

        Assert.Equal(1, ends);
        var lone = new SceneObject("Lone").AddComponent<ParentDragEventsPropogator>();
        // With no ancestor to pass the drag to, the call must simply return; an exception would
        // fail the test.
        lone.OnDrag(Event(5, 0));
    }

    [Fact]
    public void A_resender_clicks_its_target_only_while_enabled()
    {
        var own = new SceneObject("Own").AddComponent<Button>();
        var target = new SceneObject("Target").AddComponent<Button>();
        var resender = own.SceneObject.AddComponent<ButtonReSender>();
        resender.TargetButton = target;
        var clicks = 0;
        target.OnClick += () => clicks++;

        own.InvokeClick();
        resender.Enabled = false;
        own.InvokeClick();

        Assert.Equal(1, clicks);
    }
}
