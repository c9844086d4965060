/*
 * Holds the board's cell views by giving the base container its cell-specific steps: the factory
 * makes and takes back views, while a view updates itself. Construct has to run before the first
 * spawn, removal or depth update, as these use the fields it sets.
 */
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Containers;

public sealed class CellsContainer : ItemContainer<CellObject>
{
    private CellsFactory _factory = null!;
    /// <summary>
    /// Its row count is the depth for wood: with 9 rows, rows 0 to 8 give 0 to 8 and wood gives 9.
    /// </summary>
    private BoardSettings _boardSettings = null!;

    [Inject]
    public void Construct(CellsFactory factory, BoardSettings boardSettings)
    {
        _factory = factory;
        _boardSettings = boardSettings;
    }

    // Every cell has a view, so a spawn always gives one.
    public override CellObject Spawn(MergesCell cell, (int X, int Y) coord, bool hidden = false) => base.Spawn(cell, coord, hidden)!;

    /// <summary>Higher rows lie deeper; wood lies behind every row.</summary>
    public override void UpdateCellsZPosition(CellObject view) =>
        SetDepth(view, view.CellType == CellType.Wood ? _boardSettings.Rows : this[view].Y);

    protected override CellObject CreateItem(MergesCell cell, (int X, int Y) coord, bool hidden) => _factory.Create(cell, coord, hidden);

    protected override Task UpdateItem(CellObject view, MergesCell cell) => view.UpdateCell(cell);

    protected override void RemoveItem(CellObject view) => _factory.Return(view);
}
