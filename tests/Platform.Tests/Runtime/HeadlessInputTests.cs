/*
 * Feeds scripted window input to a headless host and checks what game code sees of it frame by
 * frame: touches, pointer edges, keys, focus, size and typed text. Scripted steps are queued on
 * the host and consumed as frames run, while hooks record the input state from inside each frame.
 * Several tests squeeze more input into one step than a frame can show, to check that presses and
 * releases still come out separately and in order.
 */
using System.Numerics;
using Dunmere.Platform.Input;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tests.Runtime;

public sealed class HeadlessInputTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_scripted_drag_gives_one_touch_through_its_phases()
    {
        var seen = new List<(TouchPhase Phase, Vector2 Position, bool Down, bool Held, bool Up)>();
        // Recorders must be hooked in before the frames run. At this phase the frame's input is
        // already in place.
        _host.AddFrameHook(FramePhase.EventSystem, () =>
        {
            var input = _host.Input;
            if (input.TouchCount > 0)
            {
                seen.Add((input.Touches[0].Phase, input.Touches[0].Position, input.PointerDown, input.PointerHeld, input.PointerUp));
            }
        });

        // Two steps over 100 units give moves at 50 and 100. The press and the release take frames
        // of their own, which makes four entries.
        _host.Headless!.Drag(new Vector2(0, 0), new Vector2(100, 0), steps: 2).Idle();
        _host.RunUntil(() => _host.Headless.PendingInput == 0);
        // The touch is still listed in the frame in which it ends, so one more frame must pass
        // before the count is 0.
        _host.RunFrame();

        Assert.Equal(
            [
                (TouchPhase.Began, new Vector2(0, 0), true, true, false),
                (TouchPhase.Moved, new Vector2(50, 0), false, true, false),
                (TouchPhase.Moved, new Vector2(100, 0), false, true, false),
                (TouchPhase.Ended, new Vector2(100, 0), false, false, true),
            ],
            seen);
        Assert.Equal(0, _host.Input.TouchCount);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Clicks_shorter_than_a_frame_each_give_a_press_frame_and_a_release_frame_in_order(int clicks)
    {
        var edges = RecordEdges();
        _host.Headless!.QuickClick(new Vector2(5, 5), clicks);
        // Each click needs a press frame and a release frame; the three extra frames would expose
        // any stray edge.
        _host.RunFrames(2 * clicks + 3);

        Assert.Equal(Enumerable.Repeat<string[]>(["down Began", "up Ended"], clicks).SelectMany(e => e), edges);
        Assert.False(_host.Input.PointerHeld);
    }

    [Fact]
    public void A_burst_of_clicks_in_a_stalled_frame_plays_only_the_latest_few_and_ends_released()
    {
        var edges = RecordEdges();
        _host.Headless!.QuickClick(new Vector2(5, 5), 200);
        // Enough frames to play all 200 clicks, which would give 400 edges. At most 40 therefore
        // shows that the backlog was trimmed and not merely still waiting.
        _host.RunFrames(400);

        Assert.InRange(edges.Count, 2, 40);
        // The halving rounds down, so an odd number of edges, meaning a press without its release,
        // would fail here as well.
        Assert.Equal(Enumerable.Repeat<string[]>(["down Began", "up Ended"], edges.Count / 2).SelectMany(e => e), edges);
        Assert.False(_host.Input.PointerHeld);
    }

    [Fact]
    public void A_stroke_inside_one_window_step_plays_out_over_frames_pressing_and_releasing_where_it_did()
    {
        var seen = new List<(bool Down, bool Up, Vector2 Position)>();
        _host.AddFrameHook(FramePhase.EventSystem, () => seen.Add((_host.Input.PointerDown, _host.Input.PointerUp, _host.Input.PointerPosition)));
        var input = _host.Input;

        // One window step with a whole stroke in it, as a stalled frame gets it.
        _host.AddFrameHook(FramePhase.EndOfFrame, () =>
        {
            // The stroke is reported once, at the end of frame 1, so its playback starts in frame
            // 2.
            if (_host.Time.FrameCount != 1)
            {
                return;
            }

            // Press at 10, drag to 30, release there, then hover away to 40. Playback takes three
            // frames: the press at its own spot, the release at 30 and the final hover. The point
            // at 20 gets no frame of its own.
            input.ReportPointer(new Vector2(10, 10), true);
            input.ReportPointer(new Vector2(20, 10), true);
            input.ReportPointer(new Vector2(30, 10), true);
            input.ReportPointer(new Vector2(30, 10), false);
            input.ReportPointer(new Vector2(40, 40), false);
        });
        // Puts the scripted pointer where the stroke ends, so frame 1 already reads (40, 40) and
        // the last frame agrees with it.
        _host.Headless!.MoveTo(new Vector2(40, 40));
        _host.RunFrames(4);

        Assert.Equal(
            [
                (false, false, new Vector2(40, 40)),
                (true, false, new Vector2(10, 10)),
                (false, true, new Vector2(30, 10)),
                (false, false, new Vector2(40, 40)),
            ],
            seen);
    }

    [Fact]
    public void Keys_report_down_held_and_up_edges_and_escape_is_back()
    {
        var backFrames = new List<int>();
        _host.AddFrameHook(FramePhase.Update, () =>
        {
            if (_host.Input.BackPressed)
            {
                backFrames.Add(_host.Time.FrameCount);
            }
        });

        // One step per frame: pressed in frame 1, merely held in frame 2, released in frame 3.
        // BackPressed follows the press alone, so just frame 1 is recorded.
        _host.Headless!.KeyDown(Key.Back).Idle().KeyUp(Key.Back);
        _host.RunFrame();
        Assert.True(_host.Input.GetKeyDown(Key.Back));
        Assert.True(_host.Input.AnyKeyDown);
        _host.RunFrame();
        Assert.True(_host.Input.GetKey(Key.Back));
        Assert.False(_host.Input.GetKeyDown(Key.Back));
        _host.RunFrame();
        Assert.True(_host.Input.GetKeyUp(Key.Back));

        Assert.Equal([1], backFrames);
    }

    [Fact]
    public void Focus_pause_and_resize_reach_their_listeners_once_per_change()
    {
        var events = new List<string>();
        _host.Events.FocusChanged += f => events.Add($"focus {f}");
        _host.Events.PauseChanged += p => events.Add($"pause {p}");
        _host.Screen.Resized += (w, h) => events.Add($"size {w}x{h}");

        // Six steps over six frames but five events, because losing focus twice in a row is a
        // single change.
        _host.Headless!.Focus(false).Focus(false).Pause(true).Pause(false).Focus(true).Resize(600, 800);
        _host.RunFrames(6);

        Assert.Equal(["focus False", "pause True", "pause False", "focus True", "size 600x800"], events);
        Assert.Equal(new Dunmere.Platform.Rendering.Backend.Rect(0, 0, 600, 800), _host.Screen.SafeArea);
    }

    [Fact]
    public void Typed_text_lasts_one_frame()
    {
        _host.Headless!.Type("hi");
        _host.RunFrame();
        Assert.Equal("hi", _host.Input.TypedText);
        _host.RunFrame();
        Assert.Equal("", _host.Input.TypedText);
    }

    /// <summary>
    /// Returns a list that fills as frames run, so call it before them. A touch has one phase per
    /// frame, so a press and release in the same frame could not read both Began and Ended; the
    /// strings thus also prove the two edges fell in different frames.
    /// </summary>
    private List<string> RecordEdges()
    {
        var edges = new List<string>();
        _host.AddFrameHook(FramePhase.EventSystem, () =>
        {
            var input = _host.Input;
            if (input.PointerDown)
            {
                edges.Add($"down {input.Touches[0].Phase}");
            }

            if (input.PointerUp)
            {
                edges.Add($"up {input.Touches[0].Phase}");
            }
        });

        return edges;
    }
}
