/*
 * Runs GUI passes on a headless host and checks text areas, layout sizes and scroll positions
 * through the values the controls return and the shapes in the draw list. Each test subscribes a
 * handler to _gui.OnGui, and the host calls it when frames run, so both results are only valid
 * after a frame. Controls keep no value for the caller: handlers store what a control returns and
 * pass it in again on the next pass.
 */
using System.Numerics;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.ImGui;

/// <summary>Text areas, empty boxes, spaces, scroll positions and the screen as the GUI pass sees it.</summary>
public sealed class GuiAreaTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly GuiHost _gui;

    /// <summary>
    /// The scene object is not told which host it belongs to, so the host has to exist first. It
    /// does, because field initializers run before the constructor body.
    /// </summary>
    public GuiAreaTests() => _gui = new SceneObject("GUI").AddComponent<GuiHost>();

    public void Dispose() => _host.Dispose();

    private HeadlessBackend Input => _host.Headless!;

    /// <summary>
    /// Turns a GUI point, measured down from the top, into a screen position, measured up from the
    /// bottom: on a screen 960 high, (20, 14) becomes (20, 946).
    /// </summary>
    private Vector2 At(float x, float y) => new(x, _host.Screen.Height - y);

    private void Run()
    {
        _host.RunUntil(() => Input.PendingInput == 0, 100);
        // Once the queue is empty, one more frame draws the state that the last input left behind.
        _host.RunFrame();
    }

    private List<string> Texts() => _host.DrawList.Where(c => c.Kind == DrawKind.Text).Select(c => _host.DrawList.TextOf(c)).ToList();

    [Fact]
    public void A_text_area_takes_new_lines_grows_with_them_and_gives_the_keyboard_back_on_back()
    {
        var text = "ab";
        _gui.OnGui += () => text = GuiLayout.TextArea(text, GuiLayoutOption.Width(200));
        _host.RunFrame();
        // Measured before any typing, as the height to compare with once a second line exists.
        var oneLine = _host.DrawList.First(c => c.Kind == DrawKind.RoundedRect).Bounds.Height;

        // Enter adds a line here and does not finish the edit. Back is what gives up the keyboard,
        // so the text typed after it must not arrive.
        Input.Tap(At(20, 14)).PressKey(Key.Enter).Type("c").Back().Type("ignored");
        Run();

        Assert.Equal("ab\nc", text);
        // One more line adds exactly one line height, 14 * 1.3 = 18.2.
        Assert.Equal(oneLine + 14f * 1.3f, _host.DrawList.First(c => c.Kind == DrawKind.RoundedRect).Bounds.Height, 3);
        Assert.Equal(["ab", "c"], Texts());
    }

    [Fact]
    public void While_it_has_the_keyboard_a_text_area_keeps_what_was_typed_though_the_caller_shows_its_own_text()
    {
        // The caller shows a number's own text every pass, as a number field does.
        var value = 42f;
        var returned = new List<string>();
        _gui.OnGui += () =>
        {
            var typed = GuiLayout.TextArea(value.ToString(System.Globalization.CultureInfo.InvariantCulture), GuiLayoutOption.Width(200));
            returned.Add(typed);
            // Text that is no number leaves the value alone, so for a while the caller passes in
            // something other than what the user sees.
            if (float.TryParse(typed, System.Globalization.CultureInfo.InvariantCulture, out var parsed))
            {
                value = parsed;
            }
        };

        // The field goes from "42" to "4" to "", which does not parse, so the value stays 4. "1."
        // then parses as 1 and the caller passes in "1", but the field must hold on to "1." or the
        // 5 would make it "15".
        Input.Tap(At(20, 14)).PressKey(Key.Backspace).PressKey(Key.Backspace).Type("1.").Type("5");
        Run();
        Assert.Contains("", returned);
        Assert.Contains("1.", returned);
        Assert.Equal(1.5f, value);

        // A press elsewhere ends the edit: the caller's text shows again.
        Input.Tap(At(300, 400)).Idle();
        Run();
        Assert.Equal("1.5", returned[^1]);
        Assert.Equal(["1.5"], Texts());
    }

    [Theory]
    [InlineData(7f, 7f, 7f, 7f)]
    [InlineData(3f, 7f, 20f, 7f)]
    [InlineData(9f, 0f, 5f, 5f)]
    public void An_empty_box_takes_its_fixed_minimum_and_maximum_heights_and_the_rest_of_its_row(float height, float min, float max, float expected)
    {
        // Without a margin the box's height and width depend only on the options under test.
        var style = GuiSkin.Default.Box with { Margin = default };
        _gui.OnGui += () =>
        {
            GuiLayout.BeginHorizontal(GuiLayoutOption.Width(300));
            GuiLayout.Label("Label", GuiLayoutOption.Width(100));
            GuiLayout.Box("", style, GuiLayoutOption.Height(height), GuiLayoutOption.MinHeight(min), GuiLayoutOption.MaxHeight(max), GuiLayoutOption.ExpandWidth(true));
            GuiLayout.EndHorizontal();
        };

        _host.RunFrame();

        var box = _host.DrawList.Single(c => c.Kind == DrawKind.RoundedRect).Bounds;
        // The minimum lifts a height of 3 to 7, and the maximum cuts a height of 9 to 5. With all
        // three at 7 nothing changes.
        Assert.Equal(expected, box.Height, 3);
        // The box fills what the label leaves of the 300 wide row: the label's 100 and 4 of
        // spacing are gone, so 196 remain.
        Assert.Equal(300f - 104f, box.Width, 3);
    }

    [Fact]
    public void A_space_runs_along_its_group_and_the_pass_sees_the_screen_and_its_safe_area()
    {
        _host.Screen.ReportSafeArea(new Rect(10, 40, 500, 880));
        (int Height, Rect Safe) seen = default;
        _gui.OnGui += () =>
        {
            seen = (Gui.ScreenHeight, Gui.SafeArea);
            GuiLayout.BeginHorizontal();
            GuiLayout.Space(120);
            GuiLayout.Button("A", GuiLayoutOption.Width(50));
            GuiLayout.EndHorizontal();
            GuiLayout.Space(30);
            GuiLayout.Button("B", GuiLayoutOption.Width(50));
        };

        _host.RunFrame();

        Assert.Equal((960, new Rect(10, 40, 500, 880)), seen);
        var buttons = _host.DrawList.Where(c => c.Kind == DrawKind.RoundedRect).Select(c => c.Bounds).ToList();
        // Inside a horizontal group the space runs sideways: its 120 and a further 3 put the
        // button at 123.
        Assert.Equal(123f, buttons[0].X, 3);
        // The row is as tall as its button, not as the space is wide.
        var rowHeight = GuiSkin.Default.Button.LineHeight + 6f;
        // Draw list positions grow upwards, so the upper button has the larger YMax. The distance
        // is one row plus the 30 of space, which runs downwards outside the row.
        Assert.Equal(rowHeight + 30f, buttons[0].YMax - buttons[1].YMax, 3);
    }

    [Fact]
    public void A_remembered_scroll_position_outlasts_the_first_pass_before_the_content_is_measured()
    {
        // 150 is a valid position once the rows are measured, but on the first pass their length
        // is unknown, and limiting the value to a length of zero would lose it.
        var scroll = new Vector2(0, 150);
        var seen = new List<float>();
        _gui.OnGui += () =>
        {
            scroll = GuiLayout.BeginScrollView(scroll, GuiLayoutOption.Height(100));
            // Records what BeginScrollView returned, not what was passed in, so a position reset
            // on either pass would show up.
            seen.Add(scroll.Y);
            for (var i = 0; i < 20; i++)
            {
                GuiLayout.Label($"Row {i}");
            }

            GuiLayout.EndScrollView();
        };

        _host.RunFrames(2);

        Assert.Equal([150f, 150f], seen);
    }
}
