using System.Numerics;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Layout;

/// <summary>The board of one sub-level: the parents of its views and its field background.</summary>
public sealed class BoardObject : Component
{
    private Transform? _cellsContainer;
    private Transform? _featContainer;
    private Transform? _connectionsContainer;
    private BackgroundController? _backgroundController;

    public Transform CellsContainer => _cellsContainer ?? throw Unset(nameof(CellsContainer));
    public Transform FeatContainer => _featContainer ?? throw Unset(nameof(FeatContainer));
    public Transform ConnectionsContainer => _connectionsContainer ?? throw Unset(nameof(ConnectionsContainer));
    public BackgroundController BackgroundController => _backgroundController ?? throw Unset(nameof(BackgroundController));
    /// <summary>Raised when the board is switched off (a sub-level change, a reset); effects playing on it go with it.</summary>
    public event Action? OnDisabled;

    public int Columns { get; internal set; }
    public int Rows { get; internal set; }

    /// <summary>Scene data: the parents the board's views and background go under.</summary>
    public void SetParts(Transform cells, Transform feats, Transform connections, BackgroundController background)
    {
        _cellsContainer = cells;
        _featContainer = feats;
        _connectionsContainer = connections;
        _backgroundController = background;
    }

    public void SetupBoard(LevelData level)
    {
        Columns = level.Columns;
        Rows = level.Rows;
    }

    /// <summary>Clips the cells to the grid's rectangle, so tiles falling in from above show only once they are on the board.</summary>
    internal void ClipCells(Vector2 centre, Vector2 size)
    {
        if (_cellsContainer?.SceneObject is not { } cells) return;
        var mask = cells.GetComponent<SpriteRectMask>() ?? cells.AddComponent<SpriteRectMask>();
        mask.Center = centre;
        mask.Size = size;
    }

    protected override void OnDisable() => OnDisabled?.Invoke();

    private InvalidOperationException Unset(string part) => new($"{SceneObject.Name} has no {part}");
}
