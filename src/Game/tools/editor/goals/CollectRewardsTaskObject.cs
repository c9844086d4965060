/*
 * Edits one collect goal through the category and kind drop-downs of its base class. Choosing a
 * category fills the kind list, and choosing a kind sets CellType and asks for its icon.
 * SetSettings shows a stored goal by the same handlers, and CreateTaskData turns the current state
 * back into level data.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Platform.Tasks;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Goals;

/// <summary>A goal to collect a reward kind (the coin); its target counts those cells.</summary>
public sealed class CollectRewardsTaskObject : CategorizedTaskObject<CollectRewardsTaskCategory>
{
    public CellType CellType { get; private set; } = CellType.None;

    public void InitializeCollectRewardsTaskObject(IconsConfig iconsConfig)
    {
        // Comes first because setting up the category leads on to the kind list, whose handler
        // looks up icons through IconsConfig.
        InitializeObject(iconsConfig);
        SetupCollectRewardsTaskCategory();
    }

    public void SetupCollectRewardsTaskCategory() => SetupCategories(CollectRewardsTaskCategory.Resource);

    public void SetupResourceDropDownMenu() => OfferCellKinds(CellTypeDropdown, CellUtilities.GetAllRewards(), CellType, OnCellTypeDropdownChange);

    public override void OnCellTypeDropdownChange(int index)
    {
        // Set without notifying, so that the drop-down doesn't call this handler again.
        CellTypeDropdown.SetValueWithoutNotify(index);
        if (Category != CollectRewardsTaskCategory.Resource || !Enum.TryParse<CellType>(CellTypeDropdown.Options[index], out var kind)) return;
        CellType = kind;
        // CellType is set before the icon is asked for, so the condition turns false for a picture
        // that arrives after another kind was chosen.
        ShowGoalIcon(IconsConfig.GetCellIcon(kind, null), () => kind == CellType).Forget();
    }

    public override void OnChangeCell(GridCellObject cell)
    {
        if (CellUtilities.IsObstacle(cell.CellType)) SetCompleteValue(GridCellsController.GetCells().Count(c => c.CellType == CellType));
    }

    /// <summary>
    /// The category is chosen before the kind because choosing it refills the kind list. A kind
    /// that is no reward leaves both selections as they are, yet its target is still taken.
    /// </summary>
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

    protected override void OnCategory(CollectRewardsTaskCategory category)
    {
        if (category == CollectRewardsTaskCategory.Resource) SetupResourceDropDownMenu();
    }
}
