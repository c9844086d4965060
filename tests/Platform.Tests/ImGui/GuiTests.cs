/*
 * Exercises the immediate-mode GUI on a headless host: clicks, text fitting, tinting, grouping,
 * scaling, value editing, scrolling and failing handlers. Each test puts its controls in a handler
 * on _gui.OnGui, queues input if it needs any, and runs frames that call the handler and fill the
 * draw list. Tests that aim at a control by its drawn position run a frame first to learn where it
 * is. Input and draw list use screen positions with y up, while layout runs from the top down,
 * hence the conversion in At.
 */
using System.Numerics;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Input;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.ImGui;

public sealed class GuiTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly GuiHost _gui;

    /// <summary>
    /// The host field is initialized before this body runs, so the scene object is created with a
    /// host already in place.
    /// </summary>
    public GuiTests() => _gui = new SceneObject("GUI").AddComponent<GuiHost>();

    public void Dispose() => _host.Dispose();

    private HeadlessBackend Input => _host.Headless!;

    /// <summary>A GUI point (origin top-left, y down) as a screen position (origin bottom-left).</summary>
    private Vector2 At(float x, float y) => new(x, _host.Screen.Height - y);

    private void Run()
    {
        _host.RunUntil(() => Input.PendingInput == 0, 100);
        // The queue may run empty during the last frame, so a further frame lets the draw list and
        // the returned values settle.
        _host.RunFrame();
    }

    [Fact]
    public void A_button_reports_a_click_once_when_pressed_and_released_on_it()
    {
        var clicks = 0;
        _gui.OnGui += () =>
        {
            if (GuiLayout.Button("Reset"))
            {
                clicks++;
            }
        };

        Input.Tap(At(20, 15));
        Run();
        // This press starts on the button but is let go far below it, so it must not add to the
        // one click from the tap. The handler runs on every frame, so the total also shows that
        // Button returned true on one pass only.
        Input.Press(At(20, 15)).MoveTo(At(20, 300)).Release();
        Run();

        Assert.Equal(1, clicks);
    }

    [Theory]
    [InlineData("Short", 200f, 1f)]
    [InlineData("Slightly too long a label!", 150f, 0.99f)]
    [InlineData("A label so very much too long for its narrow cell that it runs over", 150f, 0.7f)]
    public void A_text_wider_than_its_cell_is_drawn_smaller_down_to_a_floor(string text, float width, float largestScale)
    {
        var natural = 0f;
        _gui.OnGui += () =>
        {
            // The style's own font size is the base for the scale. It is read inside the handler
            // because the GUI state belongs to the running pass.
            natural = Gui.Skin.Label.FontSize;
            GuiLayout.Label(text, GuiLayoutOption.Width(width));
        };
        Run();

        var list = _host.DrawList;
        var drawn = list.First(c => c.Kind == DrawKind.Text && list.TextOf(c) == text);
        // Measured at the size actually drawn, so the width includes the shrinking.
        var measured = _host.Renderer.MeasureText(text, drawn.Size, drawn.Font).X;
        // The font may shrink to 0.7 of its size and no further. The small tolerance absorbs
        // rounding.
        Assert.InRange(drawn.Size / natural, 0.7f - 1e-4f, largestScale + 1e-4f);
        // Only the middle case, 0.99, must end up fitting its cell. At 1 the text is not expected
        // to shrink, and at 0.7 it has reached the floor and may run over.
        if (largestScale < 1f && largestScale > 0.7f)
        {
            Assert.True(measured <= width + 0.5f, $"{measured} drawn in {width}");
        }
    }

    [Fact]
    public void Disabled_controls_ignore_the_pointer_and_the_colour_tints_what_is_drawn()
    {
        var clicks = 0;
        _gui.OnGui += () =>
        {
            // Both settings are made inside the pass, before the button, as they act on the
            // controls that come after them.
            Gui.Enabled = false;
            Gui.Color = new Color(1, 0, 0);
            if (GuiLayout.Button("Locked"))
            {
                clicks++;
            }
        };

        Input.Tap(At(20, 15));
        Run();

        Assert.Equal(0, clicks);
        var box = _host.DrawList.First(c => c.Kind == DrawKind.RoundedRect);
        // A pure red tint leaves no green in the box, whatever colour the style gave it.
        Assert.Equal(0f, box.Color.G);
        Assert.True(box.Color.A < 1f);
    }

    [Fact]
    public void Groups_stack_vertically_and_side_by_side_and_a_box_style_draws_behind_its_content()
    {
        _gui.OnGui += () =>
        {
            GuiLayout.BeginVertical("box");
            GuiLayout.Label("One");
            using (GuiLayout.HorizontalScope())
            {
                GuiLayout.Button("A", GuiLayoutOption.Width(80));
                GuiLayout.Button("B", GuiLayoutOption.Width(80));
            }

            GuiLayout.EndVertical();
        };

        _host.RunFrame();

        var list = _host.DrawList.ToList();
        // The group's box has to be the first entry, since what is drawn first lies behind the
        // rest, even though its size depends on content that comes later.
        var box = list[0];
        Assert.Equal(DrawKind.RoundedRect, box.Kind);
        // Skips the group's own box, which is also a rounded rectangle, and leaves the two
        // buttons.
        var buttons = list.Where(c => c.Kind == DrawKind.RoundedRect).Skip(1).Select(c => c.Bounds).ToList();
        Assert.Equal(2, buttons.Count);
        Assert.Equal(buttons[0].Y, buttons[1].Y);
        Assert.Equal(80f, buttons[0].Width);
        Assert.Equal(buttons[0].XMax + 6f, buttons[1].X, 3);
        Assert.True(buttons.All(b => b.Y >= box.Bounds.Y && b.YMax <= box.Bounds.YMax));
        var label = list.First(c => c.Kind == DrawKind.Text && _host.DrawList.TextOf(c) == "One");
        // The label comes first in the layout and so lies higher, which means a larger y in the
        // draw list.
        Assert.True(label.From.Y > buttons[0].YMax);
    }

    [Fact]
    public void Matrix_scales_layout_and_input_together()
    {
        var clicks = 0;
        _gui.OnGui += () =>
        {
            Gui.Matrix = Matrix3x2.CreateScale(2f);
            if (GuiLayout.Button("Big", GuiLayoutOption.Width(100)))
            {
                clicks++;
            }
        };

        // Halved by the matrix, x = 190 becomes 95, inside the 100 wide button. Without that
        // conversion the tap would miss, so one click proves that input is scaled along with the
        // drawing.
        Input.Tap(At(190, 40));
        Run();

        Assert.Equal(1, clicks);
        Assert.Equal(200f, _host.DrawList.First(c => c.Kind == DrawKind.RoundedRect).Bounds.Width);
    }

    [Fact]
    public void Toggle_slider_text_field_and_grid_edit_their_values_and_raise_changed()
    {
        var on = false;
        var volume = 0f;
        var name = "ab";
        var tab = 0;
        var changed = new List<bool>();
        _gui.OnGui += () =>
        {
            // Cleared at the start of every pass, so each entry in the list tells whether that
            // pass alone changed something.
            Gui.Changed = false;
            on = GuiLayout.Toggle(on, "Cheats", GuiLayoutOption.Width(200));
            volume = GuiLayout.HorizontalSlider(volume, 0, 10, GuiLayoutOption.Width(200));
            name = GuiLayout.TextField(name, GuiLayoutOption.Width(200));
            tab = GuiLayout.SelectionGrid(tab, ["a", "b", "c", "d"], 2, GuiLayoutOption.Width(200));
            changed.Add(Gui.Changed);
        };
        // This frame only serves to find out where the controls are drawn.
        _host.RunFrame();
        var rects = _host.DrawList.Where(c => c.Kind is DrawKind.RoundedRect).Select(c => c.Bounds).ToList();
        Vector2 Centre(Rect r) => r.Center;

        Input.Tap(At(10, 14));
        Run();
        Assert.True(on);

        var track = rects[1];
        // Drags from the left end to three quarters of the track, which on a range of 0 to 10
        // gives 7.5.
        Input.Drag(new Vector2(track.X + 1, track.Center.Y), new Vector2(track.X + track.Width * 0.75f, track.Center.Y), 3);
        Run();
        Assert.Equal(7.5f, volume, 1);

        // Picks the first full-width box below the track, where below means a smaller y.
        var field = rects.First(r => r.Width == 200f && r.Y < track.Y);
        // The backspace takes back the "c", leaving "ab" before "XY" is added. Enter ends editing
        // in a single-line field, so what is typed after it is dropped.
        Input.Tap(Centre(field)).Type("c").PressKey(Key.Backspace).Type("XY").PressKey(Key.Enter).Type("ignored");
        Run();
        Assert.Equal("abXY", name);

        // The grid comes last in the handler, so its four cells are the last rounded rectangles.
        // The fourth, "d", has index 3.
        var cells = _host.DrawList.Where(c => c.Kind == DrawKind.RoundedRect).Select(c => c.Bounds).TakeLast(4).ToList();
        Input.Tap(Centre(cells[3]));
        Run();
        Assert.Equal(3, tab);
        Assert.Contains(true, changed);
        // The extra frame in Run has no input to act on, so the flag has to be false again.
        Assert.False(changed[^1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_wheel_notch_scrolls_a_scroll_view_about_a_row(int notches)
    {
        var scroll = Vector2.Zero;
        _gui.OnGui += () =>
        {
            scroll = GuiLayout.BeginScrollView(scroll, GuiLayoutOption.Height(200));
            // With 120 rows the view is far from its end after three notches, so the limit on
            // scrolling cannot distort the result.
            for (var i = 0; i < 120; i++)
            {
                GuiLayout.Button($"Row {i}");
            }

            GuiLayout.EndScrollView();
        };
        _host.RunFrame();
        var rows = _host.DrawList.Where(c => c.Kind == DrawKind.Text).Select(c => c.From.Y).Take(2).ToList();
        // The distance between two neighbouring row texts is the height of one row. The lower row
        // has the smaller y, hence the absolute value.
        var pitch = Math.Abs(rows[0] - rows[1]);

        // The pointer must be over the view for the wheel to reach it.
        Input.MoveTo(At(20, 50));
        for (var i = 0; i < notches; i++)
        {
            Input.Zoom(-1);
        }

        Run();
        // Each notch may be off by a fifth of a row, so three notches have to move between 2.4 and
        // 3.6 rows.
        Assert.InRange(scroll.Y / pitch, notches * 0.8f, notches * 1.2f);
    }

    [Fact]
    public void A_scroll_view_clips_its_content_and_scrolls_with_the_wheel_within_its_length()
    {
        var scroll = Vector2.Zero;
        _gui.OnGui += () =>
        {
            scroll = GuiLayout.BeginScrollView(scroll, GuiLayoutOption.Height(100));
            for (var i = 0; i < 20; i++)
            {
                GuiLayout.Label($"Row {i}");
            }

            GuiLayout.EndScrollView();
        };
        _host.RunFrame();
        Assert.Contains(_host.DrawList, c => c.Kind == DrawKind.BeginClip && c.Bounds.Height == 100f);

        Input.MoveTo(At(20, 50));
        // A hundred notches are far more than the content is long, so the position must stop at
        // the end.
        for (var i = 0; i < 100; i++)
        {
            Input.Zoom(-1);
        }

        Run();
        // One row comes to 18.2 + 6 + 4 = 28.2, so 20 rows take 564.
        var rowHeight = 14f * 1.3f + 6f + 4f;
        // The furthest position is the content's length less the visible 100, which is 464.
        Assert.Equal(20 * rowHeight - 100f, scroll.Y, 1);
    }

    [Fact]
    public void A_failing_handler_ends_the_pass_with_a_logged_exception_and_the_next_pass_runs()
    {
        var errors = new List<LogEntry>();
        _host.Log.EntryWritten += e =>
        {
            if (e.Type == LogType.Exception)
            {
                errors.Add(e);
            }
        };
        var passes = 0;
        _gui.OnGui += () =>
        {
            passes++;
            // The group is still open when the exception is thrown, so the next pass also has to
            // cope with a group that was never ended.
            GuiLayout.BeginVertical("box");
            throw new InvalidOperationException("Simple Exception");
        };

        _host.RunFrames(2);

        Assert.Equal(2, passes);
        Assert.Equal(2, errors.Count);
        // The pass must be closed even after a failure. Outside a pass, reading GUI state throws,
        // as the next check shows.
        Assert.False(Gui.InPass);
        Assert.Throws<InvalidOperationException>(() => Gui.Enabled);
    }

    [Fact]
    public void A_label_in_a_rectangle_is_drawn_where_asked_scaled_with_the_pass_and_outside_the_layout()
    {
        _gui.OnGui += () =>
        {
            Gui.Matrix = Matrix3x2.CreateScale(2f);
            // At scale 2 this rectangle covers x from 20 to 220 and y from 400 to 460, measured
            // from the top, and the ranges below are taken from that.
            Gui.Label(new Rect(10, 200, 100, 30), "60", Gui.Skin.Label, new Color(0, 0, 1));
            GuiLayout.Label("next");
        };

        Run();

        var list = _host.DrawList;
        var label = list.Single(c => c.Kind == DrawKind.Text && list.TextOf(c) == "60");
        var next = list.Single(c => c.Kind == DrawKind.Text && list.TextOf(c) == "next");
        Assert.Equal(new Color(0, 0, 1), label.Color);
        // The text starts at the left edge, with up to 10 pixels allowed for the style's inset.
        Assert.InRange(label.From.X, 20f, 30f);
        Assert.InRange(_host.Screen.Height - label.From.Y, 400f, 460f);
        Assert.True(_host.Screen.Height - next.From.Y < 100f, "the layout does not make room for it");
    }
}
