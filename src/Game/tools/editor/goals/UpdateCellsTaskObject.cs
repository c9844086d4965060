using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor;

/// <summary>A goal on cells that change as they are hit (mail boxes, toasters); a toaster counts its durability.</summary>
public sealed class UpdateCellsTaskObject : TaskObject
{
    public Dropdown CellTypeDropdown { get; set; } = null!;
    public Image GoalImage { get; set; } = null!;

    public CellType CellType { get; private set; } = CellType.Empty;

    public override void Initialize()
    {
        base.Initialize();
        CellTypeDropdown.OnValueChanged += OnCellTypeDropdownChange;
    }

    public override void Dispose()
    {
        base.Dispose();
        CellTypeDropdown.OnValueChanged -= OnCellTypeDropdownChange;
    }

    public override void InitializeObject(IconsConfig iconsConfig)
    {
        base.InitializeObject(iconsConfig);
        SetupResourceDropDownMenu();
        SetCompleteValue(GetCompleteValue(CellType));
    }

    public void SetupResourceDropDownMenu()
    {
        var kinds = CellUtilities.GetUpdatedCells();
        UiHelper.InitDropDown(CellTypeDropdown, kinds);
        EditorIcons.LoadOptionPictures(CellTypeDropdown, kinds.Select(kind => (Func<Task<Sprite?>>)(() => IconsConfig.GetCellIcon(kind, null))).ToList());
        OnCellTypeDropdownChange(Math.Max(UiHelper.IndexOf(CellTypeDropdown, CellType.ToString()), 0));
    }

    /// <summary>Changes the kind; the target stays until the grid changes.</summary>
    public void OnCellTypeDropdownChange(int index)
    {
        CellTypeDropdown.SetValueWithoutNotify(index);
        if (!Enum.TryParse<CellType>(CellTypeDropdown.Options[index], out var kind)) return;
        CellType = kind;
        ShowKind(kind).Forget();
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
        SetCompleteValue(completeValue);
        SetIsEndless(isEndless);
    }

    public override TaskData CreateTaskData() => new UpdateCellsTaskData { CellType = CellType, CompleteValue = GetCompleteValue(), IsEndless = IsEndless };

    private async Task ShowKind(CellType kind)
    {
        var icon = await IconsConfig.GetCellIcon(kind, null);
        if (!IsDestroyed && icon is not null && kind == CellType) GoalImage.Sprite = icon;
    }
}
