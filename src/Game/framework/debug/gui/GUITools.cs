using Dunmere.Platform.ImGui;

namespace Dunmere.Game.Framework.Debug.Gui;

// The folder's namespace shares the GUI pass's name.
using Gui = Dunmere.Platform.ImGui.Gui;

/// <summary>
/// The debug pages' kit of immediate-mode helpers: boxed sections, remembered foldouts, GUI scaling and a
/// labelled editor for each kind of value. Every editor draws one row in the running GUI pass and returns the
/// value it was given unless the player changed its control in this pass, so looking at a value never rewrites it.
/// </summary>
public static partial class GUITools
{
    /// <summary>Default label width of the labelled editors, in GUI points.</summary>
    public const int LabelSize = 155;

    /// <summary>Default width of the list and enumeration editors.</summary>
    public const int ShortLabelSize = 75;

    /// <summary>Width of a list row's index label.</summary>
    public const int ListIndexSize = 25;

    /// <summary>Width of the small edit buttons.</summary>
    public const int EditButtonSize = 23;

    /// <summary>The skin's button look, in which foldouts and the enumeration editor draw their toggles.</summary>
    public static GuiStyle ButtonStyle => Gui.Skin.Button;

    /// <summary>Starts watching the next control: returns the caller's changed flag and clears it.</summary>
    private static bool BeginWatch()
    {
        var outer = Gui.Changed;
        Gui.Changed = false;
        return outer;
    }

    /// <summary>True when a control drawn since <see cref="BeginWatch"/> changed; the caller's flag keeps the change too.</summary>
    private static bool EndWatch(bool outer)
    {
        var changed = Gui.Changed;
        Gui.Changed = outer || changed;
        return changed;
    }
}
