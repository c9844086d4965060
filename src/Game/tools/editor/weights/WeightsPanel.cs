using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tools.Editor.Weights;

/// <summary>
/// What the sub-level drops from above and how often: a row per tile picture, in the order that numbers the level's
/// tiles, then a row per droppable reward. Painting adds the rows it needs; a kind still on the grid stays.
/// </summary>
public sealed class WeightsPanel : Component, IInitializable, IDisposable
{
    /// <summary>A level numbers nine tile kinds, so it can name nine pictures.</summary>
    public static readonly int MaxTileRows = CellUtilities.GetAllTiles().Count;

    private readonly List<WeightSettingsObject> _availableCellWithWeight = [];
    private IconsConfig _iconsConfig = null!;
    private GridCellsController _gridCellsController = null!;

    // The scene elements.
    public SceneObject TilesWeightsSettingsContainer { get; set; } = null!;
    public Template WeightTileSettingsObject { get; set; } = null!;
    public Template WeighCellSettingsObject { get; set; } = null!;
    public Button AddWeightButton { get; set; } = null!;

    public List<WeightSettingsObject> AvailableCellWithWeight => _availableCellWithWeight;

    /// <summary>The rows as (key, weight), in row order.</summary>
    public List<(WeightKey Key, int Weight)> WeightSettings => GetWeightsSettings();

    public event Action? OnAddButtonClick;
    public event Action? OnAddWeight;
    public event Action? OnRemoveWeight;

    [Inject]
    public void Construct(IconsConfig iconsConfig, GridCellsController gridCellsController)
    {
        _iconsConfig = iconsConfig;
        _gridCellsController = gridCellsController;
    }

    public void Initialize()
    {
        AddWeightButton.OnClick += AddButtonClick;
        _gridCellsController.OnChangeCell += OnChangeCell;
    }

    public void Dispose()
    {
        AddWeightButton.OnClick -= AddButtonClick;
        _gridCellsController.OnChangeCell -= OnChangeCell;
    }

    public void AddButtonClick() => OnAddButtonClick?.Invoke();

    /// <summary>Adds a row unless one of that key stands, or it would be a tenth tile row; true when added.</summary>
    public bool AddWeightSection(WeightKey type)
    {
        if (_availableCellWithWeight.Exists(row => row.Type == type)) return false;
        if (type.IsTile && TileRowCount >= MaxTileRows) return false;
        FillPanel(type, _availableCellWithWeight);
        OnAddWeight?.Invoke();
        return true;
    }

    /// <summary>Whether a tile of this picture can be painted: its row stands or there is room for one.</summary>
    public bool CanTakeTile(TileType tile) => _availableCellWithWeight.Exists(row => row.Type == WeightKey.Of(tile)) || TileRowCount < MaxTileRows;

    public void OnChangeCell(GridCellObject cell) => TryAddWeightsSettings(cell);

    public void RemoveWeight(WeightSettingsObject row)
    {
        var used = row.Type.Tile is { } tile
            ? _gridCellsController.GetCells().Any(cell => cell is TileGridCellObject view && CellUtilities.IsTile(view.CellType) && view.TileType == tile)
            : _gridCellsController.GetGridCellsByCellType<GridCellObject>(CellType.Coin).Any(cell => WeightKey.Of(cell.CellType) == row.Type);
        if (!used) DestroyWeightSection(row);
    }

    public void ClearWeights()
    {
        while (_availableCellWithWeight.Count > 0) DestroyWeightSection(_availableCellWithWeight[^1]);
    }

    public List<(WeightKey Key, int Weight)> GetWeightsSettings() => _availableCellWithWeight.Select(row => (row.Type, row.Weight)).ToList();

    public List<(TileType Tile, int Weight)> GetWeightTileParams() =>
        _availableCellWithWeight.Where(row => row.Type.IsTile).Select(row => (row.Type.Tile!.Value, row.Weight)).ToList();

    public Dictionary<CellType, int> GetWeightOtherParams() =>
        _availableCellWithWeight.Where(row => !row.Type.IsTile).ToDictionary(row => row.Type.Cell!.Value, row => row.Weight);

    public void FillPanel(WeightKey type, List<WeightSettingsObject> rows)
    {
        var template = type.IsTile ? WeightTileSettingsObject : WeighCellSettingsObject;
        var row = template.Instantiate(TilesWeightsSettingsContainer).GetComponent<WeightSettingsObject>()!;
        row.Initialize(_iconsConfig, type);
        rows.Add(row);
        row.OnRemoveButtonClick += RemoveWeight;
    }

    public void DestroyWeightSection(WeightSettingsObject row)
    {
        row.OnRemoveButtonClick -= RemoveWeight;
        _availableCellWithWeight.Remove(row);
        row.SceneObject.Destroy();
        OnRemoveWeight?.Invoke();
    }

    private int TileRowCount => _availableCellWithWeight.Count(row => row.Type.IsTile);

    /// <summary>The row a freshly painted cell needs: its tile's picture, or the coin.</summary>
    private void TryAddWeightsSettings(GridCellObject cell)
    {
        if (CellUtilities.IsTile(cell.CellType))
        {
            if (cell is TileGridCellObject tile) AddWeightSection(WeightKey.Of(tile.TileType));
        }
        else if (CellUtilities.IsDropDownReward(cell.CellType))
        {
            AddWeightSection(WeightKey.Of(cell.CellType));
        }
    }
}
