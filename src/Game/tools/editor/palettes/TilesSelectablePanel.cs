/*
 * Keeps one button list in two parts: the first _baseTools entries are fixed tools made by Fill,
 * and the rest are tile brushes that UpdatePanel replaces. UpdatePanel relies on Fill having
 * counted the tools, so it belongs after Initialize. Showing a category other than None ends with
 * the first tool as the choice.
 */
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Palettes;

/// <summary>The fixed tools, then the tile brushes of the chosen tile category.</summary>
public sealed class TilesSelectablePanel : SelectablePanel
{
    private int _baseTools;

    public TileCategoryType SelectedTileCategoryType { get; private set; }

    /// <summary>Shows the tiles of a category after the fixed tools; a tile brush chosen before is gone with its button.</summary>
    public void UpdatePanel(TileCategoryType category)
    {
        if (CurrentSelectableEditorButtons.Count > _baseTools)
        {
            SelectedCellObject?.SelectState(false);
            // Removal runs from the end, so the fixed tools keep their indexes; with 3 tools and 5
            // buttons, entries 4 and 3 go.
            while (CurrentSelectableEditorButtons.Count > _baseTools)
            {
                Drop(CurrentSelectableEditorButtons[^1]);
                CurrentSelectableEditorButtons.RemoveAt(CurrentSelectableEditorButtons.Count - 1);
            }

            SelectedCellObject = CurrentSelectableEditorButtons[0];
        }

        // None only clears the tile brushes; SelectedTileCategoryType keeps the earlier category.
        if (category == TileCategoryType.None) return;
        SelectedTileCategoryType = category;
        foreach (var tile in CellUtilities.GetTilesTypesByCategory(category))
        {
            var button = EditorButtonsConfig.TileSelectableEditorButton.Instantiate(CellObjectsContainer).GetComponent<TilesSelectableEditorButton>()!;
            button.Initialize(IconsConfig, tile);
            Add(button);
        }

        SelectedCellObject = CurrentSelectableEditorButtons[0];
    }

    protected override void Fill()
    {
        foreach (var template in EditorButtonsConfig.BaseCellObjects)
            Add(template.Instantiate(CellObjectsContainer).GetComponent<SelectableEditorButton>()!);
        _baseTools = CurrentSelectableEditorButtons.Count;
    }
}
