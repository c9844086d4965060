using System.Numerics;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.ImGui;

/// <summary>
/// Controls laid out one after another in the open group (vertical by default). Every call draws at
/// once and reports what the pointer and keyboard did to it in this pass.
/// </summary>
public static class GuiLayout
{
    // About a row of the default skin (a label or a button and its margins), as a desktop list scrolls a notch.
    private const float ScrollWheelPoints = 30f;
    private const float CheckSize = 16f;

    private static readonly GuiStyle SpaceStyle = new("space");

    public static void BeginVertical(params ReadOnlySpan<GuiLayoutOption> options) => Gui.Current.BeginGroup(false, null, options);

    public static void BeginVertical(string style, params ReadOnlySpan<GuiLayoutOption> options) => BeginVertical(Gui.Skin.Get(style), options);

    public static void BeginVertical(GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) => Gui.Current.BeginGroup(false, style, options);

    public static void EndVertical() => Gui.Current.EndGroup();

    public static void BeginHorizontal(params ReadOnlySpan<GuiLayoutOption> options) => Gui.Current.BeginGroup(true, null, options);

    public static void BeginHorizontal(string style, params ReadOnlySpan<GuiLayoutOption> options) => BeginHorizontal(Gui.Skin.Get(style), options);

    public static void BeginHorizontal(GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) => Gui.Current.BeginGroup(true, style, options);

    public static void EndHorizontal() => Gui.Current.EndGroup();

    /// <summary>A vertical group that ends when disposed, also when a control inside fails.</summary>
    public static GroupScope VerticalScope(GuiStyle? style = null, params ReadOnlySpan<GuiLayoutOption> options)
    {
        Gui.Current.BeginGroup(false, style, options);
        return new GroupScope();
    }

    public static GroupScope HorizontalScope(GuiStyle? style = null, params ReadOnlySpan<GuiLayoutOption> options)
    {
        Gui.Current.BeginGroup(true, style, options);
        return new GroupScope();
    }

    /// <summary>Empty room along the open group: a width in a horizontal group, a height in a vertical one.</summary>
    public static void Space(float points)
    {
        var gui = Gui.Current;
        var (width, height) = gui.InHorizontalGroup ? (points, 0f) : (0f, points);
        gui.Place(SpaceStyle, width, height, [GuiLayoutOption.Width(width), GuiLayoutOption.Height(height)]);
    }

    public static void Label(string text, params ReadOnlySpan<GuiLayoutOption> options) => Label(text, Gui.Skin.Label, options);

    public static void Label(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        var gui = Gui.Current;
        var rect = gui.Place(style, Natural(gui, text, style), style.LineHeight, options);
        Background(gui, rect, style, false);
        gui.DrawText(rect, text, style);
    }

    /// <summary>A box with a text (or none) in the given style.</summary>
    public static void Box(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) => Label(text, style, options);

    public static bool Button(string text, params ReadOnlySpan<GuiLayoutOption> options) => Button(text, Gui.Skin.Button, options);

    /// <summary>True in the pass in which a click on it completes.</summary>
    public static bool Button(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        var gui = Gui.Current;
        var id = gui.NextId();
        var rect = gui.Place(style, Natural(gui, text, style), style.LineHeight, options);
        var clicked = Press(gui, id, rect, out var held);
        Background(gui, rect, style, held);
        gui.DrawText(rect, text, style);
        return clicked;
    }

    public static bool Toggle(bool value, string text, params ReadOnlySpan<GuiLayoutOption> options) => Toggle(value, text, Gui.Skin.Toggle, options);

    /// <summary>A check box and its label; in a style with a background of its own it is a button that stays down while on.</summary>
    public static bool Toggle(bool value, string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options)
    {
        var gui = Gui.Current;
        var id = gui.NextId();
        var asButton = style.Name != "toggle";
        var natural = Natural(gui, text, style) + (asButton ? 0f : CheckSize + 6f);
        var rect = gui.Place(style, natural, style.LineHeight, options);
        if (Press(gui, id, rect, out _))
        {
            value = !value;
            gui.Changed = true;
        }

        if (asButton)
        {
            Background(gui, rect, style, value);
            gui.DrawText(rect, text, style);
            return value;
        }

        var box = new Rect(rect.X + style.Padding.Left, rect.Y + (rect.Height - CheckSize) / 2f, CheckSize, CheckSize);
        gui.DrawBox(box, value ? style.ActiveBackground : style.Background, style.CornerRadius);
        if (value)
        {
            gui.DrawLine(new Vector2(box.X + 3, box.Y + 8), new Vector2(box.X + 7, box.Y + 12), 2.5f, style.TextColor);
            gui.DrawLine(new Vector2(box.X + 7, box.Y + 12), new Vector2(box.X + 13, box.Y + 4), 2.5f, style.TextColor);
        }

        gui.DrawText(rect with { X = rect.X + CheckSize + 6f, Width = rect.Width - CheckSize - 6f }, text, style);
        return value;
    }

    public static string TextField(string text, params ReadOnlySpan<GuiLayoutOption> options) => TextField(text, Gui.Skin.TextField, options);

    /// <summary>
    /// Edits a line of text while it has the keyboard: a press on it takes the keyboard, Enter or a press elsewhere
    /// gives it back. While it has the keyboard it shows and returns what was typed into it.
    /// </summary>
    public static string TextField(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) => EditText(text, style, false, options);

    public static string TextArea(string text, params ReadOnlySpan<GuiLayoutOption> options) => TextArea(text, Gui.Skin.TextField, options);

    /// <summary>
    /// Edits text of several lines: Enter starts a new line, Back (Escape) or a press elsewhere gives the keyboard
    /// back. While it has the keyboard it shows and returns what was typed into it; the area grows with its lines.
    /// </summary>
    public static string TextArea(string text, GuiStyle style, params ReadOnlySpan<GuiLayoutOption> options) => EditText(text, style, true, options);

    /// <summary>Width left for the next control in the open group.</summary>
    public static float RemainingWidth() => Gui.Current.RemainingWidth();

    private static string EditText(string text, GuiStyle style, bool multiLine, ReadOnlySpan<GuiLayoutOption> options)
    {
        var gui = Gui.Current;
        var id = gui.NextId();
        text ??= string.Empty;
        var state = gui.State;
        var measured = state.KeyboardControl == id && state.KeyboardDraft is { } draft ? draft : text;
        var lineHeight = style.FontSize * 1.3f;
        var lines = multiLine ? measured.AsSpan().Count('\n') + 1 : 1;
        var rect = gui.Place(style, Math.Max(60f, Widest(gui, measured, style)), style.LineHeight + (lines - 1) * lineHeight, options);
        var input = gui.Input;
        var inside = Inside(gui, rect);
        if (gui.Enabled && input.PointerDown)
        {
            var holder = inside ? id : state.KeyboardControl == id ? -1 : state.KeyboardControl;
            if (holder != state.KeyboardControl)
            {
                state.KeyboardControl = holder;
                state.KeyboardDraft = null;
            }
        }

        var focused = state.KeyboardControl == id && gui.Enabled;
        if (focused)
        {
            // A text box edits its own draft while it has the keyboard, so a half-typed "1." or an emptied box
            // stays on screen even when the caller shows its value's own text.
            text = state.KeyboardDraft ??= text;

            var edited = text;
            if (input.GetKeyDown(Key.Backspace) && edited.Length > 0)
            {
                edited = edited[..^1];
            }

            foreach (var c in input.TypedText)
            {
                if (!char.IsControl(c))
                {
                    edited += c;
                }
            }

            if (input.GetKeyDown(Key.Enter) && multiLine)
            {
                edited += "\n";
            }

            if (edited != text)
            {
                text = edited;
                gui.Changed = true;
            }

            state.KeyboardDraft = text;
            if (input.GetKeyDown(multiLine ? Key.Back : Key.Enter))
            {
                state.KeyboardControl = -1;
                state.KeyboardDraft = null;
            }
        }

        Background(gui, rect, style, focused);
        var shown = focused ? text + "|" : text;
        if (!shown.Contains('\n'))
        {
            gui.DrawText(rect, shown, style);
            return text;
        }

        var lineRect = rect with { Height = lineHeight + style.Padding.Vertical };
        foreach (var line in shown.Split('\n'))
        {
            gui.DrawText(lineRect, line, style);
            lineRect = lineRect with { Y = lineRect.Y + lineHeight };
        }

        return text;
    }

    public static float HorizontalSlider(float value, float min, float max, params ReadOnlySpan<GuiLayoutOption> options)
    {
        var gui = Gui.Current;
        var style = gui.Skin.Slider;
        var id = gui.NextId();
        var rect = gui.Place(style, 100f, style.LineHeight, options);
        var input = gui.Input;
        if (gui.Enabled && input.PointerDown && Inside(gui, rect))
        {
            gui.State.ActiveControl = id;
        }

        if (gui.State.ActiveControl == id)
        {
            if (input.PointerHeld || input.PointerDown)
            {
                var t = rect.Width <= 0f ? 0f : Math.Clamp((gui.Pointer.X - rect.X) / rect.Width, 0f, 1f);
                var next = min + (max - min) * t;
                if (next != value)
                {
                    value = next;
                    gui.Changed = true;
                }
            }

            if (input.PointerUp || !input.PointerHeld)
            {
                gui.State.ActiveControl = -1;
            }
        }

        var track = new Rect(rect.X, rect.Y + rect.Height / 2f - 3f, rect.Width, 6f);
        gui.DrawBox(track, style.Background, 3f);
        var f = max == min ? 0f : Math.Clamp((value - min) / (max - min), 0f, 1f);
        gui.DrawBox(track with { Width = track.Width * f }, style.ActiveBackground, 3f);
        var knob = rect.Height * 0.8f;
        gui.DrawBox(new Rect(rect.X + rect.Width * f - knob / 2f, rect.Y + (rect.Height - knob) / 2f, knob, knob), Color.White, knob / 2f);
        return value;
    }

    public static int Toolbar(int selected, string[] texts, params ReadOnlySpan<GuiLayoutOption> options) =>
        SelectionGrid(selected, texts, texts.Length, options);

    /// <summary>Buttons in rows of <paramref name="columns"/>; the chosen one stays down. Returns the chosen index.</summary>
    public static int SelectionGrid(int selected, string[] texts, int columns, params ReadOnlySpan<GuiLayoutOption> options)
    {
        var gui = Gui.Current;
        var style = gui.Skin.Button;
        columns = Math.Max(1, columns);
        gui.BeginGroup(false, null, options);
        for (var row = 0; row * columns < texts.Length; row++)
        {
            gui.BeginGroup(true, null, []);
            for (var col = 0; col < columns; col++)
            {
                var i = row * columns + col;
                var id = gui.NextId();
                if (i >= texts.Length)
                {
                    continue;
                }

                var width = (gui.RemainingWidth() - (columns - col - 1) * style.Margin.Horizontal) / (columns - col) - style.Margin.Horizontal;
                var rect = gui.Place(style, width, style.LineHeight, [GuiLayoutOption.Width(Math.Max(0f, width))]);
                if (Press(gui, id, rect, out var held) && i != selected)
                {
                    selected = i;
                    gui.Changed = true;
                }

                Background(gui, rect, style, held || i == selected);
                gui.DrawText(rect, texts[i], style);
            }

            gui.EndGroup();
        }

        gui.EndGroup();
        return selected;
    }

    /// <summary>Starts a scrolled vertical area; give it a height or a maximum height. Returns the scroll position.</summary>
    public static Vector2 BeginScrollView(Vector2 position, params ReadOnlySpan<GuiLayoutOption> options)
    {
        var gui = Gui.Current;
        var id = gui.NextId();
        var measured = gui.State.ScrollContent.TryGetValue(id, out var content);
        var height = GuiLayoutOption.Find(options, GuiLayoutOption.Kind.Height)
            ?? Math.Min(content, GuiLayoutOption.Find(options, GuiLayoutOption.Kind.MaxHeight) ?? float.PositiveInfinity);
        var area = gui.PeekPlace(height);
        var input = gui.Input;
        if (gui.Enabled && Inside(gui, area))
        {
            position.Y -= input.ZoomDelta * ScrollWheelPoints;
            if (input.PointerHeld && !input.PointerDown && gui.State.ActiveControl < 0)
            {
                position.Y += input.PointerDelta.Y / gui.PointsToPixels;
            }
        }

        // Before its first pass the content's length is unknown: a remembered position is kept until it is.
        if (measured)
        {
            position.Y = Math.Clamp(position.Y, 0f, Math.Max(0f, content - height));
        }
        gui.BeginClip(area);
        gui.BeginGroup(false, null, [GuiLayoutOption.Height(height)], id, position.Y);
        return position;
    }

    public static void EndScrollView()
    {
        var gui = Gui.Current;
        gui.EndGroup();
        gui.EndClip();
    }

    public readonly struct GroupScope : IDisposable
    {
        public void Dispose() => Gui.Current.EndGroup();
    }

    private static float Natural(GuiContext gui, string text, GuiStyle style) => gui.Measure(text, style).X + style.Padding.Horizontal;

    private static float Widest(GuiContext gui, string text, GuiStyle style)
    {
        if (!text.Contains('\n'))
        {
            return Natural(gui, text, style);
        }

        var widest = 0f;
        foreach (var line in text.Split('\n'))
        {
            widest = Math.Max(widest, Natural(gui, line, style));
        }

        return widest;
    }

    private static bool Inside(GuiContext gui, Rect rect)
    {
        var p = gui.Pointer;
        return p.X >= rect.X && p.X <= rect.XMax && p.Y >= rect.Y && p.Y <= rect.YMax && !gui.IsClippedOut(p);
    }

    /// <summary>Press and release on the same control is a click; <paramref name="held"/> while pressed over it.</summary>
    private static bool Press(GuiContext gui, int id, Rect rect, out bool held)
    {
        held = false;
        if (!gui.Enabled)
        {
            return false;
        }

        var input = gui.Input;
        var inside = Inside(gui, rect);
        if (input.PointerDown && inside)
        {
            gui.State.ActiveControl = id;
        }

        if (gui.State.ActiveControl != id)
        {
            return false;
        }

        held = inside && input.PointerHeld;
        if (input.PointerUp)
        {
            gui.State.ActiveControl = -1;
            return inside;
        }

        return false;
    }

    private static void Background(GuiContext gui, Rect rect, GuiStyle style, bool active)
    {
        var color = active && style.ActiveBackground.A > 0f ? style.ActiveBackground : style.Background;
        if (color.A > 0f)
        {
            gui.DrawBox(rect, color, style.CornerRadius);
        }
    }
}
