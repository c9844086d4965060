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
        _host.AddFrameHook(FramePhase.EventSystem, () =>
        {
            var input = _host.Input;
            if (input.TouchCount > 0)
            {
                seen.Add((input.Touches[0].Phase, input.Touches[0].Position, input.PointerDown, input.PointerHeld, input.PointerUp));
            }
        });

        _host.Headless!.Drag(new Vector2(0, 0), new Vector2(100, 0), steps: 2).Idle();
        _host.RunUntil(() => _host.Headless.PendingInput == 0);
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

    [Fact]
    public void A_click_shorter_than_a_frame_is_a_press_then_a_release_next_frame()
    {
        _host.Headless!.QuickClick(new Vector2(5, 5));
        _host.RunFrame();
        Assert.True(_host.Input.PointerDown);
        Assert.Equal(TouchPhase.Began, _host.Input.Touches[0].Phase);

        _host.RunFrame();
        Assert.True(_host.Input.PointerUp);
        Assert.Equal(TouchPhase.Ended, _host.Input.Touches[0].Phase);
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
}
