using System.Numerics;
using Dunmere.Core.Grid;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Queue;
using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Vibration;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.Tweening;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// The gestures on the board: a press on a tile starts a chain that adjacent same-kind tiles extend
/// (diagonals count) and releasing merges it; a press on a booster fires it on a tap or drags it onto
/// a side neighbour. The chain reaches the engine newest first.
/// </summary>
public sealed class InputMovingController
{
    public const float MinDistance = 2f;
    private const float RaiseDepth = 2f;
    private const float LastSelectedScale = 1.15f;
    private const float SelectTime = 0.12f;

    private static readonly (int X, int Y)[] SideOffsets = [(-1, 0), (0, 1), (1, 0), (0, -1)];

    private readonly Stack<(CellObject Cell, FeatObject? Feat)> _chain = new();
    private CellsContainer _cellsContainer = null!;
    private FeatsContainer _featsContainer = null!;
    private IBoardSession _session = null!;
    private MergesConfig _mergesConfig = null!;
    private MergesGame _game = null!;
    private Camera _gameCamera = null!;
    private BoardSettings _boardSettings = null!;
    private ChainConnectionController _connection = null!;
    private IPointerSource _pointer = null!;
    private AnalyticsService? _analyticsService;
    private VibrationController? _vibrationController;
    private AudioService? _audioService;
    private InputCellLocker? _inputCellLocker;

    private (CellObject? Cell, FeatObject? Feat) _currentCell;
    private (int X, int Y) _targetCell;
    private bool _isApply;
    private bool _isDrag;

    public (bool Flag, int Count) OverrideCellsToMerge { get; set; }

    public bool HasSelected => _chain.Count > 0;

    [Inject]
    public void Construct(IBoardSession session, MergesGame game, MergesConfig mergesConfig, CellsContainer cellsContainer,
        FeatsContainer featsContainer, Camera gameCamera, BoardSettings boardSettings, ChainConnectionController connection,
        IPointerSource pointer, AnalyticsService? analyticsService = null, VibrationController? vibrationController = null,
        AudioService? audioService = null, InputCellLocker? inputCellLocker = null)
    {
        _inputCellLocker = inputCellLocker;
        _analyticsService = analyticsService;
        _vibrationController = vibrationController;
        _audioService = audioService;
        _session = session;
        _game = game;
        _mergesConfig = mergesConfig;
        _cellsContainer = cellsContainer;
        _featsContainer = featsContainer;
        _gameCamera = gameCamera;
        _boardSettings = boardSettings;
        _connection = connection;
        _pointer = pointer;
    }

    private bool HasMoves => _session.CanContinue;

    public void OnStartPressing(CellObject cell)
    {
        if (!HasMoves || !CellUtilities.IsSelectable(cell.CellType)) return;
        if (_session.State is not { } shown || !_cellsContainer.TryGetValue(cell, out var coord)) return;
        if (shown[coord].IsIgnoreStartPressing || _isApply) return;
        if (_currentCell.Cell is not null || _currentCell.Feat is not null) return;
        if (cell.IsBooster() ? !cell.CanTarget : cell.Locked) return;

        Feedback(SoundTypes.TileClick);
        _featsContainer.TryGetValue(coord, out var feat);
        _currentCell = (cell, feat);
        cell.Selected = true;
        if (cell.IsBooster())
        {
            var p = cell.Transform.Position;
            cell.Transform.Position = p with { Z = p.Z - RaiseDepth };
            return;
        }

        _connection.Add(coord, cell);
        if (_chain.TryPeek(out var top)) MarkLast(top, false);
        MarkLast((cell, feat), true);
        _chain.Push((cell, feat));
        _isDrag = false;
    }

    public void OnTargeting(CellObject cell)
    {
        if (!HasMoves || _session.State is not { } shown || !_cellsContainer.TryGetValue(cell, out var coord)) return;
        if (!CellUtilities.IsInteractable(shown[coord].FeatType) || _isApply) return;
        if (_currentCell.Cell is not { } current || ReferenceEquals(cell, current) || !cell.CanTarget) return;
        if (cell.CellType != current.CellType || !cell.IsTile()) return;

        switch (TrySelectCell(cell))
        {
            case 1 when _cellsContainer.TryGetValue(current, out var from) && from.GetNeighbors(true).Contains(coord):
                SelectCell(cell, coord);
                _isDrag = true;
                break;
            case 2:
                _currentCell = _chain.Peek();
                break;
        }
    }

    /// <summary>1: not in the chain; 2: the tile before the newest, which is taken back; 0: deeper, nothing changes.</summary>
    private int TrySelectCell(CellObject cell)
    {
        // Every entry is felt and heard, also one that changes nothing.
        Feedback(SoundTypeExtension.GetMergeTileSound(_chain.Count));
        var depth = 0;
        foreach (var entry in _chain)
        {
            if (ReferenceEquals(entry.Cell, cell)) break;
            depth++;
        }

        if (depth == _chain.Count) return 1;
        if (depth != 1) return 0;
        var popped = _chain.Pop();
        _connection.Remove(popped.Cell);
        MarkLast(popped, false);
        MarkLast(_chain.Peek(), true);
        popped.Cell.Selected = false;
        return 2;
    }

    private void SelectCell(CellObject cell, (int X, int Y) coord)
    {
        _connection.Add(coord, cell);
        MarkLast(_chain.Peek(), false);
        _featsContainer.TryGetValue(coord, out var feat);
        cell.Selected = true;
        MarkLast((cell, feat), true);
        _chain.Push((cell, feat));
        _currentCell = (cell, feat);
    }

    private void Feedback(SoundTypes sound)
    {
        _vibrationController?.ApplyVibration(HapticType.MediumImpact);
        _audioService?.PlaySound(sound).Forget();
    }

    /// <summary>The newest tile of the chain stands out a little larger.</summary>
    private static void MarkLast((CellObject Cell, FeatObject? Feat) entry, bool last)
    {
        entry.Cell.IsLastSelected = last;
        entry.Cell.Transform.TweenScale(last ? LastSelectedScale : 1f, SelectTime).SetEase(Ease.OutBack);
        entry.Feat?.Transform.TweenScale(last ? LastSelectedScale : 1f, SelectTime).SetEase(Ease.OutBack);
    }

    public void OnEndPressing() => EndPressing().Forget();

    private async Task EndPressing()
    {
        if (_isApply || _currentCell.Cell is null) return;
        _isApply = true;
        try
        {
            if (_isDrag)
            {
                await ApplyMovingCells();
                TryApplyCells();
            }
            else
            {
                ApplyCellClick();
            }
        }
        finally
        {
            ClearCells(true);
            _isApply = false;
            _isDrag = false;
        }
    }

    private void TryApplyCells()
    {
        var minimum = OverrideCellsToMerge.Flag ? OverrideCellsToMerge.Count : _mergesConfig.MinCellsToMerge;
        if (_chain.Count < minimum) return;
        _game.MergeCells(_chain.Select(e => _cellsContainer[e.Cell]).ToList());
    }

    private void ApplyCellClick()
    {
        var cell = _currentCell.Cell!;
        if (cell.IsBooster() && !cell.Locked && _cellsContainer.TryGetValue(cell, out var coord))
        {
            _cellsContainer.UpdateCellsZPosition(cell);
            _game.ActivateBooster(coord, true, (false, 0f), false);
            _game.NormalizeGrid(MergesAction.None);
            _analyticsService?.LogEvent(new CoreBoosterGestureEvent("tap", cell.CellType, false));
            return;
        }

        if (_cellsContainer.TryGetValue(cell, out _)) _cellsContainer.UpdateCellsZPosition(cell);
        TryCancel();
    }

    public void OnDrag()
    {
        if (_isApply || _currentCell.Cell is not { } booster || !booster.IsBooster()) return;
        if (!_cellsContainer.TryGetValue(booster, out var coord)) return;
        var finger = Finger();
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
            return;
        }

        var targetPosition = _boardSettings.GetCellPosition(_targetCell);
        var (dx, dy) = (_targetCell.X - coord.X, _targetCell.Y - coord.Y);
        var depth = booster.Transform.Position.Z;
        var point = new Vector3(dx != 0 ? finger.X : home.X, dy != 0 ? finger.Y : home.Y, depth);
        if (Planar(point, home) >= Planar(targetPosition, home))
        {
            booster.Transform.Position = targetPosition;
            EndPressing().Forget();
            return;
        }

        booster.Transform.Position = point;
    }

    private bool IsRefused(CellObject booster, CellObject target)
    {
        if (_inputCellLocker is { IsLocked: true } && !target.CanTarget) return true;
        if (_featsContainer.TryGetValue(_targetCell, out var fv)
            && (!CellUtilities.IsInteractable(fv.FeatType) || !CellUtilities.IsSwipeableFeat(fv.FeatType))) return true;
        if (!target.IsTile() && !target.IsBooster() && !CellUtilities.IsSwipeableObstacle(target.CellType)) return true;
        return booster.IsMagnet() && CellUtilities.IsObstacle(target.CellType);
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
        if (away.LengthSquared() < 1e-8f) return result;
        var direction = Vector2.Normalize(away);
        var best = 0f;
        var state = _game.State;
        foreach (var (ox, oy) in SideOffsets)
        {
            var n = (coord.X + ox, coord.Y + oy);
            if (!state.IsValid(n) || state[n].IsVoid) continue;
            if (!state[n].IsEmpty && !(_cellsContainer.TryGetValue(n, out var view) && view.CanTarget)) continue;
            var alignment = Vector2.Dot(direction, new Vector2(ox, oy));
            if (alignment <= best) continue;
            best = alignment;
            result = n;
        }

        return result;
    }

    private async Task ApplyMovingCells()
    {
        if (_currentCell.Cell is not { } booster || !booster.IsBooster() || !_cellsContainer.TryGetValue(booster, out var coord)) return;
        var home = _boardSettings.GetCellPosition(coord);
        if (Planar(booster.Transform.Position, home) / _boardSettings.Offset >= 0.5f)
        {
            PutNeighboursBack(coord, _targetCell);
            var target = _cellsContainer.TryGetValue(_targetCell, out var tv) ? tv : null;
            var magnet = target is not null && (target.IsMagnet() || booster.IsMagnet());
            _game.ActivateBoosterBySwipe(coord, _targetCell, magnet ? _mergesConfig.DestroyDelayOnMagnetComboUsed : 0f,
                magnet ? _mergesConfig.ActivateBoosterDelay : 0f);
            _analyticsService?.LogEvent(new CoreBoosterGestureEvent("swipe", booster.CellType, target is not null && target.IsBooster()));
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
        while (_isDrag && ReferenceEquals(_currentCell.Cell, booster))
        {
            foreach (var (n, view) in SideNeighbours(coord))
            {
                if (!view.CanTarget || view.IsBooster() || booster.IsMagnet()) continue;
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

    public void TryCancel()
    {
        if (_isDrag && _currentCell.Cell is { } booster && booster.IsBooster() && _cellsContainer.TryGetValue(booster, out var coord))
        {
            booster.Transform.Position = _boardSettings.GetCellPosition(coord);
            _cellsContainer.UpdateCellsZPosition(booster);
            PutNeighboursBack(coord);
            booster.Drag = false;
        }
        else if (_currentCell.Cell is { } raised && raised.IsBooster() && _cellsContainer.TryGetValue(raised, out _))
        {
            _cellsContainer.UpdateCellsZPosition(raised);
        }

        ClearCells(true);
        _isDrag = false;
    }

    private void ClearCells(bool unselect)
    {
        if (unselect)
        {
            foreach (var entry in _chain)
            {
                entry.Cell.Selected = false;
                MarkLast(entry, false);
            }

            if (_currentCell.Cell is { } current) current.Selected = false;
        }

        _connection.Clear();
        _currentCell = default;
        _chain.Clear();
    }

    private Vector2 Finger()
    {
        var world = _gameCamera.ScreenToWorldPoint(new Vector3(_pointer.ScreenPosition, _gameCamera.NearClipPlane));
        return new Vector2(world.X, world.Y);
    }

    private static float Planar(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
