using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor;

/// <summary>An overlay brush: lays its feat over the clicked cell (or a Curtains block from it).</summary>
public sealed class FeatSelectableEditorButton : SelectableEditorButton
{
    public FeatType FeatType { get; set; }

    public void Initialize(IconsConfig iconsConfig, FeatType featType)
    {
        IconsConfig = iconsConfig;
        FeatType = featType;
        SetFeatIcon(featType);
    }

    public void SetFeatIcon(FeatType type) => Load(() => IconsConfig.GetFeatIcon(type), CellUtilities.ToShortString(type)).Forget();
}
