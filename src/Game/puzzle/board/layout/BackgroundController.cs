/*
 * Instantiates a tile for each coordinate of a grid step's final state, places and shapes it, and
 * keeps it in a list so that ClearBackground can destroy it later. SetParts must have supplied the
 * template first.
 */
using Dunmere.Core.Grid;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Puzzle.Board.Layout;

/// <summary>Lays one board's field background: a tile at every coordinate, Void ones included.</summary>
public sealed class BackgroundController : Component
{
    private readonly List<BackgroundCellObject> _backgroundCells = [];
    private Transform? _backgroundRoot;
    private Template? _backgroundCellObject;

    public IReadOnlyList<BackgroundCellObject> BackgroundCells => _backgroundCells;

    /// <summary>Scene data: where the tiles go and what they are made from.</summary>
    public void SetParts(Transform root, Template tile)
    {
        _backgroundRoot = root;
        _backgroundCellObject = tile;
    }

    public void ShowFieldBackground(InitializeGridStep step, BoardSettings settings)
    {
        var template = _backgroundCellObject ?? throw new InvalidOperationException($"{SceneObject.Name} has no background tile");
        // Without a set root the tiles go under this component's own object.
        var root = _backgroundRoot ?? Transform;
        foreach (var coord in step.Final.GetCoords())
        {
            var tile = template.Instantiate(root.SceneObject).GetComponent<BackgroundCellObject>()
                ?? throw new InvalidOperationException($"{template.Name} has no {nameof(BackgroundCellObject)}");
            // Needs a current board in the settings, or this throws. With Offset 1, five columns
            // and the container at x 0, column 0 lands at 0.5 - 2.5 = -2.
            tile.Transform.Position = settings.GetCellPosition(coord);
            tile.SetActive(step.Final, coord);
            // Adds to the tiles already listed; only ClearBackground empties the list.
            _backgroundCells.Add(tile);
        }
    }

    public void ClearBackground()
    {
        // A tile may already have been destroyed elsewhere, so each is checked before its object
        // is touched.
        foreach (var tile in _backgroundCells)
            if (!tile.IsDestroyed) tile.SceneObject.Destroy();
        _backgroundCells.Clear();
    }

    protected override void OnDestroy() => ClearBackground();
}
