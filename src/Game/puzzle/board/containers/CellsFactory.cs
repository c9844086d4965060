/*
 * Makes the base factory work for cells by naming the kind, parent and disposal of a view;
 * Construct binds the pools first, one kind per config entry.
 */
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Game.Puzzle.Board.Containers;

public sealed class CellsFactory : ViewFactory<CellType, CellObject, CellsPool>
{
    [Inject]
    public void Construct(DiContainer container, BoardSettings settings, CellsConfig cellsConfig) =>
        BindPools(container, settings, cellsConfig.Settings.Select(s => s.CellType));

    protected override void Dispose(CellObject view) => view.Dispose();

    protected override Transform Parent => Settings.CellsContainer;
    /// <summary>
    /// Both overloads read the cell type, so a cell and a view of equal type share a kind.
    /// </summary>
    protected override CellType KindOf(MergesCell cell) => cell.CellType;
    protected override CellType KindOf(CellObject view) => view.CellType;
}
