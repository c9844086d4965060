using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Palettes;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Look;

/// <summary>The templates the palettes and the grid make their buttons and cell views from.</summary>
public sealed class EditorButtonsConfig
{
    /// <summary>The fixed tools of the tiles palette (an eraser, a hole), in order; each carries the kind it paints.</summary>
    public List<Template> BaseCellObjects { get; } = [];

    public required Template SelectableEditorButton { get; init; }
    public required Template TileSelectableEditorButton { get; init; }
    public required Template FeatSelectableEditorButton { get; init; }
    public required Template TileCellObject { get; init; }
    public required Template FeatEditorObject { get; init; }
    public required Template FeatEditorObject4X3 { get; init; }
    public required Template GridCellObject { get; init; }
    public required Template GridCellObject2X2 { get; init; }
    public required Template GridCellObject3X2 { get; init; }
    public required Template GridCellObject3X3 { get; init; }

    /// <summary>The overlay template of a feat kind: the 4 by 3 one for Curtains, none for a value that is no kind.</summary>
    public Template? GetFeat(FeatType featType) => featType switch
    {
        FeatType.None or FeatType.Bubble or FeatType.Cloud or FeatType.Grass or FeatType.Ice or FeatType.Chain => FeatEditorObject,
        FeatType.Curtains => FeatEditorObject4X3,
        _ => null,
    };

    /// <summary>The cell view template of a footprint; any other footprint takes the one-cell template.</summary>
    public Template GetCellObject((int Width, int Height) footprint) => footprint switch
    {
        (2, 2) => GridCellObject2X2,
        (3, 2) => GridCellObject3X2,
        (3, 3) => GridCellObject3X3,
        _ => GridCellObject,
    };
}
