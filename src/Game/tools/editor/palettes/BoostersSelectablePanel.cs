using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Palettes;

/// <summary>One brush per booster a level may start with: the two rockets, the bomb and the untyped magnet.</summary>
public sealed class BoostersSelectablePanel : SelectablePanel
{
    protected override void Fill()
    {
        foreach (var kind in CellUtilities.GetPlaceableBoosters())
        {
            var button = CreateSelectableEditorButton();
            button.Initialize(IconsConfig, kind);
            Add(button);
        }
    }
}
