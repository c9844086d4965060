/*
 * Plays pointer input on a headless screen and records, in order, the names of the events
 * GameInput raises. The constructor builds a canvas with one button and an inactive full-screen
 * catcher, then hooks every recorded event to _events. Tap and Drag queue input on the host and
 * run enough frames to play it out. The remaining tests add and remove blockers and check the
 * flag, the catcher object and the back-button listener, which must change together.
 */
using Dunmere.Game.Metagame.Common.Input.Widgets;
using System.Numerics;
using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tests.Metagame.Input;

/// <summary>Presses on the world become taps, double taps and drags; a press on the UI reaches only the screen events.</summary>
public sealed class GameInputTests : IDisposable
{
    // On the 540-wide headless screen a tap may move 10.8 px a frame at 60 frames a second before it is a drag.
    private static readonly Vector2 World = new(100, 100);
    /// <summary>
    /// 270 is half the 540 px width, so this point falls on the centred button, while World lies
    /// outside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(270, 480);

    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly GameInput _input;
    private readonly SceneObject _block;
    private readonly List<string> _events = [];

    /// <summary>
    /// The catcher starts inactive, so a press beside the button counts as a press on the world
    /// until a blocker activates it. The closing 40 frames last about 0.67 seconds at 60 frames a
    /// second; without them the first tap of a test could count as the second half of a double tap.
    /// </summary>
    public GameInputTests()
    {
        new SceneObject("Back").AddComponent<AndroidBackButtonListener>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var screen = Stretched("Screen", new SceneObject("Ui"));
        screen.AddComponent<Canvas>();
        screen.AddComponent<CanvasScaler>();
        screen.AddComponent<GraphicRaycaster>();
        Picture(Centred("Button", screen, new Vector2(200, 200)), null, Color.White);
        _block = Stretched("Block", screen);
        _block.AddComponent<UINonDrawingGraphic>();
        _block.SetActive(false);
        _input = new SceneObject("Input").AddComponent<GameInput>();
        _input.RuntimeInputBlock = _block;
        _input.Construct();
        GameInput.EventClick += p => _events.Add("click");
        GameInput.EventScreenClick += p => _events.Add("screen click");
        GameInput.EventDoubleClick += p => _events.Add("double");
        GameInput.EventScreenDoubleClick += p => _events.Add("screen double");
        GameInput.EventCursorDeltaActionStarted += p => _events.Add("started");
        GameInput.EventCursorDeltaAction += d => _events.Add("delta");
        GameInput.EventScreenCursorDeltaAction += d => _events.Add("screen delta");
        GameInput.EventCursorDeltaActionEnded += p => _events.Add("ended");
        // Past the first half second, which counts from a last tap at time 0.
        _host.RunFrames(40);
    }

    public void Dispose() => _host.Dispose();

    private sealed class Blocker : IGameInputBlocker;

    private void Tap(Vector2 at)
    {
        _host.Headless!.Tap(at);
        _host.RunFrames(3);
    }

    /// <summary>A press moved by <paramref name="step"/> a frame for <paramref name="frames"/> frames, then released.</summary>
    private void Drag(Vector2 from, Vector2 step, int frames)
    {
        // All moves and the release are queued before a frame runs, and the frames then play them
        // back, with three to spare. Positions are absolute: a step of 4 over 12 frames ends 48 px
        // from the start.
        var backend = _host.Headless!.Press(from);
        for (var i = 1; i <= frames; i++) backend.MoveTo(from + step * i);
        backend.Release();
        _host.RunFrames(frames + 3);
    }

    [Fact]
    public void A_tap_on_the_world_starts_clicks_and_ends()
    {
        Tap(World);

        Assert.Equal(["started", "screen click", "click", "ended"], _events);
    }

    [Fact]
    public void A_press_that_begins_over_the_UI_reaches_only_the_screen_events()
    {
        Tap(OnButton);
        Drag(OnButton, new Vector2(4, 0), 12);

        // Only the first event is pinned, because the drag that follows adds screen events of its
        // own.
        Assert.Equal(["screen click"], _events.Take(1));
        Assert.DoesNotContain("click", _events);
        Assert.DoesNotContain("started", _events);
        Assert.DoesNotContain("delta", _events);
        Assert.DoesNotContain("ended", _events);
        Assert.Contains("screen delta", _events);
    }

    /// <summary>
    /// The speed of a frame decides, not the distance: 4 px a frame stays under 10.8 even though it
    /// adds up to 48 px, while 30 px is over it. Both runs last longer than the six frames that
    /// make a tenth of a second, so both report a delta.
    /// </summary>
    [Theory]
    [InlineData(4f, 12, true, "a slow drag never passes the speed threshold")]
    [InlineData(30f, 8, false, "a fast drag becomes a drag")]
    public void A_drag_ends_as_a_tap_only_when_it_never_moved_fast(float pixelsPerFrame, int frames, bool tap, string why)
    {
        Drag(World, new Vector2(pixelsPerFrame, 0), frames);

        Assert.True(tap == _events.Contains("click"), why);
        Assert.Contains("delta", _events);
        Assert.Equal("ended", _events[^1]);
    }

    [Fact]
    public void Movement_in_the_first_tenth_of_a_second_reports_no_delta_yet_can_make_a_drag()
    {
        // Three frames are 0.05 seconds, too short for a delta, but 40 px a frame is far above
        // 10.8, so the press is no longer a tap.
        Drag(World, new Vector2(40, 0), 3);

        Assert.DoesNotContain("delta", _events);
        Assert.DoesNotContain("click", _events);
    }

    [Fact]
    public void Taps_within_half_a_second_are_double_taps_and_a_third_quick_one_is_again()
    {
        Tap(World);
        Tap(World);
        Tap(World);
        // The taps before this are only a few frames apart; 40 frames exceed the half second, so
        // the last tap is a plain click again.
        _host.RunFrames(40);
        Tap(World);

        Assert.Equal(["click", "double", "double", "click"], _events.Where(e => e is "click" or "double"));
    }

    [Fact]
    public void A_blocker_shows_the_catcher_and_blocks_the_back_key_until_removed_however_often_it_was_added()
    {
        var blocker = new Blocker();

        _input.AddInputBlocker(blocker);
        _input.AddInputBlocker(blocker);
        Assert.True(_input.IsAnythingBlockingInput);
        Assert.True(_block.ActiveSelf);
        Assert.True(AndroidBackButtonListener.Instance.IsBlocked);
        Tap(World);
        Assert.Equal(["screen click"], _events);

        // One removal undoes both additions, so blockers are not counted per addition. The second
        // removal below finds nothing and answers false.
        Assert.True(_input.RemoveInputBlocker(blocker));
        Assert.False(_input.IsAnythingBlockingInput);
        Assert.False(_block.ActiveSelf);
        Assert.False(AndroidBackButtonListener.Instance.IsBlocked);
        Assert.False(_input.RemoveInputBlocker(blocker));
    }

    [Fact]
    public void A_block_scope_blocks_while_it_lasts_and_leaves_another_s_block_alone()
    {
        var other = new Blocker();
        _input.AddInputBlocker(other);
        var scope = new InputBlockContext(new Blocker());
        Assert.True(_input.IsAnythingBlockingInput);

        scope.Dispose();
        // Disposing twice must not take the other blocker's entry along with the scope's own.
        scope.Dispose();
        Assert.True(_input.IsAnythingBlockingInput);
        Assert.True(_input.RemoveInputBlocker(other));
        Assert.False(_input.IsAnythingBlockingInput);
    }

    [Fact]
    public void A_blocker_destroyed_without_removing_itself_blocks_until_the_next_change_purges_it()
    {
        var popup = new SceneObject("Dialogue").AddComponent<DialogueBlocker>();
        _input.AddInputBlocker(popup);

        popup.SceneObject.Destroy();
        _host.RunFrame();
        // Destroying the component does not itself update the blocked state; it stays until a
        // blocker is next added or removed.
        Assert.True(_input.IsAnythingBlockingInput);

        // This blocker was never added, so the answer is false, yet the call still purges the
        // destroyed one and hides the catcher.
        Assert.False(_input.RemoveInputBlocker(new Blocker()));
        Assert.False(_input.IsAnythingBlockingInput);
        Assert.False(_block.ActiveSelf);
    }

    [Fact]
    public void Without_a_main_camera_nothing_is_under_the_cursor()
    {
        _host.Headless!.Press(World);
        _host.RunFrames(2);

        Assert.Null(_input.CursorCollider);
    }

    public sealed class DialogueBlocker : Component, IGameInputBlocker;
}
