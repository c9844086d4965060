using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>The view of an overlay (bubble, cloud, grass, curtains, ice, chain) lying on a cell.</summary>
public class FeatObject : BoardView
{
    public const int IconOrder = 7;

    public FeatType FeatType { get; private set; }

    public override void Initialize(MergesCell cell)
    {
        base.Initialize(cell);
        FeatType = cell.FeatType;
        Durability = cell.FeatDurability;
        CellLock = cell.CellLock;
        Icon.SortingOrder = IconOrder;
    }

    public virtual Task UpdateFeat(MergesCell cell)
    {
        Durability = cell.FeatDurability;
        CellLock = cell.CellLock;
        return Task.CompletedTask;
    }
}
