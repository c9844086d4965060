/*
 * Records one immediate-mode GUI pass as draw commands and replays them into a DrawList. Begin
 * clears the last pass and pushes a root group as wide as the screen; controls then take an id,
 * get a rectangle from Place and append commands already converted to screen pixels. BeginGroup
 * and EndGroup must pair up, because a group's height is known only when it closes and its size
 * then moves the parent's cursor. Matrix, colour and enabled flag are read as each command is
 * built. Flush closes groups left open and emits the commands in recorded order.
 */
using System.Numerics;
using Dunmere.Platform.Input;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.ImGui;

/// <summary>
/// One GUI pass: lays controls out in the order they are declared (GUI points, origin top-left, y down,
/// scaled by <see cref="Matrix"/>), reads the pointer and keyboard, and collects what to draw.
/// </summary>
internal sealed class GuiContext
{
    /// <summary>How far a text too wide for its box is shrunk to fit, at most.</summary>
    private const float SmallestFit = 0.7f;

    private readonly GameHost _host;
    private readonly GuiState _state;
    private readonly List<DrawCommand> _commands = new();
    /// <summary>
    /// Text commands hold an index into this list, so it must be cleared together with the
    /// commands.
    /// </summary>
    private readonly List<string> _texts = new();
    private readonly Stack<GuiGroup> _groups = new();
    /// <summary>
    /// Kept in screen pixels, y up, each already cut to the clip around it, so the top one alone
    /// decides what is visible.
    /// </summary>
    private readonly Stack<Rect> _clips = new();

    // Groups are reused from pass to pass, so a pass allocates none once the GUI has been drawn.
    private readonly List<GuiGroup> _groupPool = new();
    /// <summary>
    /// Pool entries below this index are taken in this pass; a closed group is not handed out again
    /// until the next Begin.
    /// </summary>
    private int _groupsUsed;
    private int _nextId;

    public GuiContext(GameHost host, GuiState state, GuiSkin skin)
    {
        _host = host;
        _state = state;
        Skin = skin;
        Begin(skin);
    }

    /// <summary>Starts a new pass: nothing laid out or drawn yet, and the enabled flag, colour and matrix as new.</summary>
    public void Begin(GuiSkin skin)
    {
        _commands.Clear();
        _texts.Clear();
        _groups.Clear();
        _clips.Clear();
        _groupsUsed = 0;
        _nextId = 0;
        // Sets the field and not the property: the setter looks for the root group, and the stack
        // is empty at this point.
        _matrix = Matrix3x2.Identity;
        Skin = skin;
        Enabled = true;
        Color = Color.White;
        Changed = false;
        // The root takes no style and has no height limit. Its width is in pixels, which equal
        // points while the matrix is the identity.
        _groups.Push(NewGroup(false, new Rect(0, 0, _host.Screen.Width, float.PositiveInfinity), null));
    }

    public GuiSkin Skin { get; set; }

    public bool Enabled { get; set; } = true;

    public Color Color { get; set; } = Color.White;

    /// <summary>GUI points to screen pixels (y down); a scale and a translation.</summary>
    public Matrix3x2 Matrix
    {
        get => _matrix;
        set
        {
            _matrix = value;
            // A stack enumerates from top to bottom, so the last element is the root.
            var root = _groups.Last();
            var inverse = Matrix3x2.Invert(value, out var m) ? m : Matrix3x2.Identity;
            // Only the root is refitted; groups already open keep their width. TransformNormal
            // ignores the translation, so a 1920 pixel screen at scale 2 gives 960 points.
            root.Area = root.Area with { Width = Vector2.TransformNormal(new Vector2(_host.Screen.Width, 0), inverse).X };
        }
    }

    private Matrix3x2 _matrix = Matrix3x2.Identity;

    /// <summary>Set when a control changed its value in this pass.</summary>
    public bool Changed { get; set; }

    public InputState Input => _host.Input;

    public Application.Screen Screen => _host.Screen;

    public Vector2 Pointer
    {
        get
        {
            // Pointer input has y up, so it is flipped before the matrix is undone: y 1000 on a
            // 1080 pixel screen becomes 80, or 40 points at scale 2.
            var screen = new Vector2(Input.PointerPosition.X, _host.Screen.Height - Input.PointerPosition.Y);
            return Matrix3x2.Invert(_matrix, out var inverse) ? Vector2.Transform(screen, inverse) : screen;
        }
    }

    public GuiState State => _state;

    /// <summary>
    /// Ids are call-order numbers. State kept under an id between passes reaches the same control
    /// only if the same number of ids is taken before it each time.
    /// </summary>
    public int NextId() => _nextId++;

    public void Flush(DrawList list)
    {
        // A handler that throws can leave groups open; closing them here still fills in their
        // reserved backgrounds.
        while (_groups.Count > 1)
        {
            EndGroup();
        }

        foreach (var c in _commands)
        {
            if (c.Kind == DrawKind.Text)
            {
                list.Text(_texts[c.Index], c.From, c.Size, c.Color, c.Pivot, c.Font);
            }
            else
            {
                list.Add(c);
            }
        }

        // One EndClip is enough at any depth, because nested clips are recorded as replacements of
        // the bounds.
        if (_clips.Count > 0)
        {
            list.EndClip();
        }
    }

    // --- layout

    /// <summary>Takes the next place in the current group for a control of this natural size.</summary>
    public Rect Place(GuiStyle style, float naturalWidth, float naturalHeight, ReadOnlySpan<GuiLayoutOption> options)
    {
        var group = _groups.Peek();
        var m = style.Margin;
        var height = GuiLayoutOption.Find(options, GuiLayoutOption.Kind.Height) ?? naturalHeight;
        if (GuiLayoutOption.Find(options, GuiLayoutOption.Kind.MinHeight) is { } min)
        {
            height = Math.Max(height, min);
        }

        // The maximum is applied last and wins over a larger minimum: 50 at least and 40 at most
        // gives 40.
        if (GuiLayoutOption.Find(options, GuiLayoutOption.Kind.MaxHeight) is { } max)
        {
            height = Math.Min(height, max);
        }

        var fixedWidth = GuiLayoutOption.Find(options, GuiLayoutOption.Kind.Width);
        // Without an ExpandWidth option, controls fill a vertical group unless they have a fixed
        // width, and keep their natural width in a horizontal one. A fixed width wins over
        // expanding in either case.
        var expand = GuiLayoutOption.Find(options, GuiLayoutOption.Kind.ExpandWidth) is { } e ? e > 0f : group.Horizontal ? false : fixedWidth is null;
        Rect rect;
        if (group.Horizontal)
        {
            var x = group.ContentLeft + group.Cursor + m.Left;
            var remaining = group.ContentLeft + group.ContentWidth - x - m.Right;
            var w = fixedWidth ?? (expand ? Math.Max(0f, remaining) : naturalWidth);
            rect = new Rect(x, group.ContentTop + m.Top, w, height);
            group.Cursor += m.Left + w + m.Right;
            group.Extent = Math.Max(group.Extent, m.Top + height + m.Bottom);
        }
        else
        {
            var available = group.ContentWidth - m.Horizontal;
            var w = fixedWidth ?? (expand ? available : Math.Min(naturalWidth, available));
            // The scroll offset shifts the rectangle but not the cursor, so the measured content
            // length does not depend on the scroll position.
            rect = new Rect(group.ContentLeft + m.Left, group.ContentTop + group.Cursor + m.Top - group.ScrollOffset, w, height);
            group.Cursor += m.Top + height + m.Bottom;
            group.Extent = Math.Max(group.Extent, m.Left + w + m.Right);
        }

        return rect;
    }

    /// <summary>
    /// Places the group as Place would a control, but leaves the parent's cursor alone until
    /// EndGroup knows the final size.
    /// </summary>
    public void BeginGroup(bool horizontal, GuiStyle? style, ReadOnlySpan<GuiLayoutOption> options, int scrollId = -1, float scrollOffset = 0f)
    {
        var parent = _groups.Peek();
        var margin = style?.Margin ?? default;
        var fixedWidth = GuiLayoutOption.Find(options, GuiLayoutOption.Kind.Width);
        float x, y, width;
        if (parent.Horizontal)
        {
            x = parent.ContentLeft + parent.Cursor + margin.Left;
            y = parent.ContentTop + margin.Top;
            // Without a fixed width the group takes all the room left in the row, so a sibling
            // after it finds none.
            width = fixedWidth ?? Math.Max(0f, parent.ContentLeft + parent.ContentWidth - x - margin.Right);
        }
        else
        {
            x = parent.ContentLeft + margin.Left;
            y = parent.ContentTop + parent.Cursor + margin.Top - parent.ScrollOffset;
            width = fixedWidth ?? parent.ContentWidth - margin.Horizontal;
        }

        var group = NewGroup(horizontal, new Rect(x, y, width, 0f), style);
        group.FixedHeight = GuiLayoutOption.Find(options, GuiLayoutOption.Kind.Height);
        group.MinHeight = GuiLayoutOption.Find(options, GuiLayoutOption.Kind.MinHeight);
        group.MaxHeight = GuiLayoutOption.Find(options, GuiLayoutOption.Kind.MaxHeight);
        group.ScrollId = scrollId;
        group.ScrollOffset = scrollOffset;
        if (style is { Background.A: > 0f })
        {
            // Reserves a command ahead of the children's, so that the background lies beneath them
            // although its height is known only at the end.
            group.BackgroundSlot = _commands.Count;
            _commands.Add(default);
        }

        _groups.Push(group);
    }

    private GuiGroup NewGroup(bool horizontal, Rect area, GuiStyle? style)
    {
        if (_groupsUsed == _groupPool.Count)
        {
            _groupPool.Add(new GuiGroup());
        }

        var group = _groupPool[_groupsUsed++];
        // A pooled group still holds its values from earlier use.
        group.Reset(horizontal, area, style);
        return group;
    }

    /// <summary>Closes the innermost group and gives its size to its parent; returns its rectangle.</summary>
    public Rect EndGroup()
    {
        // The root must stay on the stack: the matrix setter and every placement rely on it.
        if (_groups.Count <= 1)
        {
            throw new InvalidOperationException("Can't end a GUI group: none is open");
        }

        var group = _groups.Pop();
        var padding = group.Style?.Padding ?? default;
        // The height is the tallest child in a horizontal group and the sum of the children in a
        // vertical one.
        var content = group.Horizontal ? group.Extent : group.Cursor;
        var height = group.FixedHeight ?? content + padding.Vertical;
        if (group.MinHeight is { } min)
        {
            height = Math.Max(height, min);
        }

        if (group.MaxHeight is { } max)
        {
            height = Math.Min(height, max);
        }

        var rect = group.Area with { Height = height };
        if (group.ScrollId >= 0)
        {
            // Stored before the height limits apply, for the next pass to clamp scrolling: 500
            // points of content in a 200 point view scroll by at most 300.
            _state.ScrollContent[group.ScrollId] = content + padding.Vertical;
        }

        if (group.BackgroundSlot >= 0 && group.Style is { } style)
        {
            // Matrix, colour and enabled flag are those in force now, at the close, not when the
            // group was opened.
            _commands[group.BackgroundSlot] = Fill(rect, style.Background, style.CornerRadius);
        }

        var parent = _groups.Peek();
        var margin = group.Style?.Margin ?? default;
        if (parent.Horizontal)
        {
            parent.Cursor += margin.Left + rect.Width + margin.Right;
            parent.Extent = Math.Max(parent.Extent, margin.Top + height + margin.Bottom);
        }
        else
        {
            parent.Cursor += margin.Top + height + margin.Bottom;
            parent.Extent = Math.Max(parent.Extent, margin.Left + rect.Width + margin.Right);
        }

        return rect;
    }

    public bool InHorizontalGroup => _groups.Peek().Horizontal;

    /// <summary>Width left in the current group for the next control.</summary>
    public float RemainingWidth()
    {
        var group = _groups.Peek();
        return group.Horizontal ? group.ContentWidth - group.Cursor : group.ContentWidth;
    }

    /// <summary>Where a full-width block of this height would go next, without taking the place.</summary>
    public Rect PeekPlace(float height)
    {
        // Matches where BeginGroup puts an unstyled group, so a scroll view's clip and its group
        // share an origin.
        var group = _groups.Peek();
        return group.Horizontal
            ? new Rect(group.ContentLeft + group.Cursor, group.ContentTop, group.ContentWidth - group.Cursor, height)
            : new Rect(group.ContentLeft, group.ContentTop + group.Cursor - group.ScrollOffset, group.ContentWidth, height);
    }

    public float PointsToPixels => Scale;

    // --- drawing (GUI points in, screen pixels out)

    public void DrawBox(Rect rect, Color color, float radius) => _commands.Add(Fill(rect, color, radius));

    public void DrawText(Rect rect, string text, GuiStyle style, Color? color = null)
    {
        if (text.Length == 0)
        {
            return;
        }

        var scale = Scale;
        var font = style.Bold ? FontHandle.Bold : FontHandle.Regular;
        var inner = new Rect(rect.X + style.Padding.Left, rect.Y + style.Padding.Top, rect.Width - style.Padding.Horizontal, rect.Height - style.Padding.Vertical);
        var size = Measure(text, style);
        var fontSize = style.FontSize;
        if (size.X > rect.Width && rect.Width > 0f)
        {
            // Drawn smaller rather than into the next control (a text that only eats into the padding keeps its
            // size); a text far too long still runs over.
            var fit = Math.Max(rect.Width / size.X, SmallestFit);
            // A 200 point text in a 160 point box is drawn at 0.8 of its size; in a 100 point box
            // it stops at 0.7 and stays 140 wide.
            fontSize *= fit;
            size *= fit;
        }

        var x = inner.X + (inner.Width - size.X) * UI.TextAnchorExtensions.Horizontal(style.Alignment);
        var y = inner.Y + (inner.Height - size.Y) * UI.TextAnchorExtensions.FromTop(style.Alignment);
        // The text's lower edge is y plus its height here, where y runs down; ToScreen turns it
        // into the y-up position.
        var bottomLeft = ToScreen(new Vector2(x, y + size.Y));
        _texts.Add(text);
        _commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Index = _texts.Count - 1,
            From = bottomLeft,
            Size = fontSize * scale,
            Color = Tinted(color ?? style.TextColor),
            Font = font,
        });
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        _commands.Add(new DrawCommand { Kind = DrawKind.Line, From = ToScreen(from), To = ToScreen(to), Thickness = thickness * Scale, Color = Tinted(color) });

    public void BeginClip(Rect rect)
    {
        var pixels = ToScreen(rect);
        if (_clips.Count > 0)
        {
            // Cutting to the outer clip keeps a nested area from drawing outside its parent.
            pixels = UI.UiGeometry.Intersect(_clips.Peek(), pixels);
        }

        _clips.Push(pixels);
        _commands.Add(new DrawCommand { Kind = DrawKind.BeginClip, Bounds = pixels });
    }

    public void EndClip()
    {
        _clips.Pop();
        // Goes back to the outer bounds by beginning them again; clipping is ended only when no
        // clip is left.
        _commands.Add(_clips.Count > 0 ? new DrawCommand { Kind = DrawKind.BeginClip, Bounds = _clips.Peek() } : new DrawCommand { Kind = DrawKind.EndClip });
    }

    public bool IsClippedOut(Vector2 point) => _clips.Count > 0 && !UI.UiGeometry.Contains(_clips.Peek(), ToScreen(point));

    /// <summary>
    /// Measures at the pixel size used for drawing, then divides back to points so that layout can
    /// use the result.
    /// </summary>
    public Vector2 Measure(string text, GuiStyle style)
    {
        var scale = Scale;
        var pixels = _host.Renderer.MeasureText(text, style.FontSize * scale, style.Bold ? FontHandle.Bold : FontHandle.Regular);
        return pixels / scale;
    }

    /// <summary>
    /// Length of the transformed x axis, so 2 for a uniform scale of 2. The floor keeps Measure
    /// from dividing by zero.
    /// </summary>
    private float Scale => Math.Max(new Vector2(_matrix.M11, _matrix.M12).Length(), 1e-4f);

    private Color Tinted(Color c)
    {
        var tinted = c * Color;
        return Enabled ? tinted : tinted with { A = tinted.A * 0.5f };
    }

    private DrawCommand Fill(Rect rect, Color color, float radius) => new()
    {
        Kind = radius > 0f ? DrawKind.RoundedRect : DrawKind.Rect,
        Bounds = ToScreen(rect),
        Radius = radius * Scale,
        Color = Tinted(color),
    };

    private Vector2 ToScreen(Vector2 point)
    {
        var p = Vector2.Transform(point, _matrix);
        return new Vector2(p.X, _host.Screen.Height - p.Y);
    }

    private Rect ToScreen(Rect rect)
    {
        // The y flip swaps top and bottom, so the corners are sorted again: 10 to 30 on a 100
        // pixel screen becomes 70 to 90.
        var a = ToScreen(new Vector2(rect.X, rect.Y));
        var b = ToScreen(new Vector2(rect.XMax, rect.YMax));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
