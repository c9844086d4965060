/*
 * Feeds simulated pointer input to a UI fixture and checks which objects the event system hits,
 * which handlers it calls and in what order. The usual path is to add objects to the fixture,
 * queue input on _ui.Input and call _ui.RunInput, which plays it, before asserting anything.
 * Handlers added to several objects share one journal, so the order of calls across objects can be
 * compared as a plain list. Positions are given relative to the centre and turned into screen
 * positions by _ui.Screen.
 */
using System.Numerics;
using Dunmere.Platform.Events;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Tests.UI;
using Dunmere.Platform.UI;

namespace Dunmere.Platform.Tests.Events;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Raycasts_list_overlapping_graphics_front_first_and_skip_non_blocking_groups()
    {
        // The three images share one centre and shrink from 400 to 200 to 100, so a point's
        // distance from the centre decides how many of them it hits.
        var back = _ui.Add<Image>("Back", new Vector2(400, 400));
        var front = _ui.Add<Image>("Front", new Vector2(200, 200));
        var other = new Dunmere.Platform.Scenes.SceneObject("Other canvas");
        var top = other.AddComponent<Canvas>();
        // The second canvas sorts above the fixture's own, which puts Overlay first in the hit
        // list whatever the order inside either canvas.
        top.SortingOrder = 5;
        other.AddComponent<CanvasScaler>();
        other.AddComponent<GraphicRaycaster>();
        var overlay = _ui.Add<Image>("Overlay", new Vector2(100, 100), parent: other);

        Assert.Equal(["Overlay", "Front", "Back"], HitsAt(Vector2.Zero));
        // At 150 from the centre the point is inside Back, which reaches 200, but outside Front,
        // which reaches 100, and Overlay, which reaches 50.
        Assert.Equal(["Back"], HitsAt(new Vector2(150, 150)));

        // Two ways of leaving the hit list are tried in one query: Overlay goes through its group,
        // Front through its own RaycastTarget.
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        front.RaycastTarget = false;
        Assert.Equal(["Back"], HitsAt(Vector2.Zero));

        // Alpha never stops a group from blocking.
        group.BlocksRaycasts = true;
        group.Alpha = 0f;
        Assert.Equal("Overlay", HitsAt(Vector2.Zero)[0]);
    }

    [Fact]
    public void Pointer_events_bubble_to_the_nearest_handler_up_the_hierarchy()
    {
        var journal = new List<string>();
        var panel = _ui.Add("Panel", new Vector2(400, 400));
        panel.AddComponent<Image>();
        var handler = panel.AddComponent<RecordingHandler>();
        handler.Journal = journal;
        // Icon covers the middle of Panel but has no handler, so the tap lands on Icon and the
        // events have to climb to its parent.
        var icon = _ui.Add<Image>("Icon", new Vector2(100, 100), parent: panel);

        _ui.Input.Tap(_ui.Screen(Vector2.Zero));
        _ui.RunInput();

        Assert.Contains("Panel:down", journal);
        Assert.Contains("Panel:up", journal);
        Assert.Contains("Panel:click", journal);
        // The event data still names the object that was hit, not the one that handled the event.
        // Reading it from Last works because the handler keeps the data of its latest event.
        Assert.Same(icon.SceneObject, handler.Last!.PointerCurrentRaycast.SceneObject);
        Assert.Equal(_ui.Screen(Vector2.Zero), handler.Last.PressPosition);
        Assert.Equal(0, handler.Last.PointerId);
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_across_objects()
    {
        var journal = new List<string>();
        // A covers x from -250 to -50 and B from 50 to 250, so they never overlap and the pointer
        // can only be over one at a time.
        foreach (var (name, x) in new[] { ("A", -150f), ("B", 150f) })
        {
            var o = _ui.Add(name, new Vector2(200, 200), new Vector2(x, 0));
            o.AddComponent<Image>();
            o.AddComponent<RecordingHandler>().Journal = journal;
        }

        // The last move ends 400 above the centre, beyond both objects, which reach only 100 up.
        // Each queued move has to be handled in its own right: if only the final position counted,
        // the journal would stay empty.
        _ui.Input.MoveTo(_ui.Screen(new Vector2(-150, 0))).MoveTo(_ui.Screen(new Vector2(150, 0))).MoveTo(_ui.Screen(new Vector2(0, 400)));
        _ui.RunInput();

        Assert.Equal(["A:enter", "A:exit", "B:enter", "B:exit"], journal);
    }

    [Fact]
    public void What_moved_or_went_while_hovered_is_exited_once_and_let_go()
    {
        var journal = new List<string>();
        // First and Second carry handlers but no image, so only Panel can be hit and they hear of
        // the pointer solely as its ancestors.
        var first = _ui.Add("First", new Vector2(400, 400));
        first.AddComponent<RecordingHandler>().Journal = journal;
        var second = _ui.Add("Second", new Vector2(400, 400));
        second.AddComponent<RecordingHandler>().Journal = journal;
        var panel = _ui.Add("Panel", new Vector2(200, 200), parent: first);
        panel.AddComponent<Image>();
        _ui.Input.MoveTo(_ui.Screen(Vector2.Zero));
        _ui.RunInput();

        // A panel handed from one root to another under the pointer, as loaders do, then its new root's screen goes.
        panel.SetParent(second, worldPositionStays: false);
        // The pointer stays still for these frames, so the change of parent is the only thing that
        // could alter what is hovered.
        _ui.Run(2);
        second.Destroy();
        _ui.Input.MoveTo(_ui.Screen(new Vector2(0, 400)));
        _ui.RunInput();

        // Second writes to the same journal, so this exact list also shows that it was neither
        // entered nor exited, and that First got its exit only once.
        Assert.Equal(["First:enter", "First:exit"], journal);
        Assert.DoesNotContain(_ui.EventSystem.Pointer!.Hovered, o => o == first || o.IsDestroyed);
    }

    [Fact]
    public void A_press_that_moves_past_the_threshold_becomes_a_drag_and_no_click()
    {
        var journal = new List<string>();
        var o = _ui.Add("Target", new Vector2(600, 600));
        o.AddComponent<Image>();
        o.AddComponent<RecordingHandler>().Journal = journal;

        // The drag ends 200 above the centre, still inside the target's reach of 300, so no exit
        // shows up in the journal.
        _ui.Input.Drag(_ui.Screen(Vector2.Zero), _ui.Screen(new Vector2(0, 200)), steps: 4);
        _ui.RunInput();

        // The release comes before the end of the drag, and no click follows. Repeated drag steps
        // appear once because the handler folds them together.
        Assert.Equal(["Target:enter", "Target:down", "Target:begin", "Target:drag", "Target:up", "Target:end"], journal);
    }

    /// <summary>The threshold is about 10 pixels on a 540-wide screen and grows with the screen.</summary>
    [Theory]
    [InlineData(540, 960, 4f, false)]
    [InlineData(540, 960, 12f, true)]
    [InlineData(1080, 1920, 16f, false)]
    [InlineData(1080, 1920, 24f, true)]
    [InlineData(800, 600, 9f, false)]
    public void A_press_wobbling_less_than_the_threshold_stays_a_click(int width, int height, float moved, bool drags)
    {
        var journal = new List<string>();
        _ui.Input.Resize(width, height);
        // The resize is played before the target and the press position are worked out, so both
        // belong to the new screen size.
        _ui.RunInput();
        var o = _ui.Add("Target", new Vector2(600, 600));
        o.AddComponent<Image>();
        o.AddComponent<RecordingHandler>().Journal = journal;

        var at = _ui.Screen(Vector2.Zero);
        // The factors 0.6 and 0.8 form a 3-4-5 triangle, so the distance moved equals the
        // parameter: 12 becomes (7.2, 9.6), whose length is 12. Moving diagonally also shows that
        // it is the length that counts, not one axis alone.
        _ui.Input.Press(at).MoveTo(at + new Vector2(moved * 0.6f, moved * 0.8f)).Release();
        _ui.RunInput();

        // A press ends as a drag or as a click, never both, so the two checks are exact opposites.
        Assert.Equal(drags, journal.Contains("Target:begin"));
        Assert.Equal(!drags, journal.Contains("Target:click"));
    }

    [Fact]
    public void Switch_off_is_counted_and_only_the_last_release_switches_input_back_on()
    {
        var clicks = 0;
        var button = _ui.Add<Dunmere.Platform.UI.Controls.Button>("Button", new Vector2(200, 200));
        button.SceneObject.AddComponent<Image>();
        button.OnClick += () => clicks++;

        // Both calls hand back the same object, so it is the number of Dispose calls that matters,
        // not which variable they are made on. The count goes from 2 to 1 after the first release
        // and to 0 after the second.
        var first = _ui.EventSystem.SwitchOff();
        var second = _ui.EventSystem.SwitchOff();
        Assert.Same(first, second);
        Tap();
        first.Dispose();
        Tap();
        Assert.Equal(0, clicks);

        second.Dispose();
        Assert.False(_ui.EventSystem.IsSwitchedOff);
        Tap();
        // Exactly one click means that the two taps made while input was off were dropped, not
        // kept for later.
        Assert.Equal(1, clicks);

        var errors = new List<string>();
        _ui.Host.Log.EntryWritten += e =>
        {
            if (e.Type == LogType.Error)
            {
                errors.Add(e.Message);
            }
        };
        // This release has no matching take. It must log one error and leave the count at 0: at
        // -1, the next take would only bring it back to 0 and input would stay on.
        first.Dispose();
        Assert.Single(errors);
        Assert.Equal(0, _ui.EventSystem.SwitchOffCount);

        // After the extra release a new take still switches input off.
        using (_ui.EventSystem.SwitchOff())
        {
            Tap();
        }

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Switching_off_mid_drag_ends_the_drag()
    {
        var journal = new List<string>();
        var o = _ui.Add("Target", new Vector2(600, 600));
        o.AddComponent<Image>();
        o.AddComponent<RecordingHandler>().Journal = journal;
        // No release is queued, so the drag is still running when input is switched off.
        _ui.Input.Press(_ui.Screen(Vector2.Zero)).MoveTo(_ui.Screen(new Vector2(0, 100)));
        _ui.RunInput();

        using (_ui.EventSystem.SwitchOff())
        {
            // The check sits inside the using block with no frame run in between, so SwitchOff
            // itself must have sent the up, end and exit events before returning.
            Assert.Equal(["Target:enter", "Target:down", "Target:begin", "Target:drag", "Target:up", "Target:end", "Target:exit"], journal);
        }
    }

    [Fact]
    public void Selection_follows_presses_on_selectables()
    {
        var button = _ui.Add<Dunmere.Platform.UI.Controls.Button>("Button", new Vector2(200, 200));
        button.SceneObject.AddComponent<Image>();
        // This image can be hit but is not selectable, so pressing it is expected to clear the
        // selection, not move it.
        _ui.Add<Image>("Elsewhere", new Vector2(100, 100), new Vector2(0, 400));

        _ui.Input.Tap(_ui.Screen(Vector2.Zero));
        _ui.RunInput();
        Assert.Same(button.SceneObject, _ui.EventSystem.CurrentSelectedObject);

        _ui.Input.Tap(_ui.Screen(new Vector2(0, 400)));
        _ui.RunInput();
        Assert.Null(_ui.EventSystem.CurrentSelectedObject);
    }

    private void Tap()
    {
        // Taps the centre of the screen, where the button under test lies.
        _ui.Input.Tap(_ui.Screen(Vector2.Zero));
        _ui.RunInput();
    }

    /// <summary>
    /// Asks the event system directly, without queueing input or running a frame, and keeps the
    /// order in which RaycastAll filled the list, as the callers check that order too.
    /// </summary>
    private List<string> HitsAt(Vector2 fromCentre)
    {
        var data = new PointerEventData(_ui.EventSystem) { Position = _ui.Screen(fromCentre) };
        var results = new List<RaycastResult>();
        _ui.EventSystem.RaycastAll(data, results);
        return results.Select(r => r.SceneObject!.Name).ToList();
    }
}
