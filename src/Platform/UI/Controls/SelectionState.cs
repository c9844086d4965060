/*
 * Names the looks a Selectable shows and whether it tints.
 */
namespace Dunmere.Platform.UI.Controls;

public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

public enum SelectableTransition
{
    None,
    ColorTint,
}
