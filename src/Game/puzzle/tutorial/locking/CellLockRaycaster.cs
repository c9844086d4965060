using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Tutorial.Locking;

/// <summary>
/// Passes the touches the board's dimmer catches on to the views under them, found as the board finds them:
/// a press to the cell view there (or else to the overlay), a release to both, a drag to the cell view as an
/// entry and a drag. Where no cell view lies, a release ends the press and a drag moves a pressed booster.
/// The views' flags, set by the locker, decide what a touch does; during the dimmer's fades touches are dropped.
/// </summary>
public sealed class CellLockRaycaster(InputMovingController movingController, InputCellLocker inputCellLocker,
    [Inject(Id = LockRaycasterToken.Current)] LockRaycaster currentLock, [Inject(Id = LockRaycasterToken.Next)] LockRaycaster nextLock,
    BoardPointerRelay board, CellsContainer cells, FeatsContainer feats) : IInitializable, IDisposable
{
    public void Initialize()
    {
        foreach (var relay in (LockRaycaster[])[currentLock, nextLock])
        {
            relay.OnPointerDown += OnPointerDown;
            relay.OnPointerUp += OnPointerUp;
            relay.OnDrag += OnDrag;
        }
    }

    public void Dispose()
    {
        foreach (var relay in (LockRaycaster[])[currentLock, nextLock])
        {
            relay.OnPointerDown -= OnPointerDown;
            relay.OnPointerUp -= OnPointerUp;
            relay.OnDrag -= OnDrag;
        }
    }

    private void OnPointerDown(PointerEventData eventData)
    {
        if (!TryHit(out var cell, out var feat)) return;
        if (cell is not null) cell.OnPointerDown(eventData);
        else feat?.OnPointerDown();
    }

    private void OnPointerUp(PointerEventData eventData)
    {
        if (!TryHit(out var cell, out var feat)) return;
        cell?.OnPointerUp(eventData);
        feat?.OnPointerUp();
        if (cell is null) movingController.OnEndPressing();
    }

    private void OnDrag(PointerEventData eventData)
    {
        if (!TryHit(out var cell, out _)) return;
        if (cell is null)
        {
            movingController.OnDrag();
            return;
        }

        cell.OnPointerEnter(eventData);
        cell.OnDrag(eventData);
    }

    /// <summary>The views under the pointer now; false while the dimmer animates or without an event system.</summary>
    private bool TryHit(out CellObject? cell, out FeatObject? feat)
    {
        cell = null;
        feat = null;
        if (inputCellLocker.IsAnim || EventSystem.Current is not { } events) return false;
        if (board.CellAt(events.Host.Input.PointerPosition) is { } coord)
        {
            cell = cells.TryGetValue(coord, out var c) ? c : null;
            feat = feats.TryGetValue(coord, out var f) ? f : null;
        }

        return true;
    }
}
