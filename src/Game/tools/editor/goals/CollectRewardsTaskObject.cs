using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor;

/// <summary>A goal to collect a reward kind (the coin); its target counts those cells.</summary>
public sealed class CollectRewardsTaskObject : TaskObject
{
    private CollectRewardsTaskCategory _category;

    public Dropdown CategoryDropdown { get; set; } = null!;
    public Dropdown CellTypeDropdown { get; set; } = null!;

    public CellType CellType { get; private set; } = CellType.None;

    protected override IEnumerable<(Dropdown Dropdown, Action<int> OnChange)> KindDropdowns() =>
        [(CategoryDropdown, OnCellTypeCategoryDropdownChange), (CellTypeDropdown, OnCellTypeDropdownChange)];

    public void InitializeCollectRewardsTaskObject(IconsConfig iconsConfig)
    {
        InitializeObject(iconsConfig);
        _category = CollectRewardsTaskCategory.Resource;
        SetupCollectRewardsTaskCategory();
    }

    public void SetupCollectRewardsTaskCategory()
    {
        UiHelper.InitDropDownWithEnum(CategoryDropdown, CollectRewardsTaskCategory.Resource);
        OnCellTypeCategoryDropdownChange((int)_category);
    }

    public void OnCellTypeCategoryDropdownChange(int index)
    {
        CategoryDropdown.SetValueWithoutNotify(index);
        if (Enum.TryParse(CategoryDropdown.Options[index], out _category) && _category == CollectRewardsTaskCategory.Resource) SetupResourceDropDownMenu();
    }

    public void SetupResourceDropDownMenu()
    {
        OfferCellKinds(CellTypeDropdown, CellUtilities.GetAllRewards(), CellType, OnCellTypeDropdownChange);
    }

    public void OnCellTypeDropdownChange(int index)
    {
        CellTypeDropdown.SetValueWithoutNotify(index);
        if (_category != CollectRewardsTaskCategory.Resource || !Enum.TryParse<CellType>(CellTypeDropdown.Options[index], out var kind)) return;
        CellType = kind;
        ShowGoalIcon(IconsConfig.GetCellIcon(kind, null), () => kind == CellType).Forget();
    }

    public override void OnChangeCell(GridCellObject cell)
    {
        if (CellUtilities.IsObstacle(cell.CellType)) SetCompleteValue(GridCellsController.GetCells().Count(c => c.CellType == CellType));
    }

    public void SetSettings(CellType kind, int completeValue, bool isEndless)
    {
        if (CellUtilities.IsReward(kind))
        {
            ChooseEvery(CategoryDropdown, nameof(CollectRewardsTaskCategory.Resource), OnCellTypeCategoryDropdownChange);
            ChooseEvery(CellTypeDropdown, kind.ToString(), OnCellTypeDropdownChange);
        }

        SetStoredTarget(completeValue, isEndless);
    }

    public override TaskData CreateTaskData() => new CollectRewardsTaskData { CellType = CellType, CompleteValue = GetCompleteValue(), IsEndless = IsEndless };
}
