using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.Editor.Look;

/// <summary>
/// Keeps the end of a one-line label in view: aligned left while it fits, aligned right once it is wider than its
/// rectangle, so a long folder path shows its last folders and the caret; a mask on the field clips the start.
/// </summary>
public sealed class TailInView : Component
{
    public Text? Label { get; set; }

    protected override void LateUpdate()
    {
        if (Label is { } label)
        {
            label.Alignment = label.PreferredWidth > label.RectTransform.Rect.Width ? TextAnchor.MiddleRight : TextAnchor.MiddleLeft;
        }
    }
}
