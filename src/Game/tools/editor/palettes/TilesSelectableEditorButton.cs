using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Palettes;

/// <summary>A tile brush: paints its template's tile kind with a tile picture.</summary>
public sealed class TilesSelectableEditorButton : SelectableEditorButton
{
    public TileType TileType { get; set; }

    public void Initialize(IconsConfig iconsConfig, TileType tileType)
    {
        TileType = tileType;
        Initialize(iconsConfig, icons => icons.GetTileIcon(tileType), null);
    }
}
