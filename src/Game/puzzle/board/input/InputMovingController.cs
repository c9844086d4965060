using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// The gestures on the board. A press on a tile starts a chain, a press on a booster a tap or a swipe;
/// this class checks every event against the board as shown and hands it to the gesture of the press,
/// and keeps a second press or release out while a release is being applied.
/// </summary>
public sealed class InputMovingController
{
    private IBoardSession _session = null!;
    private CellsContainer _cellsContainer = null!;
    private ChainGesture _chain = null!;
    private BoosterGesture _booster = null!;
    private IGestureListener _listener = null!;
    private bool _isApply;

    public (bool Flag, int Count) OverrideCellsToMerge
    {
        get => _chain.OverrideCellsToMerge;
        set => _chain.OverrideCellsToMerge = value;
    }

    public bool HasSelected => _chain.HasSelected;

    /// <summary>The tile or booster under the press in progress.</summary>
    private CellObject? Current => _booster.Current ?? _chain.Current;

    [Inject]
    public void Construct(IBoardSession session, CellsContainer cellsContainer, ChainGesture chain, BoosterGesture booster,
        IGestureListener listener)
    {
        _session = session;
        _cellsContainer = cellsContainer;
        _chain = chain;
        _booster = booster;
        _listener = listener;
    }

    public void OnStartPressing(CellObject cell)
    {
        if (!_session.CanContinue || !CellUtilities.IsSelectable(cell.CellType)) return;
        if (_session.State is not { } shown || !_cellsContainer.TryGetValue(cell, out var coord)) return;
        if (shown[coord].IsIgnoreStartPressing || _isApply || Current is not null) return;
        if (cell.IsBooster() ? !cell.CanTarget : cell.Locked) return;

        _listener.OnPressed(cell);
        cell.Selected = true;
        if (cell.IsBooster()) _booster.Press(cell);
        else _chain.Start(cell, coord);
    }

    public void OnTargeting(CellObject cell)
    {
        if (!_session.CanContinue || _session.State is not { } shown || !_cellsContainer.TryGetValue(cell, out var coord)) return;
        if (!CellUtilities.IsInteractable(shown[coord].FeatType) || _isApply) return;
        _chain.Target(cell, coord);
    }

    public void OnDrag()
    {
        if (!_isApply && _booster.Drag()) EndPressing().Forget();
    }

    public void OnEndPressing() => EndPressing().Forget();

    private async Task EndPressing()
    {
        if (_isApply || Current is null) return;
        _isApply = true;
        try
        {
            if (_booster.Current is not null) await _booster.Release();
            else if (_chain.IsDragged) _chain.TryMerge();
        }
        finally
        {
            Clear();
            _isApply = false;
        }
    }

    /// <summary>Drops the press in progress: a dragged booster and its neighbours go back on their cells, a chain is let go.</summary>
    public void TryCancel()
    {
        _booster.Cancel();
        Clear();
    }

    private void Clear()
    {
        _chain.Clear();
        _booster.Clear();
    }
}
