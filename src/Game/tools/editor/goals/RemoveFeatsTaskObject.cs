using System.Collections.Immutable;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor;

/// <summary>A goal to clear one kind of overlay; its target counts the cells that carry it.</summary>
public sealed class RemoveFeatsTaskObject : TaskObject
{
    private static readonly ImmutableArray<FeatType> Feats = [.. CellUtilities.GetAllFeats().Where(feat => feat != FeatType.None)];

    public Dropdown FeatDropdown { get; set; } = null!;
    public Image GoalImage { get; set; } = null!;

    public FeatType FeatType { get; private set; }

    public override void Initialize()
    {
        base.Initialize();
        FeatDropdown.OnValueChanged += OnFeatTypeDropdownChange;
    }

    public override void Dispose()
    {
        base.Dispose();
        FeatDropdown.OnValueChanged -= OnFeatTypeDropdownChange;
    }

    public override void InitializeObject(IconsConfig iconsConfig)
    {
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

    public void SetFeatImage(FeatType kind) => ShowFeat(kind).Forget();

    public override void OnChangeCell(GridCellObject cell)
    {
        if (cell.CellData.FeatType != FeatType.None) Recount();
    }

    public void SetSettings(FeatType kind, int completeValue, bool isEndless)
    {
        ChooseEvery(FeatDropdown, kind.ToString(), OnFeatTypeDropdownChange);
        SetCompleteValue(completeValue);
        SetIsEndless(isEndless);
    }

    public override TaskData CreateTaskData() => new RemoveFeatsTaskData { FeatType = FeatType, CompleteValue = GetCompleteValue(), IsEndless = IsEndless };

    private void Recount() => SetCompleteValue(GridCellsController.GetCells().Count(cell => cell.CellData.FeatType == FeatType));

    private async Task ShowFeat(FeatType kind)
    {
        var icon = await IconsConfig.GetFeatIcon(kind);
        if (!IsDestroyed && icon is not null && kind == FeatType) GoalImage.Sprite = icon;
    }
}
