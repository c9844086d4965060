using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// Restricts the board to a tutorial step's cells: a listed visible cell can be targeted, a listed
/// touchable one pressed; every other cell is masked and locked.
/// </summary>
public sealed class InputCellLocker
{
    private CellsContainer _cellsContainer = null!;

    public bool IsLocked { get; private set; }

    [Inject]
    public void Construct(CellsContainer cellsContainer) => _cellsContainer = cellsContainer;

    public void SetMasks(IReadOnlyList<KeyValuePair<(int X, int Y), (bool Visible, bool Toucheble)>?> cells)
    {
        IsLocked = true;
        foreach (var (coord, view) in _cellsContainer.CoordToCell)
        {
            var entry = cells.FirstOrDefault(c => c?.Key == coord);
            view.CanTarget = entry?.Value.Visible ?? false;
            view.Locked = !(entry?.Value.Toucheble ?? false);
        }
    }

    public void ClearMasks()
    {
        IsLocked = false;
        foreach (var view in _cellsContainer)
        {
            view.CanTarget = true;
            view.Locked = false;
        }
    }
}
