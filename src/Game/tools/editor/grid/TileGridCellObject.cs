using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Grid;

/// <summary>A tile cell of the grid: it also carries the tile picture it paints with.</summary>
public sealed class TileGridCellObject : GridCellObject
{
    public TileType TileType { get; private set; }

    // A tile without a picture stays blank: its kind number names no picture.
    protected override bool NamedWithoutIcon => false;

    public void Initialize(IconsConfig iconsConfig, EditorButtonsConfig editorButtonsConfig, CellData cellData, TileType tileType, (int X, int Y) coord)
    {
        Remember(iconsConfig, editorButtonsConfig, cellData, coord);
        TileType = tileType;
        SetUpTile().Forget();
    }

    private async Task SetUpTile()
    {
        IconSprite = await IconsConfig.GetTileIcon(TileType);
        await Refresh(CellData);
    }
}
