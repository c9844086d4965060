using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Palettes;

/// <summary>An overlay brush: lays its feat over the clicked cell (or a Curtains block from it).</summary>
public sealed class FeatSelectableEditorButton : SelectableEditorButton
{
    public FeatType FeatType { get; set; }

    public void Initialize(IconsConfig iconsConfig, FeatType featType)
    {
        FeatType = featType;
        Initialize(iconsConfig, icons => icons.GetFeatIcon(featType), CellUtilities.ToShortString(featType));
    }
}
