/*
 * Maps each selection state of a control to a tint, with For as the lookup and Default as a
 * ready-made set.
 */
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.UI.Controls;

/// <summary>The tints of a selectable's states and how long it fades between them.</summary>
public sealed record ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled, float FadeDuration = 0.1f)
{
    public static ColorBlock Default { get; } = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>
    /// A state without an arm of its own gives black, so a new SelectionState member needs an arm
    /// here and a colour in the record.
    /// </summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Normal => Normal,
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Color.Black,
    };
}
