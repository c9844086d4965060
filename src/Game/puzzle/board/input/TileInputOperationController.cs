/*
 * Binds the shared pick logic of the base class to cell views by giving it the injected cell
 * container, which is null until Construct has run.
 */
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>Cell picks on cell views.</summary>
public sealed class TileInputOperationController : BaseInputOperationController<CellObject>
{
    private CellsContainer? _cellsContainer;

    [Inject]
    public void Construct(CellsContainer cellsContainer) => _cellsContainer = cellsContainer;

    protected override ItemContainer<CellObject>? Container => _cellsContainer;
}
