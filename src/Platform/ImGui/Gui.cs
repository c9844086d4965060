using System.Numerics;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.ImGui;

/// <summary>The state of the running GUI pass: enabled flag, colour, transform matrix, changed flag and skin.</summary>
public static class Gui
{
    [ThreadStatic] private static GuiContext? _current;

    /// <summary>When false, controls are drawn faded and ignore input.</summary>
    public static bool Enabled
    {
        get => Current.Enabled;
        set => Current.Enabled = value;
    }

    /// <summary>Tints everything drawn after it is set.</summary>
    public static Color Color
    {
        get => Current.Color;
        set => Current.Color = value;
    }

    /// <summary>GUI points to screen pixels (origin top-left, y down): scale and translation.</summary>
    public static Matrix3x2 Matrix
    {
        get => Current.Matrix;
        set => Current.Matrix = value;
    }

    /// <summary>Set by any control whose value changed in this pass; callers clear it to watch a stretch of controls.</summary>
    public static bool Changed
    {
        get => Current.Changed;
        set => Current.Changed = value;
    }

    public static GuiSkin Skin
    {
        get => Current.Skin;
        set => Current.Skin = value;
    }

    /// <summary>The screen's height in pixels.</summary>
    public static int ScreenHeight => Current.Screen.Height;

    /// <summary>The screen's safe area in pixels, origin at the bottom-left corner.</summary>
    public static Rect SafeArea => Current.Screen.SafeArea;

    public static bool InPass => _current is not null;

    /// <summary>Draws <paramref name="text"/> in a rectangle of GUI points, outside the layout, in the style's colour or <paramref name="color"/>.</summary>
    public static void Label(Rect rect, string text, GuiStyle style, Color? color = null) => Current.DrawText(rect, text, style, color);

    internal static GuiContext Current => _current ?? throw new InvalidOperationException("Can't use the GUI outside a GUI pass");

    internal static GuiContext? Enter(GuiContext? context)
    {
        var previous = _current;
        _current = context;
        return previous;
    }
}
