using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Palettes;

/// <summary>One brush per overlay kind, Bubble to Chain.</summary>
public sealed class FeatSelectablePanel : SelectablePanel
{
    protected override void Fill()
    {
        foreach (var feat in CellUtilities.GetAllFeats().Where(f => f != FeatType.None))
        {
            var button = EditorButtonsConfig.FeatSelectableEditorButton.Instantiate(CellObjectsContainer).GetComponent<FeatSelectableEditorButton>()!;
            button.Initialize(IconsConfig, feat);
            Add(button);
        }
    }
}
