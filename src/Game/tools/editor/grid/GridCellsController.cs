using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Tools.Editor.Settings;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Grid;

/// <summary>
/// The painting model of the grid: paints the chosen brush with the rules of blocks and overlays, applies the cell
/// settings to the selected cell, keeps the selection, and reads the field back as level data.
/// </summary>
public sealed partial class GridCellsController : IInitializable, IDisposable
{
    private readonly List<GridCellObject> _gridCells = [];
    private GridCellObject? _selectedGridCellObject;
    private GridField _gridField = null!;
    private EditorSettingsPanel _editorSettingsPanel = null!;
    private GridCellObjectSettingsPanel _gridCellObjectSettingsPanel = null!;
    private ExtraMovesDefaultSettingsPanel _extraMovesDefaultSettingsPanel = null!;
    private WeightsPanel _weightsPanel = null!;
    private DefaultDurabilitySettingsPanel _defaultDurabilitySettingsPanel = null!;

    /// <summary>A paint click went through; the view is the one now at the painted cell.</summary>
    public event Action<GridCellObject>? OnChangeCell;

    public GridCellObject? SelectedCell => _selectedGridCellObject;

    [Inject]
    public void Construct(GridField gridField, EditorSettingsPanel editorSettingsPanel,
        GridCellObjectSettingsPanel gridCellObjectSettingsPanel, ExtraMovesDefaultSettingsPanel extraMovesDefaultSettingsPanel,
        WeightsPanel weightsPanel, DefaultDurabilitySettingsPanel defaultDurabilitySettingsPanel)
    {
        _gridField = gridField;
        _editorSettingsPanel = editorSettingsPanel;
        _gridCellObjectSettingsPanel = gridCellObjectSettingsPanel;
        _extraMovesDefaultSettingsPanel = extraMovesDefaultSettingsPanel;
        _weightsPanel = weightsPanel;
        _defaultDurabilitySettingsPanel = defaultDurabilitySettingsPanel;
    }

    public void Initialize()
    {
        _gridField.OnGridCellCreated += OnGridCellCreated;
        _gridField.OnGridCellRemoved += Forget;
        _gridCellObjectSettingsPanel.OnApplyCellSettings += OnUpdateCellObjectSettings;
    }

    public void Dispose()
    {
        _gridField.OnGridCellCreated -= OnGridCellCreated;
        _gridField.OnGridCellRemoved -= Forget;
        _gridCellObjectSettingsPanel.OnApplyCellSettings -= OnUpdateCellObjectSettings;
    }

    public void DrawGrid(LevelData levelData)
    {
        ClearGrid();
        _gridField.DrawGrid(levelData);
        _gridField.ShowGridInfo(levelData);
    }

    public void ClearGrid()
    {
        for (var n = _gridCells.Count; n > 0 && _gridCells.Count > 0; n--) DestroyGridCell(_gridCells[^1]);
    }

    public List<GridCellObject> GetCells() => _gridCells;

    /// <summary>The views of one kind, in creation order; a view of that kind that is no <typeparamref name="T"/> is an error.</summary>
    public List<T> GetGridCellsByCellType<T>(CellType cellType) where T : GridCellObject =>
        _gridCells.Where(cell => cell.CellType == cellType).Select(cell => (T)cell).ToList();

    /// <summary>
    /// The field as level data, a list of columns: each tile is stored as the position of its picture among the
    /// drop-weight tile rows, the order the tile list is saved in.
    /// </summary>
    public List<List<CellData>> GetInitial()
    {
        var tiles = _weightsPanel.GetWeightTileParams().Select(row => row.Tile).ToList();
        var level = _gridField.LevelData;
        var columns = new List<List<CellData>>(level.Columns);
        for (var x = 0; x < level.Columns; x++)
        {
            var column = new List<CellData>(level.Rows);
            for (var y = 0; y < level.Rows; y++)
            {
                var view = _gridField[(x, y)];
                var cell = view.CellData;
                if (view is TileGridCellObject tile) cell.CellType = (CellType)tiles.IndexOf(tile.TileType);
                column.Add(cell);
            }

            columns.Add(column);
        }

        return columns;
    }

    private void OnGridCellCreated(SceneObject created, CellData cellData)
    {
        var view = created.GetComponent<GridCellObject>()!;
        view.OnCellObjectClick += OnClickGridCell;
        view.OnSelectObject += OnGridCellObjectSelect;
        _gridCells.Add(view);
        OnGridCellObjectSelect(view);
    }

    private void Forget(GridCellObject view)
    {
        view.OnCellObjectClick -= OnClickGridCell;
        view.OnSelectObject -= OnGridCellObjectSelect;
        _gridCells.Remove(view);
        if (_selectedGridCellObject == view) _selectedGridCellObject = null;
    }

    /// <summary>Selects a cell, or its block's root; a blank cell clears the selection and hides the cell settings.</summary>
    private void OnGridCellObjectSelect(GridCellObject view)
    {
        if (!CellUtilities.IsRegular(view.CellType))
        {
            _selectedGridCellObject?.Deselect();
            _selectedGridCellObject = null;
            _gridCellObjectSettingsPanel.Hide();
            return;
        }

        if (view.CellData.ParentCell != (0, 0) && _gridField.CoordToCell.TryGetValue(EditorBlocks.Add(view.Coord, view.CellData.ParentCell), out var root))
        {
            OnGridCellObjectSelect(root);
            return;
        }

        _gridCellObjectSettingsPanel.Show();
        _selectedGridCellObject?.Deselect();
        _selectedGridCellObject = view;
        view.Select();
        _gridCellObjectSettingsPanel.InitializeCellSettings(view.CellData);
    }

    private void DestroyGridCell(GridCellObject view) => _gridField.Remove(view.Coord);
}
