using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Weights;

/// <summary>What a drop-weight row is for: a tile picture or a droppable cell kind; equal only when both agree.</summary>
public readonly record struct WeightKey
{
    private WeightKey(TileType? tile, CellType? cell)
    {
        Tile = tile;
        Cell = cell;
    }

    public TileType? Tile { get; }

    public CellType? Cell { get; }

    public bool IsTile => Tile is not null;

    public static WeightKey Of(TileType tile) => new(tile, null);

    public static WeightKey Of(CellType cell) => new(null, cell);

    public override string ToString() => Tile?.ToString() ?? Cell?.ToString() ?? string.Empty;
}
