using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Rendering;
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
    public Image GoalImage { get; set; } = null!;

    public CellType CellType { get; private set; } = CellType.None;

    public override void Initialize()
    {
        base.Initialize();
        CategoryDropdown.OnValueChanged += OnCellTypeCategoryDropdownChange;
        CellTypeDropdown.OnValueChanged += OnCellTypeDropdownChange;
    }

    public override void Dispose()
    {
        base.Dispose();
        CategoryDropdown.OnValueChanged -= OnCellTypeCategoryDropdownChange;
        CellTypeDropdown.OnValueChanged -= OnCellTypeDropdownChange;
    }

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
        var rewards = CellUtilities.GetAllRewards();
        UiHelper.InitDropDown(CellTypeDropdown, rewards);
        EditorIcons.LoadOptionPictures(CellTypeDropdown, rewards.Select(kind => (Func<Task<Sprite?>>)(() => IconsConfig.GetCellIcon(kind, null))).ToList());
        OnCellTypeDropdownChange(Math.Max(UiHelper.IndexOf(CellTypeDropdown, CellType.ToString()), 0));
    }

    public void OnCellTypeDropdownChange(int index)
    {
        CellTypeDropdown.SetValueWithoutNotify(index);
        if (_category != CollectRewardsTaskCategory.Resource || !Enum.TryParse<CellType>(CellTypeDropdown.Options[index], out var kind)) return;
        CellType = kind;
        ShowKind(kind).Forget();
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

        SetCompleteValue(completeValue);
        SetIsEndless(isEndless);
    }

    public override TaskData CreateTaskData() => new CollectRewardsTaskData { CellType = CellType, CompleteValue = GetCompleteValue(), IsEndless = IsEndless };

    private async Task ShowKind(CellType kind)
    {
        var icon = await IconsConfig.GetCellIcon(kind, null);
        if (!IsDestroyed && icon is not null && kind == CellType) GoalImage.Sprite = icon;
    }
}
