using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Tools.Editor.Grid;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor.Goals;

/// <summary>
/// One goal of the sub-level: its kind of cell or overlay, a target count and an endless switch. The target is
/// suggested from the painted grid; a goal listens to the grid and to its controls only while it is enabled.
/// </summary>
public abstract class TaskObject : Component
{
    public const int MinInputValue = 1;
    public const int MaxInputValue = int.MaxValue;

    private bool _isEndless;

    // The scene elements, set on the templates.
    public InputField CompleteValueInput { get; set; } = null!;
    public Button RemoveButton { get; set; } = null!;
    public Toggle EndlessToggle { get; set; } = null!;
    public Image GoalImage { get; set; } = null!;

    public int CompleteValue => GetCompleteValue();

    public bool IsEndless => _isEndless;

    protected GridCellsController GridCellsController { get; private set; } = null!;

    protected IconsConfig IconsConfig { get; private set; } = null!;

    public event Action<TaskObject>? OnRemoveTask;

    [Inject]
    public void Construct(GridCellsController gridCellsController) => GridCellsController = gridCellsController;

    public virtual void InitializeObject(IconsConfig iconsConfig) => IconsConfig = iconsConfig;

    public virtual void Initialize()
    {
        RemoveButton.OnClick += RemoveTask;
        EndlessToggle.OnValueChanged += OnIsEndlessToggleChange;
        GridCellsController.OnChangeCell += OnChangeCell;
        foreach (var (dropdown, onChange) in KindDropdowns()) dropdown.OnValueChanged += onChange;
    }

    public virtual void Dispose()
    {
        RemoveButton.OnClick -= RemoveTask;
        EndlessToggle.OnValueChanged -= OnIsEndlessToggleChange;
        GridCellsController.OnChangeCell -= OnChangeCell;
        foreach (var (dropdown, onChange) in KindDropdowns()) dropdown.OnValueChanged -= onChange;
    }

    /// <summary>0 for an endless goal; otherwise the typed target, 1 when unreadable, at least 1.</summary>
    public int GetCompleteValue() => _isEndless ? 0 : EditorNumbers.ReadCount(CompleteValueInput.Content);

    public void SetCompleteValue(int value) => CompleteValueInput.SetTextWithoutNotify(EditorNumbers.Show(value));

    /// <summary>Sets the flag and the switch; a switch that changes runs its own change too.</summary>
    public void SetIsEndless(bool value)
    {
        _isEndless = value;
        EndlessToggle.IsOn = value;
    }

    public void OnIsEndlessToggleChange(bool value)
    {
        _isEndless = value;
        SetCompleteValue(0);
        CompleteValueInput.SceneObject.SetActive(!value);
    }

    public void RemoveTask() => OnRemoveTask?.Invoke(this);

    // Goals are edited in place and none is ever the chosen one, so choosing or leaving a goal changes nothing.
    public void Select()
    {
    }

    public void Deselect()
    {
    }

    /// <summary>The goal as a record of its kind.</summary>
    public abstract TaskData CreateTaskData();

    /// <summary>The drop-downs that choose the goal's kind, each with its change.</summary>
    protected abstract IEnumerable<(Dropdown Dropdown, Action<int> OnChange)> KindDropdowns();

    /// <summary>A paint click went through on the grid; the goal recounts when the painted cell concerns it.</summary>
    public abstract void OnChangeCell(GridCellObject cell);

    protected override void OnEnable() => Initialize();

    protected override void OnDisable() => Dispose();

    /// <summary>Shows a stored goal's target and endless switch.</summary>
    protected void SetStoredTarget(int completeValue, bool isEndless)
    {
        SetCompleteValue(completeValue);
        SetIsEndless(isEndless);
    }

    /// <summary>Offers <paramref name="kinds"/> with their pictures and chooses <paramref name="chosen"/>, or the first when it is not offered.</summary>
    protected void OfferCellKinds(Dropdown dropdown, IReadOnlyList<CellType> kinds, CellType chosen, Action<int> choose)
    {
        UiHelper.InitDropDown(dropdown, kinds);
        LoadCellPictures(dropdown, kinds);
        choose(Math.Max(UiHelper.IndexOf(dropdown, chosen.ToString()), 0));
    }

    protected void LoadCellPictures(Dropdown dropdown, IEnumerable<CellType> kinds) =>
        EditorIcons.LoadOptionPictures(dropdown, kinds.Select(kind => (Func<Task<Sprite?>>)(() => IconsConfig.GetCellIcon(kind, null))).ToList());

    /// <summary>Shows the goal's picture once it comes, while the goal still is of the kind it was asked for.</summary>
    protected async Task ShowGoalIcon(Task<Sprite?> icon, Func<bool> isStillChosen)
    {
        var sprite = await icon;
        if (!IsDestroyed && sprite is not null && isStillChosen()) GoalImage.Sprite = sprite;
    }

    /// <summary>Selects, through <paramref name="choose"/>, every option whose text is <paramref name="text"/>.</summary>
    protected static void ChooseEvery(Dropdown dropdown, string text, Action<int> choose)
    {
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            if (dropdown.Options[i] == text) choose(i);
        }
    }
}
