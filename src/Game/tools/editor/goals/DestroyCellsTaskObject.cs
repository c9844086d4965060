using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Goals;

/// <summary>A goal to destroy cells of one obstacle kind, or tiles of one of the sub-level's pictures.</summary>
public sealed class DestroyCellsTaskObject : CategorizedTaskObject<DestroyCellsTaskCategory>
{
    private List<WeightSettingsObject> _rows = [];
    private List<CellType> _obstacleTypes = [];
    private int _choices;

    public CellType CellType { get; private set; } = CellType.Empty;

    public TileType TileType { get; private set; }

    /// <summary>Takes the weights panel's own list of rows, so later rows are seen.</summary>
    public void InitializeDestroyCellsTaskObject(IconsConfig iconsConfig, List<WeightSettingsObject> rows)
    {
        InitializeObject(iconsConfig);
        _rows = rows;
        _obstacleTypes = CellUtilities.GetAllObstacle().Where(kind => kind != CellType.Jelly && !CellUtilities.IsUpdatedTask(kind)).ToList();
        SetupDestroyCellTaskCategory();
    }

    public void SetupDestroyCellTaskCategory() => SetupCategories(DestroyCellsTaskCategory.Obstacles);

    public void SetupObstaclesDropDownMenu()
    {
        UiHelper.InitDropDown(CellTypeDropdown, _obstacleTypes);
        OnCellTypeDropdownChange(0);
        LoadCellPictures(CellTypeDropdown, _obstacleTypes);
    }

    public void SetupTilesDropDownMenu()
    {
        var tiles = TileRows().ToList();
        UiHelper.InitDropDown(CellTypeDropdown, tiles);
        EditorIcons.LoadOptionPictures(CellTypeDropdown, tiles.Select(tile => (Func<Task<Sprite?>>)(() => IconsConfig.GetTileIcon(tile))).ToList());
        if (tiles.Count == 0) return;
        OnCellTypeDropdownChange(Math.Max(tiles.IndexOf(TileType), 0));
    }

    public override void OnCellTypeDropdownChange(int index) => Choose(index, recount: true).Forget();

    /// <summary>The number of blocks of the kind: a 2 by 2 Cat counts once, as one root, whatever the kind's usual size.</summary>
    public void CalculateCompleteValue() =>
        SetCompleteValue(GridCellsController.GetCells().Count(cell => cell.CellType == CellType && cell.CellData.ParentCell == (0, 0)));

    public override void OnChangeCell(GridCellObject cell)
    {
        if (CellUtilities.IsObstacle(cell.CellType)) CalculateCompleteValue();
    }

    /// <summary>Shows a stored goal; the stored target stands, whatever a selection made here would count.</summary>
    public void SetSettings(CellType kind, int completeValue, bool isEndless)
    {
        var tileRows = TileRows().ToList();
        var (category, type) = CellUtilities.IsTile(kind)
            ? (DestroyCellsTaskCategory.Tiles, (int)kind < tileRows.Count ? tileRows[(int)kind].ToString() : null)
            : (DestroyCellsTaskCategory.Obstacles, kind.ToString());
        ChooseEvery(CategoryDropdown, category.ToString(), OnCellTypeCategoryDropdownChange);
        if (type is not null) ChooseEvery(CellTypeDropdown, type, i => Choose(i, recount: false).Forget());
        SetStoredTarget(completeValue, isEndless);
    }

    public override TaskData CreateTaskData() => new DestroyCellsTaskData { CellType = CellType, CompleteValue = GetCompleteValue(), IsEndless = IsEndless };

    protected override void OnCategory(DestroyCellsTaskCategory category)
    {
        if (category == DestroyCellsTaskCategory.Obstacles) SetupObstaclesDropDownMenu();
        else if (_rows.Count > 0) SetupTilesDropDownMenu();
    }

    private IEnumerable<TileType> TileRows() => _rows.Where(row => row.Type.IsTile).Select(row => row.Type.Tile!.Value);

    /// <summary>
    /// Takes an option once its picture has come (only the latest choice does). A tile goal's kind is the position of
    /// its picture among the tile rows only: the order in which the sub-level's tiles are saved.
    /// </summary>
    private async Task Choose(int index, bool recount)
    {
        var choice = ++_choices;
        CellTypeDropdown.SetValueWithoutNotify(index);
        if (index >= CellTypeDropdown.Options.Count) return;
        var text = CellTypeDropdown.Options[index];
        if (Category == DestroyCellsTaskCategory.Obstacles)
        {
            if (!Enum.TryParse<CellType>(text, out var kind)) return;
            CellType = kind;
            var icon = await IconsConfig.GetCellIcon(kind, null);
            if (IsDestroyed || choice != _choices || icon is null) return;
            GoalImage.Sprite = icon;
            if (recount) CalculateCompleteValue();
        }
        else
        {
            if (!Enum.TryParse<TileType>(text, out var tile)) return;
            TileType = tile;
            var icon = await IconsConfig.GetTileIcon(tile);
            if (IsDestroyed || choice != _choices || icon is null) return;
            GoalImage.Sprite = icon;
            CellType = CellType.Type1 + (short)TileRows().ToList().IndexOf(tile);
        }
    }
}
