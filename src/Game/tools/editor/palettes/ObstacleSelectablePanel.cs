/*
 * Builds the obstacle palette by creating one standard brush for each kind CellUtilities returns
 * and registering it with the base panel.
 */
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Palettes;

/// <summary>One brush per obstacle kind, Box to Cat.</summary>
public sealed class ObstacleSelectablePanel : SelectablePanel
{
    protected override void Fill()
    {
        foreach (var kind in CellUtilities.GetAllObstacle())
        {
            var button = CreateSelectableEditorButton();
            button.Initialize(IconsConfig, kind);
            Add(button);
        }
    }
}
