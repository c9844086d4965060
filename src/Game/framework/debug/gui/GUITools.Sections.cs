using System.Numerics;
using Dunmere.Platform.ImGui;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Framework.Debug.Gui;

// The folder's namespace shares the GUI pass's name.
using Gui = Dunmere.Platform.ImGui.Gui;

public static partial class GUITools
{
    private const string FoldStateSuffix = "_fold-state";
    private const float FoldMarkerWidth = 18f;

    /// <summary>Begins a vertical group in the skin's box look.</summary>
    public static void BeginSection() => GuiLayout.BeginVertical(Gui.Skin.Box);

    /// <summary>Begins a boxed group whose first line is <paramref name="title"/>.</summary>
    public static void BeginSection(string title)
    {
        BeginSection();
        GuiLayout.Label(title);
    }

    /// <summary>A boxed group that ends when the scope is disposed.</summary>
    public static SectionScope BeginSectionScope()
    {
        BeginSection();
        return new SectionScope();
    }

    public static void EndSection() => GuiLayout.EndVertical();

    /// <summary>A thin rule tinted by <paramref name="color"/>; the GUI colour is left as it was.</summary>
    public static void Separation(Color color)
    {
        var style = Gui.Skin.Box with { Margin = new GuiOffset(0f, 0f, 4f, 4f), FixedHeight = 1f };
        var previous = Gui.Color;
        Gui.Color = color;
        GuiLayout.Box("", style);
        Gui.Color = previous;
    }

    /// <summary>
    /// A row with the marker "▼" (open) or "▶" (closed) and a button-like toggle; returns the new state.
    /// The marker shows the state on entry, so a press shows on the next pass. Folding is no edit: the pass's
    /// <see cref="Gui.Changed"/> is left as it was, so a fold never writes override files.
    /// </summary>
    public static bool DrawFoldout(string label, bool value, float offset = 0f)
    {
        var changed = Gui.Changed;
        GuiLayout.BeginHorizontal();
        GuiLayout.Space(offset);
        GuiLayout.Label(value ? "▼" : "▶", GuiLayoutOption.Width(FoldMarkerWidth));
        var open = GuiLayout.Toggle(value, label, ButtonStyle);
        GuiLayout.EndHorizontal();
        Gui.Changed = changed;
        return open;
    }

    /// <summary>A foldout remembered in <paramref name="prefs"/> under its label; true while open (closed at first).</summary>
    public static bool IsFolded(string sectionName, Prefs prefs) => IsFolded(sectionName, sectionName, prefs);

    /// <summary>A foldout labelled <paramref name="sectionName"/>, remembered under <paramref name="prefsKey"/>.</summary>
    public static bool IsFolded(string sectionName, string prefsKey, Prefs prefs)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var key = prefsKey + FoldStateSuffix;
        var stored = prefs.GetBool(key, false);
        var open = DrawFoldout(sectionName, stored);
        if (open != stored)
        {
            prefs.SetBool(key, open);
        }

        return open;
    }

    /// <summary>The same foldout, indented by <paramref name="leftSpace"/> points.</summary>
    public static bool IsFolded(int leftSpace, string sectionName, string prefsKey, Prefs prefs)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Space(leftSpace);
        var open = IsFolded(sectionName, prefsKey, prefs);
        GuiLayout.EndHorizontal();
        return open;
    }

    /// <summary>
    /// Scales the GUI so <paramref name="screenWidth"/> points span the safe area's width, and returns where the
    /// page may draw, in those points: the safe area's insets and size, less <paramref name="botOffset"/> screen
    /// pixels at the bottom. The scale lasts for the rest of the pass; the insets are the caller's to apply.
    /// </summary>
    public static Rect ResizeGUI(int screenWidth, float botOffset = 0f)
    {
        var safe = Gui.SafeArea;
        var top = (float)Gui.ScreenHeight - safe.Height - safe.Y;
        var usableHeight = safe.Height - botOffset;
        var scale = safe.Width / screenWidth;
        Gui.Matrix = Matrix3x2.CreateScale(scale, scale);
        return new Rect(safe.X / scale, top / scale, screenWidth, usableHeight / scale);
    }
}
