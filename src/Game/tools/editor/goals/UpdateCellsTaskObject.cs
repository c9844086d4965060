using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Goals;

/// <summary>A goal on cells that change as they are hit (mail boxes, toasters); a toaster counts its durability.</summary>
public sealed class UpdateCellsTaskObject : TaskObject
{
    public Dropdown CellTypeDropdown { get; set; } = null!;

    public CellType CellType { get; private set; } = CellType.Empty;

    protected override IEnumerable<(Dropdown Dropdown, Action<int> OnChange)> KindDropdowns() => [(CellTypeDropdown, OnCellTypeDropdownChange)];

    public override void InitializeObject(IconsConfig iconsConfig)
    {
        base.InitializeObject(iconsConfig);
        SetupResourceDropDownMenu();
        SetCompleteValue(GetCompleteValue(CellType));
    }

    public void SetupResourceDropDownMenu()
    {
        OfferCellKinds(CellTypeDropdown, CellUtilities.GetUpdatedCells(), CellType, OnCellTypeDropdownChange);
    }

    /// <summary>Changes the kind; the target stays until the grid changes.</summary>
    public void OnCellTypeDropdownChange(int index)
    {
        CellTypeDropdown.SetValueWithoutNotify(index);
        if (!Enum.TryParse<CellType>(CellTypeDropdown.Options[index], out var kind)) return;
        CellType = kind;
        ShowGoalIcon(IconsConfig.GetCellIcon(kind, null), () => kind == CellType).Forget();
    }

    /// <summary>The suggested target: the cells of the kind, or for toasters the sum of their durabilities.</summary>
    public int GetCompleteValue(CellType type)
    {
        var cells = GridCellsController.GetCells().Where(cell => cell.CellType == type);
        return type == CellType.Toaster ? cells.Sum(cell => cell.CellData.Durability) : cells.Count();
    }

    public override void OnChangeCell(GridCellObject cell)
    {
        if (CellUtilities.IsUpdatedTask(cell.CellType)) SetCompleteValue(GetCompleteValue(CellType));
    }

    public void SetSettings(CellType kind, int completeValue, bool isEndless)
    {
        ChooseEvery(CellTypeDropdown, kind.ToString(), OnCellTypeDropdownChange);
        SetStoredTarget(completeValue, isEndless);
    }

    public override TaskData CreateTaskData() => new UpdateCellsTaskData { CellType = CellType, CompleteValue = GetCompleteValue(), IsEndless = IsEndless };
}
