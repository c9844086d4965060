/*
 * Ties one overlay kind to a target number: the drop-down's text is parsed into FeatType, which
 * selects both the picture and the cells to count. InitializeObject starts with the first kind and
 * counts the grid; later, painted cells that carry an overlay trigger a new count. SetSettings
 * restores a stored goal without counting. CreateTaskData reads the target back from the input
 * field, so a number typed by hand wins over the suggestion.
 */
using System.Collections.Immutable;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Goals;

/// <summary>A goal to clear one kind of overlay; its target counts the cells that carry it.</summary>
public sealed class RemoveFeatsTaskObject : TaskObject
{
    private static readonly ImmutableArray<FeatType> Feats = [.. CellUtilities.GetAllFeats().Where(feat => feat != FeatType.None)];

    public Dropdown FeatDropdown { get; set; } = null!;

    public FeatType FeatType { get; private set; }

    protected override IEnumerable<(Dropdown Dropdown, Action<int> OnChange)> KindDropdowns() => [(FeatDropdown, OnFeatTypeDropdownChange)];

    public override void InitializeObject(IconsConfig iconsConfig)
    {
        // Must come first, because the picture loaders below read IconsConfig.
        base.InitializeObject(iconsConfig);
        UiHelper.InitDropDown(FeatDropdown, Feats);
        EditorIcons.LoadOptionPictures(FeatDropdown, Feats.Select(feat => (Func<Task<Platform.Rendering.Sprite?>>)(() => IconsConfig.GetFeatIcon(feat))).ToList());
        FeatType = Feats[0];
        SetFeatImage(FeatType);
        Recount();
    }

    /// <summary>Changes the overlay; the target stays until the grid changes.</summary>
    public void OnFeatTypeDropdownChange(int index)
    {
        FeatDropdown.SetValueWithoutNotify(index);
        if (!Enum.TryParse<FeatType>(FeatDropdown.Options[index], out var feat)) return;
        FeatType = feat;
        SetFeatImage(feat);
    }

    public void SetFeatImage(FeatType kind) => ShowGoalIcon(IconsConfig.GetFeatIcon(kind), () => kind == FeatType).Forget();

    public override void OnChangeCell(GridCellObject cell)
    {
        // Any overlay triggers the count, not only the chosen one, since painting another kind
        // over it lowers this goal's number.
        if (cell.CellData.FeatType != FeatType.None) Recount();
    }

    public void SetSettings(FeatType kind, int completeValue, bool isEndless)
    {
        ChooseEvery(FeatDropdown, kind.ToString(), OnFeatTypeDropdownChange);
        SetStoredTarget(completeValue, isEndless);
    }

    public override TaskData CreateTaskData() => new RemoveFeatsTaskData { FeatType = FeatType, CompleteValue = GetCompleteValue(), IsEndless = IsEndless };

    /// <summary>
    /// Every covered cell counts, so one Curtains block adds 12.
    /// </summary>
    private void Recount() => SetCompleteValue(GridCellsController.GetCells().Count(cell => cell.CellData.FeatType == FeatType));
}
