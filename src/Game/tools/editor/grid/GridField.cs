/*
 * Turns a level's stored cells into positioned cell views and keeps two dictionaries, coordinate
 * to view and view to coordinate, in step. DrawGrid copies the level, sizes the root, then passes
 * each cell through Checked and Draw, which end in one of the InstantiateGridCell overloads. Both
 * overloads clear the coordinate with Remove and finish in Place, so painting a single cell takes
 * the same path as drawing a whole grid. The created and removed events let a listener such as
 * GridCellsController attach to and let go of views. Bounds and positions come from the copied
 * level, so DrawGrid has to run before they mean anything.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Grid;

/// <summary>
/// The cell views of the sub-level being edited: makes them from the editor's templates, centres them on the
/// root, and keeps the map between grid coordinates and views.
/// </summary>
public sealed class GridField : Component
{
    private readonly Dictionary<(int X, int Y), GridCellObject> _coordToCell = [];
    private readonly Dictionary<GridCellObject, (int X, int Y)> _cellToCoord = [];
    private GridSettings _gridSettings = null!;
    private IconsConfig _iconsConfig = null!;
    private EditorButtonsConfig _editorButtonsConfig = null!;
    private LevelData _levelData = new();

    /// <summary>Where the views are made; set in the scene.</summary>
    public SceneObject Root { get; set; } = null!;

    /// <summary>Distance between neighbouring cell centres, in layout units.</summary>
    public int Offset { get; set; } = 56;

    /// <summary>Width and height of a tile view.</summary>
    public int DefaultSize { get; set; } = 50;

    /// <summary>The most cells a side shows at full size; a longer side scales the whole grid down to that span.</summary>
    public int FullSizeSide { get; set; } = int.MaxValue;

    public Text? GridInfoTxt { get; set; }

    public IReadOnlyDictionary<(int X, int Y), GridCellObject> CoordToCell => _coordToCell;

    /// <summary>The sub-level last drawn, as a copy.</summary>
    public LevelData LevelData => _levelData;

    /// <summary>
    /// Throws when no view stands at the coordinate; use CoordToCell.TryGetValue where that can
    /// happen.
    /// </summary>
    public GridCellObject this[(int X, int Y) coord] => _coordToCell[coord];

    /// <summary>
    /// Raised once the view is mapped and positioned, so a handler may look it up by coordinate
    /// straight away.
    /// </summary>
    public event Action<SceneObject, CellData>? OnGridCellCreated;

    /// <summary>A view left the field (repainted, cleared or redrawn).</summary>
    public event Action<GridCellObject>? OnGridCellRemoved;

    [Inject]
    public void Construct(GridSettings gridSettings, IconsConfig iconsConfig, EditorButtonsConfig editorButtonsConfig)
    {
        _gridSettings = gridSettings;
        _iconsConfig = iconsConfig;
        _editorButtonsConfig = editorButtonsConfig;
    }

    /// <summary>
    /// Tests the declared size of the level last drawn, not whether a view exists there yet.
    /// </summary>
    public bool Contains((int X, int Y) coord) => coord.X >= 0 && coord.Y >= 0 && coord.X < _levelData.Columns && coord.Y < _levelData.Rows;

    /// <summary>
    /// Replaces views just at the coordinates it visits. Views of an earlier, larger grid stay, so
    /// clear the field first, as GridCellsController.DrawGrid does.
    /// </summary>
    public void DrawGrid(LevelData levelData)
    {
        // Must come first: Contains, Draw and GetCellPosition all read this copy.
        _levelData = levelData.DeepClone();
        _gridSettings.UpdateGridSettings((_levelData.Rows, _levelData.Columns));
        var side = Math.Max(_levelData.Rows, _levelData.Columns);
        // With FullSizeSide 10 and a 20 by 8 level the scale is 0.5 on both axes. The cast keeps
        // the division from truncating to zero.
        var scale = side > FullSizeSide ? (float)FullSizeSide / side : 1f;
        Root.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var curtains = new List<GridCellObject>();
        var columns = _levelData.InitialValues.Cells;
        for (var x = 0; x < columns.Count; x++)
        {
            for (var y = 0; y < columns[x].Count; y++)
            {
                var view = Draw(Checked(columns[x][y], (x, y)), (x, y));
                if (view.CellData.FeatType == FeatType.Curtains && view.CellData.ParentFeat == (0, 0)) curtains.Add(view);
            }
        }

        // Done after the loop, because each view created later would otherwise become a sibling
        // after the curtain root.
        foreach (var root in curtains) root.SceneObject.SetAsLastSibling();
    }

    public void ShowGridInfo(LevelData levelData)
    {
        if (GridInfoTxt is not null) GridInfoTxt.Content = $"Rows: {levelData.Rows}, Columns: {levelData.Columns}";
    }

    public TileGridCellObject InstantiateGridCell(CellData cellData, TileType tileType, (int X, int Y) coord)
    {
        Remove(coord);
        var view = _editorButtonsConfig.TileCellObject.Instantiate(Root).GetComponent<TileGridCellObject>()!;
        view.SceneObject.RectTransform!.SizeDelta = new Vector2(DefaultSize, DefaultSize);
        view.Initialize(_iconsConfig, _editorButtonsConfig, cellData, tileType, coord);
        return Place(view, cellData, coord);
    }

    public GridCellObject InstantiateGridCell(CellData cellData, (int X, int Y) coord)
    {
        Remove(coord);
        var view = _editorButtonsConfig.GetCellObject(EditorBlocks.Footprint(cellData)).Instantiate(Root).GetComponent<GridCellObject>()!;
        view.Initialize(_iconsConfig, _editorButtonsConfig, cellData, coord);
        return Place(view, cellData, coord);
    }

    /// <summary>
    /// An empty coordinate is ignored. Both map entries go before the event, so handlers see a
    /// field without the view, and the view is destroyed last so they can still unsubscribe from
    /// it.
    /// </summary>
    public void Remove((int X, int Y) coord)
    {
        if (!_coordToCell.Remove(coord, out var view)) return;
        _cellToCoord.Remove(view);
        OnGridCellRemoved?.Invoke(view);
        view.SceneObject.Destroy();
    }

    public Vector3 GetCellPosition((int X, int Y) coord)
    {
        float o = Offset;
        // Centres the grid on the root: with 3 columns and an offset of 56, columns 0, 1 and 2
        // land at x = -56, 0 and 56.
        return new Vector3(coord.X * o + o / 2 - _levelData.Columns * o / 2, coord.Y * o + o / 2 - _levelData.Rows * o / 2, 0);
    }

    private TView Place<TView>(TView view, CellData cellData, (int X, int Y) coord) where TView : GridCellObject
    {
        _coordToCell[coord] = view;
        _cellToCoord[view] = coord;
        var position = GetCellPosition(coord);
        view.SceneObject.RectTransform!.AnchoredPosition = new Vector2(position.X, position.Y);
        OnGridCellCreated?.Invoke(view.SceneObject, cellData);
        return view;
    }

    private GridCellObject Draw(CellData cell, (int X, int Y) coord)
    {
        if (!CellUtilities.IsTile(cell.CellType)) return InstantiateGridCell(cell, coord);
        var index = (int)cell.CellType;
        // A tile's cell type doubles as its index into TileParams. With 4 tiles named, index 3 is
        // the last that gets a picture; index 4 is logged as tile 5 and drawn plain.
        if (index < _levelData.TileParams.Count) return InstantiateGridCell(cell, _levelData.TileParams[index], coord);
        Log.Warning($"The cell at {coord.X}:{coord.Y} is tile {index + 1}, but the sub-level names {_levelData.TileParams.Count} tiles; it is drawn as a plain cell");
        return InstantiateGridCell(cell, coord);
    }

    /// <summary>A stored cell whose block root lies off the grid is drawn as a cell of its own: files may come from elsewhere.</summary>
    private CellData Checked(CellData cell, (int X, int Y) coord)
    {
        // ParentCell is an offset from this cell, with (0, 0) meaning the cell is its own root. At
        // (0, 2) an offset of (-1, 0) points to column -1, so it is reset.
        if (!Contains((coord.X + cell.ParentCell.X, coord.Y + cell.ParentCell.Y)))
        {
            Log.Warning($"The cell at {coord.X}:{coord.Y} belongs to a block rooted off the grid; it is drawn as a cell of its own");
            cell.ParentCell = (0, 0);
        }

        if (!Contains((coord.X + cell.ParentFeat.X, coord.Y + cell.ParentFeat.Y)))
        {
            Log.Warning($"The overlay at {coord.X}:{coord.Y} belongs to a block rooted off the grid; it is drawn as an overlay of its own");
            cell.ParentFeat = (0, 0);
        }

        return cell;
    }
}
