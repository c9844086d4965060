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

    // A set, not a multicast delegate: every effect played on the board joins and leaves, and a delegate
    // would copy its whole list on each change, which a burst over the whole board makes quadratic.
    private readonly HashSet<Action> _onDisabled = new(ReferenceEqualityComparer.Instance);
    private readonly List<Action> _raising = [];

    public Transform CellsContainer => _cellsContainer ?? throw Unset(nameof(CellsContainer));
    public Transform FeatContainer => _featContainer ?? throw Unset(nameof(FeatContainer));
    public Transform ConnectionsContainer => _connectionsContainer ?? throw Unset(nameof(ConnectionsContainer));
    public BackgroundController BackgroundController => _backgroundController ?? throw Unset(nameof(BackgroundController));
    /// <summary>Raised when the board is switched off (a sub-level change, a reset); effects playing on it go with it.</summary>
    public event Action? OnDisabled
    {
        add
        {
            if (value is not null) _onDisabled.Add(value);
        }
        remove
        {
            if (value is not null) _onDisabled.Remove(value);
        }
    }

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

    protected override void OnDisable()
    {
        // A listener may leave while the others hear of it.
        _raising.AddRange(_onDisabled);
        try
        {
            foreach (var listener in _raising) listener();
        }
        finally
        {
            _raising.Clear();
        }
    }

    private InvalidOperationException Unset(string part) => new($"{SceneObject.Name} has no {part}");
}
