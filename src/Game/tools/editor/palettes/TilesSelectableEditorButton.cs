using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor;

/// <summary>A tile brush: paints its template's tile kind with a tile picture.</summary>
public sealed class TilesSelectableEditorButton : SelectableEditorButton
{
    public TileType TileType { get; set; }

    public void Initialize(IconsConfig iconsConfig, TileType tileType)
    {
        IconsConfig = iconsConfig;
        TileType = tileType;
        SetTileIcon(tileType);
    }

    public void SetTileIcon(TileType type) => Load(() => IconsConfig.GetTileIcon(type), null).Forget();
}
