using Dunmere.Game.Puzzle.Content;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI.Controls;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tools.Editor;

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
    }

    public virtual void Dispose()
    {
        RemoveButton.OnClick -= RemoveTask;
        EndlessToggle.OnValueChanged -= OnIsEndlessToggleChange;
        GridCellsController.OnChangeCell -= OnChangeCell;
    }

    /// <summary>0 for an endless goal; otherwise the typed target, 1 when unreadable, at least 1.</summary>
    public int GetCompleteValue() => _isEndless ? 0 : Math.Max(EditorNumbers.Read(CompleteValueInput.Content, MinInputValue), MinInputValue);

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

    /// <summary>The goal as a record of its kind.</summary>
    public abstract TaskData CreateTaskData();

    /// <summary>A paint click went through on the grid; the goal recounts when the painted cell concerns it.</summary>
    public abstract void OnChangeCell(GridCellObject cell);

    protected override void OnEnable() => Initialize();

    protected override void OnDisable() => Dispose();

    /// <summary>Selects, through <paramref name="choose"/>, every option whose text is <paramref name="text"/>.</summary>
    protected static void ChooseEvery(Dropdown dropdown, string text, Action<int> choose)
    {
        for (var i = 0; i < dropdown.Options.Count; i++)
        {
            if (dropdown.Options[i] == text) choose(i);
        }
    }
}
