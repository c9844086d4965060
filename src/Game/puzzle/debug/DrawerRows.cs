using Dunmere.Game.Framework.Debug.Gui;
using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Puzzle.Debug;

/// <summary>Rows the puzzle's drawers share.</summary>
internal static class DrawerRows
{
    /// <summary>A "..." toggle in the button look and a label; returns whether it is open.</summary>
    public static bool Fold(bool open, string label)
    {
        GuiLayout.BeginHorizontal();
        open = GuiLayout.Toggle(open, "...", GUITools.ButtonStyle, GuiLayoutOption.Width(GUITools.EditButtonSize));
        GuiLayout.Label(label);
        GuiLayout.EndHorizontal();
        return open;
    }

    /// <summary>A label of <paramref name="labelSize"/> and an integer field.</summary>
    public static int Int(string label, int value, int labelSize = GUITools.LabelSize, int fieldSize = GUITools.LabelSize)
    {
        GuiLayout.BeginHorizontal();
        GuiLayout.Label(label, GuiLayoutOption.Width(labelSize));
        value = GUITools.DrawField(null, value, 0, 0, fieldSize);
        GuiLayout.EndHorizontal();
        return value;
    }

    /// <summary>Disables the GUI until disposed, then gives back the enabled state it found.</summary>
    public static DisabledScope ReadOnly()
    {
        var scope = new DisabledScope(Gui.Enabled);
        Gui.Enabled = false;
        return scope;
    }

    public readonly struct DisabledScope(bool enabled) : IDisposable
    {
        public void Dispose() => Gui.Enabled = enabled;
    }
}
