using System.Numerics;
using Dunmere.Game.Puzzle.Board.Containers;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Events;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Input;

/// <summary>
/// Turns the host's pointer into the view events the input controllers listen to: a press and a
/// release on the view where the press began, an entry whenever the pointer crosses into another
/// cell view, and a drag every frame the held pointer moves once it has left the event system's drag
/// threshold. Views are found by the cell under the pointer, so they need no colliders; each is hit
/// on a circle the size of its tile. A press that the event system hands to something in front of the
/// board is left to it, to its release.
/// </summary>
public sealed class BoardPointerRelay : Component, IPointerSource
{
    /// <summary>In cells: the tile's own drawn size.</summary>
    private const float HitRadius = BoardArt.IconWorldSize / 2f;

    private Camera _camera = null!;
    private BoardSettings _boardSettings = null!;
    private CellsContainer _cellsContainer = null!;
    private FeatsContainer _featsContainer = null!;
    private TileInputController _tiles = null!;
    private FeatInputController _feats = null!;
    private CellObject? _pressedCell;
    private FeatObject? _pressedFeat;
    private CellObject? _entered;
    private Vector2 _pressedAt;
    private Vector2 _last;
    private bool _dragging;
    private bool _hasBoard;
    private bool _ownsPress;

    public Vector2 WorldPosition => World(Host.Input.PointerPosition);

    [Inject]
    public void Construct(Camera camera, BoardSettings boardSettings, CellsContainer cellsContainer, FeatsContainer featsContainer,
        TileInputController tiles, FeatInputController feats)
    {
        _camera = camera;
        _boardSettings = boardSettings;
        _cellsContainer = cellsContainer;
        _featsContainer = featsContainer;
        _tiles = tiles;
        _feats = feats;
        boardSettings.OnBoardChanged += _ => _hasBoard = true;
    }

    /// <summary>The board coordinate under a screen point, or null off the board.</summary>
    public (int X, int Y)? CellAt(Vector2 screen)
    {
        if (!_hasBoard) return null;
        var world = World(screen);
        var origin = _boardSettings.GetCellPosition((0, 0));
        var cx = (world.X - origin.X) / _boardSettings.Offset;
        var cy = (world.Y - origin.Y) / _boardSettings.Offset;
        var x = (int)MathF.Floor(cx + 0.5f);
        var y = (int)MathF.Floor(cy + 0.5f);
        // Round hit areas: a diagonal drag through a corner touches neither side neighbour.
        var (dx, dy) = (cx - x, cy - y);
        if (dx * dx + dy * dy > HitRadius * HitRadius) return null;
        return x >= 0 && y >= 0 && x < _boardSettings.Columns && y < _boardSettings.Rows ? (x, y) : null;
    }

    private Vector2 World(Vector2 screen)
    {
        var world = _camera.ScreenToWorldPoint(new Vector3(screen, _camera.NearClipPlane));
        return new Vector2(world.X, world.Y);
    }

    protected override void Update()
    {
        if (_tiles is null) return;
        var input = Host.Input;
        var position = input.PointerPosition;
        var coord = CellAt(position);
        var cell = coord is { } c && _cellsContainer.TryGetValue(c, out var v) ? v : null;

        if (input.PointerDown)
        {
            // A button or the tutorial's dimmer took it.
            _ownsPress = EventSystem.For(Host)?.Pointer?.PointerPress is null;
            if (!_ownsPress) return;
            _pressedCell = cell;
            _pressedFeat = coord is { } f && _featsContainer.TryGetValue(f, out var fv) ? fv : null;
            _entered = cell;
            _pressedAt = _last = position;
            _dragging = false;
            if (_pressedCell is not null) _tiles.OnItemStartPressingHandler(_pressedCell);
            if (_pressedFeat is not null) _feats.OnItemStartPressingHandler(_pressedFeat);
            return;
        }

        if (!_ownsPress) return;
        if (input.PointerHeld)
        {
            if (cell is not null && !ReferenceEquals(cell, _entered)) _tiles.OnItemTargetingHandler(cell);
            _entered = cell;
            // A finger's wobble on a tap is not a drag.
            _dragging |= Vector2.DistanceSquared(position, _pressedAt) >= MathF.Pow(EventSystem.DragThresholdOn(Host.Screen), 2);
            if (_pressedCell is not null && _dragging && position != _last) _tiles.OnItemDrugHandler(_pressedCell);
            _last = position;
            return;
        }

        if (!input.PointerUp) return;
        if (_pressedCell is not null) _tiles.OnEndPressingHandler(_pressedCell);
        if (_pressedFeat is not null) _feats.OnEndPressingHandler(_pressedFeat);
        _pressedCell = null;
        _pressedFeat = null;
        _entered = null;
    }
}
