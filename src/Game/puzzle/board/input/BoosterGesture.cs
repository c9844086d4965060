using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Board.Views.Boosters;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// A press on a field booster: it rises toward the camera, fires on a tap, or follows the finger onto
/// one of its side neighbours, which swaps it with a plain neighbour or combines it with a booster.
/// While it is dragged, its neighbours settle on their cells and the one it heads for makes way.
/// </summary>
public sealed class BoosterGesture
{
    private const float RaiseDepth = 2f;
    private const float MagnetPreviewDistance = 0.3f;

    private static readonly ImmutableArray<(int X, int Y)> SideOffsets = [(-1, 0), (0, 1), (1, 0), (0, -1)];

    private IBoardSession _session = null!;
    private MergesGame _game = null!;
    private MergesConfig _mergesConfig = null!;
    private CellsContainer _cellsContainer = null!;
    private FeatsContainer _featsContainer = null!;
    private BoardSettings _boardSettings = null!;
    private IPointerSource _pointer = null!;
    private IGestureListener _listener = null!;
    private InputCellLocker? _inputCellLocker;

    private (int X, int Y) _targetCell;
    private (int X, int Y)? _magnetPreview;
    private bool _isDrag;

    /// <summary>The pressed booster; none when no booster is pressed.</summary>
    public CellObject? Current { get; private set; }

    [Inject]
    public void Construct(IBoardSession session, MergesGame game, MergesConfig mergesConfig, CellsContainer cellsContainer,
        FeatsContainer featsContainer, BoardSettings boardSettings, IPointerSource pointer, IGestureListener listener,
        InputCellLocker? inputCellLocker = null)
    {
        _session = session;
        _game = game;
        _mergesConfig = mergesConfig;
        _cellsContainer = cellsContainer;
        _featsContainer = featsContainer;
        _boardSettings = boardSettings;
        _pointer = pointer;
        _listener = listener;
        _inputCellLocker = inputCellLocker;
    }

    public void Press(CellObject booster)
    {
        Current = booster;
        _isDrag = false;
        _magnetPreview = null;
        var p = booster.Transform.Position;
        booster.Transform.Position = p with { Z = p.Z - RaiseDepth };
    }

    /// <summary>Moves the booster with the finger; true when it has reached its target, which fires the swipe at once.</summary>
    public bool Drag()
    {
        if (Current is not { } booster || !_cellsContainer.TryGetValue(booster, out var coord)) return false;
        var finger = _pointer.WorldPosition;
        booster.Drag = true;
        _targetCell = GetTargetCell(coord, finger);
        var home = _boardSettings.GetCellPosition(coord);
        var target = _cellsContainer.TryGetValue(_targetCell, out var tv) ? tv : null;
        if (!_isDrag)
        {
            _isDrag = true;
            if (target is not null) LerpCells(booster, coord).Forget();
        }

        if (target is not null && IsRefused(booster, target))
        {
            booster.Transform.Position = home;
            return false;
        }

        var targetPosition = _boardSettings.GetCellPosition(_targetCell);
        var (dx, dy) = (_targetCell.X - coord.X, _targetCell.Y - coord.Y);
        var point = new Vector3(dx != 0 ? finger.X : home.X, dy != 0 ? finger.Y : home.Y, booster.Transform.Position.Z);
        if (Planar(point, home) >= Planar(targetPosition, home))
        {
            booster.Transform.Position = targetPosition;
            return true;
        }

        booster.Transform.Position = point;
        return false;
    }

    /// <summary>A release: a tap fires the booster; after a drag it is swiped, or goes back when let go short of half a cell.</summary>
    public Task Release()
    {
        if (_isDrag) return ApplyMovingCells();
        ApplyCellClick();
        return Task.CompletedTask;
    }

    /// <summary>Puts the booster and its neighbours back on their cells at once.</summary>
    public void Cancel()
    {
        if (Current is not { } booster || !_cellsContainer.TryGetValue(booster, out var coord)) return;
        if (_isDrag)
        {
            booster.Transform.Position = _boardSettings.GetCellPosition(coord);
            PutNeighboursBack(coord);
            booster.Drag = false;
        }

        _cellsContainer.UpdateCellsZPosition(booster);
    }

    public void Clear()
    {
        if (Current is { } booster) booster.Selected = false;
        Current = null;
        _isDrag = false;
    }

    /// <summary>
    /// The side neighbour that lies nearest the direction the finger moved in, among those that can be
    /// targeted; the booster's own cell while the finger has not left it in any such direction.
    /// </summary>
    internal (int X, int Y) GetTargetCell((int X, int Y) coord, Vector2 finger)
    {
        var home = _boardSettings.GetCellPosition(coord);
        var away = finger - new Vector2(home.X, home.Y);
        var result = coord;
        if (away.LengthSquared() < 1e-8f || _session.State is not { } shown) return result;
        var direction = Vector2.Normalize(away);
        var best = 0f;
        foreach (var (ox, oy) in SideOffsets)
        {
            var n = (coord.X + ox, coord.Y + oy);
            if (!shown.IsValid(n) || shown[n].IsVoid) continue;
            if (!shown[n].IsEmpty && !(_cellsContainer.TryGetValue(n, out var view) && view.CanTarget)) continue;
            var alignment = Vector2.Dot(direction, new Vector2(ox, oy));
            if (alignment <= best) continue;
            best = alignment;
            result = n;
        }

        return result;
    }

    private void ApplyCellClick()
    {
        if (Current is not { } booster || !_cellsContainer.TryGetValue(booster, out var coord)) return;
        _cellsContainer.UpdateCellsZPosition(booster);
        if (booster.Locked) return;
        _game.ActivateBooster(coord, true, (false, 0f), false);
        _game.NormalizeGrid(MergesAction.None);
        _listener.OnBoosterTapped(booster.CellType);
    }

    private bool IsRefused(CellObject booster, CellObject target)
    {
        if (_inputCellLocker is { IsLocked: true } && !target.CanTarget) return true;
        if (_featsContainer.TryGetValue(_targetCell, out var fv)
            && (!CellUtilities.IsInteractable(fv.FeatType) || !CellUtilities.IsSwipeableFeat(fv.FeatType)))
        {
            return true;
        }
        if (!target.IsTile() && !target.IsBooster() && !CellUtilities.IsSwipeableObstacle(target.CellType)) return true;
        return booster.IsMagnet() && CellUtilities.IsObstacle(target.CellType);
    }

    private async Task ApplyMovingCells()
    {
        if (Current is not { } booster || !_cellsContainer.TryGetValue(booster, out var coord)) return;
        var home = _boardSettings.GetCellPosition(coord);
        if (Planar(booster.Transform.Position, home) / _boardSettings.Offset >= 0.5f)
        {
            PutNeighboursBack(coord, _targetCell);
            var target = _cellsContainer.TryGetValue(_targetCell, out var tv) ? tv : null;
            var magnet = target is not null && (target.IsMagnet() || booster.IsMagnet());
            _game.ActivateBoosterBySwipe(coord, _targetCell, magnet ? _mergesConfig.DestroyDelayOnMagnetComboUsed : 0f,
                magnet ? _mergesConfig.ActivateBoosterDelay : 0f);
            _listener.OnBoosterSwiped(booster.CellType, target is not null && target.IsBooster());
            return;
        }

        await ApplyReturnCells(booster, coord);
    }

    /// <summary>Per-frame step toward a position for the neighbour animations; one frame of interpolation at the configured pace.</summary>
    private float LerpFactor() =>
        _mergesConfig.IterationTime <= 0 ? 1f : BoardFrames.DeltaTime / _mergesConfig.IterationTime;

    /// <summary>
    /// While a booster is dragged its side neighbours settle on their cells, and the one it is dragged
    /// toward slides into the booster's cell as far as the booster has left it.
    /// </summary>
    private async Task LerpCells(CellObject booster, (int X, int Y) coord)
    {
        var t = LerpFactor();
        var home = _boardSettings.GetCellPosition(coord);
        while (_isDrag && ReferenceEquals(Current, booster))
        {
            foreach (var (n, view) in SideNeighbours(coord))
            {
                if (!view.CanTarget || view.IsBooster() || booster.IsMagnet())
                {
                    if (booster is MagnetCellObject magnet) ChangeIconOnLerp(magnet, coord);
                    continue;
                }

                var target = _boardSettings.GetCellPosition(n);
                if (n == _targetCell)
                {
                    var k = Math.Clamp(Planar(booster.Transform.Position, home) / _boardSettings.Offset, 0f, 1f);
                    target += k * (home - target);
                }

                TryApplyPosition(target, view, t);
            }

            if (!await BoardFrames.TryNext(CancellationToken.None)) return;
        }
    }

    /// <summary>
    /// A magnet dragged more than 0.3 of a cell toward a neighbour already shows that neighbour's icon; drawn
    /// back, its own again. The icon changes only when what it should show changes, so it never flickers.
    /// </summary>
    private void ChangeIconOnLerp(MagnetCellObject magnet, (int X, int Y) coord)
    {
        var home = _boardSettings.GetCellPosition(coord);
        var far = Planar(magnet.Transform.Position, home) / _boardSettings.Offset > MagnetPreviewDistance && _targetCell != coord;
        var shown = far && _cellsContainer.TryGetValue(_targetCell, out var target) && target is IconCellObject { IconSprite: not null } ? _targetCell : ((int X, int Y)?)null;
        if (shown == _magnetPreview) return;
        _magnetPreview = shown;
        if (shown is { } cell) magnet.SetIcon(((IconCellObject)_cellsContainer[cell]).IconSprite);
        else magnet.LoadIcon().Forget();
    }

    private IEnumerable<((int X, int Y) Coord, CellObject View)> SideNeighbours((int X, int Y) coord)
    {
        foreach (var (ox, oy) in SideOffsets)
        {
            var n = (coord.X + ox, coord.Y + oy);
            if (_cellsContainer.TryGetValue(n, out var view)) yield return (n, view);
        }
    }

    /// <summary>Moves the view a step toward the target, keeping its depth; true while it is still on its way.</summary>
    private static bool TryApplyPosition(Vector3 target, CellObject view, float t)
    {
        var position = view.Transform.Position;
        var goal = target with { Z = position.Z };
        if (Vector3.DistanceSquared(position, goal) < 1e-10f) return false;
        var next = Vector3.Lerp(position, goal, Math.Clamp(t, 0f, 1f));
        if (Math.Abs(next.X - goal.X) > 0.05f || Math.Abs(next.Y - goal.Y) > 0.05f)
        {
            view.Transform.Position = next;
            return true;
        }

        view.Transform.Position = goal;
        return false;
    }

    private void PutNeighboursBack((int X, int Y) coord, (int X, int Y)? except = null)
    {
        foreach (var (n, view) in SideNeighbours(coord))
            if (n != except && !view.Locked) view.Transform.Position = _boardSettings.GetCellPosition(n) with { Z = view.Transform.Position.Z };
    }

    /// <summary>A booster let go less than half a cell away goes back with its neighbours, then down to its row.</summary>
    private async Task ApplyReturnCells(CellObject booster, (int X, int Y) coord)
    {
        var t = LerpFactor();
        var home = _boardSettings.GetCellPosition(coord);
        while (true)
        {
            var moving = TryApplyPosition(home, booster, t);
            foreach (var (n, view) in SideNeighbours(coord))
                if (!view.Locked) moving |= TryApplyPosition(_boardSettings.GetCellPosition(n), view, t);
            if (!await BoardFrames.TryNext(CancellationToken.None)) return;
            if (!moving) break;
        }

        if (!await BoardFrames.TryNext(CancellationToken.None)) return;
        var p = booster.Transform.Position;
        booster.Transform.Position = p with { Z = p.Z + RaiseDepth };
        booster.Drag = false;
    }

    private static float Planar(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
