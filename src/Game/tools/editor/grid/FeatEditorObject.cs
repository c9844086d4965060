using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tools.Editor.Grid;

/// <summary>The overlay drawn over a grid cell: one cell's picture, or the picture of a whole Curtains block.</summary>
public sealed class FeatEditorObject : Component
{
    /// <summary>The image that shows the overlay; set on the template.</summary>
    public Image? Icon { get; set; }

    public void SetIcon(Sprite? sprite)
    {
        if (Icon is null) return;
        Icon.Sprite = sprite;
        Icon.Enabled = sprite is not null;
    }
}
