/*
 * Drives the interactive controls with simulated pointer, wheel and keyboard input and checks
 * their values, events and visible state. Positions are canvas units from the screen centre, which
 * _ui.Screen turns into pixels. A test scripts input on _ui.Input, runs frames so that the event
 * system handles it, and only then asserts. NewButton, NewList and Tap build the common set-ups,
 * and xUnit creates a new instance per test, so the fixture in _ui is not shared between tests.
 */
using System.Numerics;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Platform.UI.Layout;

namespace Dunmere.Platform.Tests.UI;

public sealed class ControlTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_tapped_button_clicks_once_and_a_disabled_or_blocked_one_never()
    {
        var button = NewButton("Play", Vector2.Zero);
        var clicks = 0;
        button.OnClick += () => clicks++;

        Tap(Vector2.Zero);
        Assert.Equal(1, clicks);

        button.Interactable = false;
        Tap(Vector2.Zero);
        var group = _ui.Root.AddComponent<CanvasGroup>();
        // The button is enabled again before the group is blocked, so the second ignored tap can
        // only be due to the group. The one assertion after it covers both taps.
        button.Interactable = true;
        group.Interactable = false;
        Tap(Vector2.Zero);
        Assert.Equal(1, clicks);

        // Released elsewhere: no click.
        group.Interactable = true;
        // The pointer goes down on the button but comes up 600 units higher, far beyond its half
        // height of 60.
        _ui.Input.Press(_ui.Screen(Vector2.Zero)).MoveTo(_ui.Screen(new Vector2(0, 600))).Release();
        _ui.RunInput();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Colour_tint_fades_to_the_pressed_colour_over_the_fade_duration()
    {
        var button = NewButton("Tint", Vector2.Zero);
        button.Colors = ColorBlock.Default with { Pressed = new Color(0.5f, 0.5f, 0.5f), FadeDuration = 0.1f };
        var image = button.GetComponent<Image>()!;
        _ui.Run();

        _ui.Input.Press(_ui.Screen(Vector2.Zero));
        _ui.Run(2);
        // The range leaves out both ends: 1 would mean the fade had not begun, 0.5 that it had
        // jumped straight to the pressed colour.
        Assert.InRange(image.Tint.R, 0.51f, 0.99f);
        _ui.Run(8);
        Assert.Equal(0.5f, image.Tint.R, 3);

        // The pointer is still down here, so the disabled colour has to win over the pressed one.
        button.Interactable = false;
        _ui.Run(10);
        Assert.Equal(ColorBlock.Default.Disabled, image.Tint);
    }

    [Fact]
    public void Dragging_a_slider_sets_its_value_and_moves_fill_and_handle()
    {
        var slider = _ui.Add<Slider>("Slider", new Vector2(600, 60));
        slider.SceneObject.AddComponent<Image>();
        var fill = _ui.Add("Fill", Vector2.Zero, parent: slider.SceneObject).RectTransform!;
        var area = _ui.Add("Handle Area", Vector2.Zero, parent: slider.SceneObject).RectTransform!;
        // The handle's area covers the whole slider, so the handle's anchor fraction is measured
        // over the same 600 units as the fill's.
        area.StretchToParent();
        var handle = _ui.Add("Handle", new Vector2(60, 0), parent: area.SceneObject).RectTransform!;
        handle.SceneObject.AddComponent<Image>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        slider.OnValueChanged += seen.Add;

        // The drag ends 450 units along a 600-unit slider, a fraction of 0.75 or 7.5 on the 0 to
        // 10 range. WholeNumbers rounds that to 8, and the fill and handle must show the rounded
        // 0.8, not the pointer's 0.75.
        _ui.Input.Drag(_ui.Screen(new Vector2(-300, 0)), _ui.Screen(new Vector2(150, 0)), steps: 6);
        _ui.RunInput();

        Assert.Equal(8, slider.Value);
        Assert.Equal(0.8f, fill.AnchorMax.X, 3);
        Assert.Equal(0.8f, handle.AnchorMin.X, 3);
        Assert.Equal(8, seen[^1]);
        // Compares neighbouring notifications: a drag in one direction may repeat a value but must
        // not step back.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First <= p.Second));
    }

    [Fact]
    public void A_drag_that_starts_on_a_button_inside_a_list_scrolls_instead_of_clicking()
    {
        var (scroll, content, buttons) = NewList(itemCount: 12);
        var clicks = 0;
        foreach (var b in buttons)
        {
            b.OnClick += () => clicks++;
        }

        // One frame lets the layout size the content before its starting position is read. Twelve
        // rows of 100 in an 800-high viewport leave 400 units to scroll, enough for the 300-unit
        // drag and some inertia.
        _ui.Run();
        var before = content.AnchoredPosition.Y;
        _ui.Input.Drag(_ui.Screen(new Vector2(0, -100)), _ui.Screen(new Vector2(0, 200)), steps: 6);
        _ui.RunInput();

        Assert.Equal(0, clicks);
        // It followed the finger, and a little further with inertia.
        Assert.InRange(content.AnchoredPosition.Y - before, 300f, 340f);
        // A button under the start of the drag first receives the press, so it must drop its
        // pressed state once the list takes the drag over.
        Assert.DoesNotContain(buttons, b => b.CurrentState == SelectionState.Pressed);

        // A tap on an item of the scrolled list still clicks it.
        Tap(new Vector2(0, -100));
        Assert.Equal(1, clicks);
        // The normalized position is 1 at the top and falls towards 0 at the bottom.
        Assert.True(scroll.VerticalNormalizedPosition < 1f);
    }

    [Fact]
    public void A_flung_list_keeps_moving_then_stops_within_its_edges()
    {
        var (scroll, content, _) = NewList(itemCount: 30);
        _ui.Run();

        // Four moves of 60 units upwards, released without a pause, leave the list with speed.
        // Positive velocity raises the content, which shows later rows.
        _ui.Input.Press(_ui.Screen(new Vector2(0, -200)));
        for (var i = 1; i <= 4; i++)
        {
            _ui.Input.MoveTo(_ui.Screen(new Vector2(0, -200 + 60 * i)));
        }

        _ui.Input.Release();
        _ui.RunInput();
        var released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0f);
        _ui.Run(10);
        Assert.True(content.AnchoredPosition.Y > released);
        // Long enough for the motion to die out completely: the velocity must be exactly zero, not
        // just small, and the list must rest within its range.
        _ui.Run(600);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(scroll.VerticalNormalizedPosition, -0.001f, 1.001f);

        // Pulled past the top, it springs back to the edge.
        scroll.VerticalNormalizedPosition = 1f;
        // Dragging down from the top pulls the content beyond its edge, which the default movement
        // type allows; the frames after release give it time to return.
        _ui.Input.Drag(_ui.Screen(new Vector2(0, 0)), _ui.Screen(new Vector2(0, -300)), steps: 3);
        _ui.RunInput();
        _ui.Run(120);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 2);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_wheel_notch_scrolls_a_desktop_list_about_a_row(int notches)
    {
        // The level editor's rows: 30 units and 6 between them.
        const float pitch = 36f;
        var (scroll, content, _) = NewList(itemCount: 120, rowHeight: 30f, spacing: 6f);
        scroll.MovementType = ScrollMovement.Clamped;
        // The layout has to settle before the start position is taken, or the content's growth
        // could be counted as scrolling.
        _ui.Run(2);
        var start = content.AnchoredPosition.Y;
        // The pointer must be over the list, since the wheel acts on what lies beneath it.
        _ui.Input.MoveTo(_ui.Screen(Vector2.Zero));
        for (var i = 0; i < notches; i++)
        {
            _ui.Input.Zoom(-1f);
        }

        _ui.RunInput();
        // Measured in rows with 20 percent of leeway: one notch may move 28.8 to 43.2 units and
        // three notches 86.4 to 129.6. Clamped movement keeps elastic overshoot out of the figure.
        Assert.InRange((content.AnchoredPosition.Y - start) / pitch, notches * 0.8f, notches * 1.2f);
    }

    [Fact]
    public void The_wheel_scrolls_a_clamped_list_down_to_its_end_and_no_further()
    {
        var (scroll, _, _) = NewList(itemCount: 8);
        scroll.MovementType = ScrollMovement.Clamped;
        _ui.Input.MoveTo(_ui.Screen(Vector2.Zero));
        for (var i = 0; i < 40; i++)
        {
            _ui.Input.Zoom(-1f);
        }

        _ui.RunInput();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_checkmark()
    {
        var toggle = _ui.Add<Toggle>("Toggle", new Vector2(100, 100));
        toggle.SceneObject.AddComponent<Image>();
        var check = _ui.Add<Image>("Check", new Vector2(60, 60), parent: toggle.SceneObject);
        // The checkmark lies over the middle of the toggle, so it gives up raycasts and leaves the
        // taps to the toggle's own image.
        check.RaycastTarget = false;
        toggle.Checkmark = check;
        var values = new List<bool>();
        toggle.OnValueChanged += values.Add;
        _ui.Run();
        Assert.False(check.Enabled);

        Tap(Vector2.Zero);
        Tap(Vector2.Zero);
        // Sets the state silently: the recorded values stay at the two from the taps, yet the
        // checkmark must still appear.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], values);
        Assert.True(check.Enabled);
    }

    [Fact]
    public void Input_field_takes_typed_text_until_enter_and_never_reads_it_as_tags()
    {
        var field = _ui.Add<InputField>("Name", new Vector2(400, 80));
        field.SceneObject.AddComponent<Image>();
        var text = _ui.Add<Text>("Text", new Vector2(400, 80), parent: field.SceneObject);
        field.TextComponent = text;
        field.CharacterLimit = 8;
        string? ended = null;
        field.OnEndEdit += s => ended = s;

        // Backspace turns the first six characters into "<b>To", which is five long. With a limit
        // of 8 only "myb" of the next word fits, giving "<b>Tomyb", and Enter ends the edit with
        // that text.
        _ui.Input.Tap(_ui.Screen(Vector2.Zero)).Type("<b>Tom").PressKey(Key.Backspace).Type("mybigname").PressKey(Key.Enter);
        _ui.RunInput();

        Assert.Equal("<b>Tomyb", field.Content);
        Assert.Equal("<b>Tomyb", ended);
        Assert.False(field.IsFocused);
        Assert.False(text.RichText);
        // All eight characters count as visible; had the tag been parsed, only five would remain.
        Assert.Equal(8, text.CharacterCount);

        field.ContentType = InputContentType.IntegerNumber;
        field.Content = string.Empty;
        // Enter took the focus away, so the field is tapped again before typing. The integer type
        // drops the letter and the decimal point one by one and keeps the leading minus and the
        // digits.
        _ui.Input.Tap(_ui.Screen(Vector2.Zero)).Type("-1a2.3");
        _ui.RunInput();
        Assert.Equal("-123", field.Content);
    }

    /// <summary>
    /// The second tap lands at y = -266: from the dropdown's bottom edge at -40 it passes the
    /// padding and two rows with their gaps, then half a row, and so hits the middle of the third
    /// option, index 2.
    /// </summary>
    [Fact]
    public void Dropdown_opens_its_list_and_a_tap_on_an_option_chooses_it()
    {
        var dropdown = _ui.Add<Dropdown>("Dropdown", new Vector2(400, 80));
        dropdown.SceneObject.AddComponent<Image>();
        var caption = _ui.Add<Text>("Caption", new Vector2(400, 80), parent: dropdown.SceneObject);
        caption.RaycastTarget = false;
        dropdown.CaptionText = caption;
        dropdown.Options.AddRange(["Easy", "Normal", "Hard"]);
        dropdown.ItemHeight = 80;
        dropdown.RefreshShownValue();
        var chosen = new List<int>();
        dropdown.OnValueChanged += chosen.Add;

        Tap(Vector2.Zero);
        Assert.True(dropdown.IsExpanded);
        // The list hangs below the dropdown: items 80 high, 6 apart, after 14 of padding.
        Tap(new Vector2(0, -40 - 14 - 86 - 86 - 40));
        _ui.Run();

        Assert.Equal([2], chosen);
        Assert.Equal("Hard", caption.Content);
        Assert.False(dropdown.IsExpanded);

        Tap(Vector2.Zero);
        // A tap far above both the dropdown and its list closes it without choosing, so no second
        // value is reported.
        Tap(new Vector2(0, 700));
        _ui.Run();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal([2], chosen);
    }

    [Fact]
    public void A_dropdown_near_the_bottom_opens_upwards_and_stays_on_screen()
    {
        // The canvas reaches down to -960 and the dropdown's bottom edge is at -940, so only 20
        // units are left below it.
        var dropdown = _ui.Add<Dropdown>("Low", new Vector2(400, 80), new Vector2(0, -900));
        dropdown.SceneObject.AddComponent<Image>();
        dropdown.Options.AddRange(["One", "Two", "Three", "Four"]);

        Tap(new Vector2(0, -900));

        // The open list hangs under the canvas root, not under the dropdown, and its visible panel
        // is the child named Options.
        var list = UiGeometry.WorldRect(_ui.Root.Children.First(c => c.Name == "Dropdown List").Children.First(c => c.Name == "Options").RectTransform!);
        Assert.True(list.Y >= 0f && list.YMax <= _ui.Host.Screen.Height, $"{list}");
        // Opening upwards means that the list's bottom edge meets the dropdown's top edge.
        Assert.Equal(UiGeometry.WorldRect(dropdown.SceneObject.RectTransform!).YMax, list.Y, 2);
    }

    private Button NewButton(string name, Vector2 at)
    {
        var button = _ui.Add<Button>(name, new Vector2(300, 120), at);
        button.SceneObject.AddComponent<Image>();
        return button;
    }

    /// <summary>
    /// Sends a whole tap and runs the frames that handle it, so the caller can assert straight
    /// afterwards.
    /// </summary>
    private void Tap(Vector2 fromCentre)
    {
        _ui.Input.Tap(_ui.Screen(fromCentre));
        _ui.RunInput();
    }

    /// <summary>A 600x800 viewport with a vertical list of buttons (100 units high by default) sized to fit them.</summary>
    private (ScrollRect Scroll, RectTransform Content, List<Button> Buttons) NewList(int itemCount, float rowHeight = 100f, float spacing = 0f)
    {
        var view = _ui.Add("List", new Vector2(600, 800));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = _ui.Add("Content", Vector2.Zero, parent: view).RectTransform!;
        // Anchors and pivot sit on the top edge, so the content grows downwards and its anchored Y
        // increases as the list scrolls towards later rows.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        // The layout group adds up the preferred heights of the rows and the spacing, and the
        // fitter makes the content that tall. Without the LayoutElement on the rows, their heights
        // would not enter that sum.
        var layout = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        var buttons = new List<Button>();
        for (var i = 0; i < itemCount; i++)
        {
            var item = _ui.Add($"Item {i}", new Vector2(0, rowHeight), parent: content.SceneObject);
            item.AddComponent<Image>();
            item.AddComponent<LayoutElement>().PreferredHeight = rowHeight;
            buttons.Add(item.AddComponent<Button>());
        }

        return (scroll, content, buttons);
    }
}
